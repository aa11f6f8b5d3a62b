using Core.Base.UI;

namespace Pellorine.Game;

/// <summary>An empty waiting screen; nothing opens it.</summary>
public sealed class WaitingUI : BaseUI
{
    public override void OnInit()
    {
        base.OnInit();
        ScreenLayer.Fit(this);
    }
}
