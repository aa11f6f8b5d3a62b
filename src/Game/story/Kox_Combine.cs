using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>Drop one object on another: a use while its collider touches the partner's ends the host.</summary>
public class Kox_Combine : Kox_Base, IKox_OnUse
{
    public Collider2D? col1;
    public Collider2D? col2;

    [MessageReceiver]
    public void OnUse()
    {
        if (gameState != GameState.Start) return;
        if (!EngineObject.Alive(col1)) col1 = GetComponent<Collider2D>();
        if (!EngineObject.Alive(col1) || !EngineObject.Alive(col2)) return;
        var overlaps = StepKit.Overlaps(col1!);
        if (overlaps.Take(10).Contains(col2!)) Kox_End();
    }
}
