namespace Pellorine.Engine;

/// <summary>
/// Resource and bundle entry names are relative, forward-slash paths that cannot leave their root:
/// nothing containing "..", no rooted or drive paths, no backslashes, no empty segments.
/// </summary>
internal static class ResourcePath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (path.Contains("..") || path.Contains('\\') || path.Contains(':') || path.Contains('\0')) return false;
        if (Path.IsPathRooted(path)) return false;
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment == ".") return false;
        return true;
    }

    /// <summary>The last segment: the name an asset loaded from this path carries.</summary>
    public static string LeafName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
