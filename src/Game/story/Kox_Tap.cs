using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A step host a tap forwarder can tap; taps count only while started and no item is in flight.</summary>
public class Kox_Tap : Kox_Base
{
    /// <summary>The tap test: may the tap act.</summary>
    public virtual bool OnTap()
    {
        if (GammingUI.Ins is { } hud && EngineObject.Alive(hud) && hud.doing) return false;
        return gameState == GameState.Start;
    }
}
