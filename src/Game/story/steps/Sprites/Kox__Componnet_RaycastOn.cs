using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Makes its texts and images (and the same kind on each one's first child) receive pointer hits, at once or after a delay.</summary>
public class Kox__Componnet_RaycastOn : Kox__Componnet
{
    public float delay;
    public List<Image> targets = new();
    public List<Text> targets_text = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StepKit.Delayed(this, delay, () =>
        {
            foreach (var t in targets_text) RaycastSwitch.Set(t, true, true);
            foreach (var i in targets) RaycastSwitch.Set(i, true, true);
        });
    }
}
