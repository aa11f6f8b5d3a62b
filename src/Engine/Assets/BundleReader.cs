using System.IO.Compression;

namespace Pellorine.Engine;

/// <summary>What an opened bundle holds: its manifest and the bytes of every listed entry.</summary>
internal sealed record BundleContents(BundleManifest Manifest, IReadOnlyDictionary<string, byte[]> Entries);

/// <summary>
/// Verifies and unpacks a bundle file. The header sits in the 948 bytes just before
/// <c>offset</c> and the payload runs from <c>offset</c> to the end of the file. Everything is
/// checked before anything is used, so a damaged file is refused as a whole; entries are inflated
/// within <see cref="BundleLimits"/>. Safe off the main thread.
/// </summary>
internal static class BundleReader
{
    /// <param name="payloadDigest">When given, the hex SHA-256 the payload must have (the one a bundle's file name carries);
    /// <paramref name="wrongDigest"/> tells a whole bundle of other contents from a damaged one.</param>
    public static BundleContents? Read(byte[] file, long offset, out string error, out bool wrongDigest, string? payloadDigest = null)
    {
        wrongDigest = false;
        if (offset < BundleHeader.Size) { error = $"offset {offset} leaves no room for the {BundleHeader.Size}-byte header"; return null; }
        if (file.LongLength < offset) { error = $"the file is truncated ({file.LongLength} bytes)"; return null; }
        var header = file.AsSpan((int)(offset - BundleHeader.Size), BundleHeader.Size);
        if (!BundleHeader.Verify(header, file.AsSpan((int)offset), out error)) return null;
        // The header's digest has just been checked against the payload, so it stands for it.
        var digest = Convert.ToHexStringLower(BundleHeader.Digest(header));
        if (payloadDigest is not null && !string.Equals(digest, payloadDigest, StringComparison.OrdinalIgnoreCase))
        {
            wrongDigest = true;
            error = $"its payload digest {digest} is not the expected {payloadDigest}";
            return null;
        }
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
            long budget = BundleLimits.MaxInflatedBytes;
            var manifestBytes = ReadEntry(manifestEntry, ref budget, out error);
            if (manifestBytes is null) return null;
            var manifest = BundleManifest.Parse(manifestBytes, out error);
            if (manifest is null) return null;

            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var asset in manifest.Assets)
                foreach (var name in asset.Entries)
                {
                    if (entries.ContainsKey(name)) continue;
                    var entry = zip.GetEntry(name);
                    if (entry is null) { error = $"entry '{name}' of asset '{asset.Name}' is missing"; return null; }
                    var bytes = ReadEntry(entry, ref budget, out error);
                    if (bytes is null) return null;
                    entries[name] = bytes;
                }
            return new BundleContents(manifest, entries);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            error = "the payload is not a readable archive: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// The inflated entry, or none when it is larger than one entry or the rest of <paramref name="budget"/>
    /// may be, or not the size it declares. The declared size is checked before anything is inflated and
    /// the entry is read into a buffer of exactly that size, so at most that much is ever taken.
    /// </summary>
    static byte[]? ReadEntry(ZipArchiveEntry entry, ref long budget, out string error)
    {
        error = "";
        long limit = Math.Min(BundleLimits.MaxEntryBytes, budget);
        if (entry.Length > limit) { error = TooLarge(entry, limit); return null; }
        var bytes = new byte[Math.Max(0, entry.Length)];
        using var s = entry.Open();
        int read = 0, n;
        while (read < bytes.Length && (n = s.Read(bytes, read, bytes.Length - read)) > 0) read += n;
        if (read < bytes.Length || s.ReadByte() >= 0) { error = $"entry '{entry.FullName}' does not inflate to the {bytes.Length} bytes it declares"; return null; }
        budget -= bytes.Length;
        return bytes;
    }

    static string TooLarge(ZipArchiveEntry entry, long limit)
        => limit < BundleLimits.MaxEntryBytes
            ? $"entry '{entry.FullName}' takes the bundle over {BundleLimits.MaxInflatedBytes} inflated bytes"
            : $"entry '{entry.FullName}' inflates to more than {limit} bytes";
}
