using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Deactivates its list (the own object when empty) at once or after a delay; with withParam also the received object at once.</summary>
public class Kox__Component_Hide : Kox__Componnet
{
    public List<GameObject> hideGameobjs = new();
    public float delay;
    public bool withParam;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (hideGameobjs.Count == 0) hideGameobjs.Add(GameObject);
        if (withParam && StepKit.Set(obj)) obj!.SetActive(false);
        if (delay <= 0f) StepKit.SetActiveAll(hideGameobjs, false);
        else if (GameObject.ActiveInHierarchy) StartRoutine(StepKit.After(delay, () => StepKit.SetActiveAll(hideGameobjs, false)));
    }
}
