using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// Builds the story scene's objects: rects placed from their parent's top-left corner (y down) on the
/// 1080 x 2100 reference canvas, pictures, texts (in the Chinese font, which also covers English),
/// and step hosts with their step components.
/// </summary>
public sealed class StoryKit
{
    public const string Font = "Chinese";

    public StoryKit(World world, IReadOnlyDictionary<string, Sprite> sprites)
    {
        World = world;
        Sprites = sprites;
    }

    public World World { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    public Sprite S(string name) => Sprites.TryGetValue(StoryContent.Folder + "/" + name, out var s) ? s
        : throw new InvalidOperationException($"No story picture '{name}'.");

    public RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject(World, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x + w / 2, -(y + h / 2));
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// A world object in a level (not a rect): placed at a canvas point given from the top left, at a
    /// scale that undoes the canvas's, so its sprites, colliders and tools work in world units.
    /// </summary>
    public GameObject WorldObject(string name, Transform level, float cx, float cy)
    {
        var go = new GameObject(World, name, level);
        go.Transform.LocalPosition = new Vector3(cx - 540, 1050 - cy, 0);
        go.Transform.LocalScale = new Vector3(100, 100, 1);
        return go;
    }

    /// <summary>A world picture (a sprite renderer drawn over the level's canvas pictures).</summary>
    public SpriteRenderer WorldPic(string name, Transform level, float cx, float cy, string sprite, int order)
    {
        var picture = WorldObject(name, level, cx, cy).AddComponent<SpriteRenderer>();
        picture.Sprite = S(sprite);
        picture.SortingOrder = order;
        return picture;
    }

    /// <summary>A rect filling its parent.</summary>
    public RectTransform Fill(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(World, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    public Image Pic(string name, Transform parent, float x, float y, float w, float h, string sprite, bool hits = false)
    {
        var img = Place(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        img.Sprite = S(sprite);
        img.RaycastTarget = hits;
        return img;
    }

    /// <summary>A transparent full-size image that takes presses.</summary>
    public Image Catcher(string name, Transform parent)
    {
        var img = Fill(name, parent).GameObject.AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0);
        return img;
    }

    public Text Label(string name, Transform parent, float x, float y, float w, float h, string text, int size, Color colour, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = Place(name, parent, x, y, w, h).GameObject.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.FontName = Font;
        t.Color = colour;
        t.Alignment = anchor;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A label whose text is a key of the text table, shown in the player's language.</summary>
    public Text Localized(string name, Transform parent, float x, float y, float w, float h, string key, int size, Color colour, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = Label(name, parent, x, y, w, h, StoryTexts.English(key), size, colour, anchor);
        t.GameObject.AddComponent<GPLocalizedText>().key = key;
        return t;
    }

    public CanvasGroup Group(string name, Transform parent, float x, float y, float w, float h, bool shown)
    {
        var g = Place(name, parent, x, y, w, h).GameObject.AddComponent<CanvasGroup>();
        g.Alpha = shown ? 1 : 0;
        g.BlocksRaycasts = shown;
        return g;
    }

    /// <summary>A step host of kind <typeparamref name="T"/> on the object.</summary>
    public static T Host<T>(GameObject go, bool autoStart = false) where T : Kox_Base, new()
    {
        var host = go.GetComponent<T>() ?? go.AddComponent<T>();
        host.autoStart = autoStart;
        return host;
    }

    /// <summary>A step component fired by <paramref name="trigger"/> of the host on the object.</summary>
    public static T Step<T>(GameObject go, GameState trigger, Action<T>? set = null) where T : Kox__Componnet, new()
    {
        var step = go.AddComponent<T>();
        step.activeState = trigger;
        set?.Invoke(step);
        return step;
    }

    /// <summary>A button-like picture: a started host whose tap fires the given steps.</summary>
    public GameObject Tappable(string name, Transform parent, float x, float y, float w, float h, string sprite)
    {
        var img = Pic(name, parent, x, y, w, h, sprite, hits: true);
        Host<Kox_Base>(img.GameObject, autoStart: true);
        return img.GameObject;
    }
}
