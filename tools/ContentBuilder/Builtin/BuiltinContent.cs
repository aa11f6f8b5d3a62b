using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin.Guides;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Review;
using Pellorine.ContentBuilder.Builtin.Tools;

namespace Pellorine.ContentBuilder.Builtin;

/// <summary>
/// Writes the built-in resources: tool icons, guide pictures, capture backgrounds and icons, the
/// photo logo, brush stamps, sounds and music, and the review sheet. Output bytes depend only on
/// this code.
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
            using (files.WriteAtlas(BuiltinPaths.ToolIconAtlas, icons)) { }
            using (files.WriteAtlas(BuiltinPaths.GuideImageAtlas, guides)) { }
            AudioContent.Build(files);

            var sheet = new BuiltinSheet()
                .Add(new BuiltinSheet.Section(icons.Select(i => i.Bitmap).ToList(), 140, 140, 10))
                .Add(new BuiltinSheet.Section(guides.Select(i => i.Bitmap).ToList(), 270, 208, 5));
            using var review = sheet.Compose();
            var folder = ContentLayout.ReviewFolder(contentFolder);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, BuiltinPaths.ReviewSheet), Picture.Png(review));
            output.WriteLine($"Built-in: {icons.Count} tool icons, {AudioContent.ClipNames.Count} sounds.");
        }
        finally
        {
            foreach (var i in icons.Concat(guides)) i.Dispose();
        }
    }
}
