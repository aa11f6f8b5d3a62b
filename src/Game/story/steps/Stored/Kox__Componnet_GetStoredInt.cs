using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnRight when the integer stored under the key (0 when none) is the right value, else OnWrong.</summary>
public class Kox__Componnet_GetStoredInt : Kox__Componnet
{
    public string? key;
    public int rightValue;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (string.IsNullOrEmpty(key)) return;
        if (World.Prefs.GetInt(key, 0) == rightValue) this.OwnHost()?.OnRight();
        else this.OwnHost()?.OnWrong();
    }
}
