using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>
/// Drop on a right or a wrong target, matched by object name: a right one ends the host, a wrong
/// one signals wrong (optionally hiding it, and with allWrongTrigger only once every wrong one went).
/// </summary>
public class Kox_Combine2Obj : Kox_Base, IKox_OnUse
{
    public Collider2D[] onEndObj = Array.Empty<Collider2D>();
    public Collider2D[] onWrongObj = Array.Empty<Collider2D>();
    public bool hideWrongObj;
    public bool allWrongTrigger;
    public Collider2D? col1;
    public List<Collider2D> colliderList = new();

    [MessageReceiver]
    public void OnUse()
    {
        if (gameState != GameState.Start) return;
        col1 = GetComponent<Collider2D>();
        if (!EngineObject.Alive(col1)) return;
        var overlaps = StepKit.Overlaps(col1!);
        Fun.Log($"overlaps: {Math.Min(1, overlaps.Count)}", this);
        if (overlaps.Count == 0) return;
        var other = overlaps[0];
        var name = other.GameObject.Name;
        if (onEndObj.Any(c => EngineObject.Alive(c) && c.GameObject.Name == name)) Kox_End();
        if (!onWrongObj.Any(c => EngineObject.Alive(c) && c.GameObject.Name == name)) return;
        if (hideWrongObj)
        {
            other.GameObject.SetActive(false);
            if (allWrongTrigger)
            {
                if (!colliderList.Contains(other)) colliderList.Add(other);
                if (colliderList.Count != onWrongObj.Length) return;
            }
        }
        OnWrong();
    }
}
