using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.ContentBuilder.Game;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The concealer, blender and contour templates; the shared root, picture and collider come from
/// <see cref="ToolTemplates"/>.
/// </summary>
public static class ConcealTemplates
{
    public const int CircleSize = 84;
    /// <summary>The left cheek's spot with the stage raised for the concealer, where the hand's fingertip rests.</summary>
    static readonly Vector2 BlendSpot = new(0.99f, 1.02f);
    /// <summary>How far beside the bridge's middle the contour strokes run, world units at the focus zoom.</summary>
    public const float ContourSide = 0.2f;
    public static string CirclePath => ContentNames.ToolTemplate(ToolNames.ZheXia) + "_Circle";
    /// <summary>The circles draw above the role and the work-area frame, below the tools.</summary>
    public const int CircleSortingOrder = ToolTemplates.SortingOrder - 10;

    /// <summary>
    /// The concealer stick with its three circles, hidden children the tool places on the spots;
    /// the stick's small trigger sits on its tip, so a dab lands where the tip touches.
    /// </summary>
    internal static string ZheXia(World world, ToolDrawing drawing, ResourceFiles files)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, _) = ToolTemplates.Root(world, ToolNames.ZheXia);
        TipTrigger(root, tip, 0.45f);
        using (var ring = Picture.Draw(CircleSize, CircleSize, DrawCircle)) files.WritePng(CirclePath, ring);
        var texture = new Texture2D(CircleSize, CircleSize, CirclePath);
        var sprite = new Sprite(texture, new Rect(0, 0, CircleSize, CircleSize), new Vector2(0.5f, 0.5f), BuiltinPaths.PixelsPerUnit, CirclePath);
        for (int i = 0; i < ZheXiaTool.Dabs; i++)
        {
            var circle = new GameObject(world, "Circle" + i, root.Transform);
            var sr = circle.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = CircleSortingOrder;
            var hit = circle.AddComponent<CircleCollider2D>();
            hit.Radius = CircleSize / 2f / BuiltinPaths.PixelsPerUnit * 0.7f;
            hit.IsTrigger = true;
            circle.AddComponent<ItemInfo>().intValue = i;
            circle.SetActive(false);
        }
        var tool = root.AddComponent<ZheXiaTool>();
        tool.startPos = new Vector3(9, -6, 0);
        tool.endPos = new Vector3(3.2f, -4.2f, 0);
        tool.downDis = 1f;
        tool.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        tool.sound = ToolTemplates.Clip(SoundBook.Dab);
        return ToolTemplates.Save(root, ToolNames.ZheXia);
    }

    /// <summary>A soft glow inside a dashed ring: where to dab.</summary>
    static void DrawCircle(SKCanvas c)
    {
        float m = CircleSize / 2f;
        using (var glow = Ink.Fill(Ink.Radial(new SKPoint(m, m), m - 6, new[] { SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.7f, 1f })))
            c.DrawCircle(m, m, m - 4, glow);
        using var ring = Shapes.Circle(m, m, m - 7);
        Ink.Dashed(c, ring, Tone.Pink.Line, 5.5f, 8f, 5f);
        Ink.Dashed(c, ring, Tone.Pink.Light, 2.6f, 8f, 5f);
        Ink.Sparkle(c, new SKPoint(m + 18, m - 18), 7, SKColors.White);
    }

    /// <summary>The blending hand: it waits on the face, its fingertip on the right cheek's spot.</summary>
    internal static string ZheXiaBlender(World world, ToolDrawing drawing)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, _) = ToolTemplates.Root(world, ToolNames.ZheXiaBlender);
        var tool = root.AddComponent<ZheXiaBlenderTool>();
        tool.startPos = new Vector3(BlendSpot.X - tip.X, BlendSpot.Y - tip.Y, 0);
        tool.endPos = tool.startPos;
        tool.downDis = 1f;
        tool.countTime = 2.5f;
        tool.sound = ToolTemplates.Clip(SoundBook.Cream);
        return ToolTemplates.Save(root, ToolNames.ZheXiaBlender);
    }

    /// <summary>
    /// The contour sponge on the root and the nose highlighter a hidden child, each with its own
    /// painter, body and trigger on its working end.
    /// </summary>
    internal static string MeiZhuangDan(World world, ToolDrawing drawing, ResourceFiles files)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, _) = ToolTemplates.Root(world, ToolNames.MeiZhuangDan);
        TipTrigger(root, tip, 0.6f);
        var sponge = root.AddComponent<MeiZhuangDanTool>();
        Stage(sponge, tip, new Vector3(9, -5, 0), new Vector3(3.4f, -3.8f, 0), SoundBook.Dab);
        // The two strokes run down the sides of the bridge; the sponge settles with its tip on the first.
        sponge.strokeOffset = new Vector2(ContourSide, 0);
        sponge.attachShift = new Vector2(ContourSide - tip.X, -tip.Y);
        ToolTemplates.Painter(root, Vector2.Zero, BuiltinPaths.BrushSoft, 0.5f, 0.45f, 0.7f);

        var penDrawing = ToolArt.For(ToolNames.BiZiGaoGuang);
        using (var picture = ToolTemplates.Paint(penDrawing)) files.WritePng(ToolTemplates.PicturePath(ToolNames.BiZiGaoGuang), picture);
        var penTip = ToolTemplates.TipOffset(penDrawing);
        var pen = new GameObject(world, nameof(GaoGuangBiTool), root.Transform);
        var penPicture = pen.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(ToolTemplates.PictureSize, ToolTemplates.PictureSize, ToolTemplates.PicturePath(ToolNames.BiZiGaoGuang));
        penPicture.Sprite = new Sprite(texture, new Rect(0, 0, ToolTemplates.PictureSize, ToolTemplates.PictureSize), new Vector2(0.5f, 0.5f),
            BuiltinPaths.PixelsPerUnit, ToolTemplates.PicturePath(ToolNames.BiZiGaoGuang));
        penPicture.SortingOrder = ToolTemplates.SortingOrder;
        var penBox = pen.AddComponent<BoxCollider2D>();
        penBox.IsTrigger = true;
        TipTrigger(pen, penTip, 0.5f);
        var highlighter = pen.AddComponent<GaoGuangBiTool>();
        Stage(highlighter, penTip, new Vector3(9, -5, 0), new Vector3(3.4f, -3.8f, 0), SoundBook.Sparkle);
        // One stroke straight down the middle of the bridge.
        highlighter.strokeOffset = Vector2.Zero;
        highlighter.attachShift = new Vector2(-penTip.X, -penTip.Y);
        ToolTemplates.Painter(pen, Vector2.Zero, BuiltinPaths.BrushSoft, 0.35f, 0.5f, 0.7f);
        pen.SetActive(false);
        sponge.gaoguangbiObj = pen;
        return ToolTemplates.Save(root, ToolNames.MeiZhuangDan);
    }

    static void Stage(NoseStage stage, Vector2 tip, Vector3 start, Vector3 end, string sound)
    {
        stage.startPos = start;
        stage.endPos = end;
        stage.downDis = 1f;
        // The working end rides on the pointer.
        stage.offset = tip;
        stage.sound = ToolTemplates.Clip(sound);
    }

    /// <summary>A tool meets things with its working end only: a small trigger there, on a kinematic body.</summary>
    static void TipTrigger(GameObject tool, Vector2 tip, float size)
    {
        var box = tool.GetComponent<BoxCollider2D>()!;
        box.Offset = tip;
        box.Size = new Vector2(size, size);
        tool.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
    }
}
