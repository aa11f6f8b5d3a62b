/*
 * Paints the bare bust from back to front: body, ears, then the head, each lying over the one
 * before. Shapes come from the role's frame and colours mainly from its skin, while the look
 * switches dark circles and freckles on. PaintHeadSurface is also called by the eye surround,
 * clipped to a ring, to cover an eyeball that strays, so it has to paint the same picture on each
 * call.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Geometry.RoleFrame;

namespace Pellorine.ContentBuilder.Roles.Art.Face;

/// <summary>
/// The bare face: neck and shoulders, ears, the head with its soft light, the nose and the
/// role's own faint brows. Makeup and everything else sits on top of it.
/// </summary>
public static class FaceBasePainter
{
    public static void Paint(SKCanvas c, RoleArt a)
    {
        PaintBody(c, a);
        PaintEars(c, a);
        PaintHead(c, a);
        // Runs last because its DstIn mask scales the alpha of what is already on the canvas; a
        // part of the bust painted after it would not fade.
        Fade.Bottom(c);
    }

    /// <summary>Everything of the face that lies inside the head, so other layers can repeat it exactly where they cover it.</summary>
    public static void PaintHeadSurface(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var head = f.Head();
        Ink.Fill(c, head, f.SkinShader(a.Skin));
        // The clip cuts off shading and blur that would run onto the neck and ears. Later calls
        // lie over earlier ones, so brows and nose stay clear of flush and freckles.
        Ink.Clipped(c, head, () =>
        {
            // Shade along the jaw and the temples rounds the face.
            Ink.SoftLine(c, head, a.Skin.Shade.WithAlpha(120), 26, 12);
            NaturalFlush(c, a);
            if (a.Look.DarkCircles) DarkCircles(c, a);
            if (a.Look.Freckles) Freckles(c, a);
            NaturalBrows.Paint(c, a);
            Nose.Paint(c, a);
        });
    }

    static void PaintBody(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var body = f.NeckAndShoulders();
        // These heights are fixed picture coordinates: the base tone sits at 540 + 0.45 * 280 =
        // 666 whatever the face's proportions.
        Ink.Fill(c, body, Ink.Vertical(540, 820, new[] { a.Skin.Shade, a.Skin.Base, a.Skin.Light }, new[] { 0f, 0.45f, 1f }));
        Ink.Clipped(c, body, () =>
        {
            // The chin's shadow on the neck, and the collarbones.
            Ink.Glow(c, P(Cx, f.ChinY + 6), 86, 40, a.Skin.Line.WithAlpha(110), 12);
            foreach (int s in new[] { -1, 1 })
            {
                using var bone = Taper(R(s * 40, 770), R(s * 80, 778), R(s * 120, 774), R(s * 150, 768), Spindle(3f, 0.4f));
                Ink.Fill(c, bone, a.Skin.Shade.WithAlpha(140));
            }
        });
        Ink.Line(c, body, a.Skin.Line.WithAlpha(200), 2.5f);
    }

    static void PaintEars(SKCanvas c, RoleArt a)
    {
        foreach (int s in new[] { -1, 1 })
        {
            using var ear = a.Frame.Ear(s);
            Ink.Fill(c, ear, Ink.Vertical(410, 520, new[] { a.Skin.Base, a.Skin.Shade }));
            Ink.Clipped(c, ear, () =>
            {
                var inner = a.Frame.Lobe(s);
                using var fold = Taper(P(inner.X - s * 4, 436), P(inner.X + s * 14, 440), P(inner.X + s * 16, 474), P(inner.X + s * 4, 496), Spindle(4f, 0.6f));
                Ink.Fill(c, fold, a.Skin.Line.WithAlpha(120));
            });
            Ink.Line(c, ear, a.Skin.Line.WithAlpha(200), 2.4f);
        }
    }

    static void PaintHead(SKCanvas c, RoleArt a)
    {
        PaintHeadSurface(c, a);
        using var head = a.Frame.Head();
        // The outline stays out of PaintHeadSurface: inside the head clip the stroke would lose
        // its outer half, and repeating the surface would draw it again.
        Ink.Line(c, head, a.Skin.Line.WithAlpha(210), 2.5f);
    }

    static void NaturalFlush(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        byte alpha = (byte)(a.Look.Male ? 40 : 70);
        foreach (int s in new[] { -1, 1 })
            Ink.Glow(c, P(Cx + s * f.CheekOffsetX, f.CheekY), 44, 22, a.Skin.Flush.WithAlpha(alpha), 14);
    }

    static void DarkCircles(SKCanvas c, RoleArt a)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var e = a.Frame.Eye(s);
            // On the eye's grid the curve dips from about 34 to 51 midway, below the lower lash
            // line, whose points reach 38.
            using var arc = Shape(b => { b.MoveTo(e.X(-40, 34)); b.CubicTo(e.X(-20, 58), e.X(30, 58), e.X(50, 30)); });
            Ink.SoftLine(c, arc, Ink.Mix(a.Skin.Shade, new SKColor(0x7A, 0x5A, 0x8A), 0.35f).WithAlpha(120), 14, 8);
        }
    }

    static void Freckles(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        var spots = new (float X, float Y, float R)[]
        {
            (-34, 500, 2.4f), (-48, 508, 2.0f), (-22, 510, 1.8f), (-60, 498, 2.2f), (-70, 514, 1.7f), (-40, 520, 1.6f),
            (-86, 506, 2.0f), (-100, 516, 1.8f), (-112, 500, 1.6f), (-28, 492, 1.5f),
        };
        using var p = Ink.Fill(Ink.Darker(a.Skin.Shade, 0.25f).WithAlpha(150));
        // Spots are listed for the left cheek against a nose at 512, and s mirrors them: with
        // NoseY at 520 the first lands 34 to either side of the centre at y 508.
        foreach (int s in new[] { -1, 1 })
            foreach (var spot in spots)
                c.DrawCircle(Cx + s * (-spot.X) , spot.Y + (f.NoseY - 512), spot.R, p);
    }
}
