using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>From the target count of activations on, every activation signals OnWrong.</summary>
public class Kox__Component_ClickCount : Kox__Componnet
{
    public int targetCount = 10;
    public int curCount;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        curCount++;
        if (curCount < targetCount) return;
        Log.Info("到达次数");
        this.OwnHost()?.OnWrong();
    }
}
