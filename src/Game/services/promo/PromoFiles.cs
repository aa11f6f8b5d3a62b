using System.Security.Cryptography;
using System.Text;
using Pellorine.Engine;

namespace ADInsideUI_UI;

/// <summary>
/// Where the banner's files come from and go: the server address (a setting), the cache folder in
/// the data folder and the packaged copies. Cache names are made from a hash of the address, so no
/// address can name a file outside the cache folder; packaged copies are found by the address's
/// last segment, reduced to a plain file name.
/// </summary>
public static class PromoFiles
{
    /// <summary>The base address relative record and media paths are taken from; empty: none.</summary>
    public const string ServerVariable = "PELLORINE_PROMO_SERVER";
    public const string CacheFolder = "promo";
    public const string PackagedFolder = Pellorine.Game.ContentNames.PromoPackagedFolder;
    public const int MaxNameLength = 100;
    /// <summary>Largest file the banner takes: a record, an icon, a GIF or a video.</summary>
    public const long MaxFileBytes = Pellorine.Engine.GifCodec.MaxFileBytes;

    static PromoFiles() => Pellorine.Game.StaticInstances.Register(() => Settings = Environment.GetEnvironmentVariable);

    public static Func<string, string?> Settings { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>
    /// The address to ask for <paramref name="path"/>: itself when it is an http(s) address, else
    /// joined to the server setting; "" when there is no server to ask.
    /// </summary>
    public static string Resolve(string? path)
    {
        path = (path ?? "").Trim();
        if (path.Length == 0) return "";
        if (Uri.TryCreate(path, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return path;
        if (Uri.TryCreate(path, UriKind.Absolute, out _) && !path.StartsWith('/')) return "";
        var server = (Settings(ServerVariable) ?? "").Trim().TrimEnd('/');
        return server.Length == 0 ? "" : server + "/" + path.TrimStart('/');
    }

    /// <summary>The address's last path segment as a plain file name (no query, no folders, no leading dots); "" when none is left.</summary>
    public static string LastSegment(string? url)
    {
        var s = url ?? "";
        int cut = s.IndexOfAny(['?', '#']);
        if (cut >= 0) s = s[..cut];
        s = s.Replace('\\', '/');
        s = s[(s.LastIndexOf('/') + 1)..];
        try { s = Uri.UnescapeDataString(s); } catch (UriFormatException) { }
        s = s[(s.Replace('\\', '/').LastIndexOf('/') + 1)..];
        var plain = new StringBuilder(s.Length);
        foreach (var c in s) plain.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        var name = plain.ToString().TrimStart('.');
        if (name.Length > MaxNameLength) name = name[^MaxNameLength..].TrimStart('.');
        return name.Trim('_').Length == 0 ? "" : name;
    }

    /// <summary>The extension of the last segment, when it is a short plain one (".gif"); else "".</summary>
    public static string Extension(string? url)
    {
        var name = LastSegment(url);
        int dot = name.LastIndexOf('.');
        if (dot <= 0) return "";
        var ext = name[dot..];
        return ext.Length is >= 2 and <= 9 && ext[1..].All(char.IsAsciiLetterOrDigit) ? ext.ToLowerInvariant() : "";
    }

    /// <summary>The cache file's name for an address: a hash of it with the original extension.</summary>
    public static string CacheName(string url)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..32] + Extension(url);

    /// <summary>The cache file for an address, inside the cache folder; "" when there is no address or folder.</summary>
    public static string CachePath(World world, string url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        var folder = world.Paths.DataFolder(CacheFolder);
        return folder.Length == 0 ? "" : Path.Combine(folder, CacheName(url));
    }

    /// <summary>The packaged copy for a path, by its last segment; "" when the path names none.</summary>
    public static string PackagedPath(World world, string? path)
    {
        var name = LastSegment(path);
        return name.Length == 0 ? "" : Path.Combine(world.Paths.StreamingAssetsPath, PackagedFolder, name);
    }

    /// <summary>Writes a whole file or nothing: a part file moved into place.</summary>
    public static bool WriteWhole(string path, byte[] bytes)
    {
        var part = path + ".part";
        try
        {
            File.WriteAllBytes(part, bytes);
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Util.LogError($"cannot cache {path}: {e.Message}");
            try { File.Delete(part); } catch (IOException) { }
            return false;
        }
    }
}
