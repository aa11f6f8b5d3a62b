using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using VexoSDK;

namespace Pellorine.ContentBuilder.Game;

/// <summary>
/// The program's first scene: the ad bridge on the object the native side replies to, the launch
/// component that starts the ad SDK and loads the main scene on top, and a camera in the game's
/// backdrop colour with the start page for the moment before the main scene is there. Also the consent dialog's
/// template, which a launch scene may place; this edition needs none.
/// </summary>
public static class LaunchScene
{
    public const string Name = ContentNames.LaunchScene;
    public const string CameraName = "Launch Camera";
    public const string SplashObjectName = "SplashADSample";
    /// <summary>The consent dialog's template, a built-in resource.</summary>
    public const string ConsentTemplate = GDPRmgr.TemplatePath;

    public static IReadOnlyList<GameObject> Build(World world)
    {
        // Below the main scene's camera, untagged, drawing nothing but its colour.
        var camera = new GameObject(world, CameraName);
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = MainScene.Backdrop;
        cam.Depth = -10f;
        cam.CullingMask = 0;

        var ads = new GameObject(world, AdsManager.ObjectName);
        ads.AddComponent<AdsManager>();

        // The launch component sits on a canvas with the start page, which shows until the main
        // scene shows its own and goes with the component's object.
        var (splash, _) = MainScene.MakeCanvas(world);
        splash.Name = SplashObjectName;
        splash.AddComponent<SplashADSample>().nextSceneName = MainScene.Name;

        return new[] { camera, ads, splash };
    }

    static readonly Color Card = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xFF);
    static readonly Color Ink = Color.FromBytes(0x5A, 0x3A, 0x48, 0xFF);
    static readonly Color Accent = Color.FromBytes(0xF0, 0x6E, 0x9A, 0xFF);

    /// <summary>A centred card with a title, two lines and the agree button; hidden until a scene shows it.</summary>
    public static Template BuildConsentDialog(World world)
    {
        var root = new GameObject(world, "GDPRmgr", null, rectTransform: true);
        Stretch((RectTransform)root.Transform);
        var manager = root.AddComponent<GDPRmgr>();

        var dialog = new GameObject(world, "GDPRDialog", root.Transform, rectTransform: true);
        Stretch((RectTransform)dialog.Transform);
        dialog.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);

        var card = Place(world, "Card", dialog.Transform, 90, 560, 900, 980);
        card.GameObject.AddComponent<Image>().Color = Card;
        manager.topText = Label(world, "TopText", card, 60, 60, 780, 120, 54, Ink);
        manager.middleText = Label(world, "MiddleText", card, 60, 220, 780, 360, 40, Ink);
        manager.downText = Label(world, "DownText", card, 60, 600, 780, 160, 34, Ink);
        var button = Place(world, "AgreeBtn", card, 200, 800, 500, 130);
        button.GameObject.AddComponent<Image>().Color = Accent;
        manager.agreeButton = button.GameObject.AddComponent<Button>();
        manager.btnText = Label(world, "BtnText", button, 0, 0, 500, 130, 44, Color.White);
        manager.btnText.Alignment = TextAnchor.MiddleCenter;
        manager.btnText.RaycastTarget = false;

        manager.GDPRDialog = dialog;
        dialog.SetActive(false);
        var template = Template.FromObject(root);
        template.Name = root.Name;
        return template;
    }

    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    static Text Label(World world, string name, RectTransform parent, float x, float y, float w, float h, int size, Color colour)
    {
        var text = Place(world, name, parent, x, y, w, h).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.UpperCenter;
        return text;
    }

    /// <summary>A rect with its top-left corner <paramref name="x"/>, <paramref name="y"/> from the parent's top-left corner.</summary>
    static RectTransform Place(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject(world, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
