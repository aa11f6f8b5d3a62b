/*
 * Paints a top over the shoulders in the given cloth colours. Paint first builds the garment's
 * shape by growing the body outline and cutting it with the style's neckline, then fills it and
 * draws the details clipped to it. The outline and the overlays follow without that clip, so
 * collars and bows can reach over the skin, and the bottom fade comes last. Neckline, Details and
 * Overlays each switch on the style and share positions only as repeated numbers, so a changed
 * neckline must be changed in its overlay too. Bow also serves the headwear and necklace painters.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Geometry.RoleFrame;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>Tops worn over the shoulders: each a neckline cut from the body's outline, with its own details.</summary>
public static class OutfitPainter
{
    public static void Paint(SKCanvas c, RoleFrame f, OutfitStyle style, ClothColour cloth)
    {
        using var body = Garment(f, style);
        Ink.Fill(c, body, Ink.Vertical(740, Height, new[] { cloth.Main, cloth.Shade }));
        Ink.Clipped(c, body, () =>
        {
            // The clip hides the outer half of this blurred line, leaving a soft shade just inside
            // the cloth's edge.
            Ink.SoftLine(c, body, cloth.Shade.WithAlpha(160), 18, 8);
            Details(c, f, style, cloth, body);
        });
        // Drawn after the clipped part, so the line keeps its full width and covers the ends of
        // stripes and ribs.
        Ink.Line(c, body, cloth.Line, 2.5f);
        Overlays(c, f, style, cloth);
        Fade.Bottom(c);
    }

    /// <summary>The body's outline a little outside the skin, from the neckline down.</summary>
    static SKPath Garment(RoleFrame f, OutfitStyle style)
    {
        using var skin = f.NeckAndShoulders();
        // The stroke straddles the skin's outline, so joining it to the skin adds its outer half
        // and the cloth sits slightly outside the body.
        using var grown = Ink.Stroked(skin, 8);
        using var torso = Ink.Union(skin, grown);
        using var clip = Shape(b => b.AddRect(new SKRect(0, 0, Width, Height), SKPathDirection.Clockwise));
        using var inside = Ink.Intersect(torso, clip);
        using var below = Neckline(f, style);
        // The result is a new path that the caller must dispose; the intermediate paths are freed
        // on return.
        return Ink.Intersect(inside, below);
    }

    /// <summary>The area below the garment's neckline.</summary>
    static SKPath Neckline(RoleFrame f, OutfitStyle style)
    {
        // The same neck half width is repeated in Overlays and in NecklacePainter, so keep them
        // equal or collars and necklaces drift from the neckline.
        float n = f.Male ? 62 : 50;
        (float Mid, float Side, float SideX) cut = style switch
        {
            OutfitStyle.ScoopTee => (812, 764, 240),
            OutfitStyle.Sailor => (830, 746, 200),
            OutfitStyle.Hoodie => (740, 706, n + 30),
            OutfitStyle.OffShoulder => (826, 812, 330),
            OutfitStyle.CollarDress => (770, 724, n + 40),
            OutfitStyle.Turtleneck => (640, 640, n + 8),
            OutfitStyle.Shirt => (800, 714, n + 26),
            OutfitStyle.Overalls => (790, 750, 200),
            OutfitStyle.Knit => (820, 726, n + 34),
            _ => (800, 780, 300),
        };
        // These styles go straight down to Mid at the centre; the rest take a curve that stops
        // short of it.
        bool vee = style is OutfitStyle.Sailor or OutfitStyle.Shirt or OutfitStyle.Knit;
        return Shape(b =>
        {
            b.MoveTo(R(-Width, cut.Side));
            b.LineTo(R(-cut.SideX, cut.Side));
            if (vee)
            {
                b.LineTo(R(0, cut.Mid));
                b.LineTo(R(cut.SideX, cut.Side));
            }
            else
            {
                // The middle of the curve covers three quarters of the way from Side to the
                // control height: ScoopTee gives 764 + 0.75 * (814 - 764) = 801.5, not its Mid of
                // 812.
                b.CubicTo(R(-cut.SideX * 0.55f, cut.Mid + 2), R(cut.SideX * 0.55f, cut.Mid + 2), R(cut.SideX, cut.Side));
            }
            b.LineTo(R(Width, cut.Side));
            // The sides and bottom run far out, so the top edge alone shapes the garment; the body
            // outline and canvas bound the rest.
            b.LineTo(R(Width, Height + 10));
            b.LineTo(R(-Width, Height + 10));
            b.Close();
        });
    }

    static void Details(SKCanvas c, RoleFrame f, OutfitStyle style, ClothColour cloth, SKPath body)
    {
        switch (style)
        {
            case OutfitStyle.ScoopTee:
                c.Save();
                // Redrawing the outline 7 units lower puts a trim line below the neckline. The
                // clip was set before this shift, so it stays on the garment.
                c.Translate(0, 7);
                Ink.Line(c, body, cloth.Trim.WithAlpha(170), 3);
                c.Restore();
                break;
            case OutfitStyle.Hoodie:
                foreach (int s in new[] { -1, 1 })
                {
                    using var cord = Taper(R(s * 22, 760), R(s * 24, 800), R(s * 20, 830), R(s * 24, 860), Spindle(4, 3));
                    Ink.Fill(c, cord, cloth.Trim);
                    Ink.Glow(c, R(s * 24, 864), 5, 6, cloth.Trim, 0.5f);
                }
                // The path is left open, so no line is drawn along the bottom.
                using (var pocket = Shape(b => { b.MoveTo(R(-90, Height)); b.LineTo(R(-70, 872)); b.LineTo(R(70, 872)); b.LineTo(R(90, Height)); }))
                    Ink.Line(c, pocket, cloth.Line.WithAlpha(180), 2.2f);
                break;
            case OutfitStyle.Overalls:
                // A striped tee under overalls with a bib and straps.
                for (float y = 760; y < Height; y += 22)
                {
                    // The stripes span the whole canvas and rely on the caller's clip to stay on
                    // the cloth; each is 9 high with a gap of 13.
                    using var stripe = Shape(b => b.AddRect(new SKRect(0, y, Width, y + 9), SKPathDirection.Clockwise));
                    Ink.Fill(c, stripe, cloth.Trim.WithAlpha(200));
                }
                using (var bib = RoundedBib())
                {
                    Ink.Fill(c, bib, new SKColor(0x6C, 0x94, 0xD0));
                    Ink.Line(c, bib, new SKColor(0x4A, 0x6C, 0xA8), 2.2f);
                }
                // The straps come after the bib so that their ends, and the buttons on them, lie
                // over its top corners.
                foreach (int s in new[] { -1, 1 })
                {
                    using var strap = Taper(R(s * 150, 770), R(s * 130, 800), R(s * 100, 830), R(s * 80, 856), Spindle(22, 22));
                    Ink.Fill(c, strap, new SKColor(0x6C, 0x94, 0xD0));
                    Ink.Glow(c, R(s * 80, 856), 8, 8, new SKColor(0xF2, 0xD0, 0x6C), 0.5f);
                }
                break;
            case OutfitStyle.Knit:
                for (float x = -300; x <= 300; x += 26)
                {
                    using var rib = Shape(b => { b.MoveTo(R(x, 740)); b.LineTo(R(x, Height)); });
                    Ink.Line(c, rib, cloth.Shade.WithAlpha(120), 3);
                }
                break;
            case OutfitStyle.Party:
                for (int i = 0; i < 26; i++)
                {
                    // The hash takes nothing but the index, so positions do not depend on the
                    // frame or the cloth.
                    uint h = Scatter.Hash(i * 31, i * 17 + 5);
                    // The low 9 bits give x from -280 to 280 and the next 7 bits give y from 800
                    // to 890. The bits above feed the size, 3 to 6, so the three values use
                    // separate parts of the hash.
                    float x = -280 + (h & 511) / 511f * 560, y = 800 + ((h >> 9) & 127) / 127f * 90;
                    Ink.Sparkle(c, R(x, y), 3 + (h >> 16) % 4, cloth.Trim.WithAlpha(230));
                }
                break;
        }
    }

    /// <summary>
    /// It runs 20 units past the canvas bottom, so its lower rounded corners, of radius 14, stay
    /// out of view.
    /// </summary>
    static SKPath RoundedBib() => Ink.RoundRect(new SKRect(Cx - 80, 846, Cx + 80, Height + 20), 14);

    /// <summary>Parts that sit over the garment's own outline: collars, bows, ruffles, the turtleneck's fold.</summary>
    static void Overlays(SKCanvas c, RoleFrame f, OutfitStyle style, ClothColour cloth)
    {
        switch (style)
        {
            case OutfitStyle.Sailor:
            {
                using var collar = Shape(b =>
                {
                    // The inner edge repeats the Sailor cut in Neckline: 200 out at 746, down to
                    // 830 in the middle.
                    b.MoveTo(R(-200, 746)); b.LineTo(R(0, 830)); b.LineTo(R(200, 746));
                    b.LineTo(R(260, 800)); b.LineTo(R(0, 870)); b.LineTo(R(-260, 800)); b.Close();
                });
                Ink.Fill(c, collar, new SKColor(0x4C, 0x64, 0xA8));
                Ink.Clipped(c, collar, () =>
                {
                    using var stripe = Shape(b => { b.MoveTo(R(-236, 786)); b.LineTo(R(0, 852)); b.LineTo(R(236, 786)); });
                    Ink.Line(c, stripe, SKColors.White, 4);
                });
                Ink.Line(c, collar, new SKColor(0x34, 0x48, 0x80), 2);
                Bow(c, R(0, 840), 34, new SKColor(0xE8, 0x50, 0x68));
                break;
            }
            case OutfitStyle.CollarDress:
                foreach (int s in new[] { -1, 1 })
                {
                    // Each half starts and ends on the middle line, and s mirrors it, so the two
                    // meet there.
                    using var half = Shape(b =>
                    {
                        b.MoveTo(R(0, 776));
                        b.CubicTo(R(s * 30, 740), R(s * 70, 720), R(s * 100, 730));
                        b.CubicTo(R(s * 126, 760), R(s * 90, 810), R(0, 790));
                        b.Close();
                    });
                    Ink.Fill(c, half, cloth.Trim);
                    Ink.Line(c, half, cloth.Line, 2);
                }
                break;
            case OutfitStyle.OffShoulder:
            {
                // A ruffle along the neckline.
                for (float x = -320; x <= 320; x += 28)
                {
                    // The row follows a parabola close to the OffShoulder neckline: 826 at x = 0,
                    // rising to 812 at x = 330 or -330.
                    float y = 812 + 14 * (1 - MathF.Pow(x / 330, 2));
                    using var puff = Ink.Oval(Cx + x, y, 18, 12);
                    Ink.Fill(c, puff, cloth.Trim);
                    Ink.Line(c, puff, cloth.Line.WithAlpha(160), 1.6f);
                }
                break;
            }
            case OutfitStyle.Turtleneck:
            {
                float n = f.Male ? 62 : 50;
                using var fold = Ink.RoundRect(new SKRect(Cx - n - 12, 690, Cx + n + 12, 740), 16);
                // The gradient runs its full range within the fold, so its dark lower edge stands
                // out against the body, which begins in the main colour at 740.
                Ink.Fill(c, fold, Ink.Vertical(690, 740, new[] { cloth.Main, cloth.Shade }));
                // The ribs start at the neck's edge and stop by the other: eight for n = 50, nine
                // for n = 62. They end 4 units inside the fold's top and bottom.
                for (float x = -n; x <= n; x += 14)
                {
                    using var rib = Shape(b => { b.MoveTo(R(x, 694)); b.LineTo(R(x, 736)); });
                    Ink.Line(c, rib, cloth.Shade.WithAlpha(150), 2.4f);
                }
                Ink.Line(c, fold, cloth.Line, 2);
                break;
            }
            case OutfitStyle.Shirt:
            {
                float n = f.Male ? 62 : 50;
                foreach (int s in new[] { -1, 1 })
                {
                    // The outer corner, n + 26 at 714, is where the Shirt neckline begins, so the
                    // flap hides the cut edge.
                    using var flap = Shape(b => { b.MoveTo(R(s * (n + 26), 714)); b.LineTo(R(s * 6, 800)); b.LineTo(R(s * (n + 54), 770)); b.Close(); });
                    Ink.Fill(c, flap, cloth.Trim);
                    Ink.Line(c, flap, cloth.Line, 2);
                }
                foreach (float y in new[] { 820f, 856f, 892f })
                    Ink.Glow(c, R(0, y), 4.5f, 4.5f, cloth.Line, 0.4f);
                break;
            }
            case OutfitStyle.Knit:
            {
                float n = f.Male ? 62 : 50;
                // These points match the Knit cut in Neckline, so the trim band lies along the
                // edge, half on each side.
                using var vee = Shape(b => { b.MoveTo(R(-n - 34, 726)); b.LineTo(R(0, 820)); b.LineTo(R(n + 34, 726)); });
                Ink.Line(c, vee, cloth.Trim, 10);
                Ink.Line(c, vee, cloth.Line.WithAlpha(150), 2);
                break;
            }
            case OutfitStyle.Party:
                Bow(c, R(0, 806), 30, cloth.Trim);
                break;
        }
    }

    /// <summary>
    /// All offsets are multiples of size, measured from the knot at the given point. With size 46,
    /// the loops meet their outer points 50.6 to each side and the tails end 50.6 below.
    /// </summary>
    public static void Bow(SKCanvas c, SKPoint at, float size, SKColor colour)
    {
        foreach (int s in new[] { -1, 1 })
        {
            using var loop = Shape(b =>
            {
                b.MoveTo(at);
                b.CubicTo(P(at.X + s * size * 0.6f, at.Y - size * 0.7f), P(at.X + s * size * 1.2f, at.Y - size * 0.5f), P(at.X + s * size * 1.1f, at.Y));
                b.CubicTo(P(at.X + s * size * 1.2f, at.Y + size * 0.5f), P(at.X + s * size * 0.6f, at.Y + size * 0.6f), at);
                b.Close();
            });
            Ink.Fill(c, loop, colour);
            Ink.Line(c, loop, Ink.Darker(colour, 0.25f), 1.8f);
            using var tail = Taper(at, P(at.X + s * size * 0.2f, at.Y + size * 0.5f), P(at.X + s * size * 0.3f, at.Y + size * 0.8f), P(at.X + s * size * 0.5f, at.Y + size * 1.1f), Spindle(size * 0.3f, size * 0.2f));
            Ink.Fill(c, tail, colour);
        }
        // Drawn last to cover the point where both loops and both tails meet.
        using var knot = Ink.Oval(at.X, at.Y, size * 0.22f, size * 0.26f);
        Ink.Fill(c, knot, Ink.Darker(colour, 0.1f));
    }
}
