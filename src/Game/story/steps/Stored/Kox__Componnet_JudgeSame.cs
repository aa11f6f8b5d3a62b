using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnRight when the received object is the judged one (the own object unless set).</summary>
public class Kox__Componnet_JudgeSame : Kox__Componnet
{
    public GameObject? judgeObj;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(judgeObj)) judgeObj = GameObject;
        if (StepKit.Set(obj) && obj == judgeObj) this.OwnHost()?.OnRight();
    }
}
