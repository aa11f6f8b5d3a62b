using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Every accepted tap activates a window; the host stays started.</summary>
public class Kox_TapShow : Kox_Tap
{
    public GameObject? targetWindow;

    public override bool OnTap()
    {
        if (!base.OnTap()) return false;
        if (targetWindow is not null && EngineObject.Alive(targetWindow)) targetWindow.SetActive(true);
        return true;
    }
}
