/*
 * Composes complete backgrounds by calling the shared painters for sky, city, land, lights and
 * props. Each scene lays down a full backdrop first and then works from far to near, so the order
 * of calls decides what hides what. One generator is handed through a scene, so adding or resizing
 * a random layer changes the layers that draw from it later. Many heights are repeated between
 * neighbouring calls to make edges meet, and those numbers have to be moved together.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>City nights, parties, starry skies and the holiday scene.</summary>
public static class NightScenes
{
    const float W = Sky.W, H = Sky.H;
    /// <summary>
    /// The colours repeat along a light string by index, so their order here is the order seen on
    /// the wire.
    /// </summary>
    static readonly uint[] Bulbs = { 0xFFE8A0u, 0xFFB8CAu, 0xC8E8FFu, 0xE0D0FFu };
    static readonly uint[] Party = { 0xFF9AB0u, 0xFFD98Au, 0xA8E6C8u, 0xA8C8F4u, 0xD4B8F4u };

    public static void CityNight(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1500, 0x1E1C4Au, 0x3E3474u, 0x8A5C9Cu);
        Sky.Stars(c, rng, 120, new SKRect(0, 0, W, 900));
        Sky.Moon(c, 820, 300, 80);
        City.Skyline(c, rng, 1520, 380, 820, 0x3C3A6Eu, 0x33305Eu, 0xC8C0F0u, 0.25f);
        // The second skyline is darker and painted over the first, which makes it read as the
        // nearer row. It is given 1720, the same height at which the street begins.
        City.Skyline(c, rng, 1720, 260, 640, 0x2C2A56u, 0x242248u, 0xFFD98Au, 0.45f);
        using (var street = Shapes.Rect(new SKRect(0, 1720, W, H))) Ink.Fill(c, street, Ink.Vertical(1720, H, new[] { Lights.C(0x3A3066u), Lights.C(0x221C40u) }));
        Lights.Bokeh(c, rng, 30, new SKRect(0, 1740, W, H), new[] { 0xFFD98Au, 0xFF9AB0u, 0xA8C8F4u }, 24, 70, 90);
    }

    public static void RooftopDusk(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1400, 0x6C68C8u, 0xC88CC4u, 0xF8A8B8u, 0xFFD4A8u);
        Sky.Stars(c, rng, 40, new SKRect(0, 0, W, 500));
        City.Skyline(c, rng, 1440, 300, 720, 0x5E4C8Eu, 0x50407Cu, 0xFFE4A8u, 0.3f);
        using (var deck = Shapes.Rect(new SKRect(0, 1560, W, H))) Ink.Fill(c, deck, Ink.Vertical(1560, H, new[] { Lights.C(0xB8889Cu), Lights.C(0x8E6480u) }));
        using (var rail = Ink.Stroke(Lights.C(0xFFFFFFu).WithAlpha(220), 12))
        {
            c.DrawLine(0, 1440, W, 1440, rail);
            // Posts run to 1570, ten pixels past the deck's edge at 1560, so no gap opens under
            // the railing.
            for (float x = 30; x < W; x += 110) c.DrawLine(x, 1440, x, 1570, rail);
        }
        // The ends lie 20 pixels outside the canvas, so the wires appear to come from beyond the
        // picture.
        Lights.String(c, P(-20, 160), P(W + 20, 240), 260, 14, Bulbs, 14);
        Lights.String(c, P(-20, 520), P(W + 20, 460), 200, 12, Bulbs, 12);
    }

    public static void NeonStreet(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0x2E2250u, 0x1E1636u, 0x140E24u);
        using (var bricks = Ink.Stroke(Lights.C(0x3C2E62u).WithAlpha(160), 3))
            for (float y = 40, row = 0; y < 1560; y += 60, row++)
            {
                c.DrawLine(0, y, W, y, bricks);
                for (float x = row % 2 * 70; x < W; x += 140) c.DrawLine(x, y, x, y + 60, bricks);
            }
        using (var heart = Shapes.Heart(300, 480, 150)) City.Neon(c, heart, 0xFF6FA8u);
        using (var star = Shapes.Star(820, 420, 130, 5, 0.45f)) City.Neon(c, star, 0x8FE8FFu);
        // The arc starts at 60 degrees and sweeps 240 clockwise, so it runs round the left side
        // and leaves a 120 degree opening on the right: a crescent of a single tube.
        using (var moon = Shape(b => { b.AddArc(Shapes.Box(800, 1000, 120, 120), 60, 240); })) City.Neon(c, moon, 0xFFE08Au);
        using (var wave = Shapes.Curve(P(140, 1060), P(260, 940), P(380, 1180), P(520, 1060))) City.Neon(c, wave, 0xC8A0FFu);
        using (var floor = Shapes.Rect(new SKRect(0, 1560, W, H))) Ink.Fill(c, floor, Ink.Vertical(1560, H, new[] { Lights.C(0x3A2C5Eu), Lights.C(0x1A1430u) }));
        // The wet street mirrors the signs.
        Ink.Glow(c, 300, 1820, 240, Lights.C(0xFF6FA8u).WithAlpha(70));
        // Repeats the x position and colour of the star sign, as the glow before it does for the
        // heart, so a sign that moves needs its reflection moved too.
        Ink.Glow(c, 820, 1780, 220, Lights.C(0x8FE8FFu).WithAlpha(60));
        Lights.Bokeh(c, rng, 18, new SKRect(0, 1600, W, H), new[] { 0xFF6FA8u, 0x8FE8FFu, 0xFFE08Au }, 20, 60, 80);
    }

    public static void PartyLights(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0x4A3282u, 0x6E3C8Eu, 0x8E4A8Eu);
        // The area reaches 60 pixels past the top and both sides, so discs are cut by those
        // borders instead of thinning out near them.
        Lights.Bokeh(c, rng, 50, new SKRect(-60, -60, W + 60, H), Party, 30, 110, 70);
        for (int i = 0; i < 3; i++)
            Lights.String(c, P(-20, 120 + i * 300), P(W + 20, 180 + i * 300), 200, 14, Bulbs, 13);
        foreach (var (x, y, col) in new[] { (110f, 1300f, 0xFF9AB0u), (220f, 1180f, 0xFFD98Au), (900f, 1260f, 0xA8C8F4u), (990f, 1140f, 0xD4B8F4u), (160f, 1440f, 0xA8E6C8u) })
            Lights.Balloon(c, x, y, 80, col, 420);
    }

    public static void Disco(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0x30205Au, 0x1E1440u, 0x120C28u);
        var ball = P(W / 2, 330);
        uint[] beams = { 0xFF8AB8u, 0x8AE0FFu, 0xFFE08Au, 0xB89AFFu, 0x9AFFC8u };
        // Ten beams go from 20 to 159.5 degrees in steps of 15.5, nearly symmetrical about
        // straight down. Each is 5.2 degrees wide, which leaves dark gaps of about 10 between
        // them.
        for (int i = 0; i < 10; i++)
            Lights.Beams(c, ball, H * 1.2f, new[] { 20f + i * 15.5f }, 2.6f, beams[i % beams.Length], 70);
        // The ball follows the beams and shares their origin, so it hides the point where they
        // meet.
        Lights.DiscoBall(c, ball.X, ball.Y, 130);
        Props.DanceFloor(c, 1500, beams);
        Sky.Stars(c, rng, 50, new SKRect(0, 0, W, 1400), 0xFFF0FFu);
    }

    public static void Birthday(SKCanvas c, Rng rng)
    {
        // Wall and floor are both given 1700, the line where they join.
        Room.Wall(c, 1700, 0xFFF4D6u, 0xFFE4E8u, WallPattern.Dots, 0xFFFFFFu);
        Room.Floor(c, 1700, 0xF2C4D0u, 0xF8D8E0u, false);
        Lights.Bunting(c, P(-20, 120), P(W + 20, 150), 170, 12, Party);
        Lights.Bunting(c, P(-20, 430), P(W + 20, 400), 140, 10, Party, 50);
        foreach (var (x, y, col) in new[] { (100f, 900f, 0xFF9AB0u), (200f, 780f, 0xFFD98Au), (130f, 660f, 0xA8C8F4u), (960f, 860f, 0xD4B8F4u), (880f, 740f, 0xA8E6C8u), (990f, 620f, 0xFF9AB0u) })
            Lights.Balloon(c, x, y, 78, col, 520, 26);
        Props.Gift(c, 60, 1560, 200, 170, 0xC8B4F0u, 0xFFFFFFu);
        Props.Gift(c, 830, 1520, 180, 210, 0xFFB8CAu, 0xFFE59Au);
        Props.Gift(c, 230, 1640, 130, 110, 0xA8DCC8u, 0xF7A0C0u);
        // Confetti comes last so that it falls in front of the balloons and gifts as well as the
        // wall.
        Lights.Confetti(c, rng, 110, new SKRect(0, 0, W, H), Party);
    }

    public static void Galaxy(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, H, 0x0E0A2Cu, 0x2A1C5Cu, 0x5A3A8Cu);
        Props.Nebula(c, 300, 600, 520, 0xF28AC0u);
        Props.Nebula(c, 820, 1100, 600, 0x7AA8F8u);
        Props.Nebula(c, 400, 1600, 500, 0xB888F0u);
        // The stars follow the nebulae, so the coloured clouds do not veil them.
        Sky.Stars(c, rng, 320, new SKRect(0, 0, W, H));
        Sky.Moon(c, 800, 360, 100, 0xFFF0D8u);
        // The trail widens from 0.5 to 10 towards (480, 420), where the bright head is drawn next.
        // Both have to keep that point in common.
        using var trail = Taper(P(140, 260), P(260, 300), P(380, 360), P(480, 420), Ramp(0.5f, 10));
        Ink.Fill(c, trail, SKColors.White.WithAlpha(200));
        using var head = Shapes.Twinkle(480, 420, 26);
        Ink.Fill(c, head, SKColors.White);
    }

    public static void Fireworks(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1500, 0x140E38u, 0x2E2266u, 0x5A3C84u);
        Sky.Stars(c, rng, 70, new SKRect(0, 0, W, 1100));
        Lights.Firework(c, 260, 420, 210, 0xFF8AB8u);
        Lights.Firework(c, 800, 320, 240, 0xFFE08Au);
        Lights.Firework(c, 620, 820, 170, 0x8AE0FFu);
        Lights.Firework(c, 160, 980, 140, 0xB89AFFu);
        // Painted after the bursts, so the buildings stand in front of any sparks that reach down
        // to them.
        City.Skyline(c, rng, 1500, 160, 420, 0x2A2050u, 0x221A44u, 0xFFD98Au, 0.3f);
        using (var river = Shapes.Rect(new SKRect(0, 1500, W, H))) Ink.Fill(c, river, Ink.Vertical(1500, H, new[] { Lights.C(0x3A2C6Au), Lights.C(0x1E1840u) }));
        // Reflections in the river for the first three bursts, matched by x and colour. The
        // fourth, at x = 160, has none.
        foreach (var (x, col) in new[] { (260f, 0xFF8AB8u), (800f, 0xFFE08Au), (620f, 0x8AE0FFu) })
            for (int i = 0; i < 8; i++)
            {
                // Moving the left edge by 6 while the width shrinks by 12 keeps the bars centred
                // under the burst. They narrow from 180 to 96 pixels and fade from alpha 150 to 45
                // on the way down.
                using var glint = Shapes.Round(x - 90 + i * 6, 1540 + i * 50, 180 - i * 12, 8, 4);
                Ink.Fill(c, glint, Lights.C(col).WithAlpha((byte)(150 - i * 15)));
            }
    }

    public static void FerrisDusk(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1500, 0xA898E0u, 0xF4A8C0u, 0xFFD4B0u);
        Sky.Cloud(c, 220, 420, 300, 0xFFE0ECu, 0xE8B8D0u, 220);
        City.FerrisWheel(c, 780, 860, 420, 0xFFFFFFu, new[] { 0xFF9AB0u, 0xFFD98Au, 0xA8E6C8u, 0xA8C8F4u });
        foreach (var (x, w, col) in new[] { (60f, 260f, 0xFFB8CAu), (330f, 200f, 0xC8B4F0u) })
        {
            using var tent = Shapes.Poly(P(x, 1560), P(x + w / 2, 1300), P(x + w, 1560));
            Ink.Fill(c, tent, Lights.C(col));
            // The stripe takes the middle 30% of the base and shares the tent's peak. For x = 60
            // and w = 260 it spans 151 to 229, below a peak at 190.
            using var stripe = Shapes.Poly(P(x + w * 0.35f, 1560), P(x + w / 2, 1300), P(x + w * 0.65f, 1560));
            Ink.Fill(c, stripe, SKColors.White.WithAlpha(200));
        }
        using (var ground = Shapes.Rect(new SKRect(0, 1560, W, H))) Ink.Fill(c, ground, Ink.Vertical(1560, H, new[] { Lights.C(0xC8A0B8u), Lights.C(0xA07C9Cu) }));
        Lights.String(c, P(-20, 1380), P(W + 20, 1420), 120, 14, Bulbs, 12);
        Lights.Balloon(c, 140, 1000, 70, 0xFF9AB0u, 360);
        Lights.Balloon(c, 230, 900, 60, 0xFFD98Au, 420);
    }

    public static void MoonGarden(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1500, 0x262866u, 0x42408Au, 0x6A5A9Eu);
        Sky.Stars(c, rng, 140, new SKRect(0, 0, W, 1100));
        Sky.Moon(c, 270, 330, 110);
        // With an amplitude of 60 the hill line stays between 1296 and 1464, above the sky
        // gradient's end at 1500, so that edge remains covered.
        Land.Hill(c, 1380, 60, 13.8f, 0x3E5A7Eu, 0x34506Eu, 2.4f);
        Land.Hill(c, 1520, 50, 15.2f, 0x34506Eu, 0x2A4660u, 2.4f);
        foreach (var (x, s) in new[] { (80f, 300f), (980f, 340f) })
            Land.Tree(c, x, 1620, s, 0x4E7890u, 0x3A5E78u, 0x3A3A5Au);
        using (var lawn = Shapes.Rect(new SKRect(0, 1640, W, H))) Ink.Fill(c, lawn, Ink.Vertical(1640, H, new[] { Lights.C(0x3A5E76u), Lights.C(0x2A4660u) }));
        for (int i = 0; i < 5; i++) Props.Lantern(c, 140 + i * 200, 300 + (i % 2) * 60, 42, i % 2 == 0 ? 0xFFB8CAu : 0xFFD98Au);
        // One bulb means the loop in String places none, so this draws only a wire above the
        // lanterns. It starts at 250 and hangs to 320 in the middle, half of the 140 sag.
        Lights.String(c, P(-20, 250), P(W + 20, 250), 140, 1, Bulbs, 2);
        // One paint serves all forty fireflies and is released when the method ends.
        using var firefly = Ink.Fill(Lights.C(0xFFF2A0u));
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(900, H - 40);
            Ink.Glow(c, x, y, 26, Lights.C(0xFFF2A0u).WithAlpha(150));
            c.DrawCircle(x, y, 4, firefly);
        }
    }

    /// <summary>The holiday background: a snowy evening with a decorated tree, presents and a snowman.</summary>
    public static void Holiday(SKCanvas c, Rng rng)
    {
        Sky.Gradient(c, 0, 1500, 0x2A3A7Cu, 0x4A54A0u, 0x7C7CC4u);
        Sky.Stars(c, rng, 80, new SKRect(0, 0, W, 900));
        Sky.Moon(c, 860, 260, 70, 0xFFF6E0u);
        Land.Pine(c, 900, 1480, 360, 0x5C8CB4u, 0x48749Cu, snow: true);
        // The snow's edge is a shallow curve whose control point at 1440 lifts the middle only to
        // about 1482. It is painted after the pine, so the snow lies in front of the tree's foot.
        using (var snow = Shape(b => { b.MoveTo(P(0, 1520)); b.QuadTo(P(W / 2, 1440), P(W, 1530)); b.LineTo(P(W, H)); b.LineTo(P(0, H)); b.Close(); }))
            Ink.Fill(c, snow, Ink.Vertical(1440, H, new[] { SKColors.White, Lights.C(0xDCE6F8u) }));
        // The tree goes in before the gifts, so the presents stand in front of it.
        DecoratedTree(c, 220, 1760, 900);
        Props.Snowman(c, 880, 1780, 230);
        Props.Gift(c, 330, 1660, 190, 150, 0xF2798Fu, 0xFFE59Au);
        Props.Gift(c, 40, 1700, 150, 130, 0xA8DCC8u, 0xF7A0C0u);
        Props.Gift(c, 560, 1800, 160, 130, 0xC8B4F0u, 0xFFFFFFu);
        Lights.String(c, P(-20, 120), P(W + 20, 160), 200, 16, new[] { 0xFF8A9Au, 0xFFE08Au, 0x9AE0B8u, 0x9AC8FFu }, 14);
        // Snowfall is the last layer, so flakes pass in front of the tree, the snowman and the
        // lights.
        Weather.Snow(c, rng, 160, new SKRect(0, 0, W, H), 220);
    }

    static void DecoratedTree(SKCanvas c, float x, float baseY, float size)
    {
        Land.Pine(c, x, baseY, size, 0x6CC49Au, 0x3E9478u);
        // A generator with a fixed seed of its own keeps the baubles in place whatever the scene
        // has drawn before, and takes nothing from the scene's sequence.
        var rng = new Rng(35);
        uint[] baubles = { 0xFF8A9Au, 0xFFE08Au, 0x9AC8FFu, 0xF4B8F0u };
        for (int i = 0; i < 22; i++)
        {
            // The height t also sets how far a bauble may stray sideways, following the tree's
            // narrowing outline. At size 900, t = 0.12 hangs it 283 pixels up and at most about
            // 259 from the trunk; t = 0.92 gives 967 up and about 63.
            float t = rng.Range(0.12f, 0.92f), yy = baseY - size * (0.2f + t * 0.95f);
            float half = size * 0.4f * (1 - t * 0.85f);
            float xx = x + rng.Range(-half, half) * 0.8f;
            var col = Lights.C(baubles[i % baubles.Length]);
            Ink.Glow(c, xx, yy, 26, col.WithAlpha(110));
            using var bauble = Shapes.Circle(xx, yy, 14);
            Ink.Fill(c, bauble, Ink.Radial(P(xx - 4, yy - 4), 18, new[] { SKColors.White, col }));
        }
        // The pine's tip is at 1.33 times size, so the star's centre sits slightly below it: 45
        // pixels at size 900, close enough for the star to cover the tip.
        var top = P(x, baseY - size * 1.28f);
        Ink.Glow(c, top.X, top.Y, 120, Lights.C(0xFFF0A0u).WithAlpha(170));
        using var star = Shapes.Star(top.X, top.Y, 56, 5, 0.45f);
        Ink.Fill(c, star, Ink.Radial(top, 56, new[] { SKColors.White, Lights.C(0xFFD860u) }));
    }
}
