using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Every accepted tap shows a canvas group and lets it take pointer hits; the host stays started.</summary>
public class Kox_TapUIShow : Kox_Tap
{
    public CanvasGroup? targetWindow;

    public override bool OnTap()
    {
        if (!base.OnTap()) return false;
        if (targetWindow is not null && EngineObject.Alive(targetWindow))
        {
            targetWindow.Alpha = 1f;
            targetWindow.BlocksRaycasts = true;
        }
        return true;
    }
}
