/*
 * Paints one instructional picture per name. Paint opens the picture and Draw picks the case;
 * tools that lay down colour along a line share Stroke, others build a GuideScene step by step,
 * and names without a case go to DressUp. A scene is built from the background with its makeup,
 * then targets, arrow or hold ring, then the tool, so later marks lie on top. Coordinates are
 * GuideFace units, except that DressUp converts its spot with ToPicture and draws cards and arrow
 * in picture units.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.Game;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Builtin.Guides.GuideFace;
using static Pellorine.ContentBuilder.Builtin.Kit.Shapes;

namespace Pellorine.ContentBuilder.Builtin.Guides;

/// <summary>
/// How each tool is used, as a picture: the part of the face it works on, the makeup it has laid
/// down so far, the tool at work and an arrow or hold ring for what the finger does next.
/// </summary>
public static class GuideBook
{
    /// <summary>Every guide picture: one per tool name, the lash brush and the acne tool's second phase.</summary>
    public static IReadOnlyList<string> Names => ToolNames.All.Append(BuiltinPaths.LashBrushGuide).Append(BuiltinPaths.AcneSecondGuide).ToArray();

    /// <summary>
    /// Views are left, top, right, bottom in face units. All eight are about 1.32 times as wide as
    /// high (BrowView is 210 by 159, FaceView 440 by 333), so a changed view should keep that ratio
    /// to match the others.
    /// </summary>
    static readonly SKRect BrowView = new(19, 126, 229, 285);
    static readonly SKRect EyeView = new(43, 174, 213, 303);
    static readonly SKRect CheekView = new(3, 233, 233, 407);
    static readonly SKRect MouthView = new(105, 300, 295, 444);
    static readonly SKRect FaceView = new(-20, 104, 420, 437);
    static readonly SKRect ChinView = new(35, 245, 365, 495);
    static readonly SKRect NoseView = new(100, 224, 300, 376);
    /// <summary>
    /// Reaches to x = 580, well past the 400-wide face, which leaves the right side free for the
    /// style cards.
    /// </summary>
    static readonly SKRect DressView = new(20, 48, 580, 472);

    static readonly SKColor BrowInk = new(0x7A, 0x4E, 0x42, 0xF0);
    static readonly SKColor LinerInk = new(0x2A, 0x1C, 0x28);
    /// <summary>
    /// Skin-coloured paint that stands for shaving: a stroke of it over foam or stubble hides them,
    /// so the blade seems to have cleared its track.
    /// </summary>
    static readonly SKColor SkinClear = new(0xFC, 0xDC, 0xCB);

    public static SKBitmap Paint(string name) => Picture.Draw(GuideScene.Width, GuideScene.Height, c => Draw(c, name));

    static void Draw(SKCanvas c, string name)
    {
        switch (name)
        {
            case ToolNames.HuaMei:
            {
                // The path runs outwards from the inner end of the viewer's left brow. The full
                // BrowShape serves as both the area to fill and the target, while SparseBrows
                // draws the brow beneath at 0.55 of that thickness, so the pencil visibly fills it
                // out.
                using var path = Curve(P(166, 194), P(146, 176), P(110, 172), P(84, 190));
                using var brow = BrowShape(-1);
                Stroke(c, BrowView, new GuideLook { SparseBrows = true }, path, 0.5f, PencilArt.BrowPencil(),
                    f => Strokes.Paint(f, path, 0.5f, BrowInk, 26, 0, brow), target: brow);
                break;
            }
            case ToolNames.YanXian:
            {
                // Follows the edge of the half-lowered lid, whose ends GuideFace puts at (164,
                // 255.8) and (90, 243.4) for this eye, and keeps just above it. If the lid moves,
                // these points have to move too.
                using var path = Curve(P(164, 252), P(152, 240), P(106, 236), P(88, 242));
                Stroke(c, EyeView, new GuideLook { Eyes = GuideEyes.Half }, path, 0.45f, PencilArt.Liner(),
                    f => Strokes.Paint(f, path, 0.45f, LinerInk, 6, 0));
                break;
            }
            case ToolNames.YanYing:
            {
                using var path = Scribble(P(162, 238), P(142, 212), P(130, 240), P(112, 212), P(98, 238), P(88, 222));
                using var lid = Lid(-1);
                Stroke(c, EyeView, new GuideLook { Eyes = GuideEyes.Closed }, path, 0.4f, BrushArt.EyeshadowBrush(),
                    f => Strokes.Paint(f, path, 0.4f, Tone.Lavender.Shade.WithAlpha(170), 30, 5, lid));
                break;
            }
            case ToolNames.SaiHong:
            {
                using var path = Spiral(Cheek(-1), 36, 1.5f);
                Stroke(c, CheekView, new GuideLook(), path, 0.4f, BrushArt.BlushBrush(),
                    f => Strokes.Paint(f, path, 0.4f, Tone.Rose.Base.WithAlpha(120), 36, 10));
                break;
            }
            case ToolNames.KouHong:
            {
                // The lipstick sweeps from corner to corner; the lips are coloured up to where it is.
                using var path = Curve(P(156, 372), P(180, 362), P(220, 362), P(246, 372));
                // The path is nearly symmetric about the mouth, so its halfway point is close to x
                // = 200 and the left half of the lips gets colour. This point sets the colour's
                // edge and the shine, and Stroke puts the lipstick at its own 0.5, so the two
                // fractions must stay equal.
                var at = Strokes.At(path, 0.5f);
                Stroke(c, MouthView, new GuideLook { BareLips = true }, path, 0.5f, PencilArt.Lipstick(), f =>
                {
                    using var lips = Lips();
                    using var done = Shapes.Rect(new SKRect(0, 0, at.X, 480));
                    // Op gives null when the path operation fails; the empty path then paints
                    // nothing and the rest of the picture is still drawn.
                    using var painted = lips.Op(done, SKPathOp.Intersect) ?? new SKPath();
                    Ink.Fill(f, painted, Ink.Vertical(MouthY - 22, MouthY + 22, new[] { Tone.Rose.Shade, Tone.Rose.Base, Tone.Rose.Light }));
                    using var shine = Shapes.Oval(at.X - 26, MouthY + 9, 12, 3.4f);
                    Ink.Fill(f, shine, SKColors.White.WithAlpha(170));
                }, size: 200);
                break;
            }
            case ToolNames.FenBing:
            {
                using var path = Scribble(P(70, 300), P(120, 344), P(168, 292), P(232, 344), P(282, 292), P(330, 330));
                using var head = Head();
                Stroke(c, FaceView, new GuideLook { Eyes = GuideEyes.Closed }, path, 0.4f, BrushArt.PowderPuff(),
                    f => Strokes.Paint(f, path, 0.4f, SKColors.White.WithAlpha(120), 60, 12, head), size: 190);
                break;
            }
            case ToolNames.LianGaoGuang:
            {
                using var path = Curve(P(176, 322), P(128, 318), P(88, 300), P(72, 256));
                using var head = Head();
                Stroke(c, FaceView, new GuideLook { Eyes = GuideEyes.Closed }, path, 0.45f, BrushArt.FanBrush(), f =>
                {
                    Strokes.Paint(f, path, 0.45f, new SKColor(0xFF, 0xF0, 0xC0, 0xE0), 30, 7, head);
                    Sparkles.Twinkle(f, 150, 322, 9, Tone.Gold);
                    Sparkles.Twinkle(f, 168, 308, 5.5f, Tone.Gold);
                }, size: 200);
                break;
            }
            case ToolNames.GuaDao:
            {
                using var path = Curve(P(92, 414), P(150, 420), P(250, 420), P(310, 412));
                using var foam = FoamArea();
                Stroke(c, ChinView, new GuideLook { Stubble = true, Foam = true }, path, 0.4f, BladeArt.Razor(),
                    f => Strokes.Paint(f, path, 0.4f, SkinClear, 40, 1.5f, foam), size: 200);
                break;
            }
            case ToolNames.DianDongGuaDao:
            {
                using var path = Scribble(P(96, 340), P(126, 410), P(160, 350), P(200, 418), P(240, 350), P(276, 410));
                using var head = Head();
                Stroke(c, ChinView, new GuideLook { Stubble = true }, path, 0.42f, BladeArt.Shaver(),
                    f => Strokes.Paint(f, path, 0.42f, SkinClear, 40, 2, head), size: 190);
                break;
            }
            case ToolNames.PaoMo:
            {
                using var path = Scribble(P(96, 350), P(126, 410), P(160, 356), P(200, 418), P(240, 356), P(276, 410));
                using var head = Head();
                Stroke(c, ChinView, new GuideLook { Stubble = true }, path, 0.4f, CareArt.FoamCan(), f => Ink.Clipped(f, head, () =>
                {
                    var foam = new SKPath();
                    // Advances 0.025 along the path per puff and ends at about 0.4, where Stroke
                    // holds the can. The sine's angle grows by 1 radian each step, so the radius
                    // wavers between 10 and 20.
                    for (float t = 0; t <= 0.4f; t += 0.025f)
                    {
                        var p = Strokes.At(path, t);
                        using var puff = Shapes.Circle(p.X, p.Y, 15 + 5 * MathF.Sin(t * 40));
                        // Joining the puffs first lets Ink.Ball shade one body of foam rather than
                        // a row of separate balls. The old path is disposed by hand because foam
                        // is reassigned on each turn, which a using declaration does not allow.
                        var joined = Shapes.Union(foam, puff);
                        foam.Dispose();
                        foam = joined;
                    }
                    Ink.Ball(f, foam, Tone.White, 2f);
                    foam.Dispose();
                }), size: 190);
                break;
            }
            case ToolNames.RuShuangMianMoTool:
            {
                using var path = Scribble(P(70, 310), P(120, 250), P(160, 330), P(220, 262), P(270, 334), P(330, 270));
                using var head = Head();
                Stroke(c, FaceView, new GuideLook { Eyes = GuideEyes.Closed }, path, 0.4f, CareArt.MaskBrush(),
                    f => Strokes.Paint(f, path, 0.4f, Tone.Mint.Base.WithAlpha(220), 56, 3, head), size: 200);
                break;
            }
            case ToolNames.ZheXia: Concealer(c); break;
            case ToolNames.ZheXiaBlender: Blender(c); break;
            case ToolNames.MeiTong:
            {
                var s = new GuideScene(c, EyeView).Background(new GuideLook());
                using (var iris = Shapes.Circle(130, 243, 27)) s.Target(iris);
                using (var path = Curve(P(176, 270), P(172, 258), P(166, 252), P(160, 249))) s.Arrow(path);
                s.Tool(CareArt.Lens(), P(190, 284), 150);
                break;
            }
            case ToolNames.JiaJieMao:
            {
                var s = new GuideScene(c, EyeView).Background(new GuideLook { Eyes = GuideEyes.Half });
                using (var line = Curve(P(164, 250), P(152, 238), P(106, 234), P(88, 240))) s.Target(line);
                using (var path = Curve(P(152, 212), P(140, 216), P(132, 222), P(128, 230))) s.Arrow(path);
                s.Tool(CareArt.LashStrip(), P(178, 208), 150);
                break;
            }
            case BuiltinPaths.LashBrushGuide:
            {
                using var path = Curve(P(94, 252), P(106, 266), P(138, 270), P(156, 262));
                Stroke(c, EyeView, new GuideLook { Eyes = GuideEyes.Half, FalseLashes = true }, path, 0.45f, BrushArt.LashBrush(), f =>
                {
                    // Eleven hairs, at 0.02 to 0.42 of the path, since the next step of 0.46
                    // passes the brush at 0.45. Each one hangs 5 down and leans 2.4 left, which is
                    // outwards for this eye.
                    for (float t = 0.02f; t <= 0.45f; t += 0.04f)
                    {
                        var p = Strokes.At(path, t);
                        using var hair = Shapes.Quad(p, P(p.X - 0.6f, p.Y + 2.6f), P(p.X - 2.4f, p.Y + 5));
                        Ink.Line(f, hair, LinerInk, 1.1f);
                    }
                });
                break;
            }
            case ToolNames.FenCiZhen:
            {
                var s = new GuideScene(c, CheekView).Background(new GuideLook { Pimples = true });
                foreach (var p in PimpleSpots.Skip(1)) { using var ring = Shapes.Circle(p.X, p.Y, 14); s.Target(ring); }
                s.Hold(PimpleSpots[0], 30).Tool(BladeArt.Needle(), PimpleSpots[0], 250);
                break;
            }
            case BuiltinPaths.AcneSecondGuide:
            {
                var s = new GuideScene(c, CheekView).Background(new GuideLook { Pimples = true });
                foreach (var p in PimpleSpots.Skip(1)) { using var ring = Shapes.Circle(p.X, p.Y, 14); s.Target(ring); }
                s.Hold(PimpleSpots[0], 30).Tool(BladeArt.Needle(loopFirst: true), PimpleSpots[0], 250);
                break;
            }
            case ToolNames.NieZi:
            {
                var s = new GuideScene(c, NoseView).Background(new GuideLook { NoseHairs = true });
                using (var ring = Shapes.Circle(212, 330, 12)) s.Target(ring);
                // The hold ring sits by the hair tips of the viewer's left nostril, which
                // GuideFace draws at x = 184, 190 and 196, y = 334; the target above marks the
                // other nostril.
                s.Hold(P(188, 334), 26).Tool(BladeArt.Tweezers(), P(186, 336), 210);
                break;
            }
            case ToolNames.ShuangYanPi:
            {
                var s = new GuideScene(c, EyeView).Background(new GuideLook { NoCrease = true });
                // NoCrease leaves the fold out of the eye, and the target shows where it belongs.
                // These four points equal the crease that EyePart draws for side -1, for example
                // X(-20, -34) = (128 + 20, 245 - 34) = (148, 211), so the two must change
                // together.
                using (var crease = Curve(P(148, 211), P(132, 199), P(104, 199), P(90, 215))) s.Target(crease);
                using (var path = Curve(P(206, 222), P(188, 210), P(166, 204), P(146, 203))) s.Arrow(path);
                s.Tool(CareArt.EyelidStick(), P(120, 201), 200);
                break;
            }
            case ToolNames.XiuMei:
            {
                var s = new GuideScene(c, BrowView).Background(new GuideLook { StrayHairs = true });
                using (var around = Shapes.Oval(114, 163, 48, 16)) s.Target(around);
                using (var path = Curve(P(228, 144), P(204, 140), P(178, 146), P(156, 158))) s.Arrow(path);
                s.Tool(BladeArt.BrowScissors(), P(112, 170), 190, turn: 80);
                break;
            }
            case ToolNames.MeiZhuangDan:
            {
                var s = new GuideScene(c, NoseView).Background(new GuideLook(), f =>
                {
                    using var side = Shapes.Segment(P(184, 252), P(184, 306));
                    Strokes.Paint(f, side, 0.6f, Tone.Cocoa.Base.WithAlpha(110), 12, 4);
                });
                using (var target = Shapes.Round(176, 246, 16, 66, 8)) s.Target(target);
                using (var path = Curve(P(292, 360), P(270, 330), P(236, 306), P(206, 296))) s.Arrow(path);
                s.Tool(CareArt.Sponge(), P(186, 292), 170);
                break;
            }
            case ToolNames.BiZiGaoGuang:
            {
                var s = new GuideScene(c, NoseView).Background(new GuideLook(), f =>
                {
                    // The highlight stops at 250 + 0.55 * 56, about 281, which is where the pen is
                    // placed at y = 282. Changing the fraction means moving the pen as well.
                    using var ridge = Shapes.Segment(P(200, 250), P(200, 306));
                    Strokes.Paint(f, ridge, 0.55f, new SKColor(0xFF, 0xFA, 0xEE, 0xE0), 9, 3);
                });
                using (var target = Shapes.Round(192, 244, 16, 68, 8)) s.Target(target);
                using (var path = Curve(P(292, 360), P(270, 330), P(240, 300), P(214, 288))) s.Arrow(path);
                s.Tool(PencilArt.HighlightPen(), P(201, 282), 190);
                break;
            }
            case ToolNames.XiuZhengLianXing:
            {
                var s = new GuideScene(c, FaceView).Background(new GuideLook { Fuller = true });
                // The face is drawn Fuller, and the target is the middle of the slim outline, from
                // 0.22 to 0.78 of its length. That leaves out the top of the head and shows the
                // slimmer jaw inside the wider one.
                using (var slim = Head())
                using (var jaw = Strokes.Part(slim, 0.22f, 0.78f))
                    s.Target(jaw);
                using (var path = Curve(P(-8, 290), P(8, 300), P(24, 314), P(38, 330))) s.Arrow(path);
                s.Tool(CareArt.FaceRoller(), P(66, 364), 160, turn: -90);
                break;
            }
            default:
                // Reached by any name without a case above, so a new painting tool needs its own
                // case or it is shown with style cards.
                DressUp(c, name);
                break;
        }
    }

    /// <summary>A painting stroke: makeup laid down so far, the tool at <paramref name="at"/> of the path, the arrow for the rest.</summary>
    static void Stroke(SKCanvas c, SKRect view, GuideLook look, SKPath path, float at, ToolDrawing tool, Action<SKCanvas> painted, float size = 220, SKPath? target = null)
    {
        // The background goes first because the face would cover anything drawn before it. The
        // painted callback has to stop at the same fraction as at, since nothing here ties the two
        // together.
        var s = new GuideScene(c, view).Background(look, painted);
        if (target is not null) s.Target(target);
        // The arrow begins 0.1 past the tool so that it does not start beneath it: at = 0.4 gives
        // 0.5 to 1. The cap of 0.9 leaves a tenth of the path for the arrow even with a large at.
        using (var ahead = Strokes.Part(path, MathF.Min(0.9f, at + 0.1f), 1)) s.Arrow(ahead);
        s.Tool(tool, Strokes.At(path, at), size);
    }

    /// <summary>A smooth line through the points, bending at each.</summary>
    static SKPath Scribble(params SKPoint[] pts) => Shape(b =>
    {
        // Needs at least one point; an empty list fails here.
        b.MoveTo(pts[0]);
        for (int i = 1; i < pts.Length; i++)
        {
            // Inner points are control points, which the line bends towards without touching; it
            // passes through the midpoints between them and through both ends. For (70, 300),
            // (120, 344), (168, 292) the curve goes from (95, 322) to (144, 318) and turns at
            // about y = 332, not 344.
            var a = pts[i - 1];
            var m = P((a.X + pts[i].X) / 2, (a.Y + pts[i].Y) / 2);
            if (i == 1) b.LineTo(m); else b.QuadTo(a, m);
        }
        b.LineTo(pts[^1]);
    });

    static SKPath Spiral(SKPoint centre, float radius, float turns) => Shape(b =>
    {
        const int steps = 80;
        for (int i = 0; i <= steps; i++)
        {
            // Starts at the top at 0.45 of the radius and winds out to the full radius. With
            // centre (112, 322), radius 36 and 1.5 turns, the first point is about (112, 309) and
            // the last (112, 350.8), at the bottom, because the height is squeezed to 0.8.
            float t = i / (float)steps, a = -MathF.PI / 2 + t * turns * 2 * MathF.PI, r = radius * (0.45f + 0.55f * t);
            var p = P(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r * 0.8f);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
    });

    static void Concealer(SKCanvas c)
    {
        var s = new GuideScene(c, FaceView).Background(new GuideLook { Blemishes = true }, f =>
        {
            var first = BlemishSpots[0];
            using var dab = Shapes.Oval(first.X, first.Y, 17, 13);
            Ink.Soft(f, dab, Tone.Skin.Light, 3);
        });
        foreach (var p in BlemishSpots) { using var ring = Shapes.Circle(p.X, p.Y, 24); s.Target(ring); }
        // The arrows lead from spot 0 to 1 and from 1 to 2 with fixed coordinates, so they need
        // adjusting if BlemishSpots changes.
        using (var next = Curve(P(132, 336), P(170, 380), P(230, 380), P(270, 340))) s.Arrow(next);
        using (var last = Curve(P(296, 352), P(294, 384), P(268, 404), P(242, 406))) s.Arrow(last);
        s.Tool(PencilArt.ConcealerWand(), BlemishSpots[0], 200);
    }

    static void Blender(SKCanvas c)
    {
        var s = new GuideScene(c, FaceView).Background(new GuideLook(), f =>
        {
            // All three spots carry concealer here and Blemishes is off, which is the state after
            // the concealer has been dabbed on everywhere.
            foreach (var p in BlemishSpots)
            {
                using var dab = Shapes.Oval(p.X, p.Y, 18, 14);
                Ink.Soft(f, dab, Tone.Skin.Light.WithAlpha(230), 4);
            }
        });
        var press = P(292, 336);
        s.Hold(press, 36).Hand(press, 3f);
    }

    /// <summary>The dress-up tools: tap a style card and the item goes on.</summary>
    static void DressUp(SKCanvas c, string name)
    {
        var drawing = ToolArt.For(name);
        var s = new GuideScene(c, DressView).Background(new GuideLook());
        // Where the item goes, in face units. Names not listed, MianWen among them, land on the
        // viewer's left cheek.
        var spot = name switch
        {
            ToolNames.TouFa => P(268, 112),
            ToolNames.TouShi => P(120, 86),
            ToolNames.ErHuan => P(52, 306),
            ToolNames.YanJing => P(200, 245),
            ToolNames.XiangLian => P(200, 446),
            ToolNames.YiFu => P(200, 436),
            ToolNames.MianBuZhuangShi => P(290, 330),
            _ => P(110, 330),
        };
        WornItem(s, name, drawing, spot);
        var card = Cards(s, drawing);
        // The cards are in picture units and spot in face units, so spot is converted before one
        // curve joins the two. The arrow stops 26 to the right of the spot to leave the item in
        // view.
        var to = s.ToPicture(spot);
        using var arrow = Curve(P(card.Left - 8, card.MidY - 6), P(card.Left - 60, card.MidY - 50), P(to.X + 70, to.Y - 40), P(to.X + 26, to.Y - 6));
        GuideMarks.Arrow(c, arrow);
        var tap = P(card.Right - 22, card.Bottom - 18);
        GuideMarks.Tap(c, tap, 14);
        Stick.Along(c, tap, 40, () => { c.Scale(2.6f); Hand.Pointing(c); });
    }

    /// <summary>The item as worn, where it can be shown in place; a sparkle where it cannot.</summary>
    static void WornItem(GuideScene s, string name, ToolDrawing drawing, SKPoint spot)
    {
        // A null fit means no drawing at the spot: TouFa and YiFu, for instance, get only the
        // sparkles. Anchor is the point of the tool drawing that must land on the spot, and Size
        // is how large the whole drawing box is on the face.
        var c = s.Canvas;
        (SKPoint Anchor, float Size)? fit = name switch
        {
            ToolNames.YanJing => (P(50, 52), 290f),
            ToolNames.TouShi => (P(50, 50), 120f),
            ToolNames.XiangLian => (P(50, 56), 150f),
            ToolNames.MianWen => (P(50, 50), 80f),
            ToolNames.MianBuZhuangShi => (P(34, 34), 90f),
            _ => null,
        };
        var at = s.ToPicture(spot);
        if (name == ToolNames.ErHuan)
            foreach (var side in new[] { -1f, 1f })
            {
                // Earrings hang from both ears, at x = 52 and 348, so they are placed here and not
                // at the single spot.
                var lobe = s.ToPicture(P(GuideFace.Cx + side * 148, 300));
                DressArt.Earring(c, lobe.X, lobe.Y, 0.9f);
            }
        if (fit is { } f)
        {
            // Size is in face units; Zoom turns it into picture units, and the division makes it a
            // scale for the drawing's own box.
            float k = f.Size * s.Zoom / ToolDrawing.Size;
            c.Save();
            c.Translate(at.X, at.Y);
            c.Scale(k);
            // Canvas transforms act on a point last to first: the anchor moves to the origin, is
            // scaled, then moves to at. A drawing point q ends at at + k * (q - Anchor), so the
            // anchor itself lands exactly on the spot.
            c.Translate(-f.Anchor.X, -f.Anchor.Y);
            if (name == ToolNames.MianBuZhuangShi)
            {
                using var star = Shapes.Star(34, 34, 14, 5, 0.5f);
                Ink.Ball(c, star, Tone.Butter, 1.8f);
            }
            else drawing.Tool(c);
            c.Restore();
        }
        Sparkles.Twinkle(c, at.X + 30, at.Y - 26, 11, Tone.Gold);
        Sparkles.Twinkle(c, at.X - 28, at.Y + 18, 7, Tone.Gold);
    }

    /// <summary>Three style cards down the right side; the middle one, returned, is the one chosen.</summary>
    static SKRect Cards(GuideScene s, ToolDrawing drawing)
    {
        var c = s.Canvas;
        const float x = 370, w = 118, h = 104, gap = 12;
        // Centres three cards of 104 and two gaps of 12, 336 in all, in the picture's height.
        float top = (GuideScene.Height - 3 * h - 2 * gap) / 2;
        for (int i = 0; i < 3; i++)
        {
            var r = SKRect.Create(x, top + i * (h + gap), w, h);
            bool chosen = i == 1;
            Ink.Shadowed(c, 3, 3, new SKColor(0x8A, 0x4A, 0x6A, 0x40), () =>
            {
                using var card = Shapes.Round(r, 18);
                Ink.Fill(c, card, chosen ? SKColors.White : new SKColor(0xFF, 0xFF, 0xFF, 0xD8));
                Ink.Line(c, card, chosen ? GuideMarks.Accent : new SKColor(0xE8, 0xC8, 0xD8), chosen ? 5 : 3);
            });
            var icon = SKRect.Create(r.MidX - 42, r.MidY - 42, 84, 84);
            if (chosen) Ink.Framed(c, icon, ToolDrawing.Size, () => drawing.DrawIcon(c));
            else Ink.Faded(c, 110, () => Ink.Framed(c, icon, ToolDrawing.Size, () => drawing.DrawIcon(c)));
        }
        // Must describe the same card as chosen: i = 1 gives top + 1 * (h + gap).
        return SKRect.Create(x, top + h + gap, w, h);
    }
}
