/*
 * Adds quads to the draw context in list order, with a button's box before its text. Text layout
 * is kept apart from placement: layouts are cached between calls under the inputs that shape them,
 * while position and colour are applied anew on each paint. Paint marks the layouts it uses and
 * then drops the rest, so the cache holds just what the latest list drew.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>Turns debug layer items into overlay draw items: a plain box for buttons, then the text's glyphs.</summary>
internal sealed class DebugGuiPainter
{
    readonly World _world;
    readonly QuadBuffer _quads = new();
    /// <summary>
    /// The key is text, font size, box width, box height and whether the text is centred. An item
    /// that only moves or changes colour therefore reuses its layout.
    /// </summary>
    readonly Dictionary<(string, int, float, float, bool), TextLayout> _layouts = new();
    readonly HashSet<(string, int, float, float, bool)> _used = new();

    public DebugGuiPainter(World world) => _world = world;

    public void Paint(IReadOnlyList<DebugGuiItem> items, DrawContext context)
    {
        _used.Clear();
        foreach (var item in items)
        {
            // A fully transparent button gets no box, though its text is still added.
            if (item.Kind == DebugGuiKind.Button && item.Background.A > 0) AddBox(item.Rect, item.Background, context);
            AddText(item, context);
        }
        // Layouts of texts no longer drawn are let go.
        foreach (var key in _layouts.Keys.ToArray()) if (!_used.Contains(key)) _layouts.Remove(key);
    }

    static void AddBox(Rect r, Color color, DrawContext context)
    {
        var white = context.Textures.White;
        context.Add(new DrawItem
        {
            Texture = white,
            Source = new Rect(0, 0, white.Width, white.Height),
            BottomLeft = new Vector2(r.XMin, r.YMax),
            BottomRight = new Vector2(r.XMax, r.YMax),
            TopRight = new Vector2(r.XMax, r.YMin),
            TopLeft = new Vector2(r.XMin, r.YMin),
            Tint = color,
            Blend = BlendMode.Alpha,
        });
    }

    void AddText(DebugGuiItem item, DrawContext context)
    {
        if (item.Text.Length == 0 || item.FontSize <= 0) return;
        bool centred = item.Kind == DebugGuiKind.Button;
        var key = (item.Text, item.FontSize, item.Rect.Width, item.Rect.Height, centred);
        // Marked on a cache hit as well as a miss; an unmarked layout would be removed at the end
        // of Paint and rebuilt next time.
        _used.Add(key);
        if (!_layouts.TryGetValue(key, out var layout))
        {
            var settings = new TextSettings
            {
                Font = _world.UI.Fonts.Default,
                FontSize = item.FontSize,
                RichText = false,
                Alignment = centred ? TextAnchor.MiddleCenter : TextAnchor.UpperLeft,
                HorizontalOverflow = HorizontalWrapMode.Wrap,
                VerticalOverflow = VerticalWrapMode.Overflow,
                Extents = item.Rect.Size,
            };
            _layouts[key] = layout = TextGenerator.Generate(item.Text, settings);
        }
        // Glyph quads are made y up; the box's top edge is at y 0 so that y down is just -y.
        _quads.Clear();
        var r = item.Rect;
        TextGenerator.AddQuads(layout, new Rect(0, -r.Height, r.Width, r.Height), item.TextColor, 1f, _quads);
        var white = context.Textures.White;
        // Button text is cut at the box edge; other text gets no clip, so wrapped lines may run
        // below the box.
        var clip = r;
        for (int i = 0; i < _quads.Count; i++)
        {
            var q = _quads[i];
            context.Add(new DrawItem
            {
                Texture = q.Texture ?? white,
                Source = q.Source,
                BottomLeft = ToTarget(q.BottomLeft, r),
                BottomRight = ToTarget(q.BottomRight, r),
                TopRight = ToTarget(q.TopRight, r),
                TopLeft = ToTarget(q.TopLeft, r),
                Tint = q.Color,
                Blend = BlendMode.Alpha,
                Clip = centred ? clip : null,
            });
        }
    }

    /// <summary>
    /// Moves a quad corner into the box and flips y: with YMin 100, local y 0 lands at 100 and
    /// local y -20 at 120.
    /// </summary>
    static Vector2 ToTarget(Vector2 local, Rect box) => new(box.XMin + local.X, box.YMin - local.Y);
}
