using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Plays its dialog lines in the dialog box and ends the own host after the last; ignored while its dialog runs.</summary>
public class Kox__Component_ShowGamingDialog : Kox__Componnet
{
    public float delay;
    public List<DialogStuff> dialogStuffs = new();
    public bool showing;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (showing || GamingDialogCtr.Ins is not { } box || !StepKit.Set(box)) return;
        showing = true;
        StartRoutine(Run(box));
    }

    IEnumerator Run(GamingDialogCtr box)
    {
        box.StopAllRoutines();
        yield return box.ShowDialogsCtr(dialogStuffs);
        this.OwnHost()?.Kox_End();
        showing = false;
    }
}
