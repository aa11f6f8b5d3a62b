using Pellorine.Engine;

namespace ZodiDu.Scripts;

/// <summary>
/// The two questions the edition constants ask the native utility class. The device bridge will
/// wrap these calls; until it does they go straight to the world's native side.
/// </summary>
internal static class EditionNative
{
    public const string UtilityClass = "com.quenlo.tools.CommonUtils";

    public static string VersionName(World? world)
        => world?.Native.CallStatic<string>(UtilityClass, "getVerName") ?? "";

    public static string ChannelName(World? world, string channelKey)
        => world?.Native.CallStatic<string>(UtilityClass, "getChannelName", channelKey) ?? "";
}
