using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Stores the value under the key, exactly as written (the story menu reads these keys), then ends the own host.</summary>
public class Kox__Componnet_SetStoredInt : Kox__Componnet
{
    public string? key;
    public int value;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (string.IsNullOrEmpty(key)) return;
        World.Prefs.SetInt(key, value);
        this.OwnHost()?.Kox_End();
    }
}
