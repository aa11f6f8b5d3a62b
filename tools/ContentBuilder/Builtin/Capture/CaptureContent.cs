using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Backgrounds;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Capture;

/// <summary>Writes the capture studio's resources: the 36 backgrounds, their icon atlas, the photo logo and the brush stamps.</summary>
public static class CaptureContent
{
    /// <summary>What the review sheet shows of them; the caller disposes the pictures.</summary>
    public sealed record Written(IReadOnlyList<SKBitmap> Thumbnails, IReadOnlyList<SKBitmap> Controls, SKBitmap Logo, IReadOnlyList<SKBitmap> Brushes) : IDisposable
    {
        public void Dispose()
        {
            foreach (var b in Thumbnails.Concat(Controls).Concat(Brushes).Append(Logo)) b.Dispose();
        }
    }

    public static Written Build(ResourceFiles files)
    {
        var thumbs = new SKBitmap[BackgroundBook.Count];
        // Each background is drawn, written and dropped on its own, so only a few are held at once.
        Parallel.For(0, BackgroundBook.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var background = BackgroundBook.Paint(i);
            files.WritePng(BuiltinPaths.Background(i), background);
            thumbs[i] = CaptureIcons.Thumbnail(background);
        });

        var controls = CaptureIcons.Controls();
        var entries = thumbs.Select((t, i) => Picture.Entry(BuiltinPaths.CaptureIcon(i), t)).Concat(controls).ToList();
        var borders = CaptureIcons.Framed.ToDictionary(n => n, _ => new Vector4(CaptureIcons.FrameBorder));
        using (files.WriteAtlas(BuiltinPaths.CaptureIconAtlas, entries, borders)) { }

        var logo = PhotoLogo.Paint();
        files.WritePng(BuiltinPaths.PhotoLogo, logo);
        var brushes = new[] { BrushStamps.Soft(), BrushStamps.Streak(), BrushStamps.Dots() };
        for (int i = 0; i < brushes.Length; i++) files.WritePng(BuiltinPaths.Brushes[i], brushes[i]);
        return new Written(thumbs, controls.Select(c => c.Bitmap).ToList(), logo, brushes);
    }
}
