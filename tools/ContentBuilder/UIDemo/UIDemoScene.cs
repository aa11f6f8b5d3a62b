/*
 * Defines the pictures of the demo scene and assembles its objects in code. Pictures yields the
 * bitmaps by sprite name; once they have become sprites, Build looks them up by the same names and
 * returns the scene's root objects. Card, Picture, Label, NewButton and NewToggle all place their
 * rects through Place, which turns top-left, y-down coordinates into anchored positions. Along the
 * way Build hands the widgets to one UIDemoController, which is how that component reaches them.
 * Picture sizes and rect sizes are given separately and have to be kept equal, or the pictures are
 * stretched.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using Pellorine.Demo;
using SkiaSharp;

namespace Pellorine.ContentBuilder.UIDemo;

/// <summary>
/// The user-interface demo scene on the 1080 x 2100 reference canvas, top to bottom: a title, three
/// buttons with a tap counter, three colour toggles in a group with a swatch, an English and a
/// Chinese text, a scrolling list with a scroll bar, a badge moved by a tween sequence, the dancer
/// playing two animations, and below the canvas cards, in the camera's world, a ball to drag into a
/// trigger zone. Positions are given from the top-left corner of each parent, y downwards.
/// </summary>
public static class UIDemoScene
{
    public const string Name = DemoScenes.UI;
    /// <summary>
    /// Prefix shared by Pictures and the sprite lookup in Build. It is also the folder part of the
    /// file path, so "UIDemo/button" is written as Resources/UIDemo/button.png.
    /// </summary>
    const string F = UIDemoContent.Folder + "/";

    static readonly Color Ink = Color.FromBytes(30, 34, 48);
    static readonly Color Paper = Color.FromBytes(248, 249, 252);
    static readonly Color Blue = Color.FromBytes(59, 130, 246);
    static readonly Color Orange = Color.FromBytes(249, 115, 22);
    static readonly Color Slate = Color.FromBytes(148, 163, 184);

    /// <summary>The pictures the scene uses, by sprite name.</summary>
    public static IEnumerable<(string Name, SKBitmap Picture)> Pictures()
    {
        yield return (F + "button", UIDemoArt.Button(300, 120));
        // Each card gets a picture of its own height, so its rounded corners are not stretched.
        foreach (var (name, h) in Cards) yield return (F + "card_" + name, UIDemoArt.RoundBox(1000, h, 36, SKColors.White));
        yield return (F + "toggle_box", UIDemoArt.RoundBox(80, 80, 18, SKColors.White, new SKColor(120, 130, 150), 6));
        yield return (F + "check", UIDemoArt.Check(56));
        yield return (F + "swatch", UIDemoArt.RoundBox(120, 120, 24, SKColors.White));
        yield return (F + "item", UIDemoArt.RoundBox(920, 90, 20, SKColors.White));
        yield return (F + "track", UIDemoArt.RoundBox(24, 480, 12, new SKColor(226, 232, 240)));
        yield return (F + "handle", UIDemoArt.RoundBox(24, 100, 12, SKColors.White));
        yield return (F + "star", UIDemoArt.Star(110));
        yield return (F + "ball", UIDemoArt.Ball(100, new SKColor(236, 72, 153)));
        yield return (F + "zone", UIDemoArt.RoundBox(240, 120, 24, SKColors.White, new SKColor(255, 255, 255, 200), 6));
    }

    /// <summary>
    /// Card heights in pixels, read both when the pictures are drawn and when the cards are placed.
    /// The y positions in Build are written by hand to leave 20 between cards: "buttons" starts at
    /// 150 and ends at 380, and "toggles" starts at 400. A changed height means moving the cards
    /// below it.
    /// </summary>
    static readonly (string Name, int Height)[] Cards = [("buttons", 230), ("toggles", 150), ("texts", 200), ("list", 520), ("tween", 140), ("dancer", 400)];

    public static IReadOnlyList<GameObject> Build(World world, IReadOnlyDictionary<string, Sprite> sprites, SkeletonData dancer)
    {
        // Adds the folder prefix to a short name. A name that Pictures does not yield throws
        // KeyNotFoundException, so a misspelt sprite stops the build.
        Sprite S(string name) => sprites[F + name];

        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10.5f;
        camera.BackgroundColor = Color.FromBytes(36, 42, 60);
        cameraObject.AddComponent<PhysicsRaycaster2D>();

        var canvasObject = new GameObject(world, "Canvas", null, rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        var canvas = canvasObject.Transform;

        // Created before the widgets, so that its fields can be filled as each one is made.
        var demo = new GameObject(world, "Demo").AddComponent<UIDemoController>();

        Label(world, "Title", canvas, 40, 40, 1000, 90, "Pellorine UI demo", 60, Color.White, TextAnchor.MiddleCenter);

        // Buttons and the tap counter.
        var buttons = Card(world, "Buttons", canvas, 150, "buttons", S);
        demo.TapButton = NewButton(world, "TapButton", buttons, 40, 25, "Tap me", Blue, S);
        demo.PulseButton = NewButton(world, "PulseButton", buttons, 350, 25, "Pulse", Orange, S);
        NewButton(world, "DisabledButton", buttons, 660, 25, "Disabled", Slate, S).Interactable = false;
        demo.TapLabel = Label(world, "TapLabel", buttons, 40, 160, 920, 50, "Taps: 0", 38, Ink, TextAnchor.MiddleCenter);

        // Colour toggles in a group, and the swatch they tint.
        var toggles = Card(world, "Toggles", canvas, 400, "toggles", S);
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        demo.Colours = group;
        var choices = new[] { ("Rose", Color.FromBytes(225, 29, 72)), ("Mint", Color.FromBytes(16, 185, 129)), ("Sky", Color.FromBytes(14, 165, 233)) };
        // Toggles stand 250 apart and are 220 wide: x is 40, 290 and 540, and the last ends at
        // 760, left of the swatch at 840. Just the first starts on, and the swatch below takes the
        // same first colour so that the two agree at the start.
        for (int i = 0; i < choices.Length; i++)
            NewToggle(world, "Toggle" + choices[i].Item1, toggles, 40 + i * 250, 35, choices[i].Item1, choices[i].Item2, group, on: i == 0, S);
        demo.Swatch = Picture(world, "Swatch", toggles, 840, 15, 120, 120, S("swatch"), choices[0].Item2);

        // An English and a Chinese text.
        var texts = Card(world, "Texts", canvas, 570, "texts", S);
        Label(world, "English", texts, 40, 20, 920, 100, "Hello! This English sentence wraps onto a second line inside its box.", 38, Ink, TextAnchor.UpperLeft);
        Label(world, "Chinese", texts, 40, 120, 920, 70, "你好，世界！这是一段中文文字。", 44, Ink, TextAnchor.UpperLeft).FontName = "Chinese";

        // A scrolling list.
        var listCard = Card(world, "List", canvas, 790, "list", S);
        BuildList(world, listCard, S);

        // A badge that a tween sequence moves, grows, turns and colours.
        var tween = Card(world, "Tween", canvas, 1330, "tween", S);
        Label(world, "TweenLabel", tween, 40, 10, 400, 40, "Tween sequence", 30, Slate, TextAnchor.UpperLeft);
        var badge = Picture(world, "Badge", tween, 120, 15, 110, 110, S("star"), Color.FromBytes(250, 204, 21)).RectTransform!;
        // Turns and grows about its centre.
        badge.Pivot = new Vector2(0.5f, 0.5f);
        // The anchored position is that of the pivot, so moving the pivot to the centre needs a
        // new position to keep the badge in place. Its corner at (120, 15) plus half of 110 gives
        // (175, 70), with y negated.
        badge.AnchoredPosition = new Vector2(175, -70);
        demo.Badge = badge;

        // The dancer, two animations on two tracks.
        var stage = Card(world, "Stage", canvas, 1490, "dancer", S);
        Label(world, "DancerLabel", stage, 40, 20, 400, 80, "Skeleton: \"bob\" and \"wave\" on two tracks", 30, Slate, TextAnchor.UpperLeft);
        var dancerRect = Place(world, "Dancer", stage, 500, 10, 380, 380);
        dancerRect.Pivot = new Vector2(0.5f, 0);
        // Keeps the rect where Place put it after the pivot moved to the bottom centre: 500 + 380
        // / 2 = 690 across and 10 + 380 = 390 down.
        dancerRect.AnchoredPosition = new Vector2(690, -390);
        var skeleton = dancerRect.GameObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = dancer;
        skeleton.RaycastTarget = false;
        demo.Dancer = skeleton;

        demo.Status = Label(world, "Status", canvas, 40, 1900, 1000, 50, "Drag the ball into the zone", 36, Color.White, TextAnchor.MiddleCenter);

        // World objects below the cards: the trigger zone and the ball, seen by the camera's physics ray caster.
        var zone = new GameObject(world, "Zone");
        zone.Transform.LocalPosition = new Vector3(2.4f, -9.6f, 0);
        var zoneFill = zone.AddComponent<SpriteRenderer>();
        zoneFill.Sprite = S("zone");
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        // Matches the 240 x 120 picture at 100 pixels to a unit, so the trigger area is the box
        // that is seen. Resize both together.
        zoneBox.Size = new Vector2(2.4f, 1.2f);
        zoneBox.IsTrigger = true;
        var trigger = zone.AddComponent<DemoTriggerZone>();
        trigger.Fill = zoneFill;
        trigger.Demo = demo;
        // Takes the starting colour from the trigger itself, so the idle colour is defined in one
        // place.
        zoneFill.Color = trigger.IdleColor;

        var ball = new GameObject(world, "Ball");
        ball.Transform.LocalPosition = new Vector3(-2.4f, -9.6f, 0);
        var ballSprite = ball.AddComponent<SpriteRenderer>();
        ballSprite.Sprite = S("ball");
        // Draws the ball over the zone when it is dragged into it.
        ballSprite.SortingOrder = 1;
        // Half of the ball's 100 pixel picture at 100 pixels to a unit.
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // A kinematic body is not pulled down by gravity, so the ball stays where it is put.
        ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        ball.AddComponent<DemoDraggable>();

        // Root objects only: cards, widgets and list items come along as descendants of the
        // canvas. A new object without a parent has to be added here to be part of the scene.
        return new[] { cameraObject, zone, ball, canvasObject, demo.GameObject };
    }

    /// <summary>
    /// Builds the scroll view inside its card: a masked viewport holding a column of items, and a
    /// scroll bar to its right. The 960 x 480 view leaves a margin of 20 in the 1000 x 520 card;
    /// the viewport takes 920 of the width, and the bar starts at 930.
    /// </summary>
    static void BuildList(World world, RectTransform card, Func<string, Sprite> S)
    {
        var view = Place(world, "Scroll View", card, 20, 20, 960, 480);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = Place(world, "Viewport", view, 0, 0, 920, 480);
        viewport.GameObject.AddComponent<RectMask2D>();
        // Empty space between items still takes the drag.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);

        var content = Place(world, "Content", viewport, 0, 0, 920, 0);
        // With AnchorMin still at (0, 1), the content now spans the viewport's width. SizeDelta is
        // then an addition to that span, so the 920 set by Place has to go back to zero or the
        // content would be 1840 wide.
        content.AnchorMax = new Vector2(1, 1);
        content.SizeDelta = new Vector2(0, 0);
        // The pivot on the top edge keeps the top in place while the fitter changes the height, so
        // the column grows downwards.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.Padding = new RectOffset(0, 0, 6, 6);
        column.ChildForceExpandHeight = false;
        // The height follows the items, which is why Place could be given 0. Twenty items of 90,
        // nineteen gaps of 12 and a padding of 6 at either end make 2040, against 480 visible.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        for (int i = 1; i <= 20; i++)
        {
            // Items get no position or size of their own, unlike rects made by Place; the layout
            // group arranges them, using the preferred height set below.
            var item = new GameObject(world, "Item" + i, content, rectTransform: true);
            var image = item.AddComponent<Image>();
            image.Sprite = S("item");
            image.Color = i % 2 == 0 ? Color.FromBytes(224, 231, 255) : Color.FromBytes(237, 242, 247);
            item.AddComponent<LayoutElement>().PreferredHeight = 90;
            var label = Label(world, "Label", (RectTransform)item.Transform, 30, 0, 860, 90, $"Item {i}: drag the list to scroll", 34, Ink, TextAnchor.MiddleLeft);
            // The text covers most of the item, so it is taken out of hit testing and the item's
            // image receives the pointer.
            label.RaycastTarget = false;
        }

        var bar = Place(world, "Scrollbar", view, 930, 0, 24, 480);
        var track = bar.GameObject.AddComponent<Image>();
        track.Sprite = S("track");
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.Direction = ScrollbarDirection.BottomToTop;
        var area = Place(world, "Sliding Area", bar, 0, 0, 24, 480);
        var handle = Place(world, "Handle", area, 0, 0, 24, 100);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = S("handle");
        handleImage.Color = Slate;
        // Drops the 24 x 100 given to Place, so that the handle adds nothing to the span of its
        // anchors and its size is left to the scrollbar that gets it as HandleRect.
        handle.SizeDelta = Vector2.Zero;
        scrollbar.TargetGraphic = handleImage;
        scrollbar.HandleRect = handle;
        scroll.VerticalScrollbar = scrollbar;
    }

    /// <summary>
    /// Places a full-width card and returns its rect as the parent for the card's contents, whose
    /// coordinates then count from the card's corner. The width of 1000 at x = 40 leaves 40 on
    /// either side of the 1080 canvas. The sprite argument is a name from Cards without its "card_"
    /// prefix; an unknown one makes First throw.
    /// </summary>
    static RectTransform Card(World world, string name, Transform parent, float y, string sprite, Func<string, Sprite> S)
    {
        var h = Cards.First(c => c.Name == sprite).Height;
        var image = Picture(world, name, parent, 40, y, 1000, h, S("card_" + sprite), Paper);
        image.RaycastTarget = false;
        return image.RectTransform!;
    }

    static Button NewButton(World world, string name, RectTransform parent, float x, float y, string text, Color colour, Func<string, Sprite> S)
    {
        var image = Picture(world, name, parent, x, y, 300, 120, S("button"), colour);
        var button = image.GameObject.AddComponent<Button>();
        // The label is 112 high, not 120, so the text is centred on the button's face and not on
        // face and lip together. It takes no pointer hits, which leaves them to the button's
        // image.
        Label(world, "Label", image.RectTransform!, 0, 0, 300, 112, text, 40, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Builds a toggle from a box, a check mark and a label under one root rect. The mark sits
    /// centred in the box, as (80 - 56) / 2 = 12, and the label fills the rest of the root, from 95
    /// to 220. The mark alone carries the choice's colour; the box stays white.
    /// </summary>
    static void NewToggle(World world, string name, RectTransform parent, float x, float y, string text, Color colour, ToggleGroup group, bool on, Func<string, Sprite> S)
    {
        var root = Place(world, name, parent, x, y, 220, 80);
        var box = Picture(world, "Box", root, 0, 0, 80, 80, S("toggle_box"), Color.White);
        var check = Picture(world, "Checkmark", box.RectTransform!, 12, 12, 56, 56, S("check"), colour);
        check.RaycastTarget = false;
        Label(world, "Label", root, 95, 0, 125, 80, text, 34, Ink, TextAnchor.MiddleLeft);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.IsOn = on;
        toggle.Group = group;
    }

    /// <summary>
    /// Adds an image in a placed rect. The colour tints the sprite, so a white picture such as
    /// "item" can be used in several colours.
    /// </summary>
    static Image Picture(World world, string name, Transform parent, float x, float y, float w, float h, Sprite sprite, Color colour)
    {
        var image = Place(world, name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// Adds a text in a placed rect and returns it, so that callers can change what has no
    /// parameter here, such as FontName or RaycastTarget.
    /// </summary>
    static Text Label(World world, string name, Transform parent, float x, float y, float w, float h, string content, int size, Color colour, TextAnchor alignment)
    {
        var text = Place(world, name, parent, x, y, w, h).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rect with its top-left corner <paramref name="x"/>, <paramref name="y"/> from the parent's top-left corner.</summary>
    static RectTransform Place(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        // The cast relies on rectTransform: true, which gives the object a RectTransform.
        var rt = (RectTransform)new GameObject(world, name, parent, rectTransform: true).Transform;
        // Both anchors sit on the parent's top-left corner, so SizeDelta is the plain width and
        // height, and the rect does not stretch with its parent.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        // Anchored positions grow upwards, so y is negated: a card given (40, 400) ends up at (40,
        // -400). Code that sets AnchoredPosition after this call has to negate y itself.
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
