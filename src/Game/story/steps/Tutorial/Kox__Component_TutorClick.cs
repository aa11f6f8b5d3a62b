using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A tap-to-continue card: a press at least 1 s after it was shown hides it and, after a delay, shows and starts its hosts. Acts once.</summary>
public class Kox__Component_TutorClick : Kox__Componnet
{
    public float delay;
    public float startTime;
    public List<Kox_Base> startKox_Arr = new();
    public bool isDone;

    protected override void OnEnable() => startTime = World.Time.Time;

    public override void ActiveStuff(GameObject? obj) => active = true;

    protected override void Update()
    {
        if (isDone || World.Time.Time - startTime < 1f || !World.Input.GetMouseButtonDown(0)) return;
        isDone = true;
        GameObject.SetActive(false);
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.AppendCallback(() =>
        {
            StepKit.SetActiveAll(startKox_Arr.Where(StepKit.Set).Select(h => h.GameObject), true);
            StepKit.StartAll(startKox_Arr);
        });
    }
}
