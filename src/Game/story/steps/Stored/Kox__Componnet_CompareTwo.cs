using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Judges two turned memory cards kept on the own host: same face OnRight, else OnWrong; then the
/// store is emptied and, 0.6 s later, the host ends when no active card is left.
/// </summary>
public class Kox__Componnet_CompareTwo : Kox__Componnet
{
    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        var host = this.OwnHost();
        if (!StepKit.Set(obj) || host is null) return;
        var store = host.storeObjs ??= new List<GameObject>();
        store.Add(obj!);
        if (store.Count < 2) return;
        var a = store[0].GetComponent<ItemCompare>();
        var b = store[1].GetComponent<ItemCompare>();
        if (a is null || b is null)
        {
            var first = store[0]; var second = store[1];
            if (b is null) store.Remove(second);
            if (a is null) store.Remove(first);
            return;
        }
        if (ReferenceEquals(a, b)) { store.RemoveAt(1); return; }
        if (ReferenceEquals(a.compare, b.compare)) { Fun.Log("right", this); host.OnRight(); }
        else { Fun.Log("wrong", this); host.OnWrong(); }
        store.Clear();
        StartRoutine(StepKit.After(0.6f, JudgeWin));
    }

    [MessageReceiver]
    public void JudgeWin()
    {
        var scope = Transform.Parent?.GameObject ?? GameObject;
        if (scope.GetComponentsInChildren<ItemCompare>().Any(c => c.GameObject.ActiveInHierarchy)) return;
        this.OwnHost()?.Kox_End();
    }
}
