using Pellorine.Engine.UI;

namespace Pellorine.Engine;

public sealed partial class World
{
    UISystem? _ui;

    /// <summary>Canvases, pointer events, layout rebuilds and fonts; made on first use.</summary>
    public UISystem UI => _ui ??= new UISystem(this);
}
