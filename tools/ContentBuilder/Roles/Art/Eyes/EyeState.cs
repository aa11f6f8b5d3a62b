using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>The three states an eye is shown in.</summary>
public enum EyeState { Open, Half, Closed }

/// <summary>The upper lash curve of an eye in a state: where liner, shadow and lashes follow.</summary>
public readonly record struct LashCurve(SKPoint P0, SKPoint P1, SKPoint P2, SKPoint P3)
{
    public static LashCurve Of(EyeFrame e, EyeState s) => s switch
    {
        EyeState.Open => new(e.Inner, e.UpperC1, e.UpperC2, e.Outer),
        EyeState.Half => new(e.Inner, e.HalfC1, e.HalfC2, e.Outer),
        _ => new(e.ClosedStart, e.ClosedC1, e.ClosedC2, e.ClosedEnd),
    };

    public SKPoint At(float t) => Pellorine.ContentBuilder.Art.Curves.Cubic(P0, P1, P2, P3, t);

    public SKPath Path()
    {
        var (p0, p1, p2, p3) = (P0, P1, P2, P3);
        return Pellorine.ContentBuilder.Art.Curves.Shape(b => { b.MoveTo(p0); b.CubicTo(p1, p2, p3); });
    }
}
