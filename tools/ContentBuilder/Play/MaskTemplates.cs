using System.Numerics;
using System.Text;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.ContentBuilder.Game;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The face-mask step's templates: the cream mask "Tool/RuShuangMianMoTool" (a jar that opens and
/// a spatula that spreads the cream, with the peeling hint as a hidden child) and the sheet mask
/// "Tool/MianMoTool" (a page of the user interface in the world, turned off the face).
/// </summary>
public static class MaskTemplates
{
    const string Name = ToolNames.RuShuangMianMoTool;
    public static readonly string PartsAtlas = ContentNames.ToolTemplate(Name) + "_Parts";
    public static readonly string ToolSkeleton = ContentNames.ToolTemplate(Name) + "_Skeleton";
    public static readonly string HintSkeleton = ContentNames.ToolTemplate(Name) + "_Hint";
    public const string Spatula = "spatula", Jar = "jar", Hand = "hand";
    /// <summary>The sheet lies over the role and under the tools and the hint.</summary>
    public const int SheetSortingOrder = ToolTemplates.SortingOrder - 10, HintSortingOrder = ToolTemplates.SortingOrder + 10;
    /// <summary>The back of the sheet: the mask's own picture a little paler and cooler.</summary>
    public static readonly Color SheetBack = new(0.86f, 0.93f, 0.95f, 1f);
    /// <summary>Where the hint's finger swipes, in world units: from the sheet's right edge across the face.</summary>
    public static readonly Vector2 SwipeFrom = new(3.4f, -0.6f), SwipeTo = new(-1.6f, -0.6f);

    public static void Write(string contentFolder)
    {
        var files = new ResourceFiles(contentFolder);
        var world = new World(new Pellorine.Engine.Logging.EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        var drawing = ToolArt.For(Name);
        WriteParts(files, drawing);
        files.Write(ToolSkeleton + ".skeleton.json", new UTF8Encoding(false).GetBytes(CreamSkeleton().ToJson()));
        files.Write(HintSkeleton + ".skeleton.json", new UTF8Encoding(false).GetBytes(PeelHint().ToJson()));
        TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(Name) + ".template.json"), Cream(world, drawing));
        TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(MianMoTool.TemplateName) + ".template.json"), Sheet(world));
    }

    static string Part(string part) => PartsAtlas + "/" + part;

    /// <summary>The spatula, the jar and the hint's hand, each in the tools' shadowed square.</summary>
    static void WriteParts(ResourceFiles files, ToolDrawing drawing)
    {
        var hand = BrushArt.BlendingHand();
        var layers = new List<LayerImage>
        {
            new(Spatula, Square(drawing.Tool), Vector2.Zero, 0),
            new(Jar, Square(c => drawing.Props?.Invoke(c)), Vector2.Zero, 0),
            new(Hand, Square(hand.Tool), Vector2.Zero, 0),
        };
        try { files.WriteAtlas(PartsAtlas, layers).Dispose(); }
        finally { foreach (var l in layers) l.Dispose(); }
    }

    static SKBitmap Square(Action<SKCanvas> draw) => Picture.Draw(ToolTemplates.PictureSize, ToolTemplates.PictureSize, c =>
        Ink.Shadowed(c, 4f, 3f, new SKColor(0x8A, 0x5A, 0x78, 0x55), () =>
            Ink.Framed(c, new SKRect(0, 0, ToolTemplates.PictureSize, ToolTemplates.PictureSize), ToolDrawing.Size, () => draw(c))));

    /// <summary>
    /// The jar comes in with the spatula in it; "open" lifts the spatula out to its working place
    /// as the jar fades away; "action1" spreads, "idle" rests.
    /// </summary>
    static SkeletonData CreamSkeleton()
    {
        var data = new SkeletonData(ToolSkeleton).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        data.AddPart(new PartData(Spatula) { Parent = "root", Sprite = Part(Spatula), Position = new Vector2(0.5f, -0.8f), Rotation = -12, Order = 0 });
        data.AddPart(new PartData(Jar) { Parent = "root", Sprite = Part(Jar), Order = 1 });

        var open = new AnimationData(RuShuangMianMoTool.OpenAnim, 1f);
        open.Part(Spatula).Position.Add(0, new Vector2(0.5f, -0.8f)).Add(0.3f, new Vector2(0.5f, -0.1f)).Add(0.7f, Vector2.Zero);
        open.Part(Spatula).Rotation.Add(0, -12).Add(0.7f, 0);
        open.Part(Jar).Position.Add(0, Vector2.Zero).Add(1f, new Vector2(0.4f, -0.7f));
        open.Part(Jar).Color.Add(0, Color.White).Add(0.4f, Color.White).Add(1f, new Color(1, 1, 1, 0));
        open.Part(Jar).Visible.Add(0, true).Add(1f, false);
        data.AddAnimation(open);

        var spread = new AnimationData(RuShuangMianMoTool.Action1, 0.6f);
        spread.Part(Spatula).Position.Add(0, Vector2.Zero);
        spread.Part(Spatula).Rotation.Add(0, 0).Add(0.15f, 7).Add(0.45f, -7).Add(0.6f, 0);
        spread.Part(Jar).Visible.Add(0, false);
        data.AddAnimation(spread);

        var idle = new AnimationData(RuShuangMianMoTool.IdleAnim, 1f);
        idle.Part(Spatula).Position.Add(0, Vector2.Zero);
        idle.Part(Spatula).Rotation.Add(0, 0);
        idle.Part(Jar).Visible.Add(0, false);
        data.AddAnimation(idle);
        return data;
    }

    /// <summary>The hint: a finger that swipes across the sheet from its right edge, fading in and out.</summary>
    static SkeletonData PeelHint()
    {
        var data = new SkeletonData(HintSkeleton).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        var (from, to) = (HintLocal(SwipeFrom), HintLocal(SwipeTo));
        data.AddPart(new PartData(Hand) { Parent = "root", Sprite = Part(Hand), Position = from, Rotation = -RuShuangMianMoTool.TutorialTurn });
        var swipe = new AnimationData(RuShuangMianMoTool.TutorialAnim, 2f);
        swipe.Part(Hand).Position.Add(0, from).Add(0.3f, from).Add(1.3f, to).Add(2f, to);
        swipe.Part(Hand).Color.Add(0, new Color(1, 1, 1, 0)).Add(0.2f, Color.White).Add(1.3f, Color.White).Add(1.6f, new Color(1, 1, 1, 0)).Add(2f, new Color(1, 1, 1, 0));
        data.AddAnimation(swipe);
        return data;
    }

    /// <summary>A world point in the hint's own space: the hint stands at its place, turned.</summary>
    static Vector2 HintLocal(Vector2 world)
    {
        var d = world - new Vector2(RuShuangMianMoTool.TutorialPos.X, RuShuangMianMoTool.TutorialPos.Y);
        float a = -RuShuangMianMoTool.TutorialTurn * MathF.PI / 180f;
        return new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }

    /// <summary>The cream mask: its skeleton, a trigger, the painter that spreads the mask layer, and the hidden hint.</summary>
    static string Cream(World world, ToolDrawing drawing)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var root = new GameObject(world, Name);
        var skeleton = root.AddComponent<SkeletonRenderer>();
        skeleton.SkeletonData = new SkeletonData(ToolSkeleton);
        skeleton.SortingOrder = ToolTemplates.SortingOrder;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ToolTemplates.PictureSize, ToolTemplates.PictureSize) / BuiltinPaths.PixelsPerUnit * 0.5f;
        box.IsTrigger = true;

        var tool = root.AddComponent<RuShuangMianMoTool>();
        tool.startPos = new Vector3(9, -2, 0);
        tool.endPos = new Vector3(3.2f, -5f, 0);
        tool.downDis = 1f;
        tool.offset = tip;
        tool.sound = ToolTemplates.Clip(SoundBook.Cream);
        var painter = root.AddComponent<DrawableExt>();
        painter.brushTex = new Texture2D(1, 1, BuiltinPaths.BrushSoft);
        painter.brushSize = new Vector2(2.4f, 2.4f);
        painter.brushOffset = tip;
        painter.drawMode = DrawMode.Draw;
        painter.alphaValue = 0.45f;
        painter.finishPercent = 0.7f;

        var hint = new GameObject(world, "Tutorial", root.Transform);
        var hand = hint.AddComponent<SkeletonRenderer>();
        hand.SkeletonData = new SkeletonData(HintSkeleton);
        hand.SortingOrder = HintSortingOrder;
        hint.SetActive(false);
        tool.tutorial = hint;
        return ToolTemplates.Save(root, Name);
    }

    /// <summary>
    /// The sheet mask: a canvas in the world at a hundred pixels a unit, holding the open book
    /// whose right-hand page is the sheet. The book is pinned at its right edge, so once the sheet
    /// has moved it a quarter of its width to the right the page lies centred on the face.
    /// </summary>
    static string Sheet(World world)
    {
        var root = new GameObject(world, MianMoTool.TemplateName, null, rectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = SheetSortingOrder;
        root.AddComponent<GraphicRaycaster>();
        root.Transform.LocalScale = new Vector3(1f / BuiltinPaths.PixelsPerUnit);
        ((RectTransform)root.Transform).SizeDelta = Vector2.Zero;

        var bookRect = Rect(world, "Book", root.Transform, new Vector2(0.5f), new Vector2(1f, 0.5f));
        bookRect.SizeDelta = new Vector2(1000, 1000);
        var book = bookRect.GameObject.AddComponent<PageCurl>();
        var front = Rect(world, "Front", bookRect, Vector2.Zero, new Vector2(0.5f)).GameObject.AddComponent<Image>();
        var back = Rect(world, "Back", bookRect, Vector2.Zero, new Vector2(0.5f)).GameObject.AddComponent<Image>();
        back.Color = SheetBack;
        book.Front = front;
        book.Back = back;

        var sheet = root.AddComponent<MianMoTool>();
        sheet.book = book;
        sheet.imgFront = front;
        sheet.imgBack = back;
        sheet.rectTransform = bookRect;
        var template = Template.FromObject(root);
        template.Name = ContentNames.ToolTemplate(MianMoTool.TemplateName);
        world.DestroyImmediate(root);
        return template.ToJson();
    }

    static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 pivot)
    {
        var rect = (RectTransform)new GameObject(world, name, parent, rectTransform: true).Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
