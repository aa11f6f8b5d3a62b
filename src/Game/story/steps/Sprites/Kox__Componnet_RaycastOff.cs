using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Stops its texts (the own text when empty) and images receiving pointer hits, while their first children's graphics receive them.</summary>
public class Kox__Componnet_RaycastOff : Kox__Componnet
{
    public List<Image> targets = new();
    public List<Text> targets_text = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        targets_text = StepKit.DefaultToOwn(this, targets_text);
        foreach (var t in targets_text) RaycastSwitch.Set(t, false, true);
        foreach (var i in targets) RaycastSwitch.Set(i, false, true);
    }
}
