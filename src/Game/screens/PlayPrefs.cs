using Pellorine.Engine;
using Pellorine.Engine.Storage;

namespace Pellorine.Game;

/// <summary>The preference store of the game root's world, for the plain models of the screens.</summary>
static class PlayPrefs
{
    public static PreferenceStore? Store => EngineObject.Alive(GameRoot.Ins) ? GameRoot.Ins!.World.Prefs : null;

    public static World? World => EngineObject.Alive(GameRoot.Ins) ? GameRoot.Ins!.World : null;
}
