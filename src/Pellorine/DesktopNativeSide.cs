using System.Reflection;
using Pellorine.Engine;
using Pellorine.Engine.Native;

namespace Pellorine;

/// <summary>
/// Answers the calls the game makes to its phone side, as far as a desktop has an answer: leaving
/// the game, the version and channel names, and vibration (logged only). Everything else is
/// unknown here, which the bridge logs.
/// </summary>
public sealed class DesktopNativeSide : INativeSide
{
    public const string UtilityClass = "com.quenlo.tools.CommonUtils";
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
    readonly Action _quit;
    readonly NativeObject _activity = new(ActivityClass);
    readonly NativeObject _context = new(ContextClass);

    public DesktopNativeSide(World world, Action quit, string? version = null)
    {
        _world = world;
        _quit = quit;
        Version = version ?? VersionOf(typeof(DesktopNativeSide).Assembly);
    }

    /// <summary>The version name "getVerName" answers.</summary>
    public string Version { get; }

    public bool TryAnswer(NativeCall call, out object? result)
    {
        result = null;
        switch (call.Kind)
        {
            // The activity is reached through a static field of the engine's player class.
            case NativeCallKind.GetStatic when call.Member == "currentActivity":
                result = _activity;
                return true;
            case NativeCallKind.Call when ReferenceEquals(call.Target, _activity) || call.ClassName == ActivityClass:
                return AnswerActivity(call, out result);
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

    bool AnswerActivity(NativeCall call, out object? result)
    {
        result = null;
        switch (call.Member)
        {
            case "getApplicationContext":
                result = _context;
                return true;
            case "ExitGame":
                _world.Log.Info("Exit requested: saving preferences and closing the window.");
                _world.Prefs.Save();
                _quit();
                return true;
            default:
                return false;
        }
    }

    bool AnswerUtility(NativeCall call, out object? result)
    {
        result = call.Member switch
        {
            "getVerName" => Version,
            "getChannelName" => Environment.GetEnvironmentVariable(ChannelNameVariable) ?? "",
            _ => null,
        };
        return result is not null;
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
