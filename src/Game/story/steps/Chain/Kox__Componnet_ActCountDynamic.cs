using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Counts up on presses and down on releases recorded by the received object's host; below the
/// target it signals OnWrong, at the target OnRight and, with autoEnd, ends its host and destroys
/// its own object at once.
/// </summary>
public class Kox__Componnet_ActCountDynamic : Kox__Componnet
{
    public int actCount = 2;
    public int curCount;
    public bool autoEnd = true;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        var other = obj is null ? null : obj.GetComponent<Kox_Base>();
        if (other is null || other.lastActiveState is not { } last) return;
        if (last == GameState.MultiTap) { curCount++; Fun.Log("count++: " + curCount, this); }
        else if (last == GameState.TapThenRelease) { curCount--; Fun.Log("count--: " + curCount, this); }
        curCount = Math.Clamp(curCount, 0, Math.Max(0, actCount));
        var host = this.OwnHost();
        if (curCount < actCount) { host?.OnWrong(); return; }
        host?.OnRight();
        if (!autoEnd) return;
        host?.Kox_End();
        World.DestroyImmediate(GameObject);
    }

    [MessageReceiver]
    public void ResetKox() => curCount = 0;
}
