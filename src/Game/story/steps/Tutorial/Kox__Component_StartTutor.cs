using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;

namespace Pellorine.Game;

/// <summary>
/// Shows and starts the tutorial hosts once per install: unless "TutorStep8" is set, each host's
/// object is activated and marked under its name, then the hosts start 0.01 s later.
/// </summary>
public class Kox__Component_StartTutor : Kox__Componnet
{
    /// <summary>Set once the tutorial is over.</summary>
    public const string TutorDoneKey = "TutorStep8";

    public List<Kox_Base> startKox_Arr = new();
    public float delay;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.AppendCallback(ShowHosts);
        seq.AppendInterval(0.01f);
        seq.AppendCallback(() => StepKit.StartAll(startKox_Arr));
    }

    void ShowHosts()
    {
        foreach (var h in startKox_Arr)
        {
            if (!StepKit.Set(h) || World.Prefs.GetInt(TutorDoneKey, 0) != 0) continue;
            h.GameObject.SetActive(true);
            World.Prefs.SetInt(h.GameObject.Name, 1);
        }
        World.Prefs.Save();
    }

    /// <summary>Waits, activates the hosts' objects, starts them a frame later; started by no code.</summary>
    public IEnumerator StartTutorHosts()
    {
        yield return Wait.Seconds(delay);
        StepKit.SetActiveAll(startKox_Arr.Where(StepKit.Set).Select(h => h.GameObject), true);
        yield return null;
        StepKit.StartAll(startKox_Arr);
    }
}
