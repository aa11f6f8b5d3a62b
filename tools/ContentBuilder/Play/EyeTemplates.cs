using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.ContentBuilder.Game;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The eye tools' templates: the contact lenses with their lens case, and the false-lash
/// applicator with its lower-lash brush. Their moving parts are small skeletons whose pictures
/// sit beside the template ("Tool/" + name + "_" + part).
/// </summary>
public static class EyeTemplates
{
    const int PartSize = 200;
    static float Unit => PartSize / ToolDrawing.Size / BuiltinPaths.PixelsPerUnit;

    static string PartPath(string tool, string part) => ContentNames.ToolTemplate(tool) + "_" + part;

    /// <summary>
    /// The lens: its picture becomes the chosen lens once picked; the case is its first child,
    /// which the tool moves onto the stage, its two caps lifting at "open" and the second lens
    /// rising at "action1".
    /// </summary>
    internal static string MeiTong(World world, ResourceFiles files)
    {
        var (root, picture) = ToolTemplates.Root(world, ToolNames.MeiTong);
        picture.Enabled = false;
        root.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.5f, 0.5f);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tool = root.AddComponent<MeiTongTool>();
        tool.startPos = new Vector3(9, 4, 0);
        tool.endPos = new Vector3(3.2f, 1.8f, 0);
        tool.downDis = 1f;
        // The lens rides a little above the finger, where it stays in sight.
        tool.DragOffset = new Vector3(0, 0.8f, 0);
        tool.sound = ToolTemplates.Clip(SoundBook.Pop);

        var box = new GameObject(world, "MeiTongBox", root.Transform);
        var skeleton = box.AddComponent<SkeletonRenderer>();
        skeleton.SortingOrder = ToolTemplates.SortingOrder - 1;
        skeleton.SkeletonData = Write(files, LensCase(files));
        return ToolTemplates.Save(root, ToolNames.MeiTong);
    }

    static SkeletonData LensCase(ResourceFiles files)
    {
        string tool = ToolNames.MeiTong;
        var body = Part(files, tool, "Case", c =>
        {
            using var shell = Shapes.Round(8, 30, 84, 40, 20);
            Ink.Body(c, shell, Tone.Sky);
            using var hinge = Shapes.Round(44, 34, 12, 32, 5);
            Ink.Body(c, hinge, Tone.White, gloss: false);
            foreach (var (x, tone) in new[] { (28f, Tone.Pink), (72f, Tone.Mint) })
            {
                using var well = Shapes.Circle(x, 50, 15);
                Ink.Ball(c, well, tone, 1.8f);
            }
        });
        var cap = Part(files, tool, "Cap", c =>
        {
            using var lid = Shapes.Circle(50, 50, 17);
            Ink.Ball(c, lid, Tone.Lavender);
            using var ridge = Shapes.Circle(50, 50, 11);
            Ink.Line(c, ridge, Tone.Lavender.Line, 1.4f);
        });
        var lens = Part(files, tool, "Lens", c => CareArt.DrawLens(c, 50, 50, 13));

        var data = new SkeletonData(PartPath(tool, "Box")).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        data.AddPart(new PartData("case") { Parent = "root", Sprite = body, Order = 0 });
        var right = new Vector2(-22 * Unit, 0);
        var left = new Vector2(22 * Unit, 0);
        data.AddPart(new PartData("lens") { Parent = "root", Sprite = lens, Position = left, Order = 1, Visible = false });
        data.AddPart(new PartData("capR") { Parent = "root", Sprite = cap, Position = right, Order = 2 });
        data.AddPart(new PartData("capL") { Parent = "root", Sprite = cap, Position = left, Order = 2 });

        var open = new AnimationData(MeiTongTool.OpenAnim, 0.6f);
        var up = new Vector2(0, 0.45f);
        open.Part("capR").Position.Add(0, right).Add(0.6f, right + up + new Vector2(-0.25f, 0));
        open.Part("capR").Rotation.Add(0, 0).Add(0.6f, 25);
        open.Part("capL").Position.Add(0, left).Add(0.6f, left + up + new Vector2(0.25f, 0));
        open.Part("capL").Rotation.Add(0, 0).Add(0.6f, -25);
        open.Part("lens").Visible.Add(0, true);
        data.AddAnimation(open);

        // The second lens lifts out of its well; the caps stay off.
        var action = new AnimationData(MeiTongTool.ActionAnim, 0.5f);
        action.Part("capR").Position.Add(0, right + up + new Vector2(-0.25f, 0));
        action.Part("capR").Rotation.Add(0, 25);
        action.Part("capL").Position.Add(0, left + up + new Vector2(0.25f, 0));
        action.Part("capL").Rotation.Add(0, -25);
        action.Part("lens").Visible.Add(0, true).Add(0.5f, false, stepped: true);
        action.Part("lens").Position.Add(0, left).Add(0.5f, left + new Vector2(0, 0.6f));
        action.Part("lens").Scale.Add(0, Vector2.One).Add(0.5f, new Vector2(1.4f, 1.4f));
        data.AddAnimation(action);
        return data;
    }

    /// <summary>
    /// The false lashes: the applicator, curved tweezers holding the chosen strip high above the
    /// tool's origin (where the tool settles while it presses the strip on), and the brush, a
    /// second tool the applicator hands each lower lash.
    /// </summary>
    internal static string JiaJieMao(World world, ResourceFiles files)
    {
        var root = new GameObject(world, ToolNames.JiaJieMao);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tweezers = BladeArt.Tweezers();
        // The strip sits at the focus offset: at the origin the tool holds it on the framed lid.
        var tip = new Vector2(0, 3.9f);
        var grip = tip - ToolTemplates.TipOffset(tweezers);
        var applicator = root.AddComponent<SkeletonRenderer>();
        applicator.SortingOrder = ToolTemplates.SortingOrder;
        applicator.InitialAnimation = JieMaoJiaTool.IdleAnim;
        applicator.SkeletonData = Write(files, Applicator(files, tweezers, grip, tip));
        var box = root.AddComponent<BoxCollider2D>();
        box.Offset = tip;
        box.Size = new Vector2(1.3f, 0.7f);
        box.IsTrigger = true;
        var tool = root.AddComponent<JieMaoJiaTool>();
        tool.startPos = new Vector3(9, -3, 0);
        tool.endPos = new Vector3(3f, -3.2f, 0);
        tool.downDis = 1f;
        // The strip rides a finger's width above the touch, where it stays in sight.
        tool.offset = tip - new Vector2(0, 1f);
        tool.sound = ToolTemplates.Clip(SoundBook.Pop);

        var brushObject = new GameObject(world, "JieMaoShua", root.Transform);
        brushObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var drawing = ToolArt.For(BuiltinPaths.LashBrushGuide);
        // The bristles reach the lower lash from above and to the side of where the brush settles.
        var bristles = new Vector2(0.9f, -1f);
        var handle = bristles - ToolTemplates.TipOffset(drawing);
        var brushSkeleton = brushObject.AddComponent<SkeletonRenderer>();
        brushSkeleton.SortingOrder = ToolTemplates.SortingOrder;
        brushSkeleton.InitialAnimation = JieMaoJiaTool.IdleAnim;
        brushSkeleton.SkeletonData = Write(files, Brush(files, drawing, handle));
        var brushBox = brushObject.AddComponent<BoxCollider2D>();
        brushBox.Offset = bristles;
        brushBox.Size = new Vector2(0.9f, 0.6f);
        brushBox.IsTrigger = true;
        var brush = brushObject.AddComponent<JieMaoShuaTool>();
        brush.startPos = new Vector3(9, -3, 0);
        brush.endPos = new Vector3(2f, 1f, 0);
        brush.downDis = 1f;
        brush.offset = bristles - new Vector2(0, 0.8f);
        brush.sound = ToolTemplates.Clip(SoundBook.Brush);
        brushObject.SetActive(false);
        tool.jiemaoshua = brushObject;
        return ToolTemplates.Save(root, ToolNames.JiaJieMao);
    }

    static SkeletonData Applicator(ResourceFiles files, ToolDrawing tweezers, Vector2 grip, Vector2 tip)
    {
        string name = ToolNames.JiaJieMao;
        var body = Part(files, name, "Applicator", c => tweezers.Tool(c), ToolTemplates.PictureSize);
        var strip = Part(files, name, "Strip", c => CareArt.DrawLashStrip(c, 0.9f));
        var data = new SkeletonData(PartPath(name, "Jia")).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        data.AddPart(new PartData("tweezers") { Parent = "root", Sprite = body, Position = grip, Order = 0 });
        data.AddPart(new PartData("strip") { Parent = "root", Sprite = strip, Position = tip, Order = 1 });

        var idle = new AnimationData(JieMaoJiaTool.IdleAnim, 1.2f);
        foreach (var (part, at) in new[] { ("tweezers", grip), ("strip", tip) })
            idle.Part(part).Position.Add(0, at).Add(0.6f, at + new Vector2(0, 0.06f)).Add(1.2f, at);
        data.AddAnimation(idle);

        var open = new AnimationData(JieMaoJiaTool.OpenAnim, 0.5f);
        open.Part("tweezers").Rotation.Add(0, 0).Add(0.2f, 6).Add(0.5f, 0);
        open.Part("strip").Rotation.Add(0, 0).Add(0.2f, -6).Add(0.5f, 0);
        data.AddAnimation(open);

        // Pressing the strip on along the lid: a small rock from the inner corner to the outer.
        var press = new AnimationData(JieMaoJiaTool.ActionAnim, 0.8f);
        foreach (var (part, at) in new[] { ("tweezers", grip), ("strip", tip) })
        {
            press.Part(part).Position.Add(0, at).Add(0.2f, at + new Vector2(-0.12f, -0.08f)).Add(0.5f, at + new Vector2(0.12f, -0.08f)).Add(0.8f, at);
            press.Part(part).Rotation.Add(0, 0).Add(0.2f, 4).Add(0.5f, -4).Add(0.8f, 0);
        }
        data.AddAnimation(press);
        return data;
    }

    static SkeletonData Brush(ResourceFiles files, ToolDrawing drawing, Vector2 handle)
    {
        string name = ToolNames.JiaJieMao;
        var body = Part(files, name, "Brush", c => drawing.Tool(c), ToolTemplates.PictureSize);
        var data = new SkeletonData(PartPath(name, "Shua")).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        data.AddPart(new PartData("brush") { Parent = "root", Sprite = body, Position = handle });

        var idle = new AnimationData(JieMaoJiaTool.IdleAnim, 1.2f);
        idle.Part("brush").Position.Add(0, handle).Add(0.6f, handle + new Vector2(0, 0.06f)).Add(1.2f, handle);
        data.AddAnimation(idle);
        var open = new AnimationData(JieMaoJiaTool.OpenAnim, 0.4f);
        open.Part("brush").Rotation.Add(0, 0).Add(0.2f, -8).Add(0.4f, 0);
        data.AddAnimation(open);
        // Two combing strokes along the lower lash, outward and back.
        var comb = new AnimationData(JieMaoJiaTool.ActionAnim, 1f);
        comb.Part("brush").Position.Add(0, handle).Add(0.25f, handle + new Vector2(-0.7f, 0.05f)).Add(0.5f, handle)
            .Add(0.75f, handle + new Vector2(-0.7f, 0.05f)).Add(1f, handle);
        data.AddAnimation(comb);
        return data;
    }

    /// <summary>A part picture drawn in the 100 box, outlined and shadowed like the tool pictures.</summary>
    static string Part(ResourceFiles files, string tool, string part, Action<SKCanvas> draw, int size = PartSize)
    {
        var path = PartPath(tool, part);
        using var picture = Picture.Draw(size, size, c =>
            Ink.Shadowed(c, 3f, 2.5f, new SKColor(0x8A, 0x5A, 0x78, 0x55), () =>
                Ink.Framed(c, new SKRect(0, 0, size, size), ToolDrawing.Size, () => draw(c))));
        files.WritePng(path, picture);
        return path;
    }

    static SkeletonData Write(ResourceFiles files, SkeletonData data)
    {
        if (data.Validate() is { } problem) throw new InvalidOperationException($"Skeleton {data.Name}: {problem}");
        TextFiles.Write(files.FileOf(data.Name + ".skeleton.json"), data.ToJson());
        return data;
    }
}
