namespace Pellorine.Game;

/// <summary>A thing to find: a tap flies it into the item banner and ends the host.</summary>
public class Kox_TapFind : Kox_Tap
{
    public override bool OnTap()
    {
        if (!base.OnTap()) return false;
        Kox_End();
        return true;
    }

    /// <summary>Flies into the first free banner slot (when there is a head-up display and a free slot), then ends.</summary>
    public override void Kox_End()
    {
        if (GammingUI.Ins is { } hud && Pellorine.Engine.EngineObject.Alive(hud)) hud.MovingItem(this);
        base.Kox_End();
    }
}
