using System.Numerics;
using System.Text;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Packing;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Builtin;

/// <summary>
/// Writes built-in resources in the resource store's layout under "&lt;content&gt;/Resources":
/// atlases as "&lt;path&gt;.atlas.json" with their PNG beside them, sprites and textures as
/// "&lt;path&gt;.png", sounds as "&lt;path&gt;.wav". A file whose bytes did not change is left alone.
/// </summary>
public sealed class ResourceFiles
{
    public const string Folder = Pellorine.Engine.Platform.AppPaths.ResourcesFolder;

    public ResourceFiles(string contentFolder) => Root = Path.Combine(contentFolder, Folder);

    public string Root { get; }

    /// <summary>
    /// Packs the pictures into the atlas at <paramref name="path"/> ("SpriteAtlas/ToolIcon"); sprites named in
    /// <paramref name="borders"/> get that nine-slice border.
    /// </summary>
    public BuiltAtlas WriteAtlas(string path, IReadOnlyList<LayerImage> pictures, IReadOnlyDictionary<string, Vector4>? borders = null)
    {
        var atlas = AtlasBuilder.Build(LeafName(path), pictures, BuiltinPaths.PixelsPerUnit);
        var json = borders is null ? atlas.Json : SpriteAtlasFile.Write(atlas.Name + ".png", atlas.Sprites.Select(s =>
            borders.TryGetValue(s.Name, out var b) ? new Sprite(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, s.Name) { Border = b } : s));
        Write(path + ".atlas.json", new UTF8Encoding(false).GetBytes(json));
        Write(path + ".png", atlas.Png);
        return atlas;
    }

    public void WritePng(string path, SkiaSharp.SKBitmap picture) => Write(path + ".png", Picture.Png(picture));

    public void WriteWav(string path, byte[] wav) => Write(path + ".wav", wav);

    /// <summary>The file's full path for a resource path with its extension.</summary>
    public string FileOf(string pathWithExtension) => Path.Combine(Root, pathWithExtension.Replace('/', Path.DirectorySeparatorChar));

    public void Write(string pathWithExtension, byte[] bytes)
    {
        var file = FileOf(pathWithExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(file, bytes);
    }

    static string LeafName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
