/*
 * Paints the indoor capture backgrounds, one public method per scene, each covering the canvas
 * from back to front: wall or gradient, floor, furniture, then lights and scattered bits.
 * BackgroundBook holds the scenes in a table, which fixes their (SKCanvas, Rng) signature, and
 * Paint gives each call a newly seeded generator. Repeatable pictures therefore depend on the
 * order of random draws within a scene: adding or moving a call that uses rng changes what follows
 * it. Sparkle, Doodles and DaySky are shared or split-off steps, and DaySky is handed to
 * Room.Window as the painter of the view.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Studios and rooms.</summary>
public static class IndoorScenes
{
    const float W = Sky.W, H = Sky.H;
    static readonly uint[] Pastels = { 0xFFFFFFu, 0xFFD6E4u, 0xE6D8FFu, 0xD6F0FFu, 0xFFF0C8u };

    public static void PinkStudio(SKCanvas c, Rng rng)
    {
        Sky.Radial(c, W / 2, H * 0.42f, H * 0.8f, 0xFFF6F9u, 0xFBD9E6u, 0xEFB4CBu);
        // The area runs 60 past the top and both sides, so some discs can be cut by the picture's
        // edge instead of all sitting inside it.
        Lights.Bokeh(c, rng, 38, new SKRect(-60, -60, W + 60, H * 0.75f), Pastels, 36, 120, 70);
        using var floor = Shapes.Oval(W / 2, H * 0.88f, W * 0.7f, 200);
        Ink.Soft(c, floor, SKColors.White.WithAlpha(120), 40);
        Sparkle(c, rng, 14, new SKRect(40, 80, W - 40, H * 0.6f));
    }

    public static void SkyStudio(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0xD6EEFFu, 0xC2E2FAu, 0xF2E6FFu);
        // The five angles lie 14 apart and symmetrically around 90, so the fan stays centred on
        // the picture. Spotlight uses the middle angle alone.
        Lights.Beams(c, P(W / 2, -120), H * 1.1f, new[] { 62f, 76f, 90f, 104f, 118f }, 4.5f, 0xFFFFFFu, 80);
        Lights.Bokeh(c, rng, 24, new SKRect(0, 0, W, H * 0.7f), new[] { 0xFFFFFFu, 0xE0F4FFu, 0xF4E8FFu }, 30, 90, 60);
        Sparkle(c, rng, 18, new SKRect(40, 80, W - 40, H * 0.7f));
        using var floor = Shapes.Rect(new SKRect(0, H * 0.84f, W, H));
        // The last argument of each colour is its alpha: the floor lets the backdrop through most
        // at its far edge (0x70) and less towards the viewer (0xC0).
        Ink.Fill(c, floor, Ink.Vertical(H * 0.84f, H, new[] { new SKColor(0xFF, 0xFF, 0xFF, 0x70), new SKColor(0xE6, 0xE0, 0xF8, 0xC0) }));
    }

    public static void Spotlight(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0xCDB9EEu, 0xB7A2E2u, 0x9A86CCu);
        Lights.Beams(c, P(W / 2, -80), H * 1.05f, new[] { 90f }, 17, 0xFFFFFFu, 110);
        // The pool is centred on W / 2 like the beam above it; the two have to move together.
        using var pool = Shapes.Oval(W / 2, H * 0.9f, 460, 120);
        Ink.Soft(c, pool, SKColors.White.WithAlpha(150), 30);
        Sky.Stars(c, rng, 60, new SKRect(0, 0, W, H * 0.7f), 0xFFF6FFu);
        Room.Vignette(c, 70);
    }

    public static void PinkBedroom(SKCanvas c, Rng rng)
    {
        // Wall and floor both take floorY, so they meet on one line. The furniture has fixed
        // coordinates and does not follow when this value changes.
        const float floorY = 1560;
        Room.Wall(c, floorY, 0xFFE9F0u, 0xFFD9E6u, WallPattern.Stripes, 0xFFF1F6u);
        Room.Floor(c, floorY, 0xE3B996u, 0xF2D6BCu, true);
        Room.Rug(c, W / 2, 1840, 420, 0xFFC8D8u, 0xFFFFFFu);
        Room.Window(c, new SKRect(110, 300, 470, 800), DaySky, 0xF7A8C0u);
        Room.Frame(c, new SKRect(720, 360, 960, 600), 0xF2C47Au, 0xFFD8E4u, heart: true);
        Room.Shelf(c, 660, 930, 360, rng, new[] { 0xF4A8C0u, 0xC8B4F0u, 0xA8DCC8u, 0xFFD98Au });
        Room.Plant(c, 130, 1600, 90, 0xF7B8C8u);
    }

    public static void MintLounge(SKCanvas c, Rng rng)
    {
        const float floorY = 1620;
        Room.Wall(c, floorY, 0xE8F8F0u, 0xCFEEDFu, WallPattern.Dots, 0xF6FFFAu);
        Room.Floor(c, floorY, 0xEBD3B8u, 0xF6E6D4u, true);
        Room.Frame(c, new SKRect(120, 420, 380, 700), 0xFFFFFFu, 0xCFEAFBu, heart: false);
        Room.Frame(c, new SKRect(700, 360, 940, 560), 0xF2C47Au, 0xFFE2ECu, heart: true);
        Room.Lamp(c, 920, floorY, 900, 0xFFE2B8u);
        // Drawn after the lamp and set 40 below the floor line, so the sofa stands in front of it.
        Room.Sofa(c, W / 2 - 60, floorY + 40, 820, 0xA8DCC8u);
        Room.Plant(c, 110, floorY + 30, 120, 0xFFFFFFu);
        // The scene makes no random choices; the parameter is there because the BackgroundBook
        // table needs this signature.
        _ = rng;
    }

    public static void Vanity(SKCanvas c, Rng rng)
    {
        const float floorY = 1700;
        Room.Wall(c, floorY, 0xF2EAFCu, 0xDED1F4u, WallPattern.Diamonds, 0xF8F2FFu);
        Room.Floor(c, floorY, 0xF6C8D6u, 0xFBDDE6u, false);
        Room.Mirror(c, new SKRect(150, 220, 930, 1360));
        // The top runs 20 past both sides, which puts its rounded corners outside the picture.
        using (var table = Shapes.Round(-20, 1400, W + 40, 90, 20))
            Ink.Fill(c, table, Ink.Vertical(1400, 1490, new[] { SKColors.White, new SKColor(0xE8, 0xDC, 0xF2) }));
        foreach (var (x, col, h) in new[] { (110f, 0xF7A8C0u, 120f), (190f, 0xC8B4F0u, 90f), (880f, 0xA8DCC8u, 110f), (960f, 0xFFD98Au, 80f) })
        {
            // Each bottle's height is taken off 1400, the table's upper edge, so all of them stand
            // on it whatever h is.
            using var bottle = Shapes.Round(x - 26, 1400 - h, 52, h, 14);
            Ink.Fill(c, bottle, Ink.Vertical(1400 - h, 1400, new[] { Ink.Mix(Lights.C(col), SKColors.White, 0.4f), Lights.C(col) }));
            // The cap is 34 tall but starts only 30 above the bottle, so it overlaps by 4 and no
            // gap shows.
            using var cap = Shapes.Round(x - 14, 1400 - h - 30, 28, 34, 6);
            Ink.Fill(c, cap, Lights.C(0xF2C47Au));
        }
        _ = rng;
    }

    public static void Cafe(SKCanvas c, Rng rng)
    {
        const float floorY = 1640;
        Room.Wall(c, floorY, 0xF8EBDDu, 0xEFD9C6u, WallPattern.Plain, 0);
        // Covers the lower wall from 1180 down to floorY, so it must come after Room.Wall, which
        // would otherwise paint over it.
        using (var wainscot = Shapes.Rect(new SKRect(0, 1180, W, floorY)))
            Ink.Fill(c, wainscot, Ink.Vertical(1180, floorY, new[] { Lights.C(0xD9B08Cu), Lights.C(0xB88A66u) }));
        Room.Floor(c, floorY, 0xA8785Au, 0xC89A78u, true);
        Room.Window(c, new SKRect(620, 320, 980, 900), (cc, r) =>
        {
            DaySky(cc, r);
            // A generator of its own with a fixed seed keeps the view the same and leaves rng
            // untouched for the shelf below. Skyline spans the width of the picture, not of the
            // pane; only r.Bottom ties it to the window.
            City.Skyline(cc, new Rng(5), r.Bottom, 120, 260, 0xF4D6E0u, 0xE6C0D0u, 0xFFFFFFu, 0.2f);
        }, 0xF6D37Cu);
        using (var board = Shapes.Round(110, 360, 380, 470, 18)) Ink.Fill(c, board, Lights.C(0x3E5A50u));
        using (var trim = Shapes.Round(110, 360, 380, 470, 18)) Ink.Line(c, trim, Lights.C(0xC89A78u), 16);
        Doodles(c, new SKRect(150, 400, 450, 790));
        foreach (var x in new[] { 200f, 540f, 880f })
        {
            using var cord = Shapes.Segment(P(x, 0), P(x, 170));
            Ink.Line(c, cord, Lights.C(0x6A5A5Au), 4);
            Ink.Glow(c, x, 230, 200, Lights.C(0xFFE8B0u).WithAlpha(120));
            // The curve rises only halfway to its control point, so the shade's top is at (230 +
            // 120) / 2 = 175, not 120. It is drawn after the glow and stands out against it.
            using var shade = Shape(b => { b.MoveTo(P(x - 70, 230)); b.QuadTo(P(x, 120), P(x + 70, 230)); b.Close(); });
            Ink.Fill(c, shade, Lights.C(0x7ABFA8u));
        }
        Room.Shelf(c, 80, 1080, 420, rng, new[] { 0xFFFFFFu, 0xF7D6C4u, 0xE8C4A8u });
    }

    /// <summary>Chalk doodles on the café board: a cup, hearts and wavy lines.</summary>
    static void Doodles(SKCanvas c, SKRect r)
    {
        var chalk = SKColors.White.WithAlpha(220);
        using (var cup = Shapes.Round(r.MidX - 70, r.Top + 40, 140, 110, 24)) Ink.Line(c, cup, chalk, 6);
        using (var handle = Shapes.Oval(r.MidX + 84, r.Top + 90, 22, 28)) Ink.Line(c, handle, chalk, 6);
        for (int i = 0; i < 3; i++)
        {
            float x = r.MidX - 30 + i * 30;
            // The steam ends 24 above r.Top, at 376 in the café, still inside the board, whose top
            // is at 360.
            using var steam = Shapes.Curve(P(x, r.Top + 30), P(x - 14, r.Top + 10), P(x + 14, r.Top - 4), P(x, r.Top - 24));
            Ink.Line(c, steam, chalk, 4);
        }
        for (int i = 0; i < 4; i++)
        {
            float y = r.Top + 200 + i * 44;
            using var line = Shapes.Curve(P(r.Left + 20, y), P(r.Left + 90, y - 14), P(r.Right - 120, y + 14), P(r.Right - 40, y));
            Ink.Line(c, line, chalk.WithAlpha(170), 5);
            using var heart = Shapes.Heart(r.Right - 16, y, 9);
            Ink.Fill(c, heart, Lights.C(0xF7A8C0u));
        }
    }

    public static void Library(SKCanvas c, Rng rng)
    {
        const float floorY = 1680;
        Room.Wall(c, floorY, 0xE9DDF2u, 0xD9C9E8u, WallPattern.Plain, 0);
        Room.Floor(c, floorY, 0xB98C6Cu, 0xD4A886u, true);
        uint[] spines = { 0xF4A8C0u, 0xC8B4F0u, 0xA8DCC8u, 0xFFD98Au, 0xA8C8F0u, 0xF7C4A0u };
        // The cabinets run 40 past the picture on the left and end at 1120 on the right, leaving
        // the middle from 420 to 660 open for the glow.
        foreach (var (x, w) in new[] { (-40f, 460f), (660f, 460f) })
        {
            using var cabinet = Shapes.Round(x, 160, w, floorY - 140, 20);
            Ink.Fill(c, cabinet, Ink.Vertical(160, floorY, new[] { Lights.C(0xE6C4A4u), Lights.C(0xC89C78u) }));
            // With floorY at 1680 this gives five shelves, at 420, 680, 940, 1200 and 1460; the
            // next, 1720, would be below the floor line. Each is inset 30 from the cabinet's
            // sides.
            for (float y = 420; y < floorY; y += 260) Room.Shelf(c, x + 30, y, w - 60, rng, spines);
        }
        Ink.Glow(c, W / 2, 700, 520, Lights.C(0xFFF0C8u).WithAlpha(130));
        Room.Rug(c, W / 2, 1880, 460, 0xC8B4F0u, 0xFFFFFFu);
    }

    public static void Stage(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0x4A2448u, 0x2C1430u, 0x1C0E20u);
        Lights.Beams(c, P(W / 2, -60), H, new[] { 90f }, 14, 0xFFF0F6u, 90);
        using (var boards = Shapes.Rect(new SKRect(0, 1640, W, H))) Ink.Fill(c, boards, Ink.Vertical(1640, H, new[] { Lights.C(0xA8705Au), Lights.C(0x7A4A3Cu) }));
        using (var pool = Shapes.Oval(W / 2, 1760, 380, 90)) Ink.Soft(c, pool, SKColors.White.WithAlpha(110), 26);
        for (float x = 90; x < W; x += 180) Ink.Glow(c, x, H - 40, 90, Lights.C(0xFFE8A8u).WithAlpha(150));
        // The curtains follow the boards, beam and footlights, so they hang in front of them. The
        // sparkles come later still and keep to the middle, from 300 to 780.
        Room.Curtains(c, 0xE25D7Eu, 250);
        Sparkle(c, rng, 10, new SKRect(300, 300, 780, 1400));
    }

    public static void FlowerWall(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0xFFF2F6u, 0xFFE4ECu);
        uint[] roses = { 0xFFB8CAu, 0xFFFFFFu, 0xF7A0B8u, 0xFFD4DEu, 0xF4C4E4u };
        for (float y = -20; y < H + 60; y += 108)
            for (float x = (y / 108) % 2 == 0 ? -20 : 34; x < W + 60; x += 108)
            {
                // The shift of up to 14 each way breaks up the 108 grid. Leaf and rose both use
                // it, so they stay together, and the leaf goes first to peep out from behind the
                // flower.
                float jx = rng.Range(-14, 14), jy = rng.Range(-14, 14);
                Weather.Leaves(c, rng, 1, new SKRect(x + jx - 50, y + jy - 50, x + jx + 50, y + jy + 50), new[] { 0x9ED8A8u, 0x7CC494u });
                Props.Rose(c, x + jx, y + jy, rng.Range(44, 58), roses[rng.Int(roses.Length)], rng);
            }
        using var arch = Shape(b =>
        {
            b.MoveTo(P(160, H));
            b.LineTo(P(160, 700));
            // The box is 760 square with its middle at y = 700, where the straight side ends, so
            // the half circle runs on smoothly from left to right.
            b.ArcTo(new SKRect(160, 320, 920, 1080), 180, 180, false);
            b.LineTo(P(920, H));
            b.Close();
        });
        // Alphas of 0xE8 and 0xF4 leave the arch slightly see-through, so the roses behind it show
        // faintly, a little more at the top than at the bottom.
        Ink.Fill(c, arch, Ink.Vertical(320, H, new[] { new SKColor(0xFF, 0xFA, 0xFC, 0xE8), new SKColor(0xFF, 0xEC, 0xF2, 0xF4) }));
        Ink.Line(c, arch, SKColors.White, 14);
    }

    public static void RainyWindow(SKCanvas c, Rng rng)
    {
        const float floorY = 1720;
        Room.Wall(c, floorY, 0xE0DCEEu, 0xCFC8E4u, WallPattern.Plain, 0);
        Room.Floor(c, floorY, 0xC8A6C0u, 0xDCC0D6u, false);
        var pane = new SKRect(130, 260, 950, 1320);
        // The view is layered inside the callback: sky, then town, then rain over both. The fixed
        // seeds 9 and 10 make it independent of the scene's generator.
        Room.Window(c, pane, (cc, r) =>
        {
            using var sky = Shapes.Rect(r);
            Ink.Fill(cc, sky, Ink.Vertical(r.Top, r.Bottom, new[] { Lights.C(0x8E9CC4u), Lights.C(0xBAC6E2u) }));
            City.Skyline(cc, new Rng(9), r.Bottom, 160, 420, 0x9AA4C8u, 0x8A94BCu, 0xFFE8B0u, 0.35f);
            Weather.Rain(cc, new Rng(10), 70, r);
        }, 0xC8B4F0u, arched: true);
        Lights.String(c, P(80, 200), P(1000, 200), 160, 16, new[] { 0xFFE8A8u, 0xFFD0DCu, 0xE0D4FFu });
        foreach (var (x, col) in new[] { (300f, 0xF7B8C8u), (780f, 0xB8E0D0u) })
        {
            // The cushions reach from 1230 to 1340 and so straddle the pane's lower edge at 1320;
            // they must be drawn after the window.
            using var cushion = Shapes.Round(x - 110, 1230, 220, 110, 50);
            Ink.Fill(c, cushion, Ink.Vertical(1230, 1340, new[] { SKColors.White, Lights.C(col) }));
        }
        Room.Plant(c, 980, floorY, 110, 0xF4F0FAu);
        _ = rng;
    }

    public static void PhotoBooth(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0xFFD6E4u, 0xF9C0D4u);
        // One paint serves all the folds and is disposed when the method ends. Its alpha falls
        // from 0x40 to 0x10, so the stripes fade towards the floor.
        using var folds = Ink.Fill(Ink.Vertical(0, H, new[] { new SKColor(0xFF, 0xFF, 0xFF, 0x40), new SKColor(0xFF, 0xFF, 0xFF, 0x10) }));
        for (float x = 0; x < W; x += 90) c.DrawRect(new SKRect(x, 0, x + 40, H), folds);
        // Odd rows start 90 further right, half the 180 spacing, so each heart sits between two of
        // the row above.
        for (int row = 0; row * 170 + 80 < H; row++)
            for (float x = row % 2 == 0 ? 90 : 180; x < W; x += 180)
            {
                using var h = Shapes.Heart(x, row * 170 + 80, 22);
                Ink.Fill(c, h, SKColors.White.WithAlpha(150));
            }
        var frame = new SKRect(90, 200, 990, 1500);
        using (var border = Shapes.Round(frame, 40)) Ink.Line(c, border, SKColors.White, 18);
        // Steps 0 to 8 walk the top edge and 9 to 17 the right edge, so t = 0.5 is the top right
        // corner. Each step also lights the opposite point q, which covers the bottom and left
        // edges: 36 bulbs with no corner lit twice.
        for (int i = 0; i < 18; i++)
        {
            float t = i / 18f;
            var p = t < 0.5f ? P(frame.Left + frame.Width * t * 2, frame.Top) : P(frame.Right, frame.Top + frame.Height * (t - 0.5f) * 2);
            Ink.Glow(c, p.X, p.Y, 40, Lights.C(0xFFF0C0u).WithAlpha(170));
            using var bulb = Shapes.Circle(p.X, p.Y, 13);
            Ink.Fill(c, bulb, SKColors.White);
            // A half turn about the frame's centre: (90, 200) gives (990, 1500). It lands on the
            // frame only while W equals frame.Left + frame.Right, which is 1080.
            var q = P(W - p.X, frame.Top + frame.Bottom - p.Y);
            Ink.Glow(c, q.X, q.Y, 40, Lights.C(0xFFF0C0u).WithAlpha(170));
            using var bulb2 = Shapes.Circle(q.X, q.Y, 13);
            Ink.Fill(c, bulb2, SKColors.White);
        }
        Lights.Bunting(c, P(-20, 80), P(W + 20, 80), 90, 11, new[] { 0xF7A0B8u, 0xFFFFFFu, 0xC8B4F0u, 0xFFD98Au });
        using (var floor = Shapes.Rect(new SKRect(0, 1640, W, H))) Ink.Fill(c, floor, Ink.Vertical(1640, H, new[] { Lights.C(0xF4B4C8u), Lights.C(0xE89AB4u) }));
        Room.Rug(c, W / 2, 1860, 440, 0xFFFFFFu, 0xF7A0B8u);
        foreach (var (x, y, col) in new[] { (120f, 1180f, 0xF2798Fu), (960f, 1100f, 0xC8B4F0u), (880f, 1260f, 0xFFD98Au) })
        {
            // The cord goes before the balloon, so the heart covers it wherever they overlap.
            using (var cord = Shapes.Curve(P(x, y + 70), P(x + 20, y + 200), P(x - 20, y + 320), P(x, y + 460))) Ink.Line(c, cord, SKColors.White.WithAlpha(200), 3);
            using var heart = Shapes.Heart(x, y, 80);
            Ink.Fill(c, heart, Ink.Radial(P(x - 30, y - 30), 140, new[] { Ink.Mix(Lights.C(col), SKColors.White, 0.55f), Lights.C(col) }));
        }
        // The area begins 80 above the floor line at 1640, so some pieces lie against the wall.
        // Being last, they also fall over the rug and cords.
        Lights.Confetti(c, rng, 60, new SKRect(0, 1560, W, H), new[] { 0xFFFFFFu, 0xF7A0B8u, 0xC8B4F0u, 0xFFD98Au });
    }

    /// <summary>
    /// Clouds are placed and sized as shares of r, so the view suits windows of any size: the
    /// bedroom's 360 by 500 pane gets its first cloud at (218, 450) with a size of 180.
    /// </summary>
    static void DaySky(SKCanvas c, SKRect r)
    {
        using var sky = Shapes.Rect(r);
        Ink.Fill(c, sky, Ink.Vertical(r.Top, r.Bottom, new[] { Lights.C(0xA8D8F8u), Lights.C(0xE4F4FFu) }));
        Sky.Cloud(c, r.Left + r.Width * 0.3f, r.Top + r.Height * 0.3f, r.Width * 0.5f);
        Sky.Cloud(c, r.Left + r.Width * 0.8f, r.Top + r.Height * 0.55f, r.Width * 0.4f);
    }

    /// <summary>White twinkles scattered over an area.</summary>
    public static void Sparkle(SKCanvas c, Rng rng, int count, SKRect area)
    {
        for (int i = 0; i < count; i++)
        {
            // Three numbers are drawn per twinkle, in the order x, y, size. A different count
            // therefore shifts whatever the caller draws from rng afterwards; a count of zero
            // leaves it alone.
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), r = rng.Range(10, 26);
            Ink.Glow(c, x, y, r * 1.5f, SKColors.White.WithAlpha(120));
            using var star = Shapes.Twinkle(x, y, r);
            Ink.Fill(c, star, SKColors.White.WithAlpha(230));
        }
    }
}
