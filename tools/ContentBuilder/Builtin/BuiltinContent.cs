/*
 * Runs the whole built-in build in sequence: paint icons and guides, write their atlases, build
 * the capture and audio content, then compose the review sheet from the bitmaps still in memory.
 * Those bitmaps must outlive WriteReview, which only borrows them, so Build holds them to the end
 * and releases them itself.
 */
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin.Capture;
using Pellorine.ContentBuilder.Builtin.Guides;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Review;
using Pellorine.ContentBuilder.Builtin.Tools;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin;

/// <summary>
/// Writes the built-in resources: tool icons, guide pictures, capture backgrounds and icons, the
/// photo logo, brush stamps, sounds and music, and the review sheet of the pictures. Output bytes
/// depend only on this code.
/// </summary>
public static class BuiltinContent
{
    public static void Build(string contentFolder, TextWriter output)
    {
        var files = new ResourceFiles(contentFolder);
        var icons = ToolIcons.PaintAll();
        var guides = GuidePictures.PaintAll();
        try
        {
            // The atlas returned by WriteAtlas is not needed here, so the empty using block
            // disposes it at once.
            using (files.WriteAtlas(BuiltinPaths.ToolIconAtlas, icons)) { }
            using (files.WriteAtlas(BuiltinPaths.GuideImageAtlas, guides)) { }
            // Declared inside the try, so it is disposed when that block ends, after the review
            // sheet and the summary line have used its thumbnails.
            using var capture = CaptureContent.Build(files);
            AudioContent.Build(files);
            WriteReview(contentFolder, icons.Select(i => i.Bitmap).ToList(), guides.Select(i => i.Bitmap).ToList(), capture);
            output.WriteLine($"Built-in: {icons.Count} tool icons, {guides.Count} guide pictures, {capture.Thumbnails.Count} backgrounds, {AudioContent.ClipNames.Count} sounds.");
        }
        finally
        {
            foreach (var i in icons.Concat(guides)) i.Dispose();
        }
    }

    static void WriteReview(string contentFolder, IReadOnlyList<SKBitmap> icons, IReadOnlyList<SKBitmap> guides, CaptureContent.Written capture)
    {
        var sheet = new BuiltinSheet()
            .Add(new BuiltinSheet.Section(icons, 140, 140, 10))
            .Add(new BuiltinSheet.Section(guides, 274, 211, 5))
            .Add(new BuiltinSheet.Section(capture.Thumbnails, 112, 210, 12))
            .Add(new BuiltinSheet.Section(capture.Controls.Append(capture.Logo).ToList(), 170, 170, 8))
            .Add(new BuiltinSheet.Section(capture.Brushes, 170, 170, 8, Dark: true));
        using var review = sheet.Compose();
        var folder = ContentLayout.ReviewFolder(contentFolder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, BuiltinPaths.ReviewSheet);
        var bytes = Picture.Png(review);
        // The file is rewritten only when its bytes differ, so an unchanged build leaves its
        // timestamp alone. The existence check comes first because ReadAllBytes throws on a
        // missing file.
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
    }
}
