using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;

namespace Pellorine.Game;

/// <summary>
/// Picks its object up as an inventory item: once no other item is in flight it plays the pick-up
/// sound, flies the object into the banner, removes every step component of the object and ends
/// the own host.
/// </summary>
public class Kox__Component_StoryItem : Kox__Componnet
{
    public bool canUseOnDrag;
    public bool withMousPos = true;
    public Sprite? itemIcon;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GammingUI.Ins is not { } hud || !StepKit.Set(hud)) return;
        StartRoutine(Pick(hud));
    }

    IEnumerator Pick(GammingUI hud)
    {
        yield return Wait.Until(() => !StepKit.Set(hud) || !hud.doing);
        if (!StepKit.Set(hud)) yield break;
        SoundController.Ins?.PlaySound(SoundType.Right1);
        yield return null;
        hud.MovingItem(Transform, itemIcon, canUseOnDrag);
        foreach (var step in GetComponents<Kox__Componnet>()) World.Destroy(step);
        var host = this.OwnHost();
        host?.Kox_End();
        host?.RefreshComponent();
    }
}
