namespace Pellorine.Game;

/// <summary>A level's start root: always starts before its first frame and logs the win once.</summary>
public class Kox_LevelStart : Kox_Base
{
    protected override void Start()
    {
        if (autoStart) Kox_Start();
        Kox_Start();
    }

    public override void Kox_End()
    {
        if (gameState == GameState.End) return;
        gameState = GameState.End;
        ActKoxCmp();
        Fun.Log("win!", this);
    }
}
