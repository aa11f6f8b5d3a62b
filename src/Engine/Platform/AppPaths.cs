using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Platform;

/// <summary>
/// The folders the game reads and writes. Per-user folders are created when first asked for;
/// the packaged content folder is only ever read, and nothing is written next to the program.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolderName = "pellorine";
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "PELLORINE_DATA_DIR";
    public const string ContentDirVariable = "PELLORINE_CONTENT_DIR";

    readonly string _persistent;
    readonly string _temporary;
    readonly EngineLog? _log;
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Explicit folders (tests, tools). Relative paths are taken from the current directory.</summary>
    public AppPaths(string persistentDataPath, string contentPath, string temporaryCachePath, EngineLog? log = null)
    {
        _persistent = Path.GetFullPath(persistentDataPath);
        ContentPath = Path.GetFullPath(contentPath);
        _temporary = Path.GetFullPath(temporaryCachePath);
        _log = log;
    }

    /// <summary>
    /// The folders for this user and install. Data folder: <c>--data-dir DIR</c>, else
    /// PELLORINE_DATA_DIR, else the platform's per-user data folder. Content folder:
    /// PELLORINE_CONTENT_DIR, else "Content" next to the program.
    /// </summary>
    public static AppPaths FromArgs(string[] args, EngineLog? log = null)
    {
        Func<string, string?> env = Environment.GetEnvironmentVariable;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new AppPaths(
            ResolveDataPath(args, env, home, DeviceInfo.DetectPlatformName(), log),
            ResolveContentPath(env, AppContext.BaseDirectory),
            ResolveTemporaryPath(Path.GetTempPath(), Environment.UserName),
            log);
    }

    /// <summary>Per-user saved data (preferences, photos, downloads, logs).</summary>
    public string PersistentDataPath => Ensure(_persistent);

    /// <summary>The packaged, read-only content folder.</summary>
    public string ContentPath { get; }

    /// <summary>Folders of the content folder; the content builder writes into the same names.</summary>
    public const string StreamingAssetsFolder = "StreamingAssets", ResourcesFolder = "Resources", ScenesFolder = "Scenes";

    public string StreamingAssetsPath => Path.Combine(ContentPath, StreamingAssetsFolder);
    public string ResourcesPath => Path.Combine(ContentPath, ResourcesFolder);
    public string ScenesPath => Path.Combine(ContentPath, ScenesFolder);

    /// <summary>Per-user scratch space under the system temp folder; may be emptied between runs.</summary>
    public string TemporaryCachePath => Ensure(_temporary, privateToUser: true);

    public string LogFilePath => Path.Combine(Ensure(Path.Combine(_persistent, "logs")), "pellorine.log");

    public string PreferencesFilePath => Path.Combine(PersistentDataPath, "prefs.db");

    /// <summary>
    /// A folder under the data folder, created when missing; "" (logged) when it cannot be
    /// created or the name would lead outside the data folder.
    /// </summary>
    public string DataFolder(string relativePath)
    {
        var root = PersistentDataPath;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var rel = Path.GetRelativePath(root, full);
        if (Path.IsPathRooted(rel) || rel == ".." || rel.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            _log?.Error($"Paths: \"{relativePath}\" is outside the data folder");
            return "";
        }
        try
        {
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Paths: cannot create {full}: {e.Message}");
            return "";
        }
    }

    internal static string ResolveDataPath(IReadOnlyList<string> args, Func<string, string?> env, string home, string platform, EngineLog? log = null)
    {
        if (DataDirArgument(args, log) is { } fromArgs) return Path.GetFullPath(fromArgs);
        if (env(DataDirVariable) is { Length: > 0 } fromEnv) return Path.GetFullPath(fromEnv);
        return Path.Combine(UserDataRoot(env, home, platform), AppFolderName);
    }

    internal static string ResolveContentPath(Func<string, string?> env, string baseDirectory)
        => env(ContentDirVariable) is { Length: > 0 } dir ? Path.GetFullPath(dir) : Path.Combine(baseDirectory, "Content");

    /// <summary>The temp folder is shared by every user of the machine, hence the user's name in ours.</summary>
    internal static string ResolveTemporaryPath(string tempRoot, string userName)
    {
        var safe = new string(userName.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_').ToArray());
        return Path.Combine(tempRoot, AppFolderName + "-" + (safe.Length > 0 ? safe : "user"));
    }

    static string? DataDirArgument(IReadOnlyList<string> args, EngineLog? log)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == DataDirOption)
            {
                if (i + 1 < args.Count && args[i + 1].Length > 0) found = args[++i];
                else log?.Warning($"Paths: {DataDirOption} needs a folder; ignored");
            }
            else if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal) && args[i].Length > DataDirOption.Length + 1)
                found = args[i][(DataDirOption.Length + 1)..];
        }
        return found;
    }

    static string UserDataRoot(Func<string, string?> env, string home, string platform)
    {
        switch (platform)
        {
            case "Windows":
                return env("LOCALAPPDATA") is { Length: > 0 } local ? local : Path.Combine(home, "AppData", "Local");
            case "OSX":
                return Path.Combine(home, "Library", "Application Support");
            default:
                // XDG: a relative XDG_DATA_HOME is invalid and must be ignored.
                return env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(home, ".local", "share");
        }
    }

    string Ensure(string folder, bool privateToUser = false)
    {
        try
        {
            if (privateToUser && !OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            else
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per folder: these paths are read often.
            lock (_reported)
                if (_reported.Add(folder)) _log?.Error($"Paths: cannot create {folder}: {e.Message}");
        }
        return folder;
    }
}
