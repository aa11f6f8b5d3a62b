/*
 * Draws the face behind the guide pictures and supplies the shapes that makeup is fitted to. Paint
 * works back to front, from the hair behind the head to the fringe, and GuideLook chooses which
 * marks, lids and hairs appear. Shape methods such as Head, Lips and BrowShape return new paths
 * that the caller disposes; Paint uses them too, so an effect clipped to one lines up with the
 * feature. A side is -1 for the viewer's left and 1 for the right, and x offsets are multiplied by
 * it to mirror a feature.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Guides;

/// <summary>
/// The simplified face the guide pictures zoom into, in face units (400 x 480, y down). Features
/// sit at fixed points so each guide can frame the part its tool works on. The viewer's left eye
/// is the role's right one, the side every tool starts on.
/// </summary>
public static class GuideFace
{
    public const float Width = 400, Height = 480, Cx = 200;
    public const float EyeY = 245, EyeDx = 72, BrowY = 188, NoseY = 318, MouthY = 372, CheekY = 322, CheekDx = 88;

    /// <summary>
    /// Side -1 gives (128, 245) and side 1 gives (272, 245); other values are not checked and move
    /// the point off the eye.
    /// </summary>
    public static SKPoint Eye(int side) => P(Cx + side * EyeDx, EyeY);
    public static SKPoint Cheek(int side) => P(Cx + side * CheekDx, CheekY);

    static readonly Tone Skin = Tone.Skin;
    static readonly Tone HairTone = DressArt.Caramel;
    static readonly SKColor Brow = new(0x8A, 0x5C, 0x4E);
    static readonly SKColor Lash = new(0x3E, 0x26, 0x30);

    /// <summary>The skin of the head (for clipping effects to the face).</summary>
    public static SKPath Head(bool fuller = false)
    {
        // Only widths change with fuller: 16 more on each side at the cheek and 28 more in the
        // jaw's control point, while the top at y = 70 and the chin at 436 stay put. The segments
        // describe the right half, which Symmetric mirrors about Cx.
        float w = fuller ? 166 : 150, jaw = fuller ? 146 : 118;
        return Shapes.Symmetric(P(Cx, 70), new Seg[]
        {
            new(P(Cx + 100, 70), P(Cx + w, 150), P(Cx + w, 250)),
            new(P(Cx + w, 320), P(Cx + jaw, 380), P(Cx + jaw * 0.62f, 412)),
            new(P(Cx + jaw * 0.34f, 432), P(Cx + 30, 436), P(Cx, 436)),
        }, Cx);
    }

    /// <summary>The eye opening (for clipping the eye's parts).</summary>
    public static SKPath EyeShape(int side)
    {
        var e = Eye(side);
        // Negative dx points towards the nose on both eyes: dx = -36 gives x = 164 for side -1 and
        // 236 for side 1. One list of points therefore draws both eyes as mirror images.
        SKPoint X(float dx, float dy) => P(e.X + side * dx, e.Y + dy);
        return Shape(b =>
        {
            b.MoveTo(X(-36, 6));
            b.CubicTo(X(-28, -26), X(24, -32), X(38, -4));
            b.CubicTo(X(30, 22), X(-20, 28), X(-36, 6));
            b.Close();
        });
    }

    public static SKPath Lips() => Shape(b =>
    {
        b.MoveTo(P(Cx - 46, MouthY));
        b.CubicTo(P(Cx - 30, MouthY - 18), P(Cx - 12, MouthY - 22), P(Cx, MouthY - 12));
        b.CubicTo(P(Cx + 12, MouthY - 22), P(Cx + 30, MouthY - 18), P(Cx + 46, MouthY));
        b.CubicTo(P(Cx + 30, MouthY + 24), P(Cx - 30, MouthY + 24), P(Cx - 46, MouthY));
        b.Close();
    });

    public static SKPath BrowShape(int side, float thickness = 1f)
    {
        float x0 = Cx + side * 34, x1 = Cx + side * 118;
        // Thickness by position t: 6 at the inner end, 16 near t = 0.36, then about 6 again from t
        // = 0.71 on, because Min holds the sine's angle at pi. Without Min the sine would turn
        // negative and the value would fall to about -3.5 at the tip.
        return Taper(P(x0, BrowY + 8), P(Cx + side * 62, BrowY - 10), P(Cx + side * 96, BrowY - 14), P(x1, BrowY + 4),
            t => (6 + 10 * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.4f))) * thickness, bias: 0);
    }

    /// <summary>The upper lid above an eye, where shadow goes.</summary>
    public static SKPath Lid(int side)
    {
        var e = Eye(side);
        SKPoint X(float dx, float dy) => P(e.X + side * dx, e.Y + dy);
        return Shape(b =>
        {
            b.MoveTo(X(-40, 4));
            b.CubicTo(X(-34, -44), X(30, -50), X(44, -4));
            b.CubicTo(X(26, -20), X(-20, -20), X(-40, 4));
            b.Close();
        });
    }

    /// <summary>The face's lighting, so patches of skin drawn later match what lies under them.</summary>
    public static SKShader SkinShader() => Ink.Radial(P(Cx - 40, 200), 300, new[] { Skin.Light, Skin.Base, Skin.Shade }, new[] { 0f, 0.65f, 1f });

    public static void Paint(SKCanvas c, GuideLook look)
    {
        BackHair(c);
        Body(c);
        using var head = Head(look.Fuller);
        using (var skin = SkinShader()) Ink.Fill(c, head, skin);
        Ink.Line(c, head, Skin.Line, 3f);
        Ears(c);
        Ink.Clipped(c, head, () =>
        {
            foreach (var side in new[] { -1, 1 }) Ink.Glow(c, Cheek(side).X, Cheek(side).Y, 46, Tone.Pink.Base.WithAlpha(90));
            if (look.Blemishes) Blemishes(c);
            if (look.Pimples) Pimples(c);
            if (look.Stubble) Stubble(c);
        });
        foreach (var side in new[] { -1, 1 })
        {
            EyePart(c, side, look);
            BrowPart(c, side, look);
        }
        Nose(c, look.NoseHairs);
        Mouth(c, look.BareLips);
        // Foam covers part of the finished mouth and then repaints the lips itself, so it has to
        // follow Mouth.
        if (look.Foam) Foam(c);
        FrontHair(c);
    }

    static void BackHair(SKCanvas c)
    {
        using var hair = Shapes.Symmetric(P(Cx, 40), new Seg[]
        {
            new(P(Cx + 130, 40), P(Cx + 196, 130), P(Cx + 190, 260)),
            new(P(Cx + 186, 330), P(Cx + 200, 400), P(Cx + 176, 440)),
            new(P(Cx + 120, 470), P(Cx + 60, 470), P(Cx, 470)),
        }, Cx);
        Ink.Fill(c, hair, Ink.Vertical(40, 470, new[] { HairTone.Base, HairTone.Shade }));
        Ink.Line(c, hair, HairTone.Line, 3f);
    }

    static void Body(SKCanvas c)
    {
        // Runs from y = 380 to 520: the head drawn afterwards hides the top, and the bottom passes
        // the face height of 480, so no lower edge shows within it.
        using var neck = Shapes.Round(Cx - 52, 380, 104, 140, 30);
        Ink.Fill(c, neck, Ink.Vertical(400, 480, new[] { Skin.Shade, Skin.Base }));
        Ink.Line(c, neck, Skin.Line, 3f);
    }

    static void Ears(SKCanvas c)
    {
        foreach (var side in new[] { -1, 1 })
        {
            using var ear = Shapes.Oval(Cx + side * 148, 272, 20, 32);
            Ink.Fill(c, ear, Skin.Base);
            Ink.Line(c, ear, Skin.Line, 3f);
        }
    }

    static void FrontHair(SKCanvas c)
    {
        using var fringe = Shape(b =>
        {
            b.MoveTo(P(Cx - 160, 240));
            b.CubicTo(P(Cx - 176, 110), P(Cx - 90, 44), P(Cx, 44));
            b.CubicTo(P(Cx + 90, 44), P(Cx + 176, 110), P(Cx + 160, 240));
            b.CubicTo(P(Cx + 150, 186), P(Cx + 132, 150), P(Cx + 110, 130));
            b.QuadTo(P(Cx + 96, 146), P(Cx + 70, 150));
            b.QuadTo(P(Cx + 74, 136), P(Cx + 66, 120));
            b.QuadTo(P(Cx + 20, 146), P(Cx - 40, 146));
            b.QuadTo(P(Cx - 28, 134), P(Cx - 30, 118));
            b.QuadTo(P(Cx - 80, 144), P(Cx - 120, 140));
            b.CubicTo(P(Cx - 140, 170), P(Cx - 152, 200), P(Cx - 160, 240));
            b.Close();
        });
        Ink.Fill(c, fringe, Ink.Radial(P(Cx - 60, 60), 260, new[] { HairTone.Light, HairTone.Base, HairTone.Shade }, new[] { 0f, 0.5f, 1f }));
        Ink.Line(c, fringe, HairTone.Line, 3f);
        using var shine = Shapes.Curve(P(Cx - 110, 100), P(Cx - 70, 66), P(Cx + 10, 58), P(Cx + 70, 74));
        Ink.Line(c, shine, HairTone.Light.WithAlpha(220), 9f);
    }

    static void EyePart(SKCanvas c, int side, GuideLook look)
    {
        var e = Eye(side);
        SKPoint X(float dx, float dy) => P(e.X + side * dx, e.Y + dy);
        // A closed eye shows no eyeball, so this branch draws a downward-curving lash line and
        // returns. As a result FalseLashes has no effect with Closed.
        if (look.Eyes == GuideEyes.Closed)
        {
            using var closed = Taper(X(-36, 2), X(-20, 20), X(20, 22), X(38, 0), Spindle(6, 2));
            Ink.Fill(c, closed, Lash);
            for (int i = 0; i < 5; i++)
            {
                float t = 0.2f + i * 0.15f;
                // Cubic is evaluated on the same four points as the closed line, so the hairs are
                // rooted on it. They lean from 2 towards the nose at t = 0.2 to 4 outwards at t =
                // 0.8.
                var root = Cubic(X(-36, 2), X(-20, 20), X(20, 22), X(38, 0), t);
                using var hair = Shapes.Segment(root, P(root.X + side * (t - 0.4f) * 10, root.Y + 10));
                Ink.Line(c, hair, Lash, 2.4f);
            }
            return;
        }

        using var white = EyeShape(side);
        Ink.Fill(c, white, Ink.Vertical(e.Y - 30, e.Y + 24, new[] { new SKColor(0xE4, 0xDC, 0xF0), SKColors.White }));
        Ink.Clipped(c, white, () =>
        {
            using var iris = Shapes.Oval(e.X + side * 2, e.Y - 2, 23, 26);
            Ink.Fill(c, iris, Ink.Vertical(e.Y - 28, e.Y + 24, new[] { Tone.Teal.Line, Tone.Teal.Base, Tone.Teal.Light }));
            using var pupil = Shapes.Oval(e.X + side * 2, e.Y - 2, 10, 12);
            Ink.Fill(c, pupil, new SKColor(0x24, 0x2E, 0x4A));
            // The offsets -9 and +8 are not multiplied by side, so the light falls from the left
            // in both eyes instead of being mirrored.
            using var shine = Shapes.Circle(e.X + side * 2 - 9, e.Y - 12, 6.5f);
            Ink.Fill(c, shine, SKColors.White);
            using var shine2 = Shapes.Circle(e.X + side * 2 + 8, e.Y + 8, 3);
            Ink.Fill(c, shine2, SKColors.White);
            if (look.Eyes == GuideEyes.Half)
            {
                // The lowered lid covers everything above the lash line.
                using var lid = Shape(b =>
                {
                    // The lower edge must match the lash curve below, which for Half has the same
                    // points: 6 + 24 * 0.2 = 10.8 and -26 + 24 = -2. The box above only has to be
                    // larger than the eye, since the clip to the white trims it.
                    b.MoveTo(X(-36, 10.8f));
                    b.CubicTo(X(-28, -2), X(24, -8), X(38, -1.6f));
                    b.LineTo(X(50, -1.6f));
                    b.LineTo(X(50, -50));
                    b.LineTo(X(-50, -50));
                    b.LineTo(X(-50, 10.8f));
                    b.Close();
                });
                using var skin = SkinShader();
                Ink.Fill(c, lid, skin);
            }
        });
        // Drops the lash line by up to 24 for a half-closed eye. The corners move by only 0.2 and
        // 0.1 of that, so the middle falls while the ends stay almost fixed.
        float lidY = look.Eyes == GuideEyes.Half ? 24 : 0;
        // bias takes the sign of side because mirroring reverses which flank of the curve is the
        // upper one.
        using (var lash = Taper(X(-36, 6 + lidY * 0.2f), X(-28, -26 + lidY), X(24, -32 + lidY), X(38, -4 + lidY * 0.1f), Ramp(3, 9), bias: 0.7f * side))
            Ink.Fill(c, lash, Lash);
        using (var flick = Taper(X(32, -12 + lidY * 0.5f), X(40, -14 + lidY * 0.5f), X(46, -18 + lidY * 0.5f), X(52, -26 + lidY * 0.5f), Ramp(6, 0.6f)))
            Ink.Fill(c, flick, Lash);
        using (var lower = Shapes.Curve(X(34, 4), X(20, 20), X(-10, 24), X(-26, 16)))
            Ink.Line(c, lower, Lash.WithAlpha(120), 2f);
        if (look.FalseLashes)
            for (int i = 0; i < 9; i++)
            {
                // Nine lashes from t = 0.15 to 0.91, rooted on the lash curve with lidY included.
                // Height and outward lean both grow with t, from about 13 to 17 up and 5 to 11
                // out.
                float t = 0.15f + i * 0.095f;
                var root = Cubic(X(-36, 6 + lidY * 0.2f), X(-28, -26 + lidY), X(24, -32 + lidY), X(38, -4 + lidY * 0.1f), t);
                using var hair = Shapes.Quad(root, P(root.X + side * 3, root.Y - 8), P(root.X + side * (4 + 8 * t), root.Y - 12 - 5 * t));
                Ink.Line(c, hair, Lash, 1.8f);
            }
        if (!look.NoCrease && look.Eyes == GuideEyes.Open)
        {
            using var crease = Shapes.Curve(X(-20, -34), X(-4, -46), X(24, -46), X(38, -30));
            Ink.Line(c, crease, Skin.Line.WithAlpha(170), 2.4f);
        }
    }

    static void BrowPart(SKCanvas c, int side, GuideLook look)
    {
        using var brow = BrowShape(side, look.SparseBrows ? 0.55f : 1f);
        Ink.Fill(c, brow, look.SparseBrows ? Brow.WithAlpha(120) : Brow);
        if (!look.StrayHairs) return;
        float[] lean = { -26, 18, -8, 32, 4, -20 };
        for (int i = 0; i < lean.Length; i++)
        {
            float x = Cx + side * (54 + i * 12), y = BrowY - 12 - (i % 3) * 3;
            // lean is in degrees from straight up, positive away from the nose; subtracting 90
            // turns it into a canvas angle where y points down. For i = 1, 18 becomes -72 degrees
            // with a length of 8.5, so the tip is 2.6 outwards and 8.1 up.
            float a = (lean[i] - 90) * MathF.PI / 180, len = 6 + (i % 2) * 2.5f;
            var end = P(x + side * MathF.Cos(a) * len, y + MathF.Sin(a) * len);
            using var hair = Shapes.Quad(P(x, y), P((x + end.X) / 2 + side * 1.2f, (y + end.Y) / 2), end);
            Ink.Line(c, hair, Brow, 1.4f);
        }
    }

    static void Nose(SKCanvas c, bool hairs)
    {
        using (var shade = Shapes.Oval(Cx + 6, NoseY - 34, 7, 28)) Ink.Soft(c, shade, Skin.Shade, 5);
        using (var tip = Shapes.Quad(P(Cx - 14, NoseY + 2), P(Cx, NoseY + 12), P(Cx + 14, NoseY + 2)))
            Ink.Line(c, tip, Skin.Line, 3f);
        foreach (var side in new[] { -1, 1 })
        {
            using var nostril = Shapes.Oval(Cx + side * 10, NoseY + 2, 4, 2.6f);
            Ink.Fill(c, nostril, Skin.Line.WithAlpha(170));
            if (!hairs) continue;
            for (int i = 0; i < 3; i++)
            {
                float x = Cx + side * (7 + i * 3);
                // Three hairs spread into a fan: (i - 1) * 3 shifts the tips by -3, 0 and 3, and
                // all end at y = 334, where the tweezers guide aims.
                using var hair = Shapes.Quad(P(x, NoseY + 3), P(x + side * 2, NoseY + 10), P(x + side * (i - 1) * 3, NoseY + 16));
                Ink.Line(c, hair, new SKColor(0x4A, 0x36, 0x32), 1.8f);
            }
        }
    }

    static void Mouth(SKCanvas c, bool bare)
    {
        using var lips = Lips();
        var tone = bare ? new Tone(new SKColor(0xFF, 0xDD, 0xD6), new SKColor(0xF2, 0xBC, 0xB4), new SKColor(0xE0, 0x9E, 0x98), new SKColor(0xC8, 0x84, 0x80))
                        : new Tone(new SKColor(0xFB, 0xB4, 0xBC), new SKColor(0xEC, 0x8A, 0x98), new SKColor(0xD4, 0x6C, 0x80), new SKColor(0xB0, 0x52, 0x66));
        Ink.Fill(c, lips, Ink.Vertical(MouthY - 22, MouthY + 22, new[] { tone.Shade, tone.Base, tone.Light }));
        using var seam = Shapes.Curve(P(Cx - 44, MouthY), P(Cx - 20, MouthY + 5), P(Cx + 20, MouthY + 5), P(Cx + 44, MouthY));
        Ink.Line(c, seam, tone.Line, 2.4f);
        using var gloss = Shapes.Oval(Cx + 8, MouthY + 10, 10, 3.4f);
        Ink.Fill(c, gloss, SKColors.White.WithAlpha(150));
        Ink.Line(c, lips, tone.Line.WithAlpha(150), 1.6f);
    }

    static void Stubble(SKCanvas c)
    {
        // The fixed seed keeps the dots in the same places from one picture to the next. Rejected
        // candidates take no radius from rng, so changing a test or the order of calls shifts the
        // dots that follow.
        var rng = new Rng(7);
        using var dot = Ink.Fill(new SKColor(0x6A, 0x70, 0x86, 0x80));
        for (int i = 0; i < 340; i++)
        {
            float x = rng.Range(Cx - 130, Cx + 130), y = rng.Range(330, 436);
            // Keeps dots inside an ellipse about (200, 300) with half-axes 130 and 136, whose
            // lowest point is the chin. (300, 400) gives 0.59 + 0.54 = 1.13 and is dropped; (270,
            // 400) gives 0.29 + 0.54 = 0.83 and stays. The tests after it clear the strip under
            // the nose and a box around the mouth.
            float dx = (x - Cx) / 130f, dy = (y - 300) / 136f;
            if (dx * dx + dy * dy > 1 || (y < 348 && MathF.Abs(x - Cx) < 40 && y > 330)) continue;
            if (MathF.Abs(x - Cx) < 52 && MathF.Abs(y - MouthY) < 20) continue;
            c.DrawCircle(x, y, rng.Range(1.4f, 2.4f), dot);
        }
    }

    /// <summary>Where the shaving foam lies: over the chin and the upper lip, inside the face.</summary>
    public static SKPath FoamArea()
    {
        using var chin = Shapes.Cloud(Cx, 404, 250, 70);
        using var upper = Shapes.Cloud(Cx, 338, 120, 26);
        using var all = Shapes.Union(chin, upper);
        using var head = Head();
        // Op returns null when it fails, and the uncut union is used then. It is copied because
        // all is disposed on return; the result belongs to the caller.
        return all.Op(head, SKPathOp.Intersect) ?? new SKPath(all);
    }

    static void Foam(SKCanvas c)
    {
        using var foam = FoamArea();
        Ink.Ball(c, foam, Tone.White, 2.4f);
        var rng = new Rng(11);
        Ink.Clipped(c, foam, () =>
        {
            for (int i = 0; i < 40; i++)
            {
                var p = P(rng.Range(Cx - 130, Cx + 130), rng.Range(330, 440));
                using var bubble = Shapes.Circle(p.X, p.Y, rng.Range(3, 8));
                Ink.Line(c, bubble, new SKColor(0xC8, 0xCC, 0xE0, 0xB0), 1.4f);
            }
        });
        // The chin cloud reaches over the mouth, so the lips are filled again on top, in fixed
        // colours that do not depend on BareLips.
        using var lipsHole = Lips();
        Ink.Fill(c, lipsHole, Ink.Vertical(MouthY - 22, MouthY + 22, new[] { new SKColor(0xD4, 0x6C, 0x80), new SKColor(0xFB, 0xB4, 0xBC) }));
    }

    /// <summary>
    /// Element 0 is the pimple the needle guides work on; GuideBook rings the others as targets.
    /// </summary>
    public static readonly SKPoint[] PimpleSpots = { P(Cx - 98, 330), P(Cx - 70, 300), P(Cx - 118, 298) };
    /// <summary>
    /// The concealer guide treats the spots in this order, and its arrows between them have
    /// coordinates of their own.
    /// </summary>
    public static readonly SKPoint[] BlemishSpots = { P(Cx - 92, 316), P(Cx + 96, 326), P(Cx + 14, 404) };

    static void Pimples(SKCanvas c)
    {
        foreach (var p in PimpleSpots)
        {
            Ink.Glow(c, p.X, p.Y, 16, new SKColor(0xF0, 0x6A, 0x6A, 0x90));
            using var bump = Shapes.Circle(p.X, p.Y, 6.5f);
            Ink.Ball(c, bump, new Tone(new SKColor(0xFF, 0xD8, 0xC8), new SKColor(0xF4, 0x8C, 0x80), new SKColor(0xD8, 0x5E, 0x5C), new SKColor(0xB8, 0x48, 0x4A)), 1.4f);
        }
    }

    static void Blemishes(SKCanvas c)
    {
        foreach (var p in BlemishSpots)
        {
            using var spot = Shapes.Oval(p.X, p.Y, 13, 10);
            Ink.Soft(c, spot, new SKColor(0xB4, 0x7C, 0x70, 0xA8), 3.5f);
        }
    }
}
