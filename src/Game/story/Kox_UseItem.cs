namespace Pellorine.Game;

/// <summary>A receiver's host: a use while started ends it.</summary>
public class Kox_UseItem : Kox_Base
{
    [Pellorine.Engine.MessageReceiver]
    public virtual bool OnUse()
    {
        if (gameState != GameState.Start) return false;
        Kox_End();
        return true;
    }
}
