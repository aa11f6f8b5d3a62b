using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Packing;

namespace Pellorine.ContentBuilder.Builtin;

/// <summary>
/// Writes built-in resources in the resource store's layout under "&lt;content&gt;/Resources":
/// atlases as "&lt;path&gt;.atlas.json" with their PNG beside them, sprites and textures as
/// "&lt;path&gt;.png", sounds as "&lt;path&gt;.wav". A file whose bytes did not change is left alone.
/// </summary>
public sealed class ResourceFiles
{
    public const string Folder = "Resources";

    public ResourceFiles(string contentFolder) => Root = Path.Combine(contentFolder, Folder);

    public string Root { get; }

    /// <summary>Packs the pictures into the atlas at <paramref name="path"/> ("SpriteAtlas/ToolIcon").</summary>
    public BuiltAtlas WriteAtlas(string path, IReadOnlyList<LayerImage> pictures)
    {
        var atlas = AtlasBuilder.Build(LeafName(path), pictures, BuiltinPaths.PixelsPerUnit);
        Write(path + ".atlas.json", new System.Text.UTF8Encoding(false).GetBytes(atlas.Json));
        Write(path + ".png", atlas.Png);
        return atlas;
    }

    public void WritePng(string path, SkiaSharp.SKBitmap picture) => Write(path + ".png", Picture.Png(picture));

    public void WriteWav(string path, byte[] wav) => Write(path + ".wav", wav);

    /// <summary>The file's full path for a resource path with its extension.</summary>
    public string FileOf(string pathWithExtension) => Path.Combine(Root, pathWithExtension.Replace('/', Path.DirectorySeparatorChar));

    void Write(string pathWithExtension, byte[] bytes)
    {
        var file = FileOf(pathWithExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(file, bytes);
    }

    static string LeafName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
