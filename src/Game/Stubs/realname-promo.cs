using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Game;

// Smallest stand-ins of the device, ad and analytics bridges the real-name check and the
// cross-promotion panel call; each goes when its real type arrives.

namespace VexoSDK
{
    /// <summary>Stand-in: the current activity, read from the engine's player class.</summary>
    public static class AndroidManager
    {
        public static NativeObject? currentlyActivity
            => EngineObject.Alive(GameRoot.Ins) ? GameRoot.Ins!.World.Native.GetStaticObject(ActivityMethods.PlayerClass, ActivityMethods.CurrentActivityField) : null;
    }

    /// <summary>Stand-in: the utility class's toast.</summary>
    public static class CommonUtils
    {
        public const string commonUtils = "com.quenlo.tools.CommonUtils";

        public static void ShowToast(string msg)
        {
            if (EngineObject.Alive(GameRoot.Ins)) GameRoot.Ins!.World.Native.CallStatic(commonUtils, "showToast", AndroidManager.currentlyActivity, msg);
        }
    }

    /// <summary>Stand-in: no analytics object yet, so no distinct id.</summary>
    public static class Analytics
    {
        public static string getThinkDataDistinctId() => "";
    }
}

namespace Assets.Scripts
{
    /// <summary>Stand-in: named calls on the current activity.</summary>
    public sealed class ExternalMethodManager
    {
        static readonly ExternalMethodManager INS = new();

        public static ExternalMethodManager GetInstance() => INS;

        public void InvokeAndroidMethod(string methodName)
        {
            Fun.LogError("invokeMethod ==  " + methodName);
            if (EngineObject.Alive(GameRoot.Ins)) ActivityMethods.Invoke(GameRoot.Ins!.World, methodName);
        }
    }
}

namespace Pellorine.Game
{
    /// <summary>Stand-in of the platform's address opener: only web addresses, and only logged here.</summary>
    internal static class DeviceOpener
    {
        internal static bool OpenURL(World world, string url)
        {
            world.Log.Info($"Open address {url}");
            return false;
        }
    }
}
