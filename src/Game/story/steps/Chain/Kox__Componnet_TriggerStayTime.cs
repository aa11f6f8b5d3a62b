using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Sums frame time; the activation that passes the stay time signals OnWrong, every later one ends the host.</summary>
public class Kox__Componnet_TriggerStayTime : Kox__Componnet
{
    public float stayTime = 3f;
    public float time;
    public bool isTimeOvered;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (isTimeOvered) { this.OwnHost()?.Kox_End(); return; }
        time += World.Time.DeltaTime;
        if (time <= stayTime) return;
        isTimeOvered = true;
        this.OwnHost()?.OnWrong();
    }
}
