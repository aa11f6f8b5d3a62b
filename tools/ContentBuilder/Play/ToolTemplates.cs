/*
 * Builds the JSON templates and PNG pictures of the makeup tools. Write walks Names: it paints
 * each tool's picture, has one builder assemble a GameObject in a shared World, and writes the
 * text that comes back. A builder calls Root for the object, sprite and trigger, adds the tool
 * component with its positions and sound, adds a Painter or Box where the tool has one, and ends
 * with Save, which turns the object into JSON and removes it from the world. Save therefore has to
 * come last. The internal helpers are also used by ShaveTemplates, which builds its own three
 * tools the same way.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.ContentBuilder.Game;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The tool templates "Tool/" + tool name, each a root with its tool component, the tool's picture,
/// a trigger collider and, for painting tools, the painter with its values; and the tools'
/// pictures beside them ("Tool/" + name + "_Tool").
/// </summary>
public static class ToolTemplates
{
    /// <summary>A tool's picture: this many pixels square, drawn over the 100-unit tool box.</summary>
    public const int PictureSize = 300;
    /// <summary>Tools draw above every role layer.</summary>
    public const int SortingOrder = 200;

    /// <summary>
    /// Write saves the PNG under this path and Root gives the same path to the texture and sprite,
    /// so the template and its picture stay matched only while both go through here.
    /// </summary>
    public static string PicturePath(string toolName) => ContentNames.ToolTemplate(toolName) + "_Tool";

    /// <summary>
    /// Every name listed needs an arm in the switch in Write; one without it stops the build with
    /// an exception, after its picture has already been written.
    /// </summary>
    public static IReadOnlyList<string> Names => new[] { ToolNames.HuaMei, ToolNames.KouHong, ToolNames.SaiHong, ToolNames.YanYing,
        ToolNames.FenBing, ToolNames.LianGaoGuang, ToolNames.XiuZhengLianXing, ToolNames.YanXian, ToolNames.XiuMei,
        ToolNames.MeiTong, ToolNames.JiaJieMao };

    public static void Write(string contentFolder)
    {
        var files = new ResourceFiles(contentFolder);
        // One world serves all the tools. That works because each builder's Save destroys its root
        // before the next builder starts.
        var world = new World(new Pellorine.Engine.Logging.EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        foreach (var name in Names)
        {
            var drawing = ToolArt.For(name);
            using (var picture = Paint(drawing)) files.WritePng(PicturePath(name), picture);
            // The builder is picked by name. Those that take files also write or look up further
            // resources: SaiHong, FenBing and LianGaoGuang pass it to Box, which writes a second
            // picture.
            var template = name switch
            {
                ToolNames.HuaMei => HuaMei(world, drawing),
                ToolNames.KouHong => KouHong(world, drawing),
                ToolNames.SaiHong => SaiHong(world, drawing, files),
                ToolNames.YanYing => YanYing(world, drawing),
                ToolNames.FenBing => FenBing(world, drawing, files),
                ToolNames.YanXian => YanXian(world, drawing),
                ToolNames.LianGaoGuang => LianGaoGuang(world, drawing, files),
                ToolNames.XiuZhengLianXing => XiuZhengLianXing(world),
                ToolNames.XiuMei => CareTemplates.XiuMei(world, drawing),
                ToolNames.MeiTong => EyeTemplates.MeiTong(world, files),
                ToolNames.JiaJieMao => EyeTemplates.JiaJieMao(world, files),
                _ => throw new InvalidOperationException($"No template for tool {name}."),
            };
            TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(name) + ".template.json"), template);
        }
    }

    /// <summary>
    /// The drawing keeps its own ToolDrawing.Size coordinates and Framed fits them to the full
    /// picture square, so PictureSize can change without touching the art. The shadow colour's
    /// alpha of 0x55 is one third of full.
    /// </summary>
    internal static SKBitmap Paint(ToolDrawing drawing) => Picture.Draw(PictureSize, PictureSize, c =>
        Ink.Shadowed(c, 4f, 3f, new SKColor(0x8A, 0x5A, 0x78, 0x55), () =>
            Ink.Framed(c, new SKRect(0, 0, PictureSize, PictureSize), ToolDrawing.Size, () => drawing.Tool(c))));

    /// <summary>From the picture's centre to the tool's working end, in world units.</summary>
    internal static Vector2 TipOffset(ToolDrawing drawing)
    {
        // World units per drawing unit: picture pixels per drawing unit, divided by pixels per
        // world unit. With a 100-unit box and a 300-pixel picture, one drawing unit is 3 pixels. A
        // tip at (20, 80) is then 90 pixels left of the centre and 90 below it, giving (-90, -90)
        // / PixelsPerUnit. Y is subtracted the other way round because drawings count down and the
        // world counts up.
        float unit = PictureSize / ToolDrawing.Size / BuiltinPaths.PixelsPerUnit;
        return new Vector2((drawing.Tip.X - ToolDrawing.Size / 2) * unit, (ToolDrawing.Size / 2 - drawing.Tip.Y) * unit);
    }

    /// <summary>
    /// The eyebrow pencil: the pencil's tip rides on the pointer, where the soft brush paints the
    /// brow in, a fine stamp at a time.
    /// </summary>
    static string HuaMei(World world, ToolDrawing drawing)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.HuaMei);
        var tool = root.AddComponent<HuaMeiTool>();
        // The tools built here share a start at x = 9 and differ in height; endPos lies to the
        // left of it.
        tool.startPos = new Vector3(9, 4, 0);
        tool.endPos = new Vector3(2.6f, 1.5f, 0);
        tool.downDis = 1f;
        // The tip offset runs from the root's centre to the tip, so the root has to sit the same
        // distance the other way for the tip to land on the pointer.
        tool.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        tool.sound = Clip(SoundBook.Pencil);
        // Sets the same fields as the Painter helper, written out in place, so a change made in
        // that helper does not reach the eyebrow pencil.
        var painter = root.AddComponent<DrawableExt>();
        painter.brushTex = new Texture2D(1, 1, BuiltinPaths.BrushSoft);
        painter.brushSize = new Vector2(0.45f, 0.45f);
        // The stamp is placed at the tip, matching DragOffset above; both come from the same value
        // and must change together.
        painter.brushOffset = tip;
        painter.drawMode = DrawMode.Draw;
        painter.alphaValue = 0.5f;
        painter.finishPercent = 0.73f;
        return Save(root, ToolNames.HuaMei);
    }

    /// <summary>The lipstick's bullet rides on the pointer and colours the lips in broad, dense strokes.</summary>
    static string KouHong(World world, ToolDrawing drawing)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.KouHong);
        var tool = root.AddComponent<KouHongTool>();
        tool.startPos = new Vector3(9, 0, 0);
        tool.endPos = new Vector3(2.6f, 0.2f, 0);
        tool.downDis = 1f;
        tool.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        // This tool takes an array of clips instead of a single one, with Pop at index 0 and Brush
        // at index 1.
        tool.sounds = new[] { Clip(SoundBook.Pop), Clip(SoundBook.Brush) };
        Painter(root, tip, BuiltinPaths.BrushSoft, 0.7f, 0.6f, 0.7f);
        return Save(root, ToolNames.KouHong);
    }

    /// <summary>The blush brush with its blush box, which opens beside the face while the brush dips.</summary>
    static string SaiHong(World world, ToolDrawing drawing, ResourceFiles files)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.SaiHong);
        var tool = root.AddComponent<SaiHongTool>();
        tool.startPos = new Vector3(9, 3, 0);
        tool.endPos = new Vector3(4f, -4f, 0);
        tool.downDis = 1f;
        // This tool receives the tip offset itself, not negated as in the DragOffset of HuaMei and
        // KouHong. Copying a line between the two kinds of builder needs the sign checked.
        tool.offset = tip;
        tool.sound = Clip(SoundBook.Brush);
        Painter(root, tip, BuiltinPaths.BrushSoft, 1.1f, 0.25f, 0.7f);
        // Box must run before Save, since the child and this reference to its renderer have to
        // exist when the template is taken from the root.
        tool.saihongHe = Box(root, ToolNames.SaiHong, files, Tone.Rose);
        return Save(root, ToolNames.SaiHong);
    }

    /// <summary>The eyeshadow brush: a small soft stamp laid on the lid in gentle passes.</summary>
    static string YanYing(World world, ToolDrawing drawing)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.YanYing);
        var tool = root.AddComponent<YanYingTool>();
        tool.startPos = new Vector3(9, 4, 0);
        tool.endPos = new Vector3(3.5f, 2.5f, 0);
        tool.downDis = 1f;
        tool.offset = tip;
        tool.sound = Clip(SoundBook.Brush);
        Painter(root, tip, BuiltinPaths.BrushSoft, 0.6f, 0.4f, 0.7f);
        return Save(root, ToolNames.YanYing);
    }

    /// <summary>The eyeliner brush: a fine, dense stamp along the lash line.</summary>
    static string YanXian(World world, ToolDrawing drawing)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.YanXian);
        var tool = root.AddComponent<YanXianShuaTool>();
        tool.startPos = new Vector3(9, 4, 0);
        tool.endPos = new Vector3(3.5f, 2.5f, 0);
        tool.downDis = 1f;
        tool.offset = tip;
        tool.sound = Clip(SoundBook.Pencil);
        Painter(root, tip, BuiltinPaths.BrushSoft, 0.35f, 0.6f, 0.7f);
        return Save(root, ToolNames.YanXian);
    }

    /// <summary>The powder puff with its powder box: a broad, light stamp over the whole face.</summary>
    static string FenBing(World world, ToolDrawing drawing, ResourceFiles files)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.FenBing);
        var tool = root.AddComponent<FenBingTool>();
        tool.startPos = new Vector3(9, -2, 0);
        tool.endPos = new Vector3(-3.5f, -4.5f, 0);
        tool.downDis = 1f;
        tool.offset = tip;
        tool.sound = Clip(SoundBook.Brush);
        // The largest stamp of the tools here, 2.2 across against 0.35 for the eyeliner, with a
        // low alpha.
        Painter(root, tip, BuiltinPaths.BrushSoft, 2.2f, 0.35f, 0.65f);
        tool.fenbingHe = Box(root, ToolNames.FenBing, files, Tone.Skin);
        return Save(root, ToolNames.FenBing);
    }

    /// <summary>The fan brush for the face highlight, dipping in a pearly pan.</summary>
    static string LianGaoGuang(World world, ToolDrawing drawing, ResourceFiles files)
    {
        var tip = TipOffset(drawing);
        var (root, _) = Root(world, ToolNames.LianGaoGuang);
        var tool = root.AddComponent<LianGaoGuangTool>();
        tool.startPos = new Vector3(9, -2, 0);
        tool.endPos = new Vector3(-3.5f, -4.5f, 0);
        tool.downDis = 1f;
        tool.offset = tip;
        tool.sound = Clip(SoundBook.Sparkle);
        Painter(root, tip, BuiltinPaths.BrushSoft, 1.2f, 0.35f, 0.65f);
        // The field has the same name as the powder puff's, but the compact is this tool's own:
        // Box writes it under this tool's BoxPath with a Butter pan.
        tool.fenbingHe = Box(root, ToolNames.LianGaoGuang, files, Tone.Butter);
        return Save(root, ToolNames.LianGaoGuang);
    }

    /// <summary>The face slimmer: no painter; its collider meets the fuller-face overlay.</summary>
    static string XiuZhengLianXing(World world)
    {
        // No tip offset is worked out, as there is neither a brush to place nor a drag offset to
        // set. The collider is the trigger that Root adds.
        var (root, _) = Root(world, ToolNames.XiuZhengLianXing);
        var tool = root.AddComponent<ShouLianQiTool>();
        tool.startPos = new Vector3(9, -2, 0);
        tool.endPos = new Vector3(3.5f, -2.5f, 0);
        tool.downDis = 1f;
        tool.sound = Clip(SoundBook.Whoosh);
        return Save(root, ToolNames.XiuZhengLianXing);
    }

    /// <summary>
    /// Adds the painter that stamps at the tip. Size is used for both axes, so the stamp is as wide
    /// as it is high. Mode defaults to Draw; the razor and the electric shaver pass Erase to take
    /// paint away with the same setup.
    /// </summary>
    internal static DrawableExt Painter(GameObject root, Vector2 tip, string brush, float size, float alpha, float finish, DrawMode mode = DrawMode.Draw)
    {
        var painter = root.AddComponent<DrawableExt>();
        painter.brushTex = new Texture2D(1, 1, brush);
        painter.brushSize = new Vector2(size, size);
        painter.brushOffset = tip;
        painter.drawMode = mode;
        painter.alphaValue = alpha;
        painter.finishPercent = finish;
        return painter;
    }

    public const int BoxSize = 240;
    /// <summary>
    /// Shared by the PNG that Box writes and the sprite that refers to it. The suffix keeps it
    /// apart from the tool's own picture.
    /// </summary>
    public static string BoxPath(string toolName) => ContentNames.ToolTemplate(toolName) + "_He";

    /// <summary>A round compact holding the tool's colour, a hidden child of the tool that the tool opens.</summary>
    static SpriteRenderer Box(GameObject root, string toolName, ResourceFiles files, Tone pan)
    {
        // The picture is written and disposed before the object is built; the sprite below refers
        // to it by path and size only.
        using (var picture = Picture.Draw(BoxSize, BoxSize, c =>
        {
            // Painted from back to front: lid, mirror, body, then cake, so later ovals cover
            // earlier ones where they overlap. Only the cake's tone differs between tools.
            using var lid = Shapes.Oval(120, 74, 92, 58);
            Ink.Ball(c, lid, Tone.Gold);
            using var mirror = Shapes.Oval(120, 74, 70, 40);
            Ink.Ball(c, mirror, Tone.Sky);
            using var body = Shapes.Oval(120, 164, 100, 64);
            Ink.Ball(c, body, Tone.Gold);
            using var cake = Shapes.Oval(120, 162, 76, 44);
            Ink.Ball(c, cake, pan);
        })) files.WritePng(BoxPath(toolName), picture);
        // Parented to the tool's root, so it belongs to the hierarchy that Save passes to
        // Template.FromObject.
        var box = new GameObject(root.World, "He", root.Transform);
        var sr = box.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(BoxSize, BoxSize, BoxPath(toolName));
        sr.Sprite = new Sprite(texture, new Rect(0, 0, BoxSize, BoxSize), new Vector2(0.5f, 0.5f), BuiltinPaths.PixelsPerUnit, BoxPath(toolName));
        // One step below the tool's picture, 199 against 200, so the brush shows in front of the
        // compact it dips into.
        sr.SortingOrder = SortingOrder - 1;
        box.SetActive(false);
        return sr;
    }

    /// <summary>
    /// Builds the part common to the tools: a named object with a centred sprite and a trigger.
    /// TipOffset measures from the picture's centre, so it relies on the pivot staying at (0.5,
    /// 0.5).
    /// </summary>
    internal static (GameObject Root, SpriteRenderer Picture) Root(World world, string name)
    {
        var root = new GameObject(world, name);
        var picture = root.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(PictureSize, PictureSize, PicturePath(name));
        picture.Sprite = new Sprite(texture, new Rect(0, 0, PictureSize, PictureSize), new Vector2(0.5f, 0.5f), BuiltinPaths.PixelsPerUnit, PicturePath(name));
        picture.SortingOrder = SortingOrder;
        var box = root.AddComponent<BoxCollider2D>();
        // Half the picture's side, 150 of its 300 pixels, so the trigger covers the middle quarter
        // of the picture's area and leaves the margins out.
        box.Size = new Vector2(PictureSize, PictureSize) / BuiltinPaths.PixelsPerUnit * 0.5f;
        box.IsTrigger = true;
        return (root, picture);
    }

    /// <summary>
    /// Makes a mono clip at 44100 Hz holding one zero sample, with the sound's path as its name.
    /// The result is nullable and goes straight into the tool's field.
    /// </summary>
    internal static AudioClip? Clip(string name) => AudioClip.Create(BuiltinPaths.Sound(name), new float[1], 1, 44100);

    internal static string Save(GameObject root, string name)
    {
        // The template is taken while the object still exists; only then is the root destroyed,
        // which leaves the shared world free for the next tool. The JSON is made from the
        // template, not from the object.
        var template = Template.FromObject(root);
        template.Name = ContentNames.ToolTemplate(name);
        root.World.DestroyImmediate(root);
        return template.ToJson();
    }
}
