using System.Diagnostics;

namespace Pellorine.Engine.MonoGame;

/// <summary>A font file and, for a collection, which of its fonts.</summary>
public readonly record struct FontFile(string Path, int Index = 0);

/// <summary>Finds the system fonts the desktop shell draws with: DejaVu Sans for Latin text and
/// Noto Sans CJK as the fallback for Chinese, Japanese and Korean.</summary>
public static class FontLocator
{
    static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    };

    static readonly string[] CjkPaths =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
    };

    /// <summary>Index of the simplified Chinese face in the Noto Sans CJK collection.</summary>
    const int CjkSimplifiedIndex = 2;

    public static FontFile? FindLatin()
        => LatinPaths.FirstOrDefault(File.Exists) is { } path ? new FontFile(path) : Match("DejaVu Sans", "DejaVuSans");

    /// <summary>The simplified Chinese face: Chinese text picks its glyph forms.</summary>
    public static FontFile? FindCjk()
        => Match("Noto Sans CJK SC", "NotoSansCJK")
           ?? (CjkPaths.FirstOrDefault(File.Exists) is { } path ? new FontFile(path, CjkSimplifiedIndex) : null);

    /// <summary>Asks fontconfig; it always answers with some font, so the file name must match.</summary>
    static FontFile? Match(string family, string fileStem)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{index}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process is null) return null;
            var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            var file = lines[0];
            int index = lines.Length > 1 && int.TryParse(lines[1], out var i) ? i : 0;
            return file.Length > 0 && Path.GetFileName(file).StartsWith(fileStem, StringComparison.OrdinalIgnoreCase) && File.Exists(file)
                ? new FontFile(file, index) : null;
        }
        catch (Exception)
        {
            // No fontconfig on this machine: the fixed paths were all there was.
            return null;
        }
    }
}
