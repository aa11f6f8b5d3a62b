namespace ADInsideUI_UI;

/// <summary>The banner's log lines, written only when its settings ask for them, and the file-address form.</summary>
public static class Util
{
    public const string Prefix = "ADInsideUI_UI : ";

    static bool On => ConfigMgr.Instance is { isDebug: true };

    public static void Log(object? message) { if (On) Pellorine.Game.Fun.Log(Prefix + message); }

    public static void LogWarning(object? message) { if (On) Pellorine.Game.Fun.LogWarning(Prefix + message); }

    public static void LogError(object? message) { if (On) Pellorine.Game.Fun.LogError(Prefix + message); }

    /// <summary>The path unchanged when it is already an address, else its "file://" form.</summary>
    public static string ToAdaptPlatform(string path)
        => path.Contains("file://", StringComparison.Ordinal) || path.Contains("http", StringComparison.Ordinal) ? path : "file://" + path;
}
