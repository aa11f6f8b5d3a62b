namespace Core.Mgrs;

/// <summary>
/// Names from remote data (A/B arm files, bundle names and hashes) end up in file paths and
/// addresses, so they must be plain file names: no separators, no "..", nothing empty.
/// </summary>
public static class SafeName
{
    public static bool IsFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Contains("..") || name.Contains('/') || name.Contains('\\') || name.Contains(':')) return false;
        foreach (var c in name)
            if (char.IsControl(c)) return false;
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
