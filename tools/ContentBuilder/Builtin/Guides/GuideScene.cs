using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Guides;

/// <summary>
/// One guide picture being drawn: the card, a part of the face framed to fill it, and the marks
/// and tool placed on top. Face points are given in face units and placed through the frame.
/// </summary>
public sealed class GuideScene
{
    public const int Width = 520, Height = 400;
    const float Border = 12, Corner = 28;

    readonly SKCanvas _c;
    readonly SKMatrix _toPicture;

    public GuideScene(SKCanvas c, SKRect region)
    {
        _c = c;
        float k = MathF.Max(Inner.Width / region.Width, Inner.Height / region.Height);
        _toPicture = SKMatrix.CreateTranslation(-region.MidX, -region.MidY)
            .PostConcat(SKMatrix.CreateScale(k, k))
            .PostConcat(SKMatrix.CreateTranslation(Inner.MidX, Inner.MidY));
        Zoom = k;
    }

    public static SKRect Inner => new(Border, Border, Width - Border, Height - Border);

    /// <summary>Picture pixels per face unit.</summary>
    public float Zoom { get; }

    public SKCanvas Canvas => _c;

    public SKPoint ToPicture(SKPoint facePoint) => _toPicture.MapPoint(facePoint);

    public SKPath ToPicture(SKPath facePath)
    {
        var copy = new SKPath(facePath);
        copy.Transform(in _toPicture);
        return copy;
    }

    /// <summary>The card and the face; <paramref name="onFace"/> draws effects in face units above the face.</summary>
    public GuideScene Background(GuideLook look, Action<SKCanvas>? onFace = null)
    {
        using var card = Shapes.Round(0, 0, Width, Height, Corner + Border);
        Ink.Fill(_c, card, Ink.Vertical(0, Height, new[] { new SKColor(0xFF, 0xF4, 0xF7), new SKColor(0xF6, 0xE8, 0xFF) }));
        using var inner = Shapes.Round(Inner, Corner);
        Ink.Clipped(_c, inner, () =>
        {
            Ink.Fill(_c, inner, Ink.Vertical(Inner.Top, Inner.Bottom, new[] { new SKColor(0xFD, 0xE3, 0xEC), new SKColor(0xE9, 0xDD, 0xFA) }));
            Dots();
            _c.Save();
            _c.Concat(in _toPicture);
            GuideFace.Paint(_c, look);
            onFace?.Invoke(_c);
            _c.Restore();
        });
        Ink.Line(_c, inner, SKColors.White, 6);
        Ink.Line(_c, card, new SKColor(0xE8, 0xA8, 0xC0), 3);
        return this;
    }

    void Dots()
    {
        using var dot = Ink.Fill(SKColors.White.WithAlpha(110));
        for (int y = 0; y < Height; y += 30)
            for (int x = (y / 30) % 2 * 15; x < Width; x += 30)
                _c.DrawCircle(x, y, 3, dot);
    }

    public GuideScene Arrow(SKPath facePath)
    {
        using var path = ToPicture(facePath);
        GuideMarks.Arrow(_c, path);
        return this;
    }

    public GuideScene Target(SKPath facePath)
    {
        using var path = ToPicture(facePath);
        GuideMarks.Target(_c, path);
        return this;
    }

    public GuideScene Hold(SKPoint facePoint, float radius = 34)
    {
        GuideMarks.Hold(_c, ToPicture(facePoint), radius);
        return this;
    }

    public GuideScene Tap(SKPoint facePoint)
    {
        GuideMarks.Tap(_c, ToPicture(facePoint));
        return this;
    }

    /// <summary>The tool with its working end on <paramref name="facePoint"/>, <paramref name="size"/> pixels for its 100-unit box.</summary>
    public GuideScene Tool(ToolDrawing tool, SKPoint facePoint, float size = 230, float turn = 0)
    {
        var at = ToPicture(facePoint);
        Ink.Shadowed(_c, 5, 4, new SKColor(0x6A, 0x3A, 0x5A, 0x60), () =>
        {
            _c.Save();
            _c.Translate(at.X, at.Y);
            _c.RotateDegrees(turn);
            _c.Scale(size / ToolDrawing.Size);
            _c.Translate(-tool.Tip.X, -tool.Tip.Y);
            tool.Tool(_c);
            _c.Restore();
        });
        return this;
    }

    /// <summary>The pointing hand with its fingertip on <paramref name="facePoint"/>, coming from the lower right.</summary>
    public GuideScene Hand(SKPoint facePoint, float size = 3.4f, float degrees = 40)
    {
        var at = ToPicture(facePoint);
        Ink.Shadowed(_c, 5, 4, new SKColor(0x6A, 0x3A, 0x5A, 0x60), () =>
            Stick.Along(_c, at, degrees, () =>
            {
                _c.Scale(size);
                Tools.Hand.Pointing(_c);
            }));
        return this;
    }
}
