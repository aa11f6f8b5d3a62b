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
/// The hold tools' templates: the acne needle with its three pimples, the tweezers and the eyelid
/// press. Each is a skeleton whose picture stands well above the tool's origin, where the tool's
/// snap points put its working end; a small trigger sits on that end, and the hold bar rides
/// beside it as the tool's first child.
/// </summary>
public static class HoldTemplates
{
    /// <summary>Where each tool's working end is, from the tool's origin.</summary>
    public static readonly Vector2 NeedleTip = new(-0.4f, 4.5f), RingCentre = JiDouTool.RingColliderOffset,
        TweezersTip = new(0, 3.6f), PressTip = new(0, 5.7f);

    public const int PimpleOrder = 190, CircleOrder = 189;
    const int BarWidth = 220, BarHeight = 44, FillWidth = 200, FillHeight = 24;

    public static string BarPath(string part) => ContentNames.ToolTemplate("HoldBar_" + part);
    public static string PiecePath(string tool, string piece) => ContentNames.ToolTemplate(tool) + "_" + piece;

    public static IReadOnlyList<string> Names => new[] { ToolNames.FenCiZhen, ToolNames.NieZi, ToolNames.ShuangYanPi };

    public static void Write(string contentFolder)
    {
        var files = new ResourceFiles(contentFolder);
        var world = new World(new Pellorine.Engine.Logging.EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        WriteBarPictures(files);
        foreach (var name in Names)
        {
            var template = name switch
            {
                ToolNames.FenCiZhen => FenCiZhen(world, files),
                ToolNames.NieZi => NieZi(world, files),
                _ => ShuangYanPi(world, files),
            };
            TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(name) + ".template.json"), template);
        }
    }

    /// <summary>The needle, the squeeze ring it turns into, and three pimples each with its marking circle.</summary>
    static string FenCiZhen(World world, ResourceFiles files)
    {
        var needle = ToolSkeleton(files, ToolNames.FenCiZhen, "Zhen", BladeArt.Needle(), NeedleTip)
            .Still("idle")
            .Animation(JiDouTool.PrickAnim, 0.5f, (0, Vector2.Zero, 0, 1, 1), (0.12f, new Vector2(-0.12f, -0.12f), 0, 1, 1), (0.25f, Vector2.Zero, 0, 1, 1),
                (0.37f, new Vector2(-0.12f, -0.12f), 0, 1, 1), (0.5f, Vector2.Zero, 0, 1, 1))
            .Animation(JiDouTool.HoldAnim, 1f, (0, Vector2.Zero, 0, 1, 1), (0.5f, new Vector2(0.03f, 0.03f), 2, 1, 1), (1f, Vector2.Zero, 0, 1, 1));
        var ring = ToolSkeleton(files, ToolNames.FenCiZhen, "Huan", BladeArt.Needle(loopFirst: true), RingCentre, ringCentre: true)
            .Still("idle")
            .Animation(JiDouTool.PrickAnim, 0.5f, (0, Vector2.Zero, 0, 1, 1), (0.25f, new Vector2(0, -0.06f), 0, 0.97f, 1), (0.5f, Vector2.Zero, 0, 1, 1))
            .Animation(JiDouTool.HoldAnim, 1f, (0, Vector2.Zero, 0, 1, 1), (0.5f, new Vector2(0, -0.05f), 0, 0.97f, 1), (1f, Vector2.Zero, 0, 1, 1));
        WriteSkeleton(files, ring.Data);

        var root = new GameObject(world, ToolNames.FenCiZhen);
        var tool = root.AddComponent<JiDouTool>();
        var pimple = PimpleSkeleton(files);
        for (int i = 0; i < JiDouTool.PimpleCount; i++) Pimple(root, pimple, i);
        Bar(root, NeedleTip + new Vector2(1.4f, -0.75f));
        Skeleton(root, files, needle.Data, "idle");
        Tip(root, NeedleTip, JiDouTool.RingColliderRadius);
        tool.startPos = new Vector3(9, -3, 0);
        tool.endPos = new Vector3(3.2f, -3.2f, 0);
        tool.downDis = 0f;
        tool.DragOffset = new Vector3(-NeedleTip.X, -NeedleTip.Y, 0);
        tool.HuanAsset = ring.Data;
        tool.sound = ToolTemplates.Clip(SoundBook.Pop);
        return ToolTemplates.Save(root, ToolNames.FenCiZhen);
    }

    /// <summary>
    /// The pimples' skeleton: a whitehead, unseen at rest, that shows when pricked ("2_baodou1")
    /// and bursts when squeezed ("3_baodou1"); with the marking circle's picture.
    /// </summary>
    static SkeletonData PimpleSkeleton(ResourceFiles files)
    {
        var head = PiecePath(ToolNames.FenCiZhen, "Head");
        using (var p = Picture.Draw(60, 60, c =>
        {
            Ink.Glow(c, 30, 30, 22, new SKColor(0xFF, 0xFB, 0xE8, 0x90));
            using var dome = Shapes.Circle(30, 31, 11);
            Ink.Ball(c, dome, Tone.Cream, 1.6f);
        })) files.WritePng(head, p);
        using (var p = Picture.Draw(90, 90, c =>
        {
            using var ring = Shapes.Circle(45, 45, 36);
            Ink.Line(c, ring, new SKColor(0xFF, 0xFF, 0xFF, 0xD0), 6f);
            Ink.Dashed(c, ring, Tone.Rose.Base, 3.2f, 9f, 6f);
        })) files.WritePng(PiecePath(ToolNames.FenCiZhen, "Circle"), p);
        var data = new HoldToolSkeleton(head + "_Skel", head, Vector2.Zero)
            .Still("idle", alpha: 0f)
            .Animation(JiDouTool.PrickedAnim, 0.4f, (0, Vector2.Zero, 0, 0.3f, 0), (0.25f, Vector2.Zero, 0, 1.15f, 1), (0.4f, Vector2.Zero, 0, 1, 1))
            .Animation(JiDouTool.PopAnim, 0.5f, (0, Vector2.Zero, 0, 1, 1), (0.2f, Vector2.Zero, 0, 1.3f, 1), (0.5f, Vector2.Zero, 0, 2f, 0)).Data;
        WriteSkeleton(files, data);
        return data;
    }

    /// <summary>A pimple object, hidden until the needle lays it on the role's pimple; its value names the pit it leaves.</summary>
    static void Pimple(GameObject root, SkeletonData data, int index)
    {
        var go = new GameObject(root.World, "doudou_" + index, root.Transform);
        var s = go.AddComponent<SkeletonRenderer>();
        s.InitialAnimation = "idle";
        s.SkeletonData = data;
        s.SortingOrder = PimpleOrder;
        var box = go.AddComponent<CircleCollider2D>();
        box.Radius = 0.2f;
        box.IsTrigger = true;
        go.AddComponent<ItemInfo>().intValue = index;
        var mark = new GameObject(root.World, "Circle", go.Transform);
        var sr = mark.AddComponent<SpriteRenderer>();
        sr.Sprite = Flat(PiecePath(ToolNames.FenCiZhen, "Circle"), 90, 90);
        sr.SortingOrder = CircleOrder;
        go.SetActive(false);
    }

    /// <summary>The tweezers: they pinch the hair, tug and pull down and out ("action1"), then rest ("idle").</summary>
    static string NieZi(World world, ResourceFiles files)
    {
        var skeleton = ToolSkeleton(files, ToolNames.NieZi, "Skel", BladeArt.Tweezers(), TweezersTip)
            .Still(NieZiTool.IdleAnim)
            .Animation(NieZiTool.PullAnim, 1f, (0, Vector2.Zero, 0, 1, 1), (0.2f, new Vector2(0, -0.05f), -2, 1, 1), (0.4f, Vector2.Zero, 0, 1, 1),
                (0.6f, new Vector2(0, -0.08f), -3, 1, 1), (1f, new Vector2(0.15f, -0.35f), -6, 1, 1));
        var root = new GameObject(world, ToolNames.NieZi);
        var tool = root.AddComponent<NieZiTool>();
        Bar(root, TweezersTip + new Vector2(1.4f, -0.75f));
        Skeleton(root, files, skeleton.Data, NieZiTool.IdleAnim);
        Tip(root, TweezersTip, 0.18f);
        tool.startPos = new Vector3(9, -2, 0);
        tool.endPos = new Vector3(3.4f, -1.4f, 0);
        tool.downDis = 0f;
        tool.DragOffset = new Vector3(-TweezersTip.X, -TweezersTip.Y, 0);
        tool.sound_babimao = ToolTemplates.Clip(SoundBook.HairPluck);
        tool.jiazi = ToolTemplates.Clip(SoundBook.TweezersTouch);
        return ToolTemplates.Save(root, ToolNames.NieZi);
    }

    /// <summary>The eyelid press: it rests open ("open") and rocks gently on the lid while pressing ("action1").</summary>
    static string ShuangYanPi(World world, ResourceFiles files)
    {
        var skeleton = ToolSkeleton(files, ToolNames.ShuangYanPi, "Skel", CareArt.EyelidStick(), PressTip)
            .Still(ShuangYanPiTool.OpenAnim)
            .Animation(ShuangYanPiTool.PressAnim, 0.8f, (0, Vector2.Zero, 0, 1, 1), (0.4f, new Vector2(0.04f, -0.06f), 3, 1, 1), (0.8f, Vector2.Zero, 0, 1, 1));
        var root = new GameObject(world, ToolNames.ShuangYanPi);
        var tool = root.AddComponent<ShuangYanPiTool>();
        Bar(root, PressTip + new Vector2(1.4f, -0.8f));
        Skeleton(root, files, skeleton.Data, ShuangYanPiTool.OpenAnim);
        Tip(root, PressTip, 0.18f);
        tool.startPos = new Vector3(9, -3, 0);
        tool.endPos = new Vector3(3.0f, -4.1f, 0);
        tool.downDis = 0f;
        tool.DragOffset = new Vector3(-PressTip.X, -PressTip.Y, 0);
        return ToolTemplates.Save(root, ToolNames.ShuangYanPi);
    }

    /// <summary>
    /// The tool's picture as a skeleton, placed so the drawing's working end (or, for the ring, the
    /// loop's centre) lands on <paramref name="end"/>.
    /// </summary>
    static HoldToolSkeleton ToolSkeleton(ResourceFiles files, string tool, string piece, ToolDrawing drawing, Vector2 end, bool ringCentre = false)
    {
        var picture = PiecePath(tool, piece);
        using (var p = ToolTemplates.Paint(drawing)) files.WritePng(picture, p);
        var tip = ToolTemplates.TipOffset(drawing);
        // The loop sits 7 drawing units up the handle from the drawing's tip.
        if (ringCentre) tip += new Vector2(7, 7) * MathF.Sqrt(0.5f) * ToolTemplates.PictureSize / ToolDrawing.Size / BuiltinPaths.PixelsPerUnit;
        return new HoldToolSkeleton(picture + "_Skel", picture, end - tip);
    }

    static void WriteSkeleton(ResourceFiles files, SkeletonData data)
        => TextFiles.Write(files.FileOf(data.Name + ".skeleton.json"), data.ToJson());

    static void Skeleton(GameObject root, ResourceFiles files, SkeletonData data, string initial)
    {
        WriteSkeleton(files, data);
        var s = root.AddComponent<SkeletonRenderer>();
        s.InitialAnimation = initial;
        s.SkeletonData = data;
        s.SortingOrder = ToolTemplates.SortingOrder;
    }

    /// <summary>A small trigger on the working end; a kinematic body lets it meet the role's static targets.</summary>
    static void Tip(GameObject root, Vector2 at, float radius)
    {
        var tip = root.AddComponent<CircleCollider2D>();
        tip.Offset = at;
        tip.Radius = radius;
        tip.IsTrigger = true;
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>The hold bar: a cream track ("Background", hidden) and a rose fill that grows from the left.</summary>
    static void Bar(GameObject root, Vector2 at)
    {
        var bar = new GameObject(root.World, "UIbar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(at, 0);
        var holdBar = bar.AddComponent<HoldBar>();
        holdBar.width = FillWidth / BuiltinPaths.PixelsPerUnit;
        var track = new GameObject(root.World, HoldBar.BackgroundName, bar.Transform);
        var t = track.AddComponent<SpriteRenderer>();
        t.Sprite = Flat(BarPath("Background"), BarWidth, BarHeight);
        t.SortingOrder = ToolTemplates.SortingOrder + 1;
        track.SetActive(false);
        var fill = new GameObject(root.World, HoldBar.FillName, bar.Transform);
        var f = fill.AddComponent<SpriteRenderer>();
        f.Sprite = Flat(BarPath("Fill"), FillWidth, FillHeight);
        f.DrawMode = SpriteDrawMode.Sliced;
        f.Size = new Vector2(0, FillHeight / BuiltinPaths.PixelsPerUnit);
        f.SortingOrder = ToolTemplates.SortingOrder + 2;
        f.Enabled = false;
        fill.Transform.LocalPosition = new Vector3(-holdBar.width / 2, 0, 0);
    }

    static void WriteBarPictures(ResourceFiles files)
    {
        using (var p = Picture.Draw(BarWidth, BarHeight, c =>
        {
            using var pill = Shapes.Round(3, 3, BarWidth - 6, BarHeight - 6, (BarHeight - 6) / 2f);
            Ink.Body(c, pill, Tone.Cream, gloss: false, outline: 2.4f);
        })) files.WritePng(BarPath("Background"), p);
        using (var p = Picture.Draw(FillWidth, FillHeight, c =>
        {
            using var strip = Shapes.Round(0, 2, FillWidth, FillHeight - 4, (FillHeight - 4) / 2f);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FillHeight),
                new[] { Tone.Pink.Light, Tone.Rose.Base, Tone.Rose.Shade }, SKShaderTileMode.Clamp);
            Ink.Fill(c, strip, shader);
        })) files.WritePng(BarPath("Fill"), p);
    }

    static Sprite Flat(string path, int w, int h)
        => new(new Texture2D(w, h, path), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), BuiltinPaths.PixelsPerUnit, path);
}
