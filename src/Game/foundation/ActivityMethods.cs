using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Calls a named method of the current activity on the native side. A stand-in with the one call
/// start-up needs (the back key's "ExitGame"); the device bridge's ExternalMethodManager takes its
/// place, with its logging and cached activity, when that lands.
/// </summary>
internal static class ActivityMethods
{
    /// <summary>The player class whose static field holds the current activity.</summary>
    internal const string PlayerClass = "com.pellorine.engine.GamePlayer";
    internal const string CurrentActivityField = "currentActivity";

    internal static void Invoke(World world, string methodName)
    {
        // The bridge logs a missing side or an unknown member; nothing more to do here then.
        var activity = world.Native.GetStaticObject(PlayerClass, CurrentActivityField);
        activity?.Call(methodName);
    }
}
