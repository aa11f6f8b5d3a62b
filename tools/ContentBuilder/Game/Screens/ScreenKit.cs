using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// Builds screen objects on the 1080 x 2100 reference canvas. Rects are placed by an anchor point of
/// the parent and an offset from it (y upwards), with the pivot at the same relative point unless
/// given. Pictures come from <see cref="ScreenSprites"/> by resource path.
/// </summary>
public sealed class ScreenKit
{
    public static readonly Color Ink = Color.FromBytes(0x6A, 0x3E, 0x5A);
    public static readonly Color InkSoft = Color.FromBytes(0x9A, 0x6E, 0x9C);
    public const string FontSlot = "Chinese";

    public ScreenKit(World world, ScreenSprites sprites)
    {
        World = world;
        Sprites = sprites;
    }

    public World World { get; }
    public ScreenSprites Sprites { get; }

    /// <summary>Where rects without a parent are built, when set: a switched-off holder keeps panels from starting while they are authored.</summary>
    public GameObject? Holder { get; init; }

    public RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var rt = (RectTransform)new GameObject(World, name, parent ?? Holder?.Transform, rectTransform: true).Transform;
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
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        if (left != 0 || bottom != 0 || right != 0 || top != 0)
        {
            rt.OffsetMin = new Vector2(left, bottom);
            rt.OffsetMax = new Vector2(-right, -top);
        }
        return rt;
    }

    public Image Picture(string name, Transform parent, Vector2 anchor, Vector2 offset, string sprite, Vector2? size = null, bool hits = false, Vector2? pivot = null)
    {
        var s = Sprites[sprite];
        var rt = Rect(name, parent, anchor, offset, size ?? new Vector2(s.Rect.Width, s.Rect.Height), pivot);
        return Paint(rt, sprite, hits);
    }

    /// <summary>Puts a picture on an existing rect.</summary>
    public Image Paint(RectTransform rt, string sprite, bool hits = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites[sprite];
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>A text in the Chinese-capable font that shrinks to fit its box; with a key it takes the player's language.</summary>
    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string? key = null, Vector2? pivot = null)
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

    /// <summary>A button on a picture, with an optional icon in its middle (or at its left when it has a label).</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, string picture, string? icon = null,
        string? text = null, string? key = null, Color? textColor = null, int fontSize = 40, Vector2? pivot = null, Vector2? size = null)
    {
        var image = Picture(name, parent, anchor, offset, picture, size, hits: true, pivot: pivot);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var box = image.RectTransform!.SizeDelta;
        if (icon is not null)
        {
            var at = text is null ? Vector2.Zero : new Vector2(-box.X / 2 + 58, 4);
            var glyph = Picture("Icon", image.Transform, new Vector2(0.5f, 0.5f), at, icon, new Vector2(64, 64));
            if (text is not null) glyph.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        }
        if (text is not null)
        {
            float left = icon is null ? 24 : 96;
            Label("Label", image.Transform, new Vector2(0.5f, 0.5f), new Vector2((left - 24) / 2, 4), new Vector2(box.X - left - 24, box.Y - 30),
                text, fontSize, textColor ?? Color.White, key: key);
        }
        return button;
    }

    /// <summary>A text whose key comes first, keeping "\\n" in its English as a line break; no key when empty.</summary>
    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string key, string english, int fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, anchor, offset, size, english, fontSize, color ?? Ink, alignment, key.Length > 0 ? key : null);
        label.EscapedLineBreaks = true;
        return label;
    }

    /// <summary>A pill with its label filling it, white.</summary>
    public Button PillButton(string name, Transform parent, Vector2 anchor, Vector2 offset, string picture, string key, string english)
    {
        var image = Picture(name, parent, anchor, offset, picture, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var size = image.RectTransform!.SizeDelta;
        Label("Label", image.Transform, Middle, new Vector2(0, 5), new Vector2(size.X - 60, size.Y - 44), key, english, 46, Color.White);
        return button;
    }

    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A root with its own screen canvas, drawn above the game's screens.</summary>
    public GameObject CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(World, name, Holder?.Transform, rectTransform: true);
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

    /// <summary>A full-screen dim that takes every press, so nothing behind the panel reacts.</summary>
    public Image Dim(Transform parent) => Paint(Fill("Dim", parent), ScreenArt.Services.Dim, hits: true);

    /// <summary>A text field on a rounded box, with a placeholder in the player's language.</summary>
    public InputField Field(string name, Transform parent, Vector2 offset, string placeholderKey, string placeholder)
    {
        var box = Picture(name, parent, Middle, offset, ScreenArt.Services.Field, hits: true);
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
