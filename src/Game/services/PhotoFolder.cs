using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The game's own photo folder, "gallery" in the data folder. Only files inside it are handed to
/// the phone side for sharing or saving, so no other file of the machine can be sent out.
/// </summary>
public static class PhotoFolder
{
    public const string FolderName = "gallery";

    public static string PathIn(World world) => Path.GetFullPath(Path.Combine(world.Paths.PersistentDataPath, FolderName));

    /// <summary>Whether the path (with or without "file://") names a file below the photo folder.</summary>
    public static bool Contains(World world, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (path.StartsWith("file://", StringComparison.Ordinal)) path = path["file://".Length..];
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
        var folder = PathIn(world).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(folder, StringComparison.Ordinal) && full.Length > folder.Length;
    }
}
