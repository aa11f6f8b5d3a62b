using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.RenderProbe;

/// <summary>
/// Draw lists that exercise every state a backend must honour: blend modes, tints, filters,
/// rotated and mirrored quads, sub-rectangles, scissors and the stencil. The GPU probe and the
/// tests build them from here, so both sides draw the same thing.
/// </summary>
public static class ProbeCases
{
    public const int Width = 240, Height = 320;

    public static IReadOnlyList<(string Name, DrawList List)> All() =>
    [
        ("blends", Blends()),
        ("filters", Filters()),
        ("quads", Quads()),
        ("clip", Clip()),
        ("stencil", Stencil()),
        ("soft-edges", SoftEdges()),
    ];

    /// <summary>
    /// Cases drawn twice: once, then again after <c>Change</c> repainted part of their textures,
    /// so the second picture shows whether only the changed part reached the GPU correctly.
    /// </summary>
    public static IReadOnlyList<(string Name, DrawList List, Action Change)> Changing() =>
    [
        PartialChange(),
    ];

    static (string, DrawList, Action) PartialChange()
    {
        var list = NewList(new Color(0.3f, 0.3f, 0.3f));
        var ramp = Ramp(16, FilterMode.Point, 0.8f);
        list.Items.Add(Quad(ramp, 10, 10, 220, 140, Color.White));
        list.Items.Add(Quad(ramp, 10, 170, 220, 140, new Color(1, 0.6f, 0.6f, 1), BlendMode.Multiply));
        void Change()
        {
            // A block off the centre and one texel at a corner, each published on its own.
            for (int y = 3; y < 9; y++)
                for (int x = 9; x < 14; x++)
                    ramp.Pixels[y * 16 + x] = new Color(0.1f, 0.2f, 0.9f, 0.6f).ToRgba32();
            ramp.MarkChanged(new RectInt(9, 3, 5, 6));
            ramp.Pixels[15 * 16] = Color.White.ToRgba32();
            ramp.MarkChanged(new RectInt(0, 15, 1, 1));
        }
        return ("partial-change", list, Change);
    }

    static DrawList NewList(Color clear)
    {
        var list = new DrawList();
        list.Reset(Width, Height, clear);
        return list;
    }

    /// <summary>An upright quad from its top-left corner in target pixels.</summary>
    static DrawItem Quad(Texture2D t, float x, float y, float w, float h, Color tint, BlendMode blend = BlendMode.Alpha)
        => new()
        {
            Texture = t, Source = new Rect(0, 0, t.Width, t.Height), Tint = tint, Blend = blend,
            BottomLeft = new Vector2(x, y + h), BottomRight = new Vector2(x + w, y + h),
            TopRight = new Vector2(x + w, y), TopLeft = new Vector2(x, y),
        };

    static Texture2D Solid(Color c)
    {
        var t = new Texture2D(1, 1, "solid");
        t.Fill(c);
        return t;
    }

    /// <summary>Colour ramps: red grows to the right, green upwards, alpha as given.</summary>
    static Texture2D Ramp(int size, FilterMode filter, float alpha = 1f)
    {
        var t = new Texture2D(size, size, "ramp") { Filter = filter };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, new Color(x / (size - 1f), y / (size - 1f), 0.4f, alpha));
        return t;
    }

    /// <summary>An opaque disc on transparency, with a soft edge.</summary>
    static Texture2D Disc(int size)
    {
        var t = new Texture2D(size, size, "disc") { Filter = FilterMode.Point };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float a = Math.Clamp(r - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 0.9f, 0.2f, a));
            }
        return t;
    }

    static DrawList Blends()
    {
        var list = NewList(new Color(0.5f, 0.5f, 0.5f));
        var white = Solid(Color.White);
        var disc = Disc(64);
        list.Items.Add(Quad(white, 10, 10, 100, 100, new Color(1, 0, 0, 0.5f)));
        list.Items.Add(Quad(white, 60, 60, 100, 100, new Color(0, 0, 1, 0.6f), BlendMode.Additive));
        list.Items.Add(Quad(white, 130, 10, 100, 200, new Color(1, 1, 0, 1), BlendMode.Multiply));
        list.Items.Add(Quad(disc, 120, 150, 110, 110, new Color(0, 1, 1, 0.8f), BlendMode.Multiply));
        list.Items.Add(Quad(disc, 10, 180, 100, 100, new Color(1, 1, 1, 0.7f)));
        list.Items.Add(Quad(Solid(new Color(0.2f, 0.8f, 0.3f, 0.25f)), 20, 270, 200, 40, Color.White, BlendMode.Opaque));
        return list;
    }

    /// <summary>White texels beside fully transparent black ones, magnified with filtering over a
    /// light ground: the blend between them must not darken towards the transparent colour.</summary>
    static DrawList SoftEdges()
    {
        var list = NewList(new Color(0.9f, 0.85f, 0.8f));
        var t = new Texture2D(4, 4, "soft") { Filter = FilterMode.Bilinear };
        t.Fill(new Color(0, 0, 0, 0));
        for (int y = 1; y < 3; y++)
            for (int x = 1; x < 3; x++)
                t.SetPixel(x, y, Color.White);
        list.Items.Add(Quad(t, 10, 10, 220, 220, Color.White));
        list.Items.Add(Quad(t, 60, 240, 120, 60, new Color(1, 0.5f, 0.5f, 0.8f), BlendMode.Additive));
        return list;
    }

    static DrawList Filters()
    {
        var list = NewList(Color.Black);
        list.Items.Add(Quad(Ramp(4, FilterMode.Point), 10, 10, 100, 100, Color.White));
        list.Items.Add(Quad(Ramp(4, FilterMode.Bilinear), 130, 10, 100, 100, Color.White));
        list.Items.Add(Quad(Ramp(8, FilterMode.Bilinear, 0.5f), 10, 130, 220, 80, new Color(1, 1, 1, 0.9f)));
        // A sub-rectangle: the right half of a ramp, upper three rows.
        var atlas = Ramp(8, FilterMode.Point);
        var part = Quad(atlas, 10, 220, 220, 90, Color.White);
        part.Source = new Rect(4, 5, 4, 3);
        list.Items.Add(part);
        return list;
    }

    static DrawList Quads()
    {
        var list = NewList(new Color(0.1f, 0.1f, 0.2f));
        var ramp = Ramp(4, FilterMode.Point);
        // Rotated 45 degrees.
        list.Items.Add(new DrawItem
        {
            Texture = ramp, Source = new Rect(0, 0, 4, 4), Tint = Color.White,
            BottomLeft = new Vector2(120, 150), BottomRight = new Vector2(190, 80), TopRight = new Vector2(120, 10), TopLeft = new Vector2(50, 80),
        });
        // Mirrored (opposite winding).
        list.Items.Add(new DrawItem
        {
            Texture = ramp, Source = new Rect(0, 0, 4, 4), Tint = new Color(1, 1, 1, 0.8f),
            BottomLeft = new Vector2(220, 300), BottomRight = new Vector2(120, 300), TopRight = new Vector2(120, 180), TopLeft = new Vector2(220, 180),
        });
        // Sheared parallelogram.
        list.Items.Add(new DrawItem
        {
            Texture = ramp, Source = new Rect(0, 0, 4, 4), Tint = Color.White,
            BottomLeft = new Vector2(10, 300), BottomRight = new Vector2(90, 300), TopRight = new Vector2(110, 180), TopLeft = new Vector2(30, 180),
        });
        return list;
    }

    static DrawList Clip()
    {
        var list = NewList(new Color(0.9f, 0.9f, 0.9f));
        var ramp = Ramp(8, FilterMode.Bilinear);
        var a = Quad(ramp, 0, 0, 240, 320, Color.White);
        a.Clip = new Rect(20, 30, 100, 120);
        list.Items.Add(a);
        var b = Quad(ramp, 0, 0, 240, 320, new Color(0, 0, 1, 0.5f));
        b.Clip = new Rect(90, 100, 200, 300); // runs past the target's edge
        list.Items.Add(b);
        var c = Quad(ramp, 0, 0, 240, 320, Color.Red);
        c.Clip = new Rect(300, 0, 10, 10); // wholly outside: draws nothing
        list.Items.Add(c);
        return list;
    }

    static DrawList Stencil()
    {
        var list = NewList(new Color(0.3f, 0.3f, 0.3f));
        var disc = Disc(64);
        var ramp = Ramp(4, FilterMode.Point);
        var green = Solid(new Color(0.1f, 0.9f, 0.2f));
        var mask = Quad(disc, 20, 20, 140, 140, Color.White);
        mask.Stencil = StencilMode.Write; mask.StencilRef = 1;
        list.Items.Add(mask);
        var inside = Quad(ramp, 0, 0, 180, 180, Color.White);
        inside.Stencil = StencilMode.Equal; inside.StencilRef = 1;
        list.Items.Add(inside);
        var outside = Quad(green, 0, 100, 240, 60, Color.White);
        outside.Stencil = StencilMode.NotEqual; outside.StencilRef = 1;
        list.Items.Add(outside);
        // An invisible mask still marks the stencil.
        var hidden = Quad(disc, 120, 180, 110, 110, Color.Clear);
        hidden.Stencil = StencilMode.Write; hidden.StencilRef = 2;
        list.Items.Add(hidden);
        var shown = Quad(ramp, 100, 170, 140, 140, new Color(1, 1, 1, 0.9f));
        shown.Stencil = StencilMode.Equal; shown.StencilRef = 2;
        list.Items.Add(shown);
        return list;
    }
}
