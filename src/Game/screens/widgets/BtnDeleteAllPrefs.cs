using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// A debug button that wipes every stored preference and reloads the scene. In the shipped
/// environment (or with no game root to ask) the button hides itself and does nothing.
/// </summary>
public sealed class BtnDeleteAllPrefs : Component
{
    protected override void Start()
    {
        if (!Allowed) GameObject.SetActive(false);
    }

    /// <summary>Only while the game runs against the development environment.</summary>
    public static bool Allowed => GameRoot.Ins is { } root && Alive(root) && root.environment == GameRoot.Environment.Dev;

    public void Active()
    {
        if (!Allowed) return;
        World.Prefs.DeleteAll();
        World.Prefs.Save();
        var scene = World.Scenes.ActiveScene;
        Log.Info($"BtnDeleteAllPrefs: preferences wiped, reloading {scene.Name}.");
        World.Scenes.LoadSceneAsync(scene.Name, additive: false);
    }
}
