using System.IO.Compression;

namespace Pellorine.Engine;

/// <summary>What an opened bundle holds: its manifest and the bytes of every listed entry.</summary>
internal sealed record BundleContents(BundleManifest Manifest, IReadOnlyDictionary<string, byte[]> Entries);

/// <summary>
/// Verifies and unpacks a bundle file. The header sits in the 948 bytes just before
/// <c>offset</c> and the payload runs from <c>offset</c> to the end of the file. Everything is
/// checked before anything is used, so a damaged file is refused as a whole. Safe off the main thread.
/// </summary>
internal static class BundleReader
{
    public static BundleContents? Read(byte[] file, long offset, out string error)
    {
        if (offset < BundleHeader.Size) { error = $"offset {offset} leaves no room for the {BundleHeader.Size}-byte header"; return null; }
        if (file.LongLength < offset) { error = $"the file is truncated ({file.LongLength} bytes)"; return null; }
        var header = file.AsSpan((int)(offset - BundleHeader.Size), BundleHeader.Size);
        if (!BundleHeader.Verify(header, file.AsSpan((int)offset), out error)) return null;
        return Unzip(file, (int)offset, out error);
    }

    static BundleContents? Unzip(byte[] file, int offset, out string error)
    {
        error = "";
        try
        {
            using var stream = new MemoryStream(file, offset, file.Length - offset, writable: false);
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
            var manifestEntry = zip.GetEntry(BundleManifest.EntryName);
            if (manifestEntry is null) { error = "the payload has no manifest"; return null; }
            var manifest = BundleManifest.Parse(ReadEntry(manifestEntry), out error);
            if (manifest is null) return null;

            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var asset in manifest.Assets)
                foreach (var name in asset.Entries)
                {
                    if (entries.ContainsKey(name)) continue;
                    var entry = zip.GetEntry(name);
                    if (entry is null) { error = $"entry '{name}' of asset '{asset.Name}' is missing"; return null; }
                    entries[name] = ReadEntry(entry);
                }
            return new BundleContents(manifest, entries);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            error = "the payload is not a readable archive: " + e.Message;
            return null;
        }
    }

    static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}
