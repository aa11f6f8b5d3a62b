namespace Pellorine;

/// <summary>
/// The desktop's photo album: the user's pictures folder ($XDG_PICTURES_DIR, else ~/Pictures),
/// in a "Pellorine" folder. A saved photo is copied there under its own name, or a numbered
/// variant of it, so no file there is ever overwritten.
/// </summary>
public sealed class DesktopAlbum
{
    public const string AlbumFolderName = "Pellorine";

    public DesktopAlbum(string? folder = null) => Folder = folder ?? DefaultFolder(Environment.GetEnvironmentVariable);

    public string Folder { get; }

    public static string DefaultFolder(Func<string, string?> env)
    {
        var pictures = env("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures) || !Path.IsPathRooted(pictures))
            pictures = Path.Combine(env("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, AlbumFolderName);
    }

    /// <summary>Copies the file in; the path of the copy, or none (with the reason) when it failed.</summary>
    public string? Save(string source, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var name = Path.GetFileNameWithoutExtension(source);
            var extension = Path.GetExtension(source);
            for (int n = 0; n < 10000; n++)
            {
                var target = Path.Combine(Folder, n == 0 ? name + extension : $"{name} ({n}){extension}");
                try
                {
                    // CreateNew fails on an existing file, so two saves never share a name.
                    using var input = File.OpenRead(source);
                    using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
                    input.CopyTo(output);
                    return target;
                }
                catch (IOException) when (File.Exists(target)) { }
            }
            problem = "no free file name";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }
}
