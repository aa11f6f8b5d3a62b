using System.Numerics;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>
/// Builds the service panels' objects on the 1080 x 2100 reference canvas: rects by an anchor of
/// the parent and an offset (y up), pictures from <see cref="ServiceArt"/>, texts in the
/// Chinese-capable font that shrink to their boxes and take the player's language from a key.
/// </summary>
public sealed class ServiceKit
{
    public static readonly Color Ink = Color.FromBytes(0x6A, 0x3E, 0x5A);
    public static readonly Color InkSoft = Color.FromBytes(0x9A, 0x6E, 0x9C);
    public const string FontSlot = "Chinese";
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    readonly Dictionary<string, (Sprite Sprite, byte[] Png)> _sprites = new(StringComparer.Ordinal);

    public ServiceKit(World world)
    {
        World = world;
        // Built under a switched-off holder, so no panel starts loading or sliding while it is authored.
        Holder = new GameObject(world, "Holder");
        Holder.SetActive(false);
        foreach (var (path, picture) in ServiceArt.All())
        {
            using (picture)
            {
                var png = Builtin.Kit.Picture.Png(picture);
                var texture = ImageCodec.Decode(png, path) ?? throw new InvalidOperationException($"Picture '{path}' did not decode.");
                _sprites[path] = (Engine.Sprite.FromTexture(texture, path), png);
            }
        }
    }

    public World World { get; }

    /// <summary>Where roots are built; removed by <see cref="ServiceContent"/> once the templates are taken.</summary>
    public GameObject Holder { get; }

    /// <summary>Every picture's resource path and PNG bytes.</summary>
    public IEnumerable<(string Path, byte[] Png)> Pictures => _sprites.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value.Png));

    public Sprite Sprite(string path) => _sprites[path].Sprite;

    /// <summary>A root with its own screen canvas, drawn above the game's screens.</summary>
    public GameObject CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(World, name, Holder.Transform, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(CanvasScaler.DefaultReferenceWidth, CanvasScaler.DefaultReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        return go;
    }

    public RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(World, name, parent ?? Holder.Transform, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    public RectTransform Fill(string name, Transform? parent)
    {
        var rt = (RectTransform)new GameObject(World, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A full-screen dim that takes every press, so nothing behind the panel reacts.</summary>
    public Image Dim(Transform parent)
    {
        var image = Fill("Dim", parent).GameObject.AddComponent<Image>();
        image.Sprite = Sprite(ServiceArt.Dim);
        image.RaycastTarget = true;
        return image;
    }

    public Image Picture(string name, Transform parent, Vector2 anchor, Vector2 offset, string sprite, bool hits = false)
    {
        var s = Sprite(sprite);
        var rt = Rect(name, parent, anchor, offset, new Vector2(s.Rect.Width, s.Rect.Height));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = s;
        image.RaycastTarget = hits;
        return image;
    }

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string key, string english, int fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(name, parent, anchor, offset, size);
        var label = rt.GameObject.AddComponent<Text>();
        label.Content = english;
        label.FontName = FontSlot;
        label.FontSize = fontSize;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = Math.Max(12, fontSize / 2);
        label.ResizeTextMaxSize = fontSize;
        label.Color = color ?? Ink;
        label.Alignment = alignment;
        label.EscapedLineBreaks = true;
        label.RaycastTarget = false;
        if (key.Length > 0) rt.GameObject.AddComponent<GPLocalizedText>().key = key;
        return label;
    }

    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, string picture, string key, string english)
    {
        var image = Picture(name, parent, anchor, offset, picture, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var size = image.RectTransform!.SizeDelta;
        Label("Label", image.Transform, Middle, new Vector2(0, 5), new Vector2(size.X - 60, size.Y - 44), key, english, 46, Color.White);
        return button;
    }

    /// <summary>A text field on a rounded box, with a placeholder in the player's language.</summary>
    public InputField Field(string name, Transform parent, Vector2 offset, string placeholderKey, string placeholder)
    {
        var box = Picture(name, parent, Middle, offset, ServiceArt.Field, hits: true);
        var size = box.RectTransform!.SizeDelta;
        var inner = new Vector2(size.X - 70, size.Y - 50);
        var hint = Label("Placeholder", box.Transform, Middle, new Vector2(0, 4), inner, placeholderKey, placeholder, 40, InkSoft, TextAnchor.MiddleLeft);
        var text = Label("Text", box.Transform, Middle, new Vector2(0, 4), inner, "", "", 42, Ink, TextAnchor.MiddleLeft);
        text.ResizeTextForBestFit = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = Ink;
        return field;
    }
}
