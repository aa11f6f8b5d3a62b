namespace Pellorine.Game;

/// <summary>A tap that only ends the host.</summary>
public class Kox_TapFinish : Kox_Tap
{
    public override bool OnTap()
    {
        if (!base.OnTap()) return false;
        Kox_End();
        return true;
    }
}
