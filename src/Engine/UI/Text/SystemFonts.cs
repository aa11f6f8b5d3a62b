using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Pellorine.Engine.UI;

/// <summary>A font file and, for a collection, which of its fonts.</summary>
public readonly record struct FontFileRef(string Path, int Index = 0);

/// <summary>
/// The machine's fonts for the three scripts the game writes in: DejaVu Sans for Latin, Noto Sans
/// CJK (simplified Chinese face) for Chinese and any font that covers Thai. Found once per process,
/// by known paths and fontconfig, and checked to really hold a sample character. Loaded typefaces
/// are shared: they are read-only.
/// </summary>
public static class SystemFonts
{
    static readonly Lazy<(FontFileRef? Latin, FontFileRef? Cjk, FontFileRef? Thai)> Found = new(Discover);
    static readonly ConcurrentDictionary<FontFileRef, SKTypeface?> Typefaces = new();

    const int LatinSample = 'A', CjkSample = 0x4E2D, ThaiSample = 0x0E01;
    // Face order in the Noto Sans CJK collection: Japanese, Korean, simplified Chinese, traditional, Hong Kong.
    const int CjkSimplifiedIndex = 2;

    static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    };

    static readonly string[] CjkPaths =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
    };

    static readonly string[] ThaiPaths =
    {
        "/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansThai-Regular.ttf",
        "/usr/share/fonts/truetype/tlwg/Loma.ttf",
        "/usr/share/fonts/truetype/tlwg/Garuda.ttf",
        "/usr/share/fonts/truetype/thai-tlwg/Loma.ttf",
    };

    /// <summary>
    /// Starts the search on a worker thread, so a program can do other start-up work meanwhile;
    /// the first use of the fonts waits for it (and finds the same fonts).
    /// </summary>
    public static void DiscoverInBackground()
    {
        if (!Found.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = Found.Value);
    }

    public static FontFileRef? Latin => Found.Value.Latin;
    public static FontFileRef? Cjk => Found.Value.Cjk;
    public static FontFileRef? Thai => Found.Value.Thai;

    /// <summary>The typeface of a file, or none when it cannot be read.</summary>
    public static SKTypeface? Load(FontFileRef file) => Typefaces.GetOrAdd(file, static f =>
    {
        try
        {
            if (!File.Exists(f.Path)) return null;
            var tf = SKTypeface.FromFile(f.Path, f.Index);
            return tf is not null && tf.GlyphCount > 0 ? tf : null;
        }
        catch (Exception) { return null; }
    });

    /// <summary>Whether the file's font has a glyph for the character.</summary>
    public static bool Covers(FontFileRef file, int codepoint)
    {
        var tf = Load(file);
        if (tf is null) return false;
        using var font = new SKFont(tf, 12);
        return font.ContainsGlyph(codepoint);
    }

    static (FontFileRef?, FontFileRef?, FontFileRef?) Discover()
    {
        var latin = FirstCovering(LatinPaths.Select(p => new FontFileRef(p)), LatinSample)
            ?? Match("DejaVu Sans", LatinSample) ?? Match("sans-serif", LatinSample);
        var cjk = Match("Noto Sans CJK SC", CjkSample, "NotoSansCJK")
            ?? FirstCovering(CjkPaths.Select(p => new FontFileRef(p, CjkSimplifiedIndex)), CjkSample)
            ?? Match("sans-serif:lang=zh-cn", CjkSample);
        var thai = FirstCovering(ThaiPaths.Select(p => new FontFileRef(p)), ThaiSample) ?? Match("sans-serif:lang=th", ThaiSample);
        return (latin, cjk, thai);
    }

    static FontFileRef? FirstCovering(IEnumerable<FontFileRef> files, int sample)
    {
        foreach (var f in files)
            if (File.Exists(f.Path) && Covers(f, sample)) return f;
        return null;
    }

    /// <summary>Asks fontconfig; it always answers with some font, so the answer must hold the sample.</summary>
    static FontFileRef? Match(string pattern, int sample, string? fileStem = null)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{index}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            if (lines.Length == 0 || lines[0].Length == 0) return null;
            if (fileStem is not null && !Path.GetFileName(lines[0]).StartsWith(fileStem, StringComparison.OrdinalIgnoreCase)) return null;
            var file = new FontFileRef(lines[0], lines.Length > 1 && int.TryParse(lines[1], out var i) ? i : 0);
            return Covers(file, sample) ? file : null;
        }
        catch (Exception)
        {
            // No fontconfig here: the known paths were all there was.
            return null;
        }
    }
}
