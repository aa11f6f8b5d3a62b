using System.Numerics;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Screens.Finish;

/// <summary>
/// Builds the finish screens' objects on the 1080 x 2100 reference canvas: rects placed by an
/// anchor of the parent and an offset (y up), pictures by resource path, texts that shrink to fit
/// their boxes and take the player's language, buttons on pictures.
/// </summary>
public sealed class FinishKit
{
    public static readonly Color Ink = Color.FromBytes(0x6A, 0x3E, 0x5A);
    public static readonly Color Rose = Color.FromBytes(0xD8, 0x5A, 0x7E);
    public static readonly Color Mauve = Color.FromBytes(0x9A, 0x6E, 0x9C);
    public const string FontSlot = "Chinese";

    readonly Dictionary<string, (Sprite Sprite, byte[] Png)> _sprites;

    FinishKit(World world, Dictionary<string, (Sprite, byte[])> sprites)
    {
        World = world;
        _sprites = sprites;
    }

    public World World { get; }

    /// <summary>Paints every picture once; the kit builds in <paramref name="world"/>.</summary>
    public static FinishKit Paint(World world)
    {
        var sprites = new Dictionary<string, (Sprite, byte[])>(StringComparer.Ordinal);
        foreach (var (path, picture) in FinishArt.All())
        {
            using (picture)
            {
                var png = Builtin.Kit.Picture.Png(picture);
                var texture = ImageCodec.Decode(png, path) ?? throw new InvalidOperationException($"Picture '{path}' did not decode.");
                sprites[path] = (Sprite.FromTexture(texture, path), png);
            }
        }
        return new FinishKit(world, sprites);
    }

    public FinishKit In(World world) => new(world, _sprites);

    /// <summary>Every picture with its resource path (without extension) and PNG bytes.</summary>
    public IEnumerable<(string Path, byte[] Png)> Pictures => _sprites.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value.Png));

    public Sprite this[string path] => _sprites.TryGetValue(path, out var s) ? s.Sprite : throw new KeyNotFoundException($"No finish screen picture '{path}'.");

    public RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var rt = (RectTransform)new GameObject(World, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A rect filling its parent, inset by the given margins.</summary>
    public RectTransform Fill(string name, Transform? parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = (RectTransform)new GameObject(World, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    public Image Picture(string name, Transform parent, Vector2 anchor, Vector2 offset, string sprite, Vector2? size = null, bool hits = false)
    {
        var s = this[sprite];
        var rt = Rect(name, parent, anchor, offset, size ?? new Vector2(s.Rect.Width, s.Rect.Height));
        return Paint(rt, sprite, hits);
    }

    public Image Paint(RectTransform rt, string sprite, bool hits = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = this[sprite];
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>A text in the Chinese-capable font that shrinks to fit its box; with a key it takes the player's language.</summary>
    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string? key = null)
    {
        var rt = Rect(name, parent, anchor, offset, size);
        var label = rt.GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontName = FontSlot;
        label.FontSize = fontSize;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = Math.Max(12, fontSize / 2);
        label.ResizeTextMaxSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (key is not null) rt.GameObject.AddComponent<GPLocalizedText>().key = key;
        return label;
    }

    /// <summary>A button on a picture with an icon in its middle, or at its left before a label.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, string picture, string? icon = null,
        string? text = null, string? key = null, Color? textColor = null, Vector2? size = null)
    {
        var image = Picture(name, parent, anchor, offset, picture, size, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var box = image.RectTransform!.SizeDelta;
        if (icon is not null)
        {
            var at = text is null ? new Vector2(0, 4) : new Vector2(-box.X / 2 + 70, 6);
            Picture("Icon", image.Transform, new Vector2(0.5f, 0.5f), at, icon, new Vector2(FinishArt.IconSize, FinishArt.IconSize));
        }
        if (text is not null)
        {
            float left = icon is null ? 30 : 120;
            Label("Label", image.Transform, new Vector2(0.5f, 0.5f), new Vector2((left - 30) / 2, 6), new Vector2(box.X - left - 30, box.Y - 44),
                text, 46, textColor ?? Color.White, key: key);
        }
        return button;
    }
}
