using System.Numerics;

namespace Pellorine.Engine;

public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,
    /// <summary>The texture repeats along the line, each repeat keeping the texture's aspect at the line's width.</summary>
    Tile,
}

/// <summary>
/// A polyline in the x-y plane drawn as one quad per segment (or per tile), its width running
/// from <see cref="StartWidth"/> to <see cref="EndWidth"/> along the length. <see cref="Dotted"/>
/// draws a row of dots instead: one dot a line width across every <see cref="DotSpacing"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Upper bound of quads per line, so a tiny tile on a long line cannot stall a frame.</summary>
    public const int MaxQuads = 20000;

    [Serialized] Vector3[] _positions = Array.Empty<Vector3>();

    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    [Serialized] public float StartWidth { get; set; } = 0.1f;
    [Serialized] public float EndWidth { get; set; } = 0.1f;
    [Serialized] public float WidthMultiplier { get; set; } = 1f;
    [Serialized] public Color StartColor { get; set; } = Color.White;
    [Serialized] public Color EndColor { get; set; } = Color.White;

    /// <summary>Both end colours at once; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Joins the last point back to the first.</summary>
    [Serialized] public bool Loop { get; set; }
    /// <summary>Positions are world points; otherwise they are local to this object.</summary>
    [Serialized] public bool UseWorldSpace { get; set; } = true;
    /// <summary>Drawn texture; none draws plain colour (or the built-in dot when dotted).</summary>
    public Texture2D? Texture { get; set; }
    [Serialized] public LineTextureMode TextureMode { get; set; }
    [Serialized] public bool Dotted { get; set; }
    /// <summary>Distance between dot starts along the line; 0 means twice the line's width there.</summary>
    [Serialized] public float DotSpacing { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_positions.Length) _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_positions.Length ? _positions[index] : Vector3.Zero;

    /// <summary>Replaces every position (the count follows the array).</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions = new Vector3[positions.Count];
        for (int i = 0; i < _positions.Length; i++) _positions[i] = positions[i];
    }

    public Vector3[] GetPositions() => (Vector3[])_positions.Clone();

    public override bool HasContent => _positions.Length >= 2;

    /// <summary>The drawn points in world space, the first repeated at the end when looping.</summary>
    public List<Vector3> WorldPoints()
    {
        var list = new List<Vector3>(_positions.Length + 1);
        var m = Transform.LocalToWorld;
        foreach (var p in _positions) list.Add(UseWorldSpace ? p : Vector3.Transform(p, m));
        if (Loop && list.Count > 2) list.Add(list[0]);
        return list;
    }

    public override Rect Bounds
    {
        get
        {
            var pts = WorldPoints();
            if (pts.Count == 0) { var p = Transform.Position; return new Rect(p.X, p.Y, 0, 0); }
            float half = MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * MathF.Abs(WidthMultiplier) / 2f;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in pts) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
            return Rect.MinMax(x0 - half, y0 - half, x1 + half, y1 + half);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var pts = WorldPoints();
        if (pts.Count < 2) return;
        float total = 0;
        for (int i = 1; i < pts.Count; i++) total += Length(pts[i - 1], pts[i]);
        if (total <= 0) return;
        var texture = Texture ?? (Dotted ? context.Textures.Dot : context.Textures.White);
        var full = new Rect(0, 0, texture.Width, texture.Height);
        var emit = new Emitter(this, context, texture, total);
        float along = 0;
        for (int i = 1; i < pts.Count && emit.Count < MaxQuads; i++)
        {
            var a = pts[i - 1]; var b = pts[i];
            float len = Length(a, b);
            if (len <= 1e-6f) continue;
            if (Dotted) emit.Dots(a, b, along, len);
            else if (TextureMode == LineTextureMode.Tile) emit.Tiles(a, b, along, len);
            else emit.Piece(a, b, along, along + len, along, len, new Rect(full.Width * along / total, 0, full.Width * len / total, full.Height));
            along += len;
        }
    }

    static float Length(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    float WidthAt(float along, float total) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(along / total, 0f, 1f)) * WidthMultiplier;

    /// <summary>Quads along one line, with the running quad count.</summary>
    sealed class Emitter(LineRenderer line, DrawContext context, Texture2D texture, float total)
    {
        public int Count;

        public void Dots(Vector3 a, Vector3 b, float segStart, float len)
        {
            float width = MathF.Abs(line.WidthAt(segStart, total));
            float spacing = line.DotSpacing > 0 ? line.DotSpacing : 2f * width;
            if (spacing <= 1e-6f || width <= 1e-6f) return;
            float k = MathF.Ceiling(segStart / spacing) * spacing;
            var src = new Rect(0, 0, texture.Width, texture.Height);
            for (; k < segStart + len - 1e-6f && Count < MaxQuads; k += spacing)
            {
                float w = MathF.Abs(line.WidthAt(k, total));
                Piece(a, b, k, k + w, segStart, len, src, centred: true);
            }
        }

        public void Tiles(Vector3 a, Vector3 b, float segStart, float len)
        {
            float tile = MathF.Abs(line.WidthAt(segStart, total)) * texture.Width / texture.Height;
            if (tile <= 1e-6f) return;
            float t0 = MathF.Floor(segStart / tile) * tile;
            for (float t = t0; t < segStart + len - 1e-6f && Count < MaxQuads; t += tile)
            {
                float from = MathF.Max(t, segStart), to = MathF.Min(t + tile, segStart + len);
                if (to - from <= 1e-6f) continue;
                var src = new Rect(texture.Width * (from - t) / tile, 0, texture.Width * (to - from) / tile, texture.Height);
                Piece(a, b, from, to, segStart, len, src);
            }
        }

        /// <summary>The part of segment a-b between two distances along the whole line.</summary>
        public void Piece(Vector3 a, Vector3 b, float from, float to, float segStart, float len, Rect source, bool centred = false)
        {
            var dir = new Vector2(b.X - a.X, b.Y - a.Y) / len;
            var normal = new Vector3(-dir.Y, dir.X, 0);
            // A dot is centred on its point, so it may reach a little past the segment's start.
            float shift = centred ? (to - from) / 2f : 0f;
            var p0 = Vector3.Lerp(a, b, (from - shift - segStart) / len);
            var p1 = Vector3.Lerp(a, b, (to - shift - segStart) / len);
            float w0 = line.WidthAt(from, total) / 2f, w1 = centred ? w0 : line.WidthAt(to, total) / 2f;
            var tint = Color.Lerp(line.StartColor, line.EndColor, (from + to) / 2f / total);
            context.AddWorldQuad(texture, source, p0 - normal * w0, p1 - normal * w1, p1 + normal * w1, p0 + normal * w0, tint, line.Material);
            Count++;
        }
    }
}
