using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Game;

namespace VexoSDK;

/// <summary>
/// The current activity and its application context, which every native call of the services
/// passes along. The activity is read once, on first use, from the engine's player class.
/// </summary>
public static class AndroidManager
{
    /// <summary>The engine's player class, whose static field holds the current activity.</summary>
    public const string PlayerClass = "com.pellorine.engine.GamePlayer";
    public const string CurrentActivityField = "currentActivity";

    static NativeObject? _activity;

    static AndroidManager() => StaticInstances.Register(() => _activity = null);

    /// <summary>The current activity; none while there is no world or native side yet (asked again later).</summary>
    public static NativeObject? currentlyActivity => _activity ??= FetchActivity(ServiceWorld.Current);

    public static NativeObject? GetCurrentlyActivity() => currentlyActivity;

    /// <summary>"getApplicationContext" of the activity.</summary>
    public static NativeObject? GetContext() => currentlyActivity?.Call<NativeObject>("getApplicationContext");

    /// <summary>The activity as the player class holds it now; each bridge keeps its own copy.</summary>
    internal static NativeObject? FetchActivity(World? world) => world?.Native.GetStaticObject(PlayerClass, CurrentActivityField);
}
