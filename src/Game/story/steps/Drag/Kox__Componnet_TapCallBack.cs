using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Forwards a tap to a host (the own host unless set); once that host has ended, to the parent's host from then on.</summary>
public class Kox__Componnet_TapCallBack : Kox__Componnet
{
    public Kox_Base? callBack;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(callBack)) callBack = this.OwnHost();
        if (StepKit.Set(callBack) && callBack!.gameState != GameState.End)
        {
            callBack.OnTapCallBack(GameObject);
            return;
        }
        callBack = Transform.Parent?.GetComponent<Kox_Base>();
        callBack?.OnTapCallBack(GameObject);
    }
}
