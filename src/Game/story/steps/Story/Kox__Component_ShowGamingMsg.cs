using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Shows a one-line message, at once or after a delay; a pending one blocks new activations.</summary>
public class Kox__Component_ShowGamingMsg : Kox__Componnet
{
    public Color showColor = new(1f, 0.6f, 0.6f, 1f);
    public float delay;
    public string? msg;
    public bool showing;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (showing) return;
        if (delay <= 0f) { ShowMsg(); return; }
        showing = true;
        StartRoutine(StepKit.After(delay, ShowMsg));
    }

    [MessageReceiver]
    public void ShowMsg()
    {
        showing = false;
        if (GamingMsgCtr.Ins is { } line && StepKit.Set(line)) line.ShowMsg(msg ?? "", showColor);
    }
}
