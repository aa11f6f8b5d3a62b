namespace Pellorine.Game;

/// <summary>Starts a list of hosts (the own host when the list is empty), at once or after a delay.</summary>
public class Kox__Component_StartKox : Kox__Componnet
{
    public List<Kox_Base> startKox_Arr = new();
    public float delay;

    public override void ActiveStuff(Pellorine.Engine.GameObject? obj)
    {
        active = true;
        Fun.Log("Start Kox", this);
        startKox_Arr = StepKit.DefaultToOwn(this, startKox_Arr);
        StepKit.Delayed(this, delay, () => StepKit.StartAll(startKox_Arr));
    }
}
