/*
 * Paints the dress-up pictures as layered vector shapes in the 100 x 100 unit box of ToolDrawing.
 * Each parameterless method returns a ToolDrawing whose delegate does its painting only when a
 * canvas is passed in; ToolArt.For picks the drawing and ToolIcons fits it into an icon. Depth
 * comes from call order alone, so moving a step changes what covers what. Mirrored parts are built
 * with a side of -1 or 1 about x = 50. None of the drawings sets Props, so DrawIcon paints just
 * the tool.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>The dress-up kinds: hair, head wear, earrings, glasses, necklace, clothes, stickers, face pattern.</summary>
public static class DressArt
{
    /// <summary>
    /// Four hair colours from lightest to darkest. Hair paints both hair masses with this tone, and
    /// takes its Light for the shine and its Line for the loose strands.
    /// </summary>
    public static readonly Tone Caramel = new(new SKColor(0xF0, 0xC4, 0x9C), new SKColor(0xCF, 0x91, 0x6A), new SKColor(0xA8, 0x68, 0x4C), new SKColor(0x7A, 0x48, 0x36));

    /// <summary>A shoulder-length style with a soft fringe, shown on a plain head.</summary>
    public static ToolDrawing Hair() => new(c =>
    {
        // The rear hair mass, mirrored about x = 50: a point such as (84, 92) has its partner at
        // (16, 92). It has to be painted before the face, which then covers its middle and leaves
        // hair showing round the head.
        using var back = Shape(b =>
        {
            b.MoveTo(P(50, 8));
            b.CubicTo(P(80, 8), P(92, 32), P(88, 58));
            b.CubicTo(P(86, 72), P(94, 84), P(84, 92));
            b.CubicTo(P(74, 98), P(64, 90), P(66, 80));
            b.LineTo(P(34, 80));
            b.CubicTo(P(36, 90), P(26, 98), P(16, 92));
            b.CubicTo(P(6, 84), P(14, 72), P(12, 58));
            b.CubicTo(P(8, 32), P(20, 8), P(50, 8));
            b.Close();
        });
        Ink.Body(c, back, Caramel);
        using (var face = Shapes.Oval(50, 54, 22, 27)) Ink.Ball(c, face, Tone.Skin, 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var blush = Shapes.Oval(50 + side * 12, 64, 5, 3);
            Ink.Fill(c, blush, Tone.Pink.Base.WithAlpha(150));
        }
        // Painted after the face and blush so that it lies over the forehead. The last four curves
        // run back from right to left and form the uneven lower edge, with partings at (66, 36)
        // and (54, 36). Gloss is off because the shine stroke below supplies the highlight.
        using var fringe = Shape(b =>
        {
            b.MoveTo(P(22, 58));
            b.CubicTo(P(18, 30), P(32, 16), P(50, 16));
            b.CubicTo(P(70, 16), P(84, 30), P(78, 58));
            b.CubicTo(P(74, 48), P(70, 40), P(66, 36));
            b.QuadTo(P(62, 44), P(54, 46));
            b.QuadTo(P(56, 40), P(54, 36));
            b.QuadTo(P(44, 46), P(30, 46));
            b.CubicTo(P(28, 50), P(24, 54), P(22, 58));
            b.Close();
        });
        Ink.Body(c, fringe, Caramel, gloss: false);
        using var shine = Shapes.Curve(P(30, 26), P(38, 19), P(54, 17), P(66, 22));
        Ink.Line(c, shine, Caramel.Light, 3.6f);
        using var strand = Shapes.Curve(P(84, 60), P(86, 70), P(86, 78), P(80, 88));
        Ink.Line(c, strand, Caramel.Line.WithAlpha(120), 1.4f);
        using var strand2 = Shapes.Curve(P(16, 60), P(14, 70), P(14, 78), P(20, 88));
        Ink.Line(c, strand2, Caramel.Line.WithAlpha(120), 1.4f);
    }, P(50, 50));

    /// <summary>A polka-dot ribbon bow.</summary>
    public static ToolDrawing Bow() => new(c =>
    {
        // Each side paints its tail first, so the loop covers the tail's top. With side = -1 the
        // tail's outer corner is at x = 50 - 20 = 30, and with side = 1 it is at 70.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Shapes.Poly(P(50 + side * 4, 54), P(50 + side * 20, 86), P(50 + side * 10, 82), P(50 + side * 6, 90));
            Ink.Body(c, tail, Tone.Rose, gloss: false);
            using var loop = Shape(b =>
            {
                b.MoveTo(P(50, 50));
                b.CubicTo(P(50 + side * 18, 18), P(50 + side * 46, 20), P(50 + side * 44, 44));
                b.CubicTo(P(50 + side * 44, 66), P(50 + side * 20, 70), P(50, 50));
                b.Close();
            });
            Ink.Body(c, loop, Tone.Rose);
            // The clip holds the dots inside the loop, since the one at (36, 28) sits close to its
            // edge. Multiplying dx by side mirrors the pattern along with the loop.
            Ink.Clipped(c, loop, () =>
            {
                foreach (var (dx, dy) in new[] { (20f, 34f), (34f, 44f), (24f, 56f), (36f, 28f) })
                {
                    using var dot = Shapes.Circle(50 + side * dx, dy, 2.8f);
                    Ink.Fill(c, dot, SKColors.White.WithAlpha(210));
                }
            });
        }
        // Painted last to hide the point (50, 50) where both loops meet; it spans x 42 to 58 and y
        // 40 to 60, centred on that point.
        using var knot = Shapes.Round(42, 40, 16, 20, 6);
        Ink.Body(c, knot, Tone.Pink);
    }, P(50, 50));

    /// <summary>A pair of drop earrings with pink gems.</summary>
    public static ToolDrawing Earrings() => new(c =>
    {
        // The pivot of each turn is the same point the earring hangs from, so it swings about its
        // hook and stays in place. The second hangs 6 units lower and leans the other way.
        foreach (var (x, y, turn) in new[] { (32f, 18f, 6f), (68f, 24f, -6f) })
            Ink.Turned(c, turn, x, y, () => Earring(c, x, y, 1f));
    }, P(50, 50));

    /// <summary>One earring hanging from (x, y): a gold hook, a bead and a pink gem.</summary>
    public static void Earring(SKCanvas c, float x, float y, float scale)
    {
        // From here until Restore the coordinates are local, with the hanging point at the origin
        // and y running down. The gem ends at y = 62, so at scale 1 an earring hung at y = 24
        // reaches 86 before any turn. Without the Restore, the shift and scale would carry over
        // into whatever the caller draws next.
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        using var hook = Shapes.Curve(P(-6, 4), P(-8, -8), P(6, -10), P(0, 14));
        // The narrow stroke over the wide one leaves a dark rim of (3.4 - 1.6) / 2 = 0.9 on each
        // side. The glasses use the same pairing.
        Ink.Line(c, hook, Tone.Gold.Line, 3.4f);
        Ink.Line(c, hook, Tone.Gold.Base, 1.6f);
        using var bead = Shapes.Circle(0, 18, 4.6f);
        Ink.Ball(c, bead, Tone.Gold, 1.5f);
        using var gem = Shape(b =>
        {
            b.MoveTo(P(0, 24));
            b.CubicTo(P(13, 38), P(13, 60), P(0, 62));
            b.CubicTo(P(-13, 60), P(-13, 38), P(0, 24));
            b.Close();
        });
        Ink.Ball(c, gem, Tone.Pink);
        using var facet = Shapes.Poly(P(0, 32), P(6, 46), P(0, 56), P(-6, 46));
        Ink.Line(c, facet, SKColors.White.WithAlpha(170), 1.3f);
        c.Restore();
    }

    /// <summary>Round glasses with tinted lenses.</summary>
    public static ToolDrawing Glasses() => new(c =>
    {
        foreach (var x in new[] { 28f, 72f })
        {
            using var lens = Shapes.Circle(x, 52, 19);
            Ink.Fill(c, lens, new SKColor(0xD6, 0xEC, 0xFF, 0xB0));
            // The first gleam ends at (x + 4, 28), about 24.3 from the lens centre and so beyond
            // the radius of 19; the clip cuts it at the glass.
            Ink.Clipped(c, lens, () =>
            {
                using var gleam = Shapes.Capsule(x - 18, 48, x + 4, 28, 3.4f);
                Ink.Fill(c, gleam, SKColors.White.WithAlpha(200));
                using var gleam2 = Shapes.Capsule(x - 6, 62, x + 10, 46, 1.8f);
                Ink.Fill(c, gleam2, SKColors.White.WithAlpha(160));
            });
            // The rim follows the gleams so that it covers their cut ends.
            Ink.Line(c, lens, Tone.Lavender.Line, 7f);
            Ink.Line(c, lens, Tone.Lavender.Base, 4f);
        }
        using var bridge = Shapes.Quad(P(46, 48), P(50, 40), P(54, 48));
        Ink.Line(c, bridge, Tone.Lavender.Line, 6f);
        Ink.Line(c, bridge, Tone.Lavender.Base, 3f);
        // Each temple is a short stub that starts at the outer edge of a lens: on the right x = 50
        // + 41 = 91, which equals 72 + 19.
        foreach (var side in new[] { -1f, 1f })
        {
            using var temple = Shapes.Segment(P(50 + side * 41, 46), P(50 + side * 48, 40));
            Ink.Line(c, temple, Tone.Lavender.Line, 6f);
            Ink.Line(c, temple, Tone.Lavender.Base, 3f);
        }
    }, P(50, 52));

    /// <summary>A bead chain with a heart pendant.</summary>
    public static ToolDrawing Necklace() => new(c =>
    {
        var p0 = P(12, 14); var p1 = P(16, 56); var p2 = P(84, 56); var p3 = P(88, 14);
        // Places 27 beads at even steps of the curve parameter, not at even distances. Even
        // indexes are large and gold, so both ends are gold, while the middle one (i = 13) is
        // small and white at (50, 45.5), where the bail overlaps it. The divisor is a float
        // because integer division would give 0 for all but the last bead.
        for (int i = 0; i <= 26; i++)
        {
            var p = Cubic(p0, p1, p2, p3, i / 26f);
            using var bead = Shapes.Circle(p.X, p.Y, i % 2 == 0 ? 2.8f : 2f);
            Ink.Ball(c, bead, i % 2 == 0 ? Tone.Gold : Tone.White, 1f);
        }
        using (var bail = Shapes.Circle(50, 48, 3.6f)) Ink.Line(c, bail, Tone.Gold.Line, 2.2f);
        using var heart = Shapes.Heart(50, 68, 16);
        Ink.Ball(c, heart, Tone.Rose);
        Sparkles.Twinkle(c, 44, 62, 4, Tone.Pink);
    }, P(50, 60));

    /// <summary>A sundress on a hanger.</summary>
    public static ToolDrawing Dress() => new(c =>
    {
        using (var hook = Shapes.Curve(P(50, 18), P(50, 10), P(58, 4), P(60, 10))) Ink.Line(c, hook, Tone.Silver.Line, 2.6f);
        // Painted before the dress, which hides the middle of the bar; the ends at x = 18 and 82
        // stay visible beyond the straps.
        using (var hanger = Shapes.Polyline(P(18, 28), P(50, 16), P(82, 28))) Ink.Line(c, hanger, Tone.Silver.Line, 3.4f);
        // The five quadratic curves from x = 88 back to x = 12 make the scalloped hem. The waist
        // is narrowest at y = 52, from x = 36 to 64.
        using var dress = Shape(b =>
        {
            b.MoveTo(P(36, 24));
            b.LineTo(P(40, 34));
            b.QuadTo(P(50, 40), P(60, 34));
            b.LineTo(P(64, 24));
            b.LineTo(P(68, 26));
            b.CubicTo(P(66, 36), P(64, 44), P(64, 52));
            b.CubicTo(P(76, 66), P(84, 80), P(88, 92));
            b.QuadTo(P(80, 97), P(72, 92));
            b.QuadTo(P(64, 98), P(56, 92));
            b.QuadTo(P(50, 97), P(44, 92));
            b.QuadTo(P(36, 98), P(28, 92));
            b.QuadTo(P(20, 97), P(12, 92));
            b.CubicTo(P(16, 80), P(24, 66), P(36, 52));
            b.CubicTo(P(36, 44), P(34, 36), P(32, 26));
            b.Close();
        });
        Ink.Body(c, dress, Tone.Sky);
        // The rectangle is wider than the waist, 30 to 70 against 36 to 64, so that clipping to
        // the dress gives the belt the dress's own side edges.
        using (var belt = Shapes.Rect(new SKRect(30, 50, 70, 56))) Ink.Clipped(c, dress, () => Ink.Body(c, belt, Tone.Pink, gloss: false, outline: 1.4f));
        using (var bow = Shapes.Circle(50, 53, 4)) Ink.Ball(c, bow, Tone.Rose, 1.4f);
        foreach (var (x, y) in new[] { (30f, 78f), (50f, 72f), (68f, 80f), (42f, 86f), (60f, 88f) })
        {
            using var flower = Shapes.Star(x, y, 3.4f, 5, 0.55f);
            Ink.Fill(c, flower, SKColors.White.WithAlpha(200));
        }
    }, P(50, 60));

    /// <summary>A sticker sheet with a star, a heart, a moon and a flower, one corner peeling.</summary>
    public static ToolDrawing Stickers() => new(c => Ink.Turned(c, -8, 50, 50, () =>
    {
        // The lower right corner is cut off between (88, 70) and (70, 88). The curl reuses those
        // two points and adds (74, 74) on the inner side, so it reads as the corner folded over.
        using var sheet = Shape(b =>
        {
            b.MoveTo(P(18, 12));
            b.LineTo(P(82, 12));
            b.QuadTo(P(88, 12), P(88, 18));
            b.LineTo(P(88, 70));
            b.LineTo(P(70, 88));
            b.LineTo(P(18, 88));
            b.QuadTo(P(12, 88), P(12, 82));
            b.LineTo(P(12, 18));
            b.QuadTo(P(12, 12), P(18, 12));
            b.Close();
        });
        Ink.Body(c, sheet, Tone.White);
        using (var curl = Shapes.Poly(P(88, 70), P(74, 74), P(70, 88))) Ink.Body(c, curl, Tone.Lavender, gloss: false, outline: 1.8f);
        using (var star = Shapes.Star(34, 34, 14, 5, 0.5f)) Ink.Ball(c, star, Tone.Butter, 1.8f);
        using (var heart = Shapes.Heart(66, 34, 12)) Ink.Ball(c, heart, Tone.Rose, 1.8f);
        // The crescent is the first circle minus one shifted up and to the right. Op returns null
        // when it fails, and the moon then becomes a full disc. The fallback is a copy because
        // each using disposes its own path.
        using (var moonOuter = Shapes.Circle(34, 66, 12))
        using (var moonCut = Shapes.Circle(40, 61, 10))
        using (var moon = moonOuter.Op(moonCut, SKPathOp.Difference) ?? new SKPath(moonOuter))
            Ink.Ball(c, moon, Tone.Lavender, 1.8f);
        // Five petals at 72 degree steps, the first at (65.4, 62). Neighbouring centres are about
        // 6.3 apart, less than the 8.4 diameter, so petals overlap; the centre disc goes on last
        // to cover where they meet.
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72 * MathF.PI / 180;
            using var petal = Shapes.Circle(60 + MathF.Cos(a) * 5.4f, 62 + MathF.Sin(a) * 5.4f, 4.2f);
            Ink.Ball(c, petal, Tone.Mint, 1.3f);
        }
        using (var centre = Shapes.Circle(60, 62, 3)) Ink.Ball(c, centre, Tone.Butter, 1.2f);
    }), P(50, 50));

    /// <summary>A painted butterfly, the face pattern's motif.</summary>
    public static ToolDrawing Butterfly() => new(c =>
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = Shape(b =>
            {
                b.MoveTo(P(50, 46));
                b.CubicTo(P(50 + side * 12, 14), P(50 + side * 44, 6), P(50 + side * 42, 30));
                b.CubicTo(P(50 + side * 40, 46), P(50 + side * 22, 52), P(50, 50));
                b.Close();
            });
            Ink.Body(c, upper, Tone.Lilac);
            using var lower = Shape(b =>
            {
                b.MoveTo(P(50, 52));
                b.CubicTo(P(50 + side * 26, 52), P(50 + side * 38, 68), P(50 + side * 28, 80));
                b.CubicTo(P(50 + side * 18, 88), P(50 + side * 6, 72), P(50, 56));
                b.Close();
            });
            Ink.Body(c, lower, Tone.Sky);
            // Runs after both wings because the third spot, at y = 68, belongs on the lower one
            // and would otherwise be painted over.
            foreach (var (dx, dy, r) in new[] { (28f, 28f, 5f), (20f, 40f, 3f), (22f, 68f, 4f) })
            {
                using var spot = Shapes.Circle(50 + side * dx, dy, r);
                Ink.Fill(c, spot, SKColors.White.WithAlpha(200));
            }
        }
        // Covers the seam at x = 50 where the wings meet. The antennae start at its upper end,
        // (50, 38).
        using (var body = Shapes.Capsule(50, 38, 50, 72, 3.4f)) Ink.Body(c, body, Tone.Ink, outline: 1.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var antenna = Shapes.Quad(P(50, 38), P(50 + side * 4, 26), P(50 + side * 10, 22));
            Ink.Line(c, antenna, Tone.Ink.Base, 1.6f);
            using var knob = Shapes.Circle(50 + side * 10, 22, 2);
            Ink.Fill(c, knob, Tone.Ink.Base);
        }
    }, P(50, 50));
}
