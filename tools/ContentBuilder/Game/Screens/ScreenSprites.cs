using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>The screens' pictures as sprites named by their resource path, with the PNG bytes each is written as.</summary>
public sealed class ScreenSprites
{
    readonly Dictionary<string, (Sprite Sprite, byte[] Png)> _all = new(StringComparer.Ordinal);

    /// <summary>Paints <paramref name="pictures"/>, by default the in-play and settings screens' pictures.</summary>
    public static ScreenSprites Paint(IEnumerable<(string Path, SkiaSharp.SKBitmap Picture)>? pictures = null)
    {
        var sprites = new ScreenSprites();
        foreach (var (path, picture) in pictures ?? ScreenArt.All())
        {
            using (picture)
            {
                var png = Picture.Png(picture);
                var texture = ImageCodec.Decode(png, path) ?? throw new InvalidOperationException($"Picture '{path}' did not decode.");
                sprites._all[path] = (Sprite.FromTexture(texture, path), png);
            }
        }
        return sprites;
    }

    public Sprite this[string path] => _all.TryGetValue(path, out var s) ? s.Sprite : throw new KeyNotFoundException($"No screen picture '{path}'.");

    public IEnumerable<string> Paths => _all.Keys;

    /// <summary>Writes every picture (or those under <paramref name="folder"/>) as "Resources/&lt;path&gt;.png".</summary>
    public void Write(ResourceFiles files, string folder = "")
    {
        foreach (var (path, (_, png)) in _all.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (path.StartsWith(folder, StringComparison.Ordinal)) files.Write(path + ".png", png);
    }
}
