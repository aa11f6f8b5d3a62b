namespace Pellorine.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// A CPU pixel buffer (RGBA, 8 bits a channel, straight alpha). Pixel (0, 0) is the bottom-left
/// corner, rows run upwards, as sprite rectangles and read-backs count them. Backends upload it
/// again whenever <see cref="Version"/> changes.
/// </summary>
public class Texture2D
{
    uint[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        _pixels = new uint[Width * Height];
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>False for an RGB-only format: read-backs into it store alpha 1.</summary>
    public bool HasAlpha { get; init; } = true;

    /// <summary>Raised by every change; backends compare it with what they uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Row-major from the bottom row, packed as R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24.</summary>
    public uint[] Pixels => _pixels;

    // The areas of the latest changes, oldest first (a ring), so that consumers which saw an
    // earlier version refresh only what changed since. Every change after _logFrom is in it.
    const int ChangeLogSize = 16;
    (int Version, RectInt Area)[]? _changes;
    int _changeStart, _changeCount, _logFrom;

    /// <summary>Publishes edits anywhere in the texture.</summary>
    public void MarkChanged()
    {
        Version++;
        _logFrom = Version;
        _changeCount = 0;
    }

    /// <summary>Publishes edits inside <paramref name="area"/> (texture pixels, origin bottom-left) only.</summary>
    public void MarkChanged(RectInt area)
    {
        area = Clip(area);
        if (area.Width <= 0 || area.Height <= 0) return;
        Version++;
        _changes ??= new (int, RectInt)[ChangeLogSize];
        if (_changeCount == ChangeLogSize)
        {
            // Full: the two oldest become one. Asking from between them gives a little more than needed.
            var oldest = _changes[_changeStart];
            _changeStart = (_changeStart + 1) % ChangeLogSize;
            _changeCount--;
            ref var next = ref _changes[_changeStart];
            next.Area = Union(oldest.Area, next.Area);
        }
        _changes[(_changeStart + _changeCount) % ChangeLogSize] = (Version, area);
        _changeCount++;
    }

    /// <summary>
    /// The area changed after <paramref name="version"/> (an earlier <see cref="Version"/>): empty
    /// when nothing changed, the whole texture when the changes are not known one by one.
    /// </summary>
    public RectInt ChangedSince(int version)
    {
        if (version == Version) return default;
        if (version < _logFrom || version > Version) return new RectInt(0, 0, Width, Height);
        RectInt area = default;
        for (int k = 0; k < _changeCount; k++)
        {
            var (v, a) = _changes![(_changeStart + k) % ChangeLogSize];
            if (v > version) area = area.Width <= 0 ? a : Union(area, a);
        }
        return area;
    }

    RectInt Clip(RectInt r)
    {
        int x0 = Math.Max(0, r.X), y0 = Math.Max(0, r.Y);
        int x1 = Math.Min(Width, r.XMax), y1 = Math.Min(Height, r.YMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The smallest rectangle holding both (neither empty).</summary>
    internal static RectInt Union(RectInt a, RectInt b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new RectInt(x0, y0, Math.Max(a.XMax, b.XMax) - x0, Math.Max(a.YMax, b.YMax) - y0);
    }

    /// <summary>Publishes CPU-side edits; an RGB-only texture becomes fully opaque here.</summary>
    public void Apply()
    {
        if (!HasAlpha)
            for (int i = 0; i < _pixels.Length; i++) _pixels[i] |= 0xFF000000u;
        MarkChanged();
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        return Color.FromRgba32(_pixels[y * Width + x]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = c.ToRgba32();
        MarkChanged(new RectInt(x, y, 1, 1));
    }

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Color.FromRgba32(_pixels[i]);
        return result;
    }

    /// <summary>The rectangle's colours, rows from the bottom; texels outside the texture read clear.</summary>
    public Color[] GetPixels(RectInt r)
    {
        int w = Math.Max(0, r.Width), h = Math.Max(0, r.Height);
        var result = new Color[w * h];
        var inside = Clip(r);
        for (int y = inside.Y; y < inside.YMax; y++)
        {
            int from = y * Width, to = (y - r.Y) * w - r.X;
            for (int x = inside.X; x < inside.XMax; x++) result[to + x] = Color.FromRgba32(_pixels[from + x]);
        }
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        int n = Math.Min(colors.Length, _pixels.Length);
        for (int i = 0; i < n; i++) _pixels[i] = colors[i].ToRgba32();
        MarkChanged();
    }

    public void Fill(Color c)
    {
        Array.Fill(_pixels, c.ToRgba32());
        MarkChanged();
    }

    /// <summary>Changes the size; the contents are cleared.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixels = new uint[Width * Height];
        MarkChanged();
    }

    /// <summary>Bilinear or point sample at normalised coordinates (0..1, v up).</summary>
    public Color Sample(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        if (Filter == FilterMode.Point) return GetPixel(Clamp((int)MathF.Floor(u * Width), Width), Clamp((int)MathF.Floor(v * Height), Height));
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color c00 = GetPixel(Clamp(x0, Width), Clamp(y0, Height)), c10 = GetPixel(Clamp(x0 + 1, Width), Clamp(y0, Height));
        Color c01 = GetPixel(Clamp(x0, Width), Clamp(y0 + 1, Height)), c11 = GetPixel(Clamp(x0 + 1, Width), Clamp(y0 + 1, Height));
        return Color.LerpUnclamped(Color.LerpUnclamped(c00, c10, tx), Color.LerpUnclamped(c01, c11, tx), ty);
    }

    static int Clamp(int v, int size) => v < 0 ? 0 : v >= size ? size - 1 : v;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
