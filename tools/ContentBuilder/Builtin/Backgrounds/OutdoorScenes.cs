/*
 * Paints complete daytime and fairy-tale backdrops, one per public method, straight onto the
 * canvas it is given. Each scene starts with a sky gradient and works from back to front, so call
 * order is the only depth there is: later shapes cover earlier ones, and ground bands are often
 * used to hide the lower parts of what stands behind them. The scenes share one signature and keep
 * no state between calls; variation comes from the rng passed in, so adding or moving a random
 * draw shifts the ones after it. Positions are mostly fixed pixels, while W and H mark the right
 * and bottom edges.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Gardens, fields, the seaside, mountains and fairy-tale places by day.</summary>
public static class OutdoorScenes
{
    /// <summary>
    /// Taken from Sky so that full-width and full-height shapes follow its size. The literal
    /// positions in the scenes don't, so a new canvas size means revisiting them by hand.
    /// </summary>
    const float W = Sky.W, H = Sky.H;

    public static void Garden(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1400, 0xA9DCFAu, 0xD8F0FFu, 0xF4FAFFu);
        Sky.Sun(c, 860, 300, 90, 0xFFE9A0u, 0xFFF4C8u);
        Sky.Cloud(c, 240, 380, 360);
        Sky.Cloud(c, 760, 620, 280);
        Land.Hill(c, 1300, 60, 0.5f, 0xC6EEC0u, 0xA8DEA8u);
        Land.Tree(c, 120, 1440, 260, 0x9EDCA8u, 0x6CBC88u);
        Land.Tree(c, 960, 1420, 300, 0xA8E2B0u, 0x72C08Eu);
        Land.Hill(c, 1460, 40, 2.1f, 0xB2E6A4u, 0x8CD08Cu, 1.1f);
        Props.Fence(c, 1440, 180);
        Land.Grass(c, rng, 1650, 0x8ACC88u, 120);
        // Painted after the hills, trees, fence and grass, so it covers whatever they put below
        // 1640. The flowers come afterwards and start at 1680, which keeps them on the lawn and in
        // front of it.
        using (var lawn = Shapes.Rect(new SKRect(0, 1640, W, H))) Ink.Fill(c, lawn, Ink.Vertical(1640, H, new[] { Lights.C(0x9CD894u), Lights.C(0x7EC47Eu) }));
        Land.Flowers(c, rng, 90, new SKRect(0, 1680, W, H - 20), new[] { 0xFFB8CAu, 0xFFFFFFu, 0xFFD98Au, 0xD4C0F8u }, 22);
    }

    public static void CherryBlossom(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1500, 0xE8F2FFu, 0xFFEDF3u, 0xFFF6F8u);
        Land.Hill(c, 1250, 70, 1.2f, 0xE2F0E4u, 0xD0E8D6u);
        Land.Hill(c, 1480, 50, 2.4f, 0xCDEBC8u, 0xB6E0B4u, 1.3f);
        foreach (var (x, y, s) in new[] { (60f, 1560f, 360f), (1010f, 1520f, 380f), (300f, 1380f, 200f), (800f, 1360f, 190f) })
            Land.Tree(c, x, y, s, 0xFFC6D8u, 0xF29AB8u, 0x9C7062u);
        // The path narrows from 340 wide at the bottom edge (420 to 760) to 30 wide at y 1500 (530
        // to 560), which makes it recede. Its gradient starts at the same 1500, so the two values
        // belong together.
        using (var path = Shape(b => { b.MoveTo(P(420, H)); b.QuadTo(P(520, 1700), P(530, 1500)); b.LineTo(P(560, 1500)); b.QuadTo(P(600, 1700), P(760, H)); b.Close(); }))
            Ink.Fill(c, path, Ink.Vertical(1500, H, new[] { Lights.C(0xF6E6D8u), Lights.C(0xEBD2BCu) }));
        Weather.Petals(c, rng, 120, new SKRect(0, 0, W, H), 0xF7A8C0u);
    }

    public static void LavenderField(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1150, 0xB4A6E6u, 0xF2B6C8u, 0xFFD8B0u);
        Sky.Sun(c, 540, 1120, 150, 0xFFE2A0u, 0xFFC8A0u);
        Sky.Cloud(c, 220, 460, 320, 0xFFE4EEu, 0xE8C4DCu, 220);
        Sky.Cloud(c, 860, 340, 260, 0xFFE4EEu, 0xE8C4DCu, 200);
        // The field starts at 1140 and is painted after the sun placed at 1120, so any of the sun
        // below the horizon is hidden.
        using (var field = Shapes.Rect(new SKRect(0, 1140, W, H))) Ink.Fill(c, field, Ink.Vertical(1140, H, new[] { Lights.C(0xB8A0DCu), Lights.C(0x8A6CC0u) }));
        for (int i = -9; i <= 9; i++)
        {
            // The gap between rows grows from 14 at the horizon to 60, 180 and then 260, giving
            // the perspective. Row 9 starts 126 right of centre and ends 2340 right, far off the
            // canvas. Ending at H + 40 keeps the row ends out of sight.
            using var row = Taper(P(W / 2 + i * 14, 1140), P(W / 2 + i * 60, 1400), P(W / 2 + i * 180, 1800), P(W / 2 + i * 260, H + 40), Ramp(4, 110));
            Ink.Fill(c, row, Ink.Vertical(1140, H, new[] { Lights.C(0xC8B0ECu), Lights.C(0xA07ED8u) }));
        }
        using var dot = Ink.Fill(new SKColor(0xE8, 0xD8, 0xFF, 0xC0));
        for (int i = 0; i < 500; i++)
        {
            // An exponent below 1 pushes draws towards 1, so more blossoms land near the bottom: a
            // draw of 0.5 becomes about 0.62. The y draw comes before the x draw, and swapping
            // them changes the picture.
            float y = 1150 + (H - 1150) * MathF.Pow(rng.Next(), 0.7f), x = rng.Range(0, W);
            // The radius grows with nearness, from 2 at y 1150 to 9 at the bottom edge.
            c.DrawCircle(x, y, 2 + 7 * (y - 1150) / (H - 1150), dot);
        }
    }

    public static void Beach(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1200, 0x86CCF4u, 0xC4E8FCu, 0xE8F8FFu);
        Sky.Sun(c, 820, 280, 80, 0xFFF0A8u, 0xFFF8D8u);
        Sky.Cloud(c, 240, 420, 340);
        Sky.Cloud(c, 680, 700, 240);
        Land.Sea(c, 1200, 1520, 0x58B8DCu, 0x8EDCE6u, rng);
        // The edge only dips to about 1528 at mid-width, because a quadratic curve goes halfway
        // towards its control point at 1560. The gradient starts at 1490, the highest point of the
        // edge.
        using (var sand = Shape(b => { b.MoveTo(P(0, 1500)); b.QuadTo(P(W / 2, 1560), P(W, 1490)); b.LineTo(P(W, H)); b.LineTo(P(0, H)); b.Close(); }))
        {
            Ink.Fill(c, sand, Ink.Vertical(1490, H, new[] { Lights.C(0xFBEBCBu), Lights.C(0xF0D3A6u) }));
            // Repeats the three points of the sand's upper edge so the foam follows the waterline
            // exactly; change both together.
            using var foam = Shapes.Quad(P(0, 1500), P(W / 2, 1560), P(W, 1490));
            Ink.Line(c, foam, SKColors.White.WithAlpha(220), 16);
        }
        Land.Palm(c, 90, 1720, 900, 120);
        Props.Umbrella(c, 900, 1560, 210, 0xFF9AB0u, 0xFFFFFFu);
        Props.Starfish(c, 260, 1900, 40, 0xFFA08Cu);
        Props.Starfish(c, 760, 1980, 30, 0xFFC48Cu);
    }

    public static void SunsetBeach(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1180, 0x8E7CD0u, 0xE890B4u, 0xFFB894u, 0xFFE0A8u);
        Sky.Sun(c, 540, 1180, 190, 0xFFD890u, 0xFFB48Cu);
        Sky.Cloud(c, 200, 520, 380, 0xFFC8D8u, 0xD89AB8u, 200);
        Sky.Cloud(c, 860, 760, 300, 0xFFC8D8u, 0xD89AB8u, 190);
        // Starts at the sun's own y of 1180, so it hides what the sun paints below the horizon. It
        // runs on to 1560, 20 past the top of the sand, which leaves no gap between them.
        using (var sea = Shapes.Rect(new SKRect(0, 1180, W, 1560))) Ink.Fill(c, sea, Ink.Vertical(1180, 1560, new[] { Lights.C(0xD88AB0u), Lights.C(0x9A84C8u) }));
        for (int i = 0; i < 14; i++)
        {
            // The bars of reflected light stay centred on the sun's x of 540 and shrink as they
            // come nearer: the first is 300 wide at y 1200, the last 144 wide at y 1538.
            float y = 1200 + i * 26, half = 150 - i * 6;
            using var glint = Shapes.Round(540 - half, y, half * 2, 8, 4);
            // Alpha falls from 200 to 70 over the 14 bars. It would reach 0 at i = 20 and wrap
            // round to a high value in the byte cast from i = 21, so more bars need a smaller
            // step.
            Ink.Fill(c, glint, Lights.C(0xFFE0A8u).WithAlpha((byte)(200 - i * 10)));
        }
        using (var sand = Shapes.Rect(new SKRect(0, 1540, W, H))) Ink.Fill(c, sand, Ink.Vertical(1540, H, new[] { Lights.C(0xE8B8A8u), Lights.C(0xC89AA0u) }));
        DarkPalm(c, 60, 1800, 1000, 140);
        DarkPalm(c, 1030, 1760, 820, -120);
        // Nothing in this scene is random; the parameter is there so the method has the same
        // signature as the other scenes.
        _ = rng;
    }

    /// <summary>
    /// Draws a palm as a flat silhouette. The trunk rises from (x, baseY) to a crown shifted
    /// sideways by lean, which may be negative to tip it left, and seven leaves fan out from that
    /// crown.
    /// </summary>
    static void DarkPalm(SKCanvas c, float x, float baseY, float height, float lean)
    {
        // The whole palm goes through one Faded call with an opaque colour inside. Giving each
        // leaf its own translucent colour would show darker patches where leaves and trunk
        // overlap.
        Ink.Faded(c, 230, () =>
        {
            var col = Lights.C(0x5A3E6Eu);
            var top = P(x + lean, baseY - height);
            using (var trunk = Taper(P(x, baseY), P(x + lean * 0.1f, baseY - height * 0.4f), P(x + lean * 0.6f, baseY - height * 0.8f), top, Ramp(40, 20)))
                Ink.Fill(c, trunk, col);
            for (int i = 0; i < 7; i++)
            {
                // Angles run from -170 to 34 degrees in steps of 34. As y grows downwards,
                // negative angles point up.
                float a = (-170 + i * 34) * MathF.PI / 180, len = height * 0.4f;
                // The vertical swing is squashed to 0.55 and then lowered by 0.35 of the length,
                // so the tips droop. With height 1000 the length is 400, and the first leaf ends
                // about 394 left of the crown and 102 below it.
                var end = P(top.X + MathF.Cos(a) * len, top.Y + MathF.Sin(a) * len * 0.55f + len * 0.35f);
                // The middle point sits above the straight line to the tip, so the leaf arches
                // before it falls. For that same first leaf it lies about 51 above the crown.
                var mid = P(top.X + MathF.Cos(a) * len * 0.55f, top.Y + MathF.Sin(a) * len * 0.45f - len * 0.05f);
                using var leaf = Taper(top, mid, mid, end, Spindle(46, 4));
                Ink.Fill(c, leaf, col);
            }
        });
    }

    public static void Underwater(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0x8EE0EEu, 0x52AED4u, 0x3478B4u);
        Lights.Beams(c, P(380, -100), H, new[] { 70f, 84f, 98f, 112f }, 3.5f, 0xFFFFFFu, 60);
        // The floor is painted before the seaweed, whose base at 1860 lies below the floor's edge,
        // so the stalks appear to grow out of the sand.
        using (var floor = Shape(b => { b.MoveTo(P(0, 1800)); b.QuadTo(P(W / 2, 1720), P(W, 1820)); b.LineTo(P(W, H)); b.LineTo(P(0, H)); b.Close(); }))
            Ink.Fill(c, floor, Ink.Vertical(1720, H, new[] { Lights.C(0xF4E2C0u), Lights.C(0xD8BE96u) }));
        foreach (var (x, h, col) in new[] { (70f, 620f, 0x5CC494u), (160f, 440f, 0x7ED6A0u), (930f, 560f, 0x5CC494u), (1020f, 380f, 0x8EDCA8u) })
            Props.Seaweed(c, x, 1860, h, col);
        Props.Fish(c, 220, 600, 50, 0xFFB48Cu, left: false);
        Props.Fish(c, 860, 420, 40, 0xFFD98Au, left: true);
        Props.Fish(c, 900, 1100, 56, 0xF7A0C0u, left: true);
        Props.Fish(c, 160, 1280, 36, 0xC8B4F0u, left: false);
        Weather.Bubbles(c, rng, 40, new SKRect(0, 0, W, 1800));
        Props.Starfish(c, 760, 1930, 46, 0xFF9A8Cu);
    }

    public static void RainbowClouds(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0xCBE8FFu, 0xF0E6FFu, 0xFFE4F0u);
        Sky.Rainbow(c, W / 2, 1300, 820, 46, 140);
        foreach (var (x, y, w) in new[] { (140f, 360f, 380f), (900f, 520f, 320f), (540f, 180f, 260f) })
            Sky.Cloud(c, x, y, w);
        // Nine clouds 140 apart, from x -40 to 1080, alternate between y 1700 and 1780 to look
        // uneven. The white bank then covers everything from 1820 down.
        for (int i = 0; i < 9; i++)
            Sky.Cloud(c, i * 140 - 40, 1700 + (i % 2) * 80, 420, 0xFFFFFFu, 0xEDE4FAu);
        using (var bank = Shapes.Rect(new SKRect(0, 1820, W, H))) Ink.Fill(c, bank, Ink.Vertical(1820, H, new[] { SKColors.White, Lights.C(0xF0E8FCu) }));
        IndoorScenes.Sparkle(c, rng, 22, new SKRect(40, 80, W - 40, 1600));
    }

    public static void SnowyMountains(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1300, 0x9CCCF2u, 0xD4ECFFu, 0xF2F8FFu);
        Sky.Sun(c, 200, 300, 70, 0xFFF6D0u, 0xFFFFFFu);
        Props.Mountains(c, 1320, new[] { (240f, 640f, 520f), (760f, 780f, 560f), (1060f, 520f, 400f) }, 0xB8C8ECu, 0x8E9ED4u, true);
        // This nearer range stands lower and is painted second, so it overlaps the far one. The
        // peak at x -40 has its summit off the canvas and shows only its right slope.
        Props.Mountains(c, 1460, new[] { (-40f, 380f, 400f), (520f, 420f, 460f), (1000f, 360f, 380f) }, 0xA8BCE4u, 0x7E90C8u, true);
        // The snow rises to about 1423 at mid-width, which hides the straight foot of the near
        // range at 1460 there.
        using (var snow = Shape(b => { b.MoveTo(P(0, 1460)); b.QuadTo(P(W / 2, 1380), P(W, 1470)); b.LineTo(P(W, H)); b.LineTo(P(0, H)); b.Close(); }))
            Ink.Fill(c, snow, Ink.Vertical(1380, H, new[] { SKColors.White, Lights.C(0xE2ECFAu) }));
        foreach (var (x, y, s) in new[] { (90f, 1720f, 420f), (230f, 1620f, 300f), (900f, 1700f, 440f), (1010f, 1600f, 300f) })
            Land.Pine(c, x, y, s, 0x7CC4A4u, 0x4E9C84u, snow: true);
        Weather.Snow(c, rng, 90, new SKRect(0, 0, W, H), 200);
    }

    public static void AutumnPark(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1400, 0xFFE0C4u, 0xFFF0DCu, 0xFFF8ECu);
        Land.Hill(c, 1380, 50, 0.9f, 0xE8D8A8u, 0xD8C08Cu);
        foreach (var (x, y, s, leaf, shade) in new[] { (60f, 1540f, 360f, 0xF6A45Cu, 0xDA743Cu), (1000f, 1520f, 380f, 0xF4C060u, 0xE09040u), (320f, 1420f, 220f, 0xF08A6Au, 0xD0604Au), (780f, 1400f, 210f, 0xF6B868u, 0xDC8A44u) })
            Land.Tree(c, x, y, s, leaf, shade, 0x8C6050u);
        using (var ground = Shapes.Rect(new SKRect(0, 1560, W, H))) Ink.Fill(c, ground, Ink.Vertical(1560, H, new[] { Lights.C(0xE4C890u), Lights.C(0xD2AE74u) }));
        // Bench legs reach 180 below the y given, here 1800, which puts the feet well inside the
        // ground that starts at 1560.
        Props.Bench(c, 720, 1620, 300, 0xC47E5Cu);
        Weather.Leaves(c, rng, 70, new SKRect(0, 0, W, H), new[] { 0xF6A45Cu, 0xF4C060u, 0xE8745Au, 0xF7D27Au });
    }

    public static void CandyLand(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1400, 0xD8ECFFu, 0xFFE4F2u, 0xFFF0F6u);
        Sky.Cloud(c, 220, 360, 320, 0xFFFFFFu, 0xFFE0EEu);
        Sky.Cloud(c, 860, 560, 280, 0xFFFFFFu, 0xFFE0EEu);
        Land.Hill(c, 1350, 70, 0.4f, 0xFFC8DEu, 0xF7A8C8u);
        Land.Hill(c, 1520, 60, 2.8f, 0xD4C0F8u, 0xB8A0ECu, 1.2f);
        using (var ground = Shapes.Rect(new SKRect(0, 1700, W, H))) Ink.Fill(c, ground, Ink.Vertical(1700, H, new[] { Lights.C(0xFFF0C8u), Lights.C(0xFFE0A8u) }));
        // The last number is the stick length measured down from the disc's centre: 1240 + 520 =
        // 1760, below the ground line at 1700. Keep that sum above 1700 when moving a lollipop, or
        // it will float.
        Props.Lollipop(c, 130, 1240, 110, 0xFFB8CAu, 0xFFFFFFu, 520);
        Props.Lollipop(c, 960, 1160, 130, 0xC8F0E0u, 0xF7A0C0u, 620);
        Props.Lollipop(c, 300, 1520, 70, 0xFFE59Au, 0xF2798Fu, 260);
        foreach (var (x, col) in new[] { (520f, 0xF7A0C0u), (680f, 0xA8DCC8u), (820f, 0xFFD98Au), (420f, 0xC8B4F0u) })
        {
            // A gumdrop 120 wide with a flat base at 1900. Its controls at 1780 lift the top only
            // three quarters of the way, to 1810.
            using var drop = Shape(b => { b.MoveTo(P(x - 60, 1900)); b.CubicTo(P(x - 60, 1780), P(x + 60, 1780), P(x + 60, 1900)); b.Close(); });
            Ink.Fill(c, drop, Ink.Vertical(1790, 1900, new[] { Ink.Mix(Lights.C(col), SKColors.White, 0.4f), Lights.C(col) }));
        }
        IndoorScenes.Sparkle(c, rng, 14, new SKRect(40, 80, W - 40, 1200));
    }

    public static void Greenhouse(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0xE4F8EEu, 0xC8EEDAu, 0xB0E0C4u);
        Lights.Beams(c, P(900, -100), H * 1.1f, new[] { 100f, 112f, 124f }, 4, 0xFFFFF0u, 70);
        using (var frame = Ink.Stroke(SKColors.White.WithAlpha(230), 14))
        {
            for (float x = 0; x <= W; x += 216) c.DrawLine(x, 0, x, 1600, frame);
            // Bars fall at 160, 400 and so on, and the last lands exactly on 1600, where the bench
            // top is painted over its lower half.
            for (float y = 160; y <= 1600; y += 240) c.DrawLine(0, y, W, y, frame);
        }
        foreach (var x in new[] { 160f, 540f, 920f })
        {
            using var hang = Shapes.Segment(P(x, 0), P(x, 220));
            Ink.Line(c, hang, Lights.C(0x8A7A6Au), 4);
            // With size 110 and base 320, the pot's rim is at 243 and the middle leaf reaches up
            // to 100. The cord ends at 220, so the leaves, painted after it, grow around its end.
            Room.Plant(c, x, 320, 110, 0xF4F0E8u);
        }
        using (var bench = Shapes.Rect(new SKRect(0, 1600, W, 1660))) Ink.Fill(c, bench, Lights.C(0xD8B894u));
        foreach (var (x, s, pot) in new[] { (110f, 150f, 0xF7B8C8u), (330f, 110f, 0xFFE2B8u), (760f, 120f, 0xC8B4F0u), (970f, 160f, 0xA8DCC8u) })
            Room.Plant(c, x, 1600, s, pot);
        using (var floor = Shapes.Rect(new SKRect(0, 1660, W, H))) Ink.Fill(c, floor, Ink.Vertical(1660, H, new[] { Lights.C(0xE8DCCCu), Lights.C(0xD4C4B0u) }));
        Weather.Butterfly(c, 300, 900, 40, 0xFFB8CAu);
        Weather.Butterfly(c, 820, 640, 34, 0xC8B4F0u);
        // This scene draws nothing at random either; rng is accepted only to match the others.
        _ = rng;
    }

    public static void Castle(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1400, 0xD6C8F8u, 0xF4D8F4u, 0xFFE6EEu);
        Sky.Rainbow(c, 300, 1300, 700, 30, 110);
        Sky.Cloud(c, 860, 380, 320);
        Sky.Cloud(c, 180, 640, 260);
        Land.Hill(c, 1300, 40, 0.3f, 0xD4EEDAu, 0xBCE4C6u);
        City.Castle(c, 700, 1320, 260, 0xFFF2F8u, 0xF29AB8u);
        // Painted after the castle so that the nearer hill can overlap its foot and set it back in
        // the landscape.
        Land.Hill(c, 1480, 60, 2.2f, 0xB8E6C0u, 0x98D6A8u, 1.2f);
        using (var ground = Shapes.Rect(new SKRect(0, 1640, W, H))) Ink.Fill(c, ground, Ink.Vertical(1640, H, new[] { Lights.C(0xA8DEB0u), Lights.C(0x8CCC98u) }));
        Land.Flowers(c, rng, 70, new SKRect(0, 1680, W, H - 20), new[] { 0xFFFFFFu, 0xFFB8CAu, 0xFFE59Au }, 20);
        IndoorScenes.Sparkle(c, rng, 16, new SKRect(40, 80, W - 40, 1200));
    }

    public static void Meadow(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1300, 0xBEE4FFu, 0xE6F6FFu, 0xF8FCFFu);
        Sky.Sun(c, 180, 260, 100, 0xFFF0A0u, 0xFFF8D0u);
        Sky.Cloud(c, 780, 340, 340);
        Land.Hill(c, 1240, 90, 0.2f, 0xCDF0B8u, 0xB4E4A4u, 1.1f);
        Land.Hill(c, 1420, 70, 1.7f, 0xB4E6A0u, 0x98D88Cu, 1.4f);
        Land.Hill(c, 1640, 50, 3.3f, 0x9CDC8Cu, 0x80C878u, 1.8f);
        Land.Flowers(c, rng, 160, new SKRect(0, 1440, W, H - 10), new[] { 0xFFFFFFu, 0xFFE59Au, 0xFFB8CAu, 0xD4C0F8u, 0xFFC8A0u }, 20);
        Weather.Butterfly(c, 240, 1000, 40, 0xFFB8CAu);
        Weather.Butterfly(c, 860, 860, 34, 0xA8C8F0u);
        Weather.Butterfly(c, 700, 1260, 28, 0xFFE59Au);
    }
}
