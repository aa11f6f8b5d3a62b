using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>An image drawn only where no mask has marked the stencil: a spotlight or cut-out.</summary>
public sealed class SearchLight : Image
{
    public override Material? MaterialForRendering
    {
        get
        {
            var material = base.MaterialForRendering is { } usual ? new Material(usual) : new Material(MaterialKind.StencilNotEqual);
            material.SetInt("_StencilComp", Material.CompareNotEqual);
            return material;
        }
    }
}
