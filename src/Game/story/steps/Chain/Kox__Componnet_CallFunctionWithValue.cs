using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Sends a named message with an integer to an object (the play controller's object unless set); message receivers only.</summary>
public class Kox__Componnet_CallFunctionWithValue : Kox__Componnet
{
    public GameObject? functionObj;
    public string? functionName;
    public int value;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(functionObj) && CanvasController.Ins is { } play) functionObj = play.GameObject;
        if (!StepKit.Set(functionObj) || string.IsNullOrEmpty(functionName) || !functionObj!.ActiveSelf) return;
        functionObj.SendMessage(functionName, value, requireReceiver: true);
    }
}
