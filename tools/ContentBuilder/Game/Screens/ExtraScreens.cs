/*
 * Builds each screen as an object tree: a method makes the root through the ScreenKit, adds the
 * game's screen component and fills its fields with the parts that component works on. Sprites are
 * found by resource path, so the kit has to hold the art of ScreenArt and ExtraScreenArt
 * beforehand. HolidayUI goes further: it takes the shell halves from EggAtlas and has Egg turn
 * them into an animated skeleton. Sibling order matters throughout, since later children are drawn
 * over earlier ones.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Packing;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using Pellorine.Game;
using static Pellorine.ContentBuilder.Game.Screens.ScreenArt;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// The character chooser, the free-mode dialog and the holiday pop-up: modal windows over a dimmed
/// backdrop in the settings screen's look. Start buttons breathe; the dialog's texts come from its opener.
/// </summary>
public static class ExtraScreens
{
    /// <summary>
    /// Anchors are fractions of the parent with y running upwards, so offsets from Top are negative
    /// and offsets from Bottom positive.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    const string X = ExtraScreenArt.Folder;

    public const string EggSkeleton = X + "egg";
    /// <summary>
    /// The same 280 x 340 as the card pictures drawn in ExtraScreenArt; change them together.
    /// </summary>
    public const float ChooserCellWidth = 280, ChooserCellHeight = 340;

    public static GameObject SelectCharUI(ScreenKit k)
    {
        var root = k.Fill("SelectCharUI", null);
        var ui = root.GameObject.AddComponent<SelectCharUI>();
        var group = root.GameObject.AddComponent<ToggleGroup>();
        // A tap on the card already chosen leaves it chosen, so the group does not fall back to no
        // choice.
        group.AllowSwitchOff = false;
        Dim(k, root);

        var window = k.Picture("SelectCharUI_window", root, Centre, new Vector2(0, 20), X + "chooser_window", hits: true).RectTransform!;
        // The scale applies to the children too: the 960 x 1500 window shows as 864 x 1350, while
        // the offsets below stay in unscaled units.
        window.LocalScale = new Vector3(0.9f, 0.9f, 1);
        ui.panel = window;
        k.Label("Title", window, Top, new Vector2(0, -40), new Vector2(640, 90), "Choose a client", 60, Color.White, key: ExtraScreenTexts.ChooseClient);
        ui.btnClose = k.Button("BtnClose", window, new Vector2(1, 1), new Vector2(-26, -26), Folder + "round", IconFolder + "close");

        // The chooser puts its list back at (0, 0) on every opening: the list sits in a holder below the title.
        var listSize = new Vector2(3 * ChooserCellWidth + 2 * 30, 3 * ChooserCellHeight + 2 * 30);
        // Room for nine cards: 3 x 280 + 2 x 30 = 900 wide and 3 x 340 + 2 x 30 = 1080 high. That
        // leaves 30 on each side of the 960 window and ends 1300 below its top, 200 above its
        // lower edge.
        var holder = k.Rect("List", window, Top, new Vector2(0, -220), listSize);
        var content = k.Rect("Content", holder, Top, Vector2.Zero, listSize);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(ChooserCellWidth, ChooserCellHeight);
        grid.Spacing = new Vector2(30, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        ui.content = content;

        // The pattern for a card hangs on the window, not in Content, so the grid gives it no
        // cell; it is switched off below so that it does not show in the window's middle.
        var entry = k.Rect("CharItem", window, Centre, Vector2.Zero, new Vector2(ChooserCellWidth, ChooserCellHeight));
        // Written with its namespace because in an expression the bare name SelectCharUI means
        // this method, not the class.
        k.Picture(Pellorine.Game.SelectCharUI.NormalChild, entry, Centre, Vector2.Zero, X + "char_card");
        k.Picture(Pellorine.Game.SelectCharUI.ChosenChild, entry, Centre, Vector2.Zero, X + "char_chosen").GameObject.SetActive(false);
        var frame = k.Rect("Frame", entry, Centre, new Vector2(0, 4), new Vector2(250, 300));
        // The 250 x 250 portrait fits inside the 250 x 300 frame as built, so the mask cuts only a
        // portrait that is made larger or moved.
        frame.GameObject.AddComponent<RectMask2D>();
        var portrait = k.Rect("Image", frame, Centre, Vector2.Zero, new Vector2(250, 250));
        portrait.GameObject.AddComponent<Image>().RaycastTarget = false;
        // Added last, so it lies over the card and the portrait and takes a tap anywhere on the
        // entry.
        var hit = k.Fill(Pellorine.Game.SelectCharUI.ToggleChild, entry);
        var hitImage = hit.GameObject.AddComponent<Image>();
        hitImage.Sprite = k.Sprites[Folder + "hit"];
        var toggle = hit.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hitImage;
        // The toggle gives no visual sign of its own; the chosen look is the separate child that
        // starts switched off.
        toggle.Transition = Transition.None;
        entry.GameObject.SetActive(false);
        ui.charItem = entry.GameObject;

        var ok = k.Button("BtnOK", window, Bottom, new Vector2(0, 70), Folder + "pill_rose", null, "OK", ExtraScreenTexts.Ok);
        ok.GameObject.AddComponent<UIBreathingAnim>().EndSize = new Vector3(1.06f, 1.06f, 1);
        ok.GameObject.GetComponent<UIBreathingAnim>()!.startSize = new Vector3(0.96f, 0.96f, 1);
        ui.btnOK = ok;
        return root.GameObject;
    }

    public static GameObject DIYWindowUI(ScreenKit k)
    {
        var root = k.Fill("DIYWindowUI", null);
        var ui = root.GameObject.AddComponent<DIYWindowUI>();
        Dim(k, root);
        var window = k.Picture("DIYWindowUI_window", root, Centre, new Vector2(0, 60), X + "dialog_window", hits: true).RectTransform!;
        ui.panel = window;
        ui.title = k.Label("Title", window, Top, new Vector2(0, -210), new Vector2(740, 220), "", 52, ScreenKit.Ink);
        // The question's length is not known here, so it wraps within the 740 width instead of
        // running out of the window.
        ui.title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        ui.btnConfirm = k.Button("BtnConfirm", window, Bottom, new Vector2(-190, 70), Folder + "pill_rose", null, "", null);
        // The confirm button's caption goes to quit and the cancel button's to stay; crossing the
        // two would put each word on the wrong button.
        ui.quit = ui.btnConfirm.Transform.GetComponentInChildren<Text>();
        ui.btnCancel = k.Button("BtnCancel", window, Bottom, new Vector2(190, 70), Folder + "pill_mint", null, "", null);
        ui.stay = ui.btnCancel.Transform.GetComponentInChildren<Text>();
        ui.btnConfirm.GameObject.AddComponent<UIBreathingAnim>().startSize = new Vector3(0.96f, 0.96f, 1);
        ui.btnConfirm.GameObject.GetComponent<UIBreathingAnim>()!.EndSize = new Vector3(1.04f, 1.04f, 1);
        // A crown of twinkles above the question.
        k.Picture("Badge", window, Top, new Vector2(0, 40), IconFolder + "star", new Vector2(120, 120));
        return root.GameObject;
    }

    public static GameObject HolidayUI(ScreenKit k)
    {
        using var parts = EggAtlas();
        var egg = Egg(parts);
        var root = k.Fill("HolidayUI", null);
        var ui = root.GameObject.AddComponent<HolidayUI>();
        root.GameObject.AddComponent<Canvas>();
        Dim(k, root);
        var window = k.Picture("HolidayUI_window", root, Centre, new Vector2(0, 40), X + "holiday_window", hits: true).RectTransform!;
        k.Label("Title", window, Top, new Vector2(0, -40), new Vector2(720, 90), "Happy holidays!", 60, Color.White, key: ExtraScreenTexts.HappyHolidays);

        ui.hdGuang = k.Picture("Guang", window, Centre, new Vector2(0, -130), X + "glow");
        // Turning happens about the pivot, so it has to be the centre for the rays to spin in
        // place behind the egg.
        ui.hdGuang.RectTransform!.Pivot = Centre;

        // The items fly from the egg to a row 400 above this point.
        var icons = k.Rect("HdIcons", window, Centre, new Vector2(0, -70), Vector2.Zero);
        // All the gifts start on one spot, -70 - 60 = -130, which is the egg's middle. The egg is
        // added after them and so is drawn over them.
        for (int i = 0; i < ExtraScreenArt.HolidayIconCount; i++)
            k.Picture("Icon" + i, icons, Centre, new Vector2(0, -60), ExtraScreenArt.HolidayIcon(i), new Vector2(150, 150)).RectTransform!.Pivot = Centre;
        ui.hdIcons = icons;

        // With its pivot at the bottom, the 400 high rect runs from -330 to 70, which puts its
        // middle at -130, where the glow is centred too.
        var eggRect = k.Rect("Egg", window, Centre, new Vector2(0, -330), new Vector2(300, 400), Bottom);
        var skeleton = eggRect.GameObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = egg;
        skeleton.InitialAnimation = Pellorine.Game.HolidayUI.IdleAnimation;
        skeleton.RaycastTarget = false;
        ui.egg = skeleton;
        // Taps go to this rect instead of the skeleton; it is 20 wider than the egg on each side
        // and 10 higher at top and bottom.
        var eggHit = k.Rect("EggBtn", window, Centre, new Vector2(0, -130), new Vector2(340, 420));
        var eggImage = eggHit.GameObject.AddComponent<Image>();
        eggImage.Sprite = k.Sprites[Folder + "hit"];
        var eggButton = eggHit.GameObject.AddComponent<Button>();
        eggButton.TargetGraphic = eggImage;
        ui.eggBtn = eggButton;
        k.Label("Hint", window, Bottom, new Vector2(0, 250), new Vector2(800, 80), "Tap the egg to open it", 44, ScreenKit.Ink, key: ExtraScreenTexts.TapEgg);

        var collect = k.Button("BtnGet", window, Bottom, new Vector2(0, 80), Folder + "pill_mint", null, "Collect", ExtraScreenTexts.Collect);
        collect.GameObject.AddComponent<Canvas>();
        // Starts hidden and turned on its side, so showing it level takes both activating it and
        // setting this angle back to zero.
        collect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        collect.GameObject.SetActive(false);
        ui.btnGetObj = collect.GameObject;
        return root.GameObject;
    }

    /// <summary>The sign-in screen's root: its body comes from the cycle's own bundle when it is first made.</summary>
    public static GameObject SignInUI(ScreenKit k)
    {
        var root = k.Fill("SignInUI", null);
        root.GameObject.AddComponent<ZodiDu.Scripts.UI._SignInUI.SignInUI>();
        return root.GameObject;
    }

    /// <summary>The egg: a bottom and a top shell half under one root part. "daiji" rocks it, "dianji_1" shakes it, "dianji_2" lifts the top off.</summary>
    public static SkeletonData Egg(BuiltAtlas parts)
    {
        var data = new SkeletonData(EggSkeleton);
        // Has no sprite and sits at the egg's foot; both halves are its children, so turning or
        // scaling it moves the whole egg about that point.
        data.AddPart(new PartData("egg") { Position = Vector2.Zero });
        // Positions are the halves' centres at 100 pixels per unit, measured from the foot of the
        // 400 pixel egg. The bottom half is 260 high, so 130 gives 1.3; the top half is 190 high,
        // so 400 - 95 = 305 gives 3.05. They overlap by 50 pixels around the zigzag, with the top
        // drawn in front.
        data.AddPart(new PartData("bottom") { Parent = "egg", Sprite = ExtraScreenArt.EggPart(ExtraScreenArt.EggBottom), Position = new Vector2(0, 1.3f), Order = 0 });
        data.AddPart(new PartData("top") { Parent = "egg", Sprite = ExtraScreenArt.EggPart(ExtraScreenArt.EggTop), Position = new Vector2(0, 3.05f), Order = 1 });
        // The atlas names its sprites by part only, so they are registered under the same full
        // path that the parts above ask for.
        foreach (var sprite in parts.Sprites) data.SetSprite(ExtraScreenArt.EggPart(sprite.Name), sprite);

        var idle = new AnimationData(Pellorine.Game.HolidayUI.IdleAnimation, 1.6f);
        // Begins and ends at angle 0, so a repeat runs on without a jump.
        idle.Part("egg").Rotation.Add(0, 0).Add(0.4f, -4).Add(1.2f, 4).Add(1.6f, 0);
        data.AddAnimation(idle);

        var tap = new AnimationData(Pellorine.Game.HolidayUI.TapAnimation, 0.6f);
        var shake = tap.Part("egg");
        shake.Rotation.Add(0, 0).Add(0.1f, -10).Add(0.2f, 10).Add(0.3f, -10).Add(0.4f, 10).Add(0.6f, 0);
        // Squashes the egg to 1.08 wide and 0.94 high halfway through, then returns to full size
        // as the rotation returns to 0.
        shake.Scale.Add(0, Vector2.One).Add(0.3f, new Vector2(1.08f, 0.94f)).Add(0.6f, Vector2.One);
        data.AddAnimation(tap);

        var open = new AnimationData(Pellorine.Game.HolidayUI.OpenAnimation, 0.8f);
        var lid = open.Part("top");
        // The keys are positions, not offsets: the first repeats the lid's resting 3.05 and has to
        // follow it if that changes. There is no key back, so the lid ends up beside the egg.
        lid.Position.Add(0, new Vector2(0, 3.05f)).Add(0.4f, new Vector2(0.9f, 4.6f)).Add(0.8f, new Vector2(1.6f, 4.2f));
        lid.Rotation.Add(0, 0).Add(0.8f, -35);
        data.AddAnimation(open);
        return data;
    }

    /// <summary>The egg's atlas, built in memory; <paramref name="files"/> also writes it as a resource.</summary>
    public static BuiltAtlas EggAtlas(ResourceFiles? files = null)
    {
        // ToList draws the pictures once. Left lazy, each pass would draw new ones, and the
        // clean-up below would dispose those instead of the ones used.
        var layers = ExtraScreenArt.EggParts().Select(p => new LayerImage(p.Part, p.Picture, Vector2.Zero, 0)).ToList();
        // Without files the left side is null and the atlas is built in memory. The layers are
        // disposed either way, even when building throws.
        try { return files?.WriteAtlas(ExtraScreenArt.EggAtlas, layers) ?? AtlasBuilder.Build(ExtraScreenArt.EggAtlas, layers, BuiltinPaths.PixelsPerUnit); }
        finally { foreach (var l in layers) l.Dispose(); }
    }

    /// <summary>
    /// Has to be called before the window is added, or the backdrop would be drawn over it.
    /// </summary>
    static void Dim(ScreenKit k, Transform root)
    {
        var dim = k.Fill("Dim", root).GameObject.AddComponent<Image>();
        dim.Sprite = k.Sprites[Folder + "dim"];
    }
}
