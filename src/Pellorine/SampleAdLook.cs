using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine;

/// <summary>
/// The game's look for the desktop's sample ads: its pinks, rounded cards and the font of the
/// device language, on a canvas of the game's reference size; rectangles from the top left.
/// </summary>
internal sealed class SampleAdLook
{
    public static readonly Color Backdrop = Color.FromBytes(0xFD, 0xEB, 0xEF, 0xFF);
    public static readonly Color Accent = Color.FromBytes(0xF0, 0x6E, 0x9A, 0xFF);
    public static readonly Color AccentDark = Color.FromBytes(0xC8, 0x4B, 0x7A, 0xFF);
    public static readonly Color Ink = Color.FromBytes(0x5A, 0x3A, 0x48, 0xFF);
    public static readonly Color Soft = Color.FromBytes(0xB8, 0x9A, 0xA6, 0xFF);
    public static readonly Color Paper = Color.White;
    public static readonly Color Dim = new(0.18f, 0.08f, 0.13f, 0.82f);

    const int CornerTexture = 96, CornerRadius = 40;
    /// <summary>The game's start page, a built-in texture.</summary>
    const string StartPageTexture = "Texture/StartPage";

    readonly World _world;
    readonly FontSlot _font;

    public SampleAdLook(World world)
    {
        _world = world;
        Rounded = MakeRounded();
        var language = world.Device.SystemLanguage;
        Chinese = language is SystemLanguages.Chinese or SystemLanguages.ChineseSimplified or SystemLanguages.ChineseTraditional;
        // The game's own font for the language.
        _font = GPLocalizeMgr.FontSlotFor(language);
    }

    /// <summary>A nine-sliced rounded rectangle; at equal width and height of twice its radius it is a circle.</summary>
    public Sprite Rounded { get; }

    /// <summary>Whether the texts are shown in Chinese (the device language).</summary>
    public bool Chinese { get; }

    public string Pick(string english, string chinese) => Chinese ? chinese : english;

    Sprite MakeRounded()
    {
        var texture = new Texture2D(CornerTexture, CornerTexture, "SampleAdRounded");
        var pixels = new Color[CornerTexture * CornerTexture];
        float half = CornerTexture / 2f;
        for (int y = 0; y < CornerTexture; y++)
            for (int x = 0; x < CornerTexture; x++)
            {
                // Distance outside the rounded square, for a one-pixel soft edge.
                float dx = Math.Max(Math.Abs(x + 0.5f - half) - (half - CornerRadius), 0f);
                float dy = Math.Max(Math.Abs(y + 0.5f - half) - (half - CornerRadius), 0f);
                float edge = CornerRadius - MathF.Sqrt(dx * dx + dy * dy);
                pixels[y * CornerTexture + x] = new Color(1f, 1f, 1f, Math.Clamp(edge + 0.5f, 0f, 1f));
            }
        texture.SetPixels(pixels);
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, CornerTexture, CornerTexture), new Vector2(0.5f, 0.5f), 100f, texture.Name)
        {
            Border = new Vector4(CornerRadius),
        };
    }

    /// <summary>A screen canvas above everything the game draws.</summary>
    public GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(_world, name, null, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(CanvasScaler.DefaultReferenceWidth, CanvasScaler.DefaultReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        return go;
    }

    public RectTransform Stretch(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(_world, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rect with its top-left corner at <paramref name="x"/>, <paramref name="y"/> from the parent's top left.</summary>
    public RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject(_world, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public Image Panel(RectTransform rect, Color colour, bool rounded = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        if (rounded)
        {
            image.Sprite = Rounded;
            image.Type = ImageType.Sliced;
        }
        image.Color = colour;
        return image;
    }

    /// <summary>The start page's picture, cropped to fill the rectangle; none when it cannot be loaded.</summary>
    public RawImage? StartPicture(RectTransform rect)
    {
        var texture = _world.Resources.Load<Texture2D>(StartPageTexture);
        if (texture is null || texture.Width == 0 || texture.Height == 0) return null;
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = texture;
        float want = rect.SizeDelta.X / rect.SizeDelta.Y, have = texture.Width / (float)texture.Height;
        // Keep the band around the title and the mirror, at the rectangle's shape.
        image.UvRect = want > have
            ? new Rect(0f, 0.44f - have / want / 2f, 1f, have / want)
            : new Rect(0.5f - want / have / 2f, 0f, want / have, 1f);
        return image;
    }

    public Text Label(RectTransform rect, string content, int size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = _world.UI.Fonts[_font];
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.FontStyle = style;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public (Button Button, Text Label) Button(string name, Transform parent, float x, float y, float w, float h, string text, Color colour, Action onClick)
    {
        var rect = Place(name, parent, x, y, w, h);
        var image = Panel(rect, colour);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = Label(Stretch("Label", rect), text, (int)(h * 0.42f), Paper, style: FontStyle.Bold);
        return (button, label);
    }
}
