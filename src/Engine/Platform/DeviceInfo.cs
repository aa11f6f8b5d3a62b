using System.Globalization;

namespace Pellorine.Engine.Platform;

/// <summary>
/// Facts about the machine the game adapts to. <see cref="Detect"/> reads them from the system;
/// every member is settable so the graphics backend and tests can fill in their own.
/// </summary>
public sealed class DeviceInfo
{
    public const string LanguageVariable = "PELLORINE_LANGUAGE";

    string _systemLanguage = SystemLanguages.English;

    public int SystemMemoryMB { get; set; }

    /// <summary>"Linux", "Windows" or "OSX".</summary>
    public string PlatformName { get; set; } = "Linux";

    public bool IsAndroid { get; set; }

    /// <summary>Set by the graphics backend; "Null" when there is none (headless).</summary>
    public string GraphicsDeviceName { get; set; } = "Null";
    public string GraphicsDeviceType { get; set; } = "Null";

    /// <summary>One of <see cref="SystemLanguages.Names"/>; setting a culture name ("zh-TW") maps it.</summary>
    public string SystemLanguage
    {
        get => _systemLanguage;
        set => _systemLanguage = SystemLanguages.FromText(value);
    }

    public static DeviceInfo Detect()
        => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    internal static DeviceInfo Detect(Func<string, string?> env, CultureInfo culture) => new()
    {
        SystemMemoryMB = DetectMemoryMB(),
        PlatformName = DetectPlatformName(),
        IsAndroid = false,
        SystemLanguage = DetectLanguage(env, culture),
    };

    public static string DetectPlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    /// <summary>PELLORINE_LANGUAGE, else the UI culture, else (invariant culture) the POSIX locale variables.</summary>
    internal static string DetectLanguage(Func<string, string?> env, CultureInfo culture)
    {
        if (env(LanguageVariable) is { Length: > 0 } forced) return SystemLanguages.FromText(forced);
        if (culture.Name.Length > 0) return SystemLanguages.FromCultureName(culture.Name);
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (env(variable) is { Length: > 0 } locale) return SystemLanguages.FromCultureName(locale);
        return SystemLanguages.English;
    }

    static int DetectMemoryMB()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (ParseMemTotalMB(File.ReadAllText("/proc/meminfo")) is { } mb) return mb;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The "MemTotal: N kB" line of /proc/meminfo in megabytes.</summary>
    internal static int? ParseMemTotalMB(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                return (int)Math.Min(int.MaxValue, kb / 1024);
        }
        return null;
    }
}
