using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A user-interface graphic that draws nothing but takes pointer hits in its rect.</summary>
public sealed class InvisibleHitTarget : Graphic
{
    protected override void OnPopulateMesh(QuadBuffer quads) => quads.Clear();
}
