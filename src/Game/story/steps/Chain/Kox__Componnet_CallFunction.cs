using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Sends a named message to an object (the play controller's object unless set, or the own object).
/// The name comes from content, so only methods marked as message receivers answer it.
/// </summary>
public class Kox__Componnet_CallFunction : Kox__Componnet
{
    public GameObject? functionObj;
    public bool selfAsParameter;
    public string? functionName;
    public bool selfFunction;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(functionObj) && CanvasController.Ins is { } play) functionObj = play.GameObject;
        if (selfFunction) functionObj = GameObject;
        if (!StepKit.Set(functionObj) || string.IsNullOrEmpty(functionName) || !functionObj!.ActiveSelf) return;
        functionObj.SendMessage(functionName, selfAsParameter ? GameObject : null, requireReceiver: true);
    }
}
