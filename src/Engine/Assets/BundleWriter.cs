using System.IO.Compression;
using System.Security.Cryptography;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// Builds a bundle file: the header (<see cref="BundleHeader"/>) and a zip payload holding
/// "manifest.json" and the assets' bytes. Output depends only on what was added: assets are ordered
/// by name and kind, entries are named by position and every timestamp is fixed, so the same assets
/// always give the same bytes and the same hash.
/// </summary>
public sealed class BundleWriter
{
    /// <summary>Bytes of header in front of the payload; readers start the payload here.</summary>
    public const int HeaderSize = BundleHeader.Size;

    // Zip times have a two-second grain and start in 1980; any fixed value will do.
    static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly EngineLog _log;
    readonly SortedDictionary<(string Name, AssetKind Kind), byte[][]> _assets = new(new KeyOrder());

    public BundleWriter(EngineLog? log = null) => _log = log ?? new EngineLog();

    public int Count => _assets.Count;

    /// <summary>Adds a template, texture (PNG or JPEG), text or audio (WAV) asset. False, logged, when refused.</summary>
    public bool Add(string name, AssetKind kind, byte[] data)
    {
        if (kind == AssetKind.Atlas)
        {
            _log.Error($"Bundle writer: atlas '{name}' needs its JSON and PNG; add it with AddAtlas.");
            return false;
        }
        return AddEntries(name, kind, data);
    }

    /// <summary>Adds an atlas: its JSON (see <see cref="SpriteAtlasFile"/>) and its PNG.</summary>
    public bool AddAtlas(string name, byte[] atlasJson, byte[] png) => AddEntries(name, AssetKind.Atlas, atlasJson, png);

    bool AddEntries(string name, AssetKind kind, params byte[][] entries)
    {
        if (string.IsNullOrEmpty(name) || entries.Any(e => e is null))
        {
            _log.Error($"Bundle writer: asset '{name}' needs a name and data.");
            return false;
        }
        if (!_assets.TryAdd((name, kind), entries))
        {
            _log.Error($"Bundle writer: {AssetKinds.ToName(kind)} '{name}' was already added; the first is kept.");
            return false;
        }
        return true;
    }

    /// <summary>The whole file; <paramref name="hash"/> is the payload's SHA-256 in lowercase hex.</summary>
    public byte[] Build(out string hash)
    {
        var payload = BuildPayload();
        hash = Convert.ToHexStringLower(SHA256.HashData(payload));
        var file = new byte[BundleHeader.Size + payload.Length];
        BundleHeader.Build(payload).CopyTo(file, 0);
        payload.CopyTo(file, BundleHeader.Size);
        return file;
    }

    /// <summary>Writes the file and returns the payload hash; none (logged) when it cannot be written.</summary>
    public string? WriteFile(string path)
    {
        var bytes = Build(out var hash);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, bytes);
            return hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"Bundle writer: cannot write '{path}': {e.Message}");
            return null;
        }
    }

    byte[] BuildPayload()
    {
        var manifest = new BundleManifest();
        var files = new List<(string Entry, byte[] Data)>();
        int index = 0;
        foreach (var ((name, kind), data) in _assets)
        {
            var entries = EntryNames(index++, kind);
            for (int i = 0; i < entries.Length; i++) files.Add((entries[i], data[i]));
            manifest.Assets.Add(new BundleManifest.Asset(name, kind, entries));
        }

        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Put(zip, BundleManifest.EntryName, manifest.ToJson());
            foreach (var (entry, data) in files) Put(zip, entry, data);
        }
        return ms.ToArray();
    }

    static void Put(ZipArchive zip, string name, byte[] data)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using var s = entry.Open();
        s.Write(data);
    }

    static string[] EntryNames(int index, AssetKind kind)
    {
        var stem = index.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        return kind switch
        {
            AssetKind.Template => [stem + ".template.json"],
            AssetKind.Atlas => [stem + ".atlas.json", stem + ".png"],
            AssetKind.Texture => [stem + ".image"],
            AssetKind.Text => [stem + ".bytes"],
            AssetKind.Skeleton => [stem + ".skeleton.json"],
            AssetKind.Material => [stem + ".material.json"],
            AssetKind.PhysicsMaterial => [stem + Physics2D.PhysicsMaterialFile.Extension],
            _ => [stem + ".wav"],
        };
    }

    sealed class KeyOrder : IComparer<(string Name, AssetKind Kind)>
    {
        public int Compare((string Name, AssetKind Kind) a, (string Name, AssetKind Kind) b)
        {
            int c = string.CompareOrdinal(a.Name, b.Name);
            return c != 0 ? c : a.Kind.CompareTo(b.Kind);
        }
    }
}
