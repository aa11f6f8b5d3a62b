using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Geometry;

/// <summary>
/// One eye's shape in its three states. Points are drawn on a grid of 56 units half width and
/// scaled to the role's eye size; <see cref="Side"/> +1 is the eye on the right of the picture.
/// </summary>
public sealed class EyeFrame
{
    readonly RoleFrame _frame;

    public EyeFrame(RoleFrame frame, int side)
    {
        _frame = frame;
        Side = side;
        K = frame.Face.EyeHalfWidth / 56f;
        Open = frame.Face.EyeOpen;
    }

    public int Side { get; }
    public float K { get; }
    /// <summary>How far the upper lid opens, 1 for the standard eye.</summary>
    public float Open { get; }

    public float CenterX => RoleFrame.Cx + Side * _frame.EyeOffsetX;
    public float CenterY => _frame.EyeY;
    public SKPoint Center => P(CenterX, CenterY);

    /// <summary>A point of the eye's grid: dx outwards from the nose, dy down.</summary>
    public SKPoint X(float dx, float dy) => P(CenterX + Side * dx * K, CenterY + dy * K);

    public SKPoint Inner => X(-50, 8);
    public SKPoint Outer => X(56, -4);
    public SKPoint UpperC1 => X(-40, -42 * Open);
    public SKPoint UpperC2 => X(36, -50 * Open);
    public SKPoint LowerC1 => X(46, 34);
    public SKPoint LowerC2 => X(-30, 40);

    /// <summary>The half-open lid's edge: the upper lid lowered to the middle of the eye.</summary>
    public SKPoint HalfC1 => X(-38, -10);
    public SKPoint HalfC2 => X(34, -14);

    /// <summary>The closed eye's lash line, curving down like a smile.</summary>
    public SKPoint ClosedStart => X(-48, 10);
    public SKPoint ClosedEnd => X(56, 2);
    public SKPoint ClosedC1 => X(-28, 30);
    public SKPoint ClosedC2 => X(30, 30);

    /// <summary>Where the iris rests.</summary>
    public SKPoint IrisCenter => X(3, 4);
    public float IrisRx => 33 * K;
    public float IrisRy => 37 * K;

    /// <summary>The open eye: upper lid from the inner to the outer corner, lower lid back.</summary>
    public SKPath Opening() => Shape(b =>
    {
        b.MoveTo(Inner);
        b.CubicTo(UpperC1, UpperC2, Outer);
        b.CubicTo(LowerC1, LowerC2, Inner);
        b.Close();
    });

    public SKPath UpperLid() => Shape(b => { b.MoveTo(Inner); b.CubicTo(UpperC1, UpperC2, Outer); });

    public SKPath LowerLid() => Shape(b => { b.MoveTo(Outer); b.CubicTo(LowerC1, LowerC2, Inner); });

    /// <summary>The part of the opening that the half-closed lid covers: above its edge.</summary>
    public SKPath HalfLidCover() => Shape(b =>
    {
        b.MoveTo(X(-62, 12));
        b.LineTo(X(-62, -90));
        b.LineTo(X(70, -90));
        b.LineTo(X(70, -4));
        b.LineTo(Outer);
        b.CubicTo(HalfC2, HalfC1, Inner);
        b.Close();
    });

    public SKPath HalfLidEdge() => Shape(b => { b.MoveTo(Inner); b.CubicTo(HalfC1, HalfC2, Outer); });

    public SKPath ClosedLine() => Shape(b => { b.MoveTo(ClosedStart); b.CubicTo(ClosedC1, ClosedC2, ClosedEnd); });

    /// <summary>The area the closed lid covers: the whole opening with a small margin.</summary>
    public SKPath ClosedCover() => Shape(b =>
    {
        b.MoveTo(X(-58, 14));
        b.CubicTo(X(-46, -56 * Open), X(44, -64 * Open), X(64, -6));
        b.CubicTo(X(56, 36), X(-30, 44), X(-58, 14));
        b.Close();
    });

    /// <summary>The lid between the lash line and the crease, where open-eye shadow sits.</summary>
    public SKPath LidBand(float height) => Shape(b =>
    {
        b.MoveTo(Inner);
        b.CubicTo(UpperC1, UpperC2, Outer);
        b.CubicTo(X(70, -20 - height * 0.5f), X(44, -56 * Open - height), X(0, -52 * Open - height));
        b.CubicTo(X(-34, -50 * Open - height * 0.8f), X(-52, -30), Inner);
        b.Close();
    });

    /// <summary>Skin around the eye, the opening cut out: covers the iris when it looks aside.</summary>
    public SKPath Ring(float margin)
    {
        using var opening = Opening();
        var r = opening.Bounds;
        using var outer = Shape(b => b.AddOval(new SKRect(r.Left - margin, r.Top - margin * 0.9f, r.Right + margin, r.Bottom + margin * 0.8f), SKPathDirection.Clockwise));
        return outer.Op(opening, SKPathOp.Difference) ?? new SKPath();
    }
}
