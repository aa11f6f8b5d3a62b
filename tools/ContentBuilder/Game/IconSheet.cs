/*
 * Collects pictures under group names and draws them into one PNG, 16 to a row, with each group
 * starting on a new row. Add may be called in any order, since Write gathers the groups itself, in
 * order of first appearance. Write also disposes the copies and empties the sheet.
 */
using Pellorine.ContentBuilder.Art;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Game;

/// <summary>The review sheet of every icon and background: one row group per source, in order.</summary>
public sealed class IconSheet
{
    const int Gap = 10, Columns = 16;
    readonly List<(string Group, SKBitmap Picture)> _items = new();

    /// <summary>Keeps a copy of the picture.</summary>
    public void Add(string group, SKBitmap picture) => _items.Add((group, picture.Copy()));

    public void Write(string path)
    {
        int cell = 128;
        var groups = _items.GroupBy(i => i.Group).ToList();
        // Rounds up per group, so 17 pictures take (17 + 15) / 16 = 2 rows.
        int rows = groups.Sum(g => (g.Count() + Columns - 1) / Columns);
        int width = Gap + Columns * (cell + Gap), height = Gap + rows * (cell + Gap) + groups.Count * Gap * 2;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0xFD, 0xEB, 0xEF));
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            float y = Gap;
            foreach (var g in groups)
            {
                int i = 0;
                foreach (var (_, picture) in g)
                {
                    float x = Gap + (i % Columns) * (cell + Gap), yy = y + (i / Columns) * (cell + Gap);
                    // The smaller ratio fits the whole picture into the cell: 256 by 512 gives
                    // 0.25, so 64 by 128, centred with 32 free on either side. Smaller pictures
                    // are enlarged.
                    float k = Math.Min(cell / (float)picture.Width, cell / (float)picture.Height);
                    var dest = SKRect.Create(x + (cell - picture.Width * k) / 2, yy + (cell - picture.Height * k) / 2, picture.Width * k, picture.Height * k);
                    using var image = SKImage.FromBitmap(picture);
                    c.DrawImage(image, dest, sampling);
                    i++;
                }
                // Must advance by the same rows and gaps the height was summed from, or the last
                // groups would run off the sheet.
                y += ((i + Columns - 1) / Columns) * (cell + Gap) + Gap * 2;
            }
            c.Flush();
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        foreach (var (_, p) in _items) p.Dispose();
        _items.Clear();
    }
}
