using Pellorine.Engine;
using Pellorine.Engine.Native;

namespace Pellorine.Game;

/// <summary>
/// The one place vibration reaches the native side: the static "vibrator" method of the current
/// activity's class, with the application context and the length in milliseconds. The device
/// bridge's PluginMgr.Vibrator takes this over, with its cached activity, when it lands.
/// </summary>
internal static class VibrationBridge
{
    internal const string VibrateMethod = "vibrator";

    internal static void Vibrate(World world, long milliseconds)
    {
        // The bridge logs a missing side or an unknown member; a vibration is never worth more.
        var activity = world.Native.GetStaticObject(ActivityMethods.PlayerClass, ActivityMethods.CurrentActivityField);
        if (activity is null) return;
        var context = activity.Call<NativeObject>("getApplicationContext");
        world.Native.CallStatic(activity.ClassName, VibrateMethod, context, milliseconds);
    }
}
