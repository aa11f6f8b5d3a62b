using System.Reflection;
using Pellorine.Engine;
using Pellorine.Engine.Native;
using VexoSDK;

namespace Pellorine;

/// <summary>
/// Answers the calls the game makes to its phone side the way a desktop can: the ad SDK by sample
/// ads drawn over the game, the activity (leaving, sharing, saving, pages, native ads), the utility
/// class (version, channel, toast) and vibration (logged only). Unknown calls are left to the
/// bridge, which logs them.
/// </summary>
public sealed class DesktopNativeSide : INativeSide
{
    public const string UtilityClass = CommonUtils.commonUtils;
    /// <summary>The channel name the manifest would give; empty picks the default channel.</summary>
    public const string ChannelNameVariable = "PELLORINE_CHANNEL_NAME";
    /// <summary>Runs the program as another edition ("Android" for a China channel), for testing.</summary>
    public const string EditionVariable = "PELLORINE_EDITION";

    /// <summary>Switches the edition when the setting names one; the build's own edition otherwise.</summary>
    public static void ApplyEdition(World world)
    {
        var edition = Environment.GetEnvironmentVariable(EditionVariable);
        if (string.IsNullOrWhiteSpace(edition)) return;
        ZodiDu.Scripts.AppConst.ChannelMacro = edition.Trim();
        world.Log.Warning($"Running as the {edition.Trim()} edition ({EditionVariable}).");
    }
    const string ActivityClass = "activity";
    const string ContextClass = "context";

    readonly World _world;
    readonly NativeObject _activity = new(ActivityClass);
    readonly NativeObject _context = new(ContextClass);
    readonly DesktopActivity _activityMethods;

    public DesktopNativeSide(World world, Action quit, string? version = null, DesktopSideOptions? options = null,
        DesktopOpener? opener = null, DesktopAlbum? album = null, Func<string, string?>? settings = null)
    {
        _world = world;
        Version = version ?? VersionOf(typeof(DesktopNativeSide).Assembly);
        Options = options ?? new DesktopSideOptions();
        Opener = opener ?? new DesktopOpener(world.Log);
        Ads = new SampleAdSdk(world, Options.Ads);
        _activityMethods = new DesktopActivity(world, quit, Ads, Opener, album ?? new DesktopAlbum(), settings ?? Environment.GetEnvironmentVariable);
    }

    /// <summary>The version name "getVerName" answers.</summary>
    public string Version { get; }

    public DesktopSideOptions Options { get; }
    public SampleAdSdk Ads { get; }
    public DesktopOpener Opener { get; }

    /// <summary>Plugs this side into the world: native calls, the address opener and network reachability.</summary>
    public void Install()
    {
        _world.Native.Side = this;
        _world.Urls.Handler = Opener.OpenAddress;
        DesktopNetwork.Follow(_world, Options.Offline);
    }

    public bool TryAnswer(NativeCall call, out object? result)
    {
        result = null;
        switch (call.Kind)
        {
            // The activity is reached through a static field of the engine's player class.
            case NativeCallKind.GetStatic when call.Member == AndroidManager.CurrentActivityField:
                result = _activity;
                return true;
            case NativeCallKind.Call when ReferenceEquals(call.Target, _activity) || call.ClassName == ActivityClass:
                return _activityMethods.TryAnswer(call, _context, out result);
            case NativeCallKind.CallStatic when call.ClassName == AdsManager.NativeClass:
                return Ads.TryAnswerStatic(call, out result);
            case NativeCallKind.Call when ReferenceEquals(call.Target, Ads.AdObject):
                return Ads.TryAnswer(call, out result);
            case NativeCallKind.CallStatic when call.ClassName == UtilityClass:
                return AnswerUtility(call, out result);
            // Vibration is a static method of the activity's class.
            case NativeCallKind.CallStatic when call.Member == "vibrator":
                _world.Log.Info($"Vibrate {FirstNumber(call.Args)} ms");
                return true;
            default:
                return false;
        }
    }

    bool AnswerUtility(NativeCall call, out object? result)
    {
        result = null;
        switch (call.Member)
        {
            case "getVerName": result = Version; return true;
            case "getChannelName": result = Environment.GetEnvironmentVariable(ChannelNameVariable) ?? ""; return true;
            case "showToast":
                Ads.Overlay.Toast(call.Args.Count > 1 ? call.Args[1] as string ?? "" : "");
                return true;
            default: return false;
        }
    }

    static string FirstNumber(IReadOnlyList<object?> args)
        => args.FirstOrDefault(a => a is int or long or float or double)?.ToString() ?? "?";

    /// <summary>The informational version without any source-control suffix ("1.0.0").</summary>
    public static string VersionOf(Assembly assembly)
        => StripBuildSuffix(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                            ?? assembly.GetName().Version?.ToString(3) ?? "");

    public static string StripBuildSuffix(string version)
    {
        int plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
