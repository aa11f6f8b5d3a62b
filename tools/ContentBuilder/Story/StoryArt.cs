/*
 * Draws the pictures of the story levels in code, from whole grounds and doors down to small
 * props, and returns them as bitmaps. A painter hands a drawing callback to Draw; inside it, paths
 * come from Shapes and are filled or stroked through Ink, and since later strokes cover earlier
 * ones, the order of the calls is part of the picture. LevelTile, PottedFlower and Icon are
 * composites: they ask other painters for a finished bitmap and stamp it with Place. Nothing is
 * shared between calls, and scattered details come from an Rng created with a literal seed inside
 * the painter, so a picture repeats from build to build.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// The story levels' pictures, drawn with the game's kit: toned bodies with soft outlines and a
/// gloss on pastel grounds. Each painter takes its size in pixels.
/// </summary>
public static class StoryArt
{
    /// <summary>
    /// The painters reach Picture.Draw only through this method, so a change to how their canvas is
    /// set up can be made here once.
    /// </summary>
    static SKBitmap Draw(int w, int h, Action<SKCanvas> draw) => Picture.Draw(w, h, draw);

    /// <summary>
    /// Stamps a picture with its top left corner at x, y and without scaling, so the caller must
    /// paint it at the wanted size first. Only the temporary image is disposed here; the bitmap
    /// stays with the caller, which the composites below release with their own using.
    /// </summary>
    static void Place(SKCanvas c, SKBitmap picture, float x, float y)
    {
        using var image = SKImage.FromBitmap(picture);
        c.DrawImage(image, x, y, SKSamplingOptions.Default);
    }

    /// <summary>A ground: a soft vertical wash with a few blurred blobs.</summary>
    public static SKBitmap Ground(int w, int h, SKColor top, SKColor bottom, SKColor blob) => Draw(w, h, c =>
    {
        using var wash = Ink.Fill(Ink.Vertical(0, h, new[] { top, bottom }));
        c.DrawRect(0, 0, w, h, wash);
        // The seed is set anew on each call, so equal sizes give equal blobs. The values are taken
        // in the order x, y, radius; one more rng call inside the loop would move the blobs that
        // follow.
        var rng = new Rng(7);
        for (int i = 0; i < 9; i++)
        {
            using var soft = Ink.Soft(blob.WithAlpha(70), 30);
            // Centres may fall right at an edge, where the canvas cuts the blob. The radius is in
            // plain pixels, so a larger ground gets relatively smaller blobs.
            c.DrawCircle(rng.Range(0, w), rng.Range(0, h), rng.Range(60, 160), soft);
        }
    });

    public static SKBitmap Panel(int w, int h, Tone tone, float radius = 48) => Draw(w, h, c =>
    {
        // The inset of 6 on each side leaves room for the outline, hence the 12 taken off width
        // and height; a panel needs more than 12 pixels each way. The corner radius is in pixels
        // too and does not follow the size.
        using var path = Shapes.Round(6, 6, w - 12, h - 12, radius);
        Ink.Body(c, path, tone, gloss: false);
    });

    public static SKBitmap Button(int w, int h, Tone tone) => Draw(w, h, c =>
    {
        // Half the inner height as radius gives fully round ends: a button 112 high has a body of
        // 100 and a radius of 50.
        using var path = Shapes.Round(6, 6, w - 12, h - 12, (h - 12) / 2f);
        Ink.Body(c, path, tone);
    });

    public static SKBitmap Round(int size, Tone tone) => Draw(size, size, c =>
    {
        // The radius keeps 6 pixels free around the ball: a size of 100 gives 44, and at 12 or
        // less nothing is left to draw.
        using var path = Shapes.Circle(size / 2f, size / 2f, size / 2f - 6);
        Ink.Ball(c, path, tone);
    });

    public static SKBitmap Frame(int size) => Draw(size, size, c =>
    {
        // A stroke lies half on each side of its path, so with an inset of 8 and a width of 12 the
        // line runs from 2 to 14 pixels off the edge. A smaller inset than 6 would cut its outer
        // side.
        using var path = Shapes.Round(8, 8, size - 16, size - 16, 30);
        using var line = Ink.Stroke(new SKColor(0xFF, 0xB0, 0xC8), 12);
        c.DrawPath(path, line);
    });

    public static SKBitmap Flower(int size, Tone petals) => Draw(size, size, c =>
    {
        float r = size / 2f;
        for (int i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart. Since y grows downwards, taking off a quarter turn
            // puts the first at the top: for i = 0 its centre is (r, 0.58r). A petal reaches 0.42
            // + 0.36 = 0.78 of r from the middle, which leaves a margin.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            using var petal = Shapes.Circle(r + MathF.Cos(a) * r * 0.42f, r + MathF.Sin(a) * r * 0.42f, r * 0.36f);
            Ink.Ball(c, petal, petals);
        }
        // The petals stop 0.06r short of the centre, so the heart goes on last to close that gap
        // and cover where they overlap.
        using var heart = Shapes.Circle(r, r, r * 0.26f);
        Ink.Ball(c, heart, Tone.Butter);
    });

    public static SKBitmap Butterfly(int size) => Draw(size, size, c =>
    {
        float r = size / 2f;
        // The side factor mirrors the wings about the middle, so one set of numbers serves both
        // and the halves cannot drift apart.
        foreach (var side in new[] { -1f, 1f })
        {
            using var top = Shapes.Oval(r + side * r * 0.4f, r * 0.75f, r * 0.38f, r * 0.45f);
            Ink.Body(c, top, Tone.Lavender);
            using var low = Shapes.Oval(r + side * r * 0.32f, r * 1.35f, r * 0.27f, r * 0.3f);
            Ink.Body(c, low, Tone.Lilac);
        }
        // The wings end 0.02r and 0.05r short of the middle line; the body is drawn after them to
        // bridge that gap.
        using var body = Shapes.Capsule(r, r * 0.45f, r, r * 1.6f, r * 0.1f);
        Ink.Body(c, body, Tone.Ink, gloss: false);
    });

    public static SKBitmap WateringCan(int size) => Draw(size, size, c =>
    {
        float s = size;
        // The spout comes before the tank, whose right side at 0.68 of the size then covers the
        // spout's root.
        using var spout = Shapes.Poly(new SKPoint(s * 0.62f, s * 0.55f), new SKPoint(s * 0.92f, s * 0.28f), new SKPoint(s * 0.96f, s * 0.34f), new SKPoint(s * 0.68f, s * 0.68f));
        Ink.Body(c, spout, Tone.Teal);
        using var tank = Shapes.Round(s * 0.18f, s * 0.4f, s * 0.5f, s * 0.46f, s * 0.12f);
        Ink.Body(c, tank, Tone.Mint);
        // Only the curve's line is drawn. Both its ends lie at 0.42, just inside the tank's top
        // edge at 0.4, so the handle looks attached.
        using var handle = Shapes.Curve(new SKPoint(s * 0.24f, s * 0.42f), new SKPoint(s * 0.2f, s * 0.12f), new SKPoint(s * 0.62f, s * 0.12f), new SKPoint(s * 0.6f, s * 0.42f));
        using var line = Ink.Stroke(Tone.Teal.Shade, s * 0.06f);
        c.DrawPath(handle, line);
    });

    /// <summary>A key, whole or one of its halves (-1 the bow, 1 the blade).</summary>
    public static SKBitmap Key(int size, int half = 0) => Draw(size, size, c =>
    {
        float s = size;
        c.Save();
        // Both halves use the same coordinates as the whole key and are cut at the middle, so two
        // halves of equal size laid over each other make up the key. The bow ends at 0.48 and the
        // blade starts at 0.42, so the bow half keeps a short stub of blade. With half at 0
        // nothing is clipped.
        if (half < 0) c.ClipRect(new SKRect(0, 0, s * 0.5f, s));
        if (half > 0) c.ClipRect(new SKRect(s * 0.5f, 0, s, s));
        using var bow = Shapes.Circle(s * 0.28f, s * 0.5f, s * 0.2f);
        Ink.Ball(c, bow, Tone.Gold);
        using var hole = Ink.Fill(SKColors.Transparent);
        using var blade = Shapes.Round(s * 0.42f, s * 0.44f, s * 0.48f, s * 0.12f, s * 0.05f);
        Ink.Body(c, blade, Tone.Gold);
        using var tooth1 = Shapes.Rect(SKRect.Create(s * 0.72f, s * 0.54f, s * 0.07f, s * 0.14f));
        Ink.Body(c, tooth1, Tone.Gold, gloss: false);
        using var tooth2 = Shapes.Rect(SKRect.Create(s * 0.84f, s * 0.54f, s * 0.07f, s * 0.1f));
        Ink.Body(c, tooth2, Tone.Gold, gloss: false);
        using var inner = Shapes.Circle(s * 0.28f, s * 0.5f, s * 0.08f);
        // Clear mode erases what is already on the canvas instead of painting over it, so the hole
        // must be punched after the bow is drawn. It reaches to 0.36 and stays clear of the blade.
        // For the blade half it falls outside the clip and changes nothing.
        using var punch = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawPath(inner, punch);
        c.Restore();
    });

    public static SKBitmap Door(int w, int h, bool open) => Draw(w, h, c =>
    {
        using var frame = Shapes.Round(10, 10, w - 20, h - 14, 60);
        Ink.Body(c, frame, Tone.Cocoa, gloss: false);
        if (open)
        {
            // An open door shows a warm light in the very opening the leaf would fill, then
            // returns before leaf, knob and plate. The opening is written out in both branches;
            // change the two together or the door will seem to shift when it opens.
            using var dark = Ink.Fill(Ink.Vertical(0, h, new[] { new SKColor(0xFF, 0xF3, 0xC4), new SKColor(0xFF, 0xD9, 0x8A) }));
            using var inside = Shapes.Round(40, 40, w - 80, h - 60, 40);
            c.DrawPath(inside, dark);
            return;
        }
        using var leaf = Shapes.Round(40, 40, w - 80, h - 60, 40);
        Ink.Body(c, leaf, Tone.Wood);
        using var knob = Shapes.Circle(w - 90, h * 0.55f, 22);
        Ink.Ball(c, knob, Tone.Gold);
        // The plate runs from w - 110 to w - 70, so it is centred under the knob at w - 90; move
        // both together. These offsets are in pixels and do not scale with the door, unlike the
        // heights.
        using var plate = Shapes.Round(w - 110, h * 0.6f, 40, 60, 12);
        Ink.Body(c, plate, Tone.Silver, gloss: false);
    });

    public static SKBitmap Animal(int size, Tone tone, bool ears) => Draw(size, size, c =>
    {
        float r = size / 2f;
        // The flag chooses the kind of ear, not whether there are ears: true gives pointed ones,
        // false drooping ovals set further out.
        if (ears)
            foreach (var side in new[] { -1f, 1f })
            {
                // With r = 100 the right ear has its corners at (120, 55), (175, 15) and (170,
                // 80), and the left one at (80, 55), (25, 15) and (30, 80).
                using var ear = Shapes.Poly(new SKPoint(r + side * r * 0.2f, r * 0.55f), new SKPoint(r + side * r * 0.75f, r * 0.15f), new SKPoint(r + side * r * 0.7f, r * 0.8f));
                Ink.Body(c, ear, tone);
            }
        else
            foreach (var side in new[] { -1f, 1f })
            {
                using var ear = Shapes.Oval(r + side * r * 0.62f, r * 0.75f, r * 0.22f, r * 0.36f);
                Ink.Body(c, ear, tone);
            }
        // The head follows the ears so that it hides their inner ends, and the face follows the
        // head. It spans 0.42r to 1.74r from top to bottom, so the features, placed in parts of r,
        // must stay within that.
        using var head = Shapes.Circle(r, r * 1.08f, r * 0.66f);
        Ink.Ball(c, head, tone);
        using var eye = Ink.Fill(Tone.Ink.Line);
        c.DrawCircle(r - r * 0.25f, r * 1.0f, r * 0.08f, eye);
        c.DrawCircle(r + r * 0.25f, r * 1.0f, r * 0.08f, eye);
        using var nose = Ink.Fill(Tone.Rose.Base);
        c.DrawCircle(r, r * 1.22f, r * 0.07f, nose);
        using var blush = Ink.Soft(Tone.Pink.Base.WithAlpha(150), 8);
        c.DrawCircle(r - r * 0.42f, r * 1.28f, r * 0.1f, blush);
        c.DrawCircle(r + r * 0.42f, r * 1.28f, r * 0.1f, blush);
    });

    public static SKBitmap Fish(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var tail = Shapes.Poly(new SKPoint(s * 0.22f, s * 0.5f), new SKPoint(s * 0.04f, s * 0.3f), new SKPoint(s * 0.04f, s * 0.7f));
        Ink.Body(c, tail, Tone.Coral);
        // The body's left end lies at 0.17 and the tail's tip at 0.22, so drawing the body second
        // hides the joint.
        using var body = Shapes.Oval(s * 0.55f, s * 0.5f, s * 0.38f, s * 0.24f);
        Ink.Ball(c, body, Tone.Sky);
        using var eye = Ink.Fill(Tone.Ink.Line);
        c.DrawCircle(s * 0.75f, s * 0.45f, s * 0.04f, eye);
    });

    public static SKBitmap Bone(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var shaft = Shapes.Capsule(s * 0.22f, s * 0.5f, s * 0.78f, s * 0.5f, s * 0.1f);
        Ink.Body(c, shaft, Tone.Cream);
        // The two loops give four knobs, a pair at each end. In a pair the centres are 0.2 apart
        // with a radius of 0.1, so the knobs just touch, and they cover the shaft's ends.
        foreach (var x in new[] { 0.18f, 0.82f })
            foreach (var y in new[] { 0.4f, 0.6f })
            {
                using var knob = Shapes.Circle(s * x, s * y, s * 0.1f);
                Ink.Ball(c, knob, Tone.Cream);
            }
    });

    public static SKBitmap Bee(int size) => Draw(size, size, c =>
    {
        float s = size;
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = Shapes.Oval(s * 0.5f + side * s * 0.16f, s * 0.3f, s * 0.14f, s * 0.18f);
            // The wings are slightly see-through and come first, so that the body covers their
            // lower ends.
            using var paint = Ink.Fill(new SKColor(0xE2, 0xF2, 0xFF, 0xD0));
            c.DrawPath(wing, paint);
        }
        using var body = Shapes.Oval(s * 0.5f, s * 0.58f, s * 0.32f, s * 0.24f);
        Ink.Ball(c, body, Tone.Butter);
        using var stripe = Ink.Stroke(Tone.Ink.Base, s * 0.06f);
        c.Save();
        // The stripes run from 0.3 to 0.9, past the body's 0.34 to 0.82, and the clip trims them
        // to its curve. Save and Restore keep the clip from touching anything drawn later.
        c.ClipPath(body);
        c.DrawLine(s * 0.45f, s * 0.3f, s * 0.45f, s * 0.9f, stripe);
        c.DrawLine(s * 0.6f, s * 0.3f, s * 0.6f, s * 0.9f, stripe);
        c.Restore();
    });

    /// <summary>A round egg-shaped ball, or its broken look.</summary>
    public static SKBitmap Egg(int size, bool broken) => Draw(size, size, c =>
    {
        float s = size;
        using var shell = Shapes.Oval(s / 2, s / 2, s * 0.4f, s * 0.46f);
        Ink.Ball(c, shell, broken ? Tone.Butter : Tone.Cream);
        if (!broken) return;
        using var crack = Shapes.Polyline(new SKPoint(s * 0.12f, s * 0.5f), new SKPoint(s * 0.3f, s * 0.4f), new SKPoint(s * 0.45f, s * 0.55f), new SKPoint(s * 0.6f, s * 0.4f), new SKPoint(s * 0.75f, s * 0.55f), new SKPoint(s * 0.9f, s * 0.45f));
        using var line = Ink.Stroke(Tone.Cocoa.Base, s * 0.04f);
        c.DrawPath(crack, line);
        // Drawn after the crack, the chick hides the crack's peak at (0.6, 0.4) and so seems to
        // sit in front of it.
        using var chick = Shapes.Circle(s * 0.5f, s * 0.32f, s * 0.16f);
        Ink.Ball(c, chick, Tone.Butter);
    });

    public static SKBitmap Nest(int w, int h) => Draw(w, h, c =>
    {
        using var bowl = Shapes.Oval(w / 2f, h * 0.55f, w * 0.46f, h * 0.4f);
        Ink.Body(c, bowl, Tone.Wood);
        var rng = new Rng(3);
        using var twig = Ink.Stroke(Tone.Cocoa.Base, 5);
        for (int i = 0; i < 14; i++)
        {
            // The height is taken first because both ends share it; the right end then shifts by
            // up to 12 pixels for a slight tilt. Left ends stop at 0.4 and right ends start at
            // 0.6, so each twig crosses the middle of the bowl.
            float y = rng.Range(h * 0.35f, h * 0.85f);
            c.DrawLine(rng.Range(w * 0.08f, w * 0.4f), y, rng.Range(w * 0.6f, w * 0.92f), y + rng.Range(-12, 12), twig);
        }
    });

    public static SKBitmap Tree(int w, int h) => Draw(w, h, c =>
    {
        using var trunk = Shapes.Round(w * 0.42f, h * 0.5f, w * 0.16f, h * 0.48f, 20);
        Ink.Body(c, trunk, Tone.Cocoa);
        // The crown is drawn over the trunk, whose top at half the height would otherwise show as
        // a flat end.
        using var crown = Shapes.Cloud(w / 2f, h * 0.34f, w * 0.94f, h * 0.6f);
        Ink.Body(c, crown, Tone.Mint);
    });

    public static SKBitmap Apple(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var body = Shapes.Circle(s / 2, s * 0.56f, s * 0.38f);
        Ink.Ball(c, body, Tone.Rose);
        using var leaf = Shapes.Oval(s * 0.62f, s * 0.16f, s * 0.14f, s * 0.07f);
        Ink.Body(c, leaf, Tone.Mint, gloss: false);
    });

    public static SKBitmap Hand(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var finger = Shapes.Capsule(s * 0.38f, s * 0.1f, s * 0.38f, s * 0.55f, s * 0.1f);
        Ink.Body(c, finger, Tone.White);
        // The palm starts at 0.42, above the finger's lower end at 0.55, and is drawn second to
        // hide it.
        using var palm = Shapes.Round(s * 0.26f, s * 0.42f, s * 0.5f, s * 0.48f, s * 0.18f);
        Ink.Body(c, palm, Tone.White);
    });

    public static SKBitmap Lock(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var shackle = Ink.Stroke(Tone.Silver.Shade, s * 0.1f);
        // Skia counts angles clockwise from the right, so starting at 180 and sweeping 180 gives
        // the upper half of the oval. Without the line to the centre it stays an open bow.
        c.DrawArc(SKRect.Create(s * 0.3f, s * 0.14f, s * 0.4f, s * 0.44f), 180, 180, false, shackle);
        using var body = Shapes.Round(s * 0.2f, s * 0.38f, s * 0.6f, s * 0.48f, s * 0.1f);
        Ink.Body(c, body, Tone.Silver);
    });

    public static SKBitmap Paw(int size, Tone tone) => Draw(size, size, c =>
    {
        float s = size;
        using var pad = Shapes.Oval(s * 0.5f, s * 0.64f, s * 0.24f, s * 0.2f);
        Ink.Ball(c, pad, tone);
        foreach (var (x, y) in new[] { (0.24f, 0.36f), (0.42f, 0.22f), (0.6f, 0.22f), (0.78f, 0.36f) })
        {
            using var toe = Shapes.Circle(s * x, s * y, s * 0.1f);
            Ink.Ball(c, toe, tone);
        }
    });

    public static SKBitmap Star(int size) => Draw(size, size, c =>
    {
        using var star = Shapes.Star(size / 2f, size / 2f, size / 2f - 8);
        Ink.Body(c, star, Tone.Gold);
    });

    /// <summary>A level's menu picture: a pastel tile with a paw-print motif, its colour turning with the number.</summary>
    public static SKBitmap LevelTile(int size, int level)
    {
        var tones = new[] { Tone.Pink, Tone.Mint, Tone.Sky, Tone.Butter, Tone.Lavender, Tone.Peach, Tone.Teal, Tone.Lilac };
        // Levels count from 1 and the eight colours repeat: level 1 gives index 0, level 8 index
        // 7, and level 9 is pink again. Level 0 would give index -1 and throw.
        var tone = tones[(level - 1) % tones.Length];
        return Draw(size, size, c =>
        {
            using var tile = Shapes.Round(4, 4, size - 8, size - 8, size * 0.2f);
            Ink.Body(c, tile, tone, gloss: true);
            // A paw of half the size placed at a quarter is centred: on a tile of 200 it is 100
            // wide and starts at 50.
            using var paw = Paw(size / 2, Tone.White);
            Place(c, paw, size / 4f, size / 4f);
        });
    }

    public static SKBitmap Dot(int size) => Round(size, Tone.Rose);

    public static SKBitmap Target(int size) => Draw(size, size, c =>
    {
        // The rings are full discs, so they must run from largest to smallest; in the other order
        // the largest would cover the rest.
        foreach (var (r, tone) in new[] { (0.48f, Tone.Rose), (0.34f, Tone.White), (0.2f, Tone.Rose) })
        {
            using var ring = Shapes.Circle(size / 2f, size / 2f, size * r);
            Ink.Ball(c, ring, tone);
        }
    });

    /// <summary>A kite: a blank colouring-page outline, or coloured in four panels with its bows.</summary>
    public static SKBitmap Kite(int size, bool coloured) => Draw(size, size, c =>
    {
        float s = size;
        // The corners are shared by the blank and the coloured kite, so at the same size the two
        // pictures line up exactly.
        var top = new SKPoint(s * 0.5f, s * 0.06f);
        var right = new SKPoint(s * 0.86f, s * 0.4f);
        var bottom = new SKPoint(s * 0.5f, s * 0.86f);
        var left = new SKPoint(s * 0.14f, s * 0.4f);
        var middle = new SKPoint(s * 0.5f, s * 0.4f);
        using var kite = Shapes.Poly(top, right, bottom, left);
        if (coloured)
        {
            // Each panel is a triangle from one edge to the middle, with equal tones diagonally
            // opposite. They carry no outline, as the lines drawn below mark the edges and seams
            // once for both looks.
            var panels = new[] { (top, right, Tone.Rose), (right, bottom, Tone.Butter), (bottom, left, Tone.Rose), (left, top, Tone.Butter) };
            foreach (var (a, b, tone) in panels)
            {
                using var panel = Shapes.Poly(a, b, middle);
                Ink.Body(c, panel, tone, gloss: false, outline: 0);
            }
            Ink.Gloss(c, kite);
        }
        else
        {
            using var paper = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xE8));
            c.DrawPath(kite, paper);
        }
        using var outline = Ink.Stroke(Tone.Ink.Base.WithAlpha(coloured ? (byte)0xC0 : (byte)0x90), s * 0.014f);
        c.DrawPath(kite, outline);
        c.DrawLine(top, bottom, outline);
        c.DrawLine(left, right, outline);
        using var tail = Shapes.Curve(bottom, new SKPoint(s * 0.42f, s * 0.93f), new SKPoint(s * 0.6f, s * 0.95f), new SKPoint(s * 0.52f, s * 0.99f));
        c.DrawPath(tail, outline);
        foreach (var (x, y) in new[] { (0.46f, 0.91f), (0.56f, 0.95f) })
        {
            // The corners are listed crosswise, so the outline crosses itself in the middle and
            // gives two triangles that meet at a point. Listed in turn around the edge they would
            // give a plain rectangle.
            using var bow = Shapes.Poly(new SKPoint(s * (x - 0.04f), s * (y - 0.025f)), new SKPoint(s * (x + 0.04f), s * (y + 0.025f)), new SKPoint(s * (x + 0.04f), s * (y - 0.025f)), new SKPoint(s * (x - 0.04f), s * (y + 0.025f)));
            if (coloured) Ink.Body(c, bow, Tone.Mint, gloss: false);
            else c.DrawPath(bow, outline);
        }
    });

    /// <summary>A wide-toothed comb.</summary>
    public static SKBitmap Comb(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var back = Shapes.Round(s * 0.12f, s * 0.3f, s * 0.76f, s * 0.18f, s * 0.08f);
        Ink.Body(c, back, Tone.Lilac);
        for (int i = 0; i < 9; i++)
        {
            // Nine teeth run from 0.17 to 0.17 + 8 × 0.082 = 0.826, inside the back's 0.12 to
            // 0.88. Another tooth would start at 0.908, beyond its end.
            float x = s * (0.17f + i * 0.082f);
            using var tooth = Shapes.Capsule(x, s * 0.44f, x, s * 0.7f, s * 0.022f);
            Ink.Body(c, tooth, Tone.Lilac, gloss: false);
        }
    });

    /// <summary>Tangled tufts of fur to lay over a kitten's head.</summary>
    public static SKBitmap Tufts(int size) => Draw(size, size, c =>
    {
        float s = size;
        var rng = new Rng(11);
        using var fur = Ink.Stroke(Tone.Peach.Shade, s * 0.018f);
        for (int i = 0; i < 11; i++)
        {
            // These ranges lie within the box of the head that Animal draws at the same size,
            // about 0.17 to 0.83 across and 0.21 to 0.87 down, so the tufts land on the head when
            // the pictures are laid over each other.
            float x = rng.Range(s * 0.25f, s * 0.75f), y = rng.Range(s * 0.35f, s * 0.8f), r = rng.Range(s * 0.04f, s * 0.07f);
            using var curl = Shapes.Curve(new SKPoint(x - r, y), new SKPoint(x - r, y - r * 1.6f), new SKPoint(x + r * 1.4f, y - r), new SKPoint(x, y + r * 0.4f));
            c.DrawPath(curl, fur);
        }
    });

    /// <summary>A soft glowing ring that marks where to work.</summary>
    public static SKBitmap Spot(int size) => Draw(size, size, c =>
    {
        float r = size / 2f;
        using var glow = Ink.Soft(new SKColor(0xFF, 0xF3, 0xC4, 0x70), size * 0.06f);
        c.DrawCircle(r, r, r * 0.72f, glow);
        Ink.Dashed(c, Shapes.Circle(r, r, r * 0.8f), new SKColor(0xFF, 0xB0, 0xC8, 0xD0), size * 0.025f, size * 0.06f, size * 0.04f);
    });

    public static SKBitmap Bow(int size) => Draw(size, size, c =>
    {
        float s = size;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each loop is a triangle with one corner in the middle; the knot is drawn last to
            // cover where the two meet.
            using var loop = Shapes.Poly(new SKPoint(s * 0.5f, s * 0.5f), new SKPoint(s * (0.5f + side * 0.42f), s * 0.2f), new SKPoint(s * (0.5f + side * 0.42f), s * 0.8f));
            Ink.Body(c, loop, Tone.Rose);
        }
        using var knot = Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.12f);
        Ink.Ball(c, knot, Tone.Rose);
    });

    /// <summary>A window's glass: fogged over (0), misty (1) or clear with the sunny sky outside (2).</summary>
    public static SKBitmap Glass(int w, int h, int stage) => Draw(w, h, c =>
    {
        using var pane = Shapes.Round(0, 0, w, h, 24);
        using var sky = Ink.Fill(Ink.Vertical(0, h, new[] { new SKColor(0x9F, 0xD4, 0xF7), new SKColor(0xE2, 0xF2, 0xFF) }));
        c.DrawPath(pane, sky);
        using var hill = Shapes.Cloud(w * 0.5f, h * 1.02f, w * 1.3f, h * 0.5f);
        Ink.Body(c, hill, Tone.Mint, gloss: false, outline: 0);
        // The view is painted at each stage so that it stays put while the glass clears; the clear
        // stage simply stops before the fog. A stage other than 0 and 2 gets the misty look.
        if (stage == 2) return;
        using var fog = Ink.Fill(new SKColor(0xF4, 0xF1, 0xF6, stage == 0 ? (byte)0xF2 : (byte)0x9A));
        c.DrawPath(pane, fog);
        var rng = new Rng(5);
        using var drop = Ink.Soft(new SKColor(0xFF, 0xFF, 0xFF, 0xB0), 6);
        // Both foggy stages start from the same seed, so at equal size the 7 misty drops are the
        // first 7 of the 16 fogged ones, and wiping seems to remove drops rather than move them.
        // The margin of 20 needs a pane more than 40 pixels each way.
        for (int i = 0; i < (stage == 0 ? 16 : 7); i++) c.DrawCircle(rng.Range(20, w - 20), rng.Range(20, h - 20), rng.Range(8, 22), drop);
    });

    /// <summary>A window frame with a cross bar, open in the middle for its glass.</summary>
    public static SKBitmap WindowFrame(int w, int h) => Draw(w, h, c =>
    {
        // The thickness comes from the width alone, so all four sides are equally thick even on a
        // tall window: a width of 200 gives 12.
        float t = w * 0.06f;
        using var outer = Shapes.Round(0, 0, w, h, 30);
        using var inner = Shapes.Round(t, t, w - 2 * t, h - 2 * t, 20);
        // Taking the inner shape out leaves a ring, so the middle stays unpainted and a glass
        // placed behind shows through.
        using var frame = Ink.Subtract(outer, inner);
        Ink.Body(c, frame, Tone.White);
        // The bar is 0.7t wide, so starting 0.35t left of the middle centres it; the cross bar
        // does the same in height.
        using var bar = Shapes.Rect(SKRect.Create(w / 2f - t * 0.35f, t, t * 0.7f, h - 2 * t));
        Ink.Body(c, bar, Tone.White, gloss: false);
        using var cross = Shapes.Rect(SKRect.Create(t, h / 2f - t * 0.35f, w - 2 * t, t * 0.7f));
        Ink.Body(c, cross, Tone.White, gloss: false);
    });

    public static SKBitmap Sponge(int w, int h) => Draw(w, h, c =>
    {
        using var body = Shapes.Round(8, h * 0.2f, w - 16, h * 0.7f, h * 0.18f);
        Ink.Body(c, body, Tone.Butter);
        using var top = Shapes.Round(8, h * 0.1f, w - 16, h * 0.22f, h * 0.1f);
        Ink.Body(c, top, Tone.Mint, gloss: false);
        var rng = new Rng(9);
        using var hole = Ink.Fill(Tone.Butter.Shade.WithAlpha(0xA0));
        // The range starts below the green layer, which ends at 0.32 of the height, and stops
        // short of the body's lower edge at 0.9, so the holes stay in the yellow part.
        for (int i = 0; i < 9; i++) c.DrawCircle(rng.Range(w * 0.15f, w * 0.85f), rng.Range(h * 0.45f, h * 0.82f), rng.Range(4, 9), hole);
    });

    /// <summary>A flower in a clay pot.</summary>
    public static SKBitmap PottedFlower(int w, int h) => Draw(w, h, c =>
    {
        using var stem = Ink.Stroke(Tone.Mint.Shade, w * 0.05f);
        c.DrawLine(w * 0.5f, h * 0.3f, w * 0.5f, h * 0.62f, stem);
        using var leaf = Shapes.Oval(w * 0.62f, h * 0.5f, w * 0.13f, w * 0.06f);
        Ink.Body(c, leaf, Tone.Mint, gloss: false);
        // The flower is square and sized by the width: 0.6 of it, placed 0.2 in, is centred over
        // the stem at 0.5. It follows the stem so that the petals cover the stem's upper end.
        using var flower = Flower((int)(w * 0.6f), Tone.Coral);
        Place(c, flower, w * 0.2f, h * 0.02f);
        using var pot = Shapes.Poly(new SKPoint(w * 0.2f, h * 0.62f), new SKPoint(w * 0.8f, h * 0.62f), new SKPoint(w * 0.7f, h * 0.98f), new SKPoint(w * 0.3f, h * 0.98f));
        Ink.Body(c, pot, Tone.Coral);
        // The rim goes on last, as it hides both the stem's foot and the pot's upper edge, which
        // meet at 0.62 of the height.
        using var rim = Shapes.Round(w * 0.14f, h * 0.58f, w * 0.72f, h * 0.09f, h * 0.03f);
        Ink.Body(c, rim, Tone.Coral, gloss: false);
    });

    public static SKBitmap Sun(int size) => Draw(size, size, c =>
    {
        float r = size / 2f;
        using var rays = Shapes.Star(r, r, r - 4, points: 12, inner: 0.72f);
        Ink.Body(c, rays, Tone.Gold, gloss: false);
        // The disc lies over the star, so only the outer part of the star is seen, as rays.
        using var disc = Shapes.Circle(r, r, r * 0.56f);
        Ink.Ball(c, disc, Tone.Butter);
    });

    /// <summary>A round little bird: wing, beak and a tuft of tail.</summary>
    public static SKBitmap Bird(int size) => Draw(size, size, c =>
    {
        float s = size;
        using var tail = Shapes.Poly(new SKPoint(s * 0.2f, s * 0.55f), new SKPoint(s * 0.04f, s * 0.42f), new SKPoint(s * 0.08f, s * 0.66f));
        Ink.Body(c, tail, Tone.Sky, gloss: false);
        using var body = Shapes.Oval(s * 0.48f, s * 0.56f, s * 0.32f, s * 0.28f);
        Ink.Ball(c, body, Tone.Sky);
        // The belly has no outline, so it reads as a patch of the body's colouring and not as a
        // separate part.
        using var belly = Shapes.Oval(s * 0.56f, s * 0.66f, s * 0.18f, s * 0.13f);
        Ink.Body(c, belly, Tone.White, gloss: false, outline: 0);
        using var wing = Shapes.Oval(s * 0.38f, s * 0.58f, s * 0.15f, s * 0.1f);
        Ink.Body(c, wing, Tone.Teal, gloss: false);
        using var beak = Shapes.Poly(new SKPoint(s * 0.78f, s * 0.46f), new SKPoint(s * 0.94f, s * 0.5f), new SKPoint(s * 0.78f, s * 0.55f));
        Ink.Body(c, beak, Tone.Gold, gloss: false);
        using var eye = Ink.Fill(Tone.Ink.Line);
        c.DrawCircle(s * 0.66f, s * 0.46f, s * 0.035f, eye);
    });

    /// <summary>A soft white cloud.</summary>
    public static SKBitmap Cloud(int w, int h) => Draw(w, h, c =>
    {
        using var cloud = Shapes.Cloud(w / 2f, h * 0.55f, w * 0.92f, h * 0.8f);
        Ink.Body(c, cloud, Tone.White, gloss: false);
    });

    /// <summary>A story icon: a tile of the level's colour with its main thing on it.</summary>
    public static SKBitmap Icon(int w, int h, int level, string thing) => Draw(w, h, c =>
    {
        // Chosen as in LevelTile, but from a list of its own, so a level's icon and its menu tile
        // may differ in colour. Level 11 starts again with mint, and a level below 1 throws.
        var tones = new[] { Tone.Mint, Tone.Peach, Tone.Lavender, Tone.Sky, Tone.Butter, Tone.Lilac, Tone.Coral, Tone.Teal, Tone.Pink, Tone.Sky };
        using var tile = Shapes.Round(6, 6, w - 12, h - 12, 60);
        Ink.Body(c, tile, tones[(level - 1) % tones.Length]);
        using SKBitmap picture = thing switch
        {
            "flower" => Flower(200, Tone.Pink),
            "key" => Key(200),
            "cat" => Animal(200, Tone.Peach, ears: true),
            "egg" => Egg(200, broken: false),
            "target" => Target(200),
            "fish" => Fish(200),
            "kite" => Kite(220, coloured: true),
            "comb" => Comb(220),
            "window" => Glass(200, 200, 2),
            _ => Apple(200),
        };
        // The pictures have fixed sizes of 200 or 220 and are centred by their real size: on a
        // tile 300 wide, one of 200 starts at 50. A tile smaller than its picture gives a negative
        // start and cuts it off. An unknown name does not fail but shows the apple, so a misspelt
        // one is noticed only by eye.
        Place(c, picture, (w - picture.Width) / 2f, (h - picture.Height) / 2f);
    });
}
