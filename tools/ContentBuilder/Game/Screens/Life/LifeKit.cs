using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// Builds screen objects on the 1080 x 2100 reference canvas: rects placed by an anchor point of
/// the parent and an offset from it (y upwards), pictures by resource path, texts in the
/// Chinese-capable font slot that shrink to fit their box.
/// </summary>
public sealed class LifeKit(World world, IReadOnlyDictionary<string, Sprite> sprites)
{
    public static readonly Color Ink = Color.FromBytes(0x6A, 0x3E, 0x5A);
    public static readonly Color InkSoft = Color.FromBytes(0x9A, 0x6E, 0x9C);
    public static readonly Color White = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public const string FontSlot = "Chinese";

    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0);

    public World World { get; } = world;

    public Sprite Sprite(string path) => sprites.TryGetValue(path, out var s) ? s : throw new KeyNotFoundException($"No screen picture '{path}'.");

    public RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var rt = (RectTransform)new GameObject(World, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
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

    /// <summary>Sorting orders of the layers: dialogs above every screen of the play, the notice above them, the loading cover above all but the tips.</summary>
    public const int DialogOrder = 1000, NoticeOrder = 1500, LoadingOrder = 2000;

    /// <summary>Draws the screen (and takes its hits) in its own layer, whatever opened before or after it.</summary>
    public static void Layer(RectTransform root, int order)
    {
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>A full-screen dialog root whose dimmed backdrop takes every touch, so nothing beneath reacts.</summary>
    public RectTransform ModalRoot(string name, string backdrop = LifeArt.Dim, int? order = DialogOrder)
    {
        var root = Fill(name, null);
        if (order is { } o) Layer(root, o);
        var dim = Fill("Dim", root).GameObject.AddComponent<Image>();
        dim.Sprite = Sprite(backdrop);
        dim.RaycastTarget = true;
        return root;
    }

    public Image Picture(string name, Transform parent, Vector2 anchor, Vector2 offset, string sprite, Vector2? size = null, bool hits = false, Vector2? pivot = null)
    {
        var s = Sprite(sprite);
        var rt = Rect(name, parent, anchor, offset, size ?? new Vector2(s.Rect.Width, s.Rect.Height), pivot);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = s;
        image.RaycastTarget = hits;
        return image;
    }

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? key = null, Vector2? pivot = null)
    {
        var rt = Rect(name, parent, anchor, offset, size, pivot);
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

    /// <summary>A button on a picture with an optional icon (centred, or at the left of a label) and label.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, string picture, string? icon = null,
        string? text = null, string? key = null, Color? textColor = null, int fontSize = 48, Vector2? pivot = null)
    {
        var image = Picture(name, parent, anchor, offset, picture, hits: true, pivot: pivot);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var size = image.RectTransform!.SizeDelta;
        if (icon is not null)
        {
            var at = text is null ? Vector2.Zero : new Vector2(-size.X / 2 + 70, 4);
            Picture("Icon", image.Transform, Centre, at, icon, new Vector2(72, 72), pivot: Centre);
        }
        if (text is not null)
        {
            float left = icon is null ? 30 : 120;
            Label("Label", image.Transform, Centre, new Vector2((left - 30) / 2, 4), new Vector2(size.X - left - 30, size.Y - 34),
                text, fontSize, textColor ?? White, key: key, pivot: Centre);
        }
        return button;
    }
}
