namespace Pellorine.Game;

/// <summary>Ends a list of hosts (the own host when the list is empty), at once or after a delay.</summary>
public class Kox__Component_EndKox : Kox__Componnet
{
    public List<Kox_Base> endKox_Arr = new();
    public float delay;

    public override void ActiveStuff(Pellorine.Engine.GameObject? obj)
    {
        active = true;
        endKox_Arr = StepKit.DefaultToOwn(this, endKox_Arr);
        StepKit.Delayed(this, delay, () => StepKit.EndAll(endKox_Arr));
    }
}
