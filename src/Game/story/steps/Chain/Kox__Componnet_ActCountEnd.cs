using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Counts its activations into the own host's value and ends the host at the target count.</summary>
public class Kox__Componnet_ActCountEnd : Kox__Componnet
{
    public int actCount = 3;
    public int curCount;

    protected override void Wake()
    {
        base.Wake();
        Publish();
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        curCount++;
        Publish();
        if (curCount >= actCount) this.OwnHost()?.Kox_End();
    }

    [MessageReceiver]
    public void ResetKox() => ResetKoxWithValue(0);

    [MessageReceiver]
    public void ResetKoxWithValue(int value)
    {
        curCount = value;
        Publish();
    }

    void Publish()
    {
        if (this.OwnHost() is { } host) host.var = curCount;
    }
}
