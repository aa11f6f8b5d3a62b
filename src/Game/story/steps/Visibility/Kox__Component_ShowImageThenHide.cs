/*
 * Flashes a set of images for hideTime seconds: activation starts Run, which calls Set once to
 * show them and once to hide them.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Shows its images, then hides them after a time; a new activation restarts the time.</summary>
public class Kox__Component_ShowImageThenHide : Kox__Componnet
{
    public float hideTime = 0.3f;
    public List<Image> hideGameobjs = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        // Without this, an earlier run would cut the new showing short: activated again at 0.2 s,
        // the images would vanish at 0.3 s instead of 0.5 s.
        StopAllRoutines();
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        Set(true, 1f);
        yield return Wait.Seconds(hideTime);
        Set(false, 0f);
    }

    void Set(bool on, float alpha)
    {
        foreach (var img in hideGameobjs)
        {
            if (!StepKit.Set(img)) continue;
            img.Enabled = on;
            img.Color = img.Color.WithAlpha(alpha);
        }
    }
}
