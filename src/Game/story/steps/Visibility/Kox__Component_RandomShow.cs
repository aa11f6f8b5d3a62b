using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Hides every image of its list, then after a delay shows one picked at random.</summary>
public class Kox__Component_RandomShow : Kox__Componnet
{
    public List<Image> targets = new();
    public float delay = 0.9f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (targets.Count == 0 || !GameObject.ActiveInHierarchy) return;
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        HideAll();
        yield return Wait.Seconds(delay);
        HideAll();
        var pick = targets[Util.Random(0, targets.Count)];
        if (StepKit.Set(pick)) pick.Enabled = true;
    }

    [MessageReceiver]
    public void HideAll()
    {
        foreach (var img in targets) if (StepKit.Set(img)) img.Enabled = false;
    }

    /// <summary>Drops the images whose objects are inactive; with one or none left, stops and ends the own host.</summary>
    [MessageReceiver]
    public void Refresh()
    {
        for (int i = targets.Count - 1; i >= 0; i--)
            if (!StepKit.Set(targets[i]) || !targets[i].GameObject.ActiveSelf) targets.RemoveAt(i);
        Fun.Log(targets.Count, this);
        if (targets.Count > 1) return;
        StopAllRoutines();
        this.OwnHost()?.Kox_End();
    }
}
