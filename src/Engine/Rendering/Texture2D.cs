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

    public void MarkChanged() => Version++;

    /// <summary>Publishes CPU-side edits; an RGB-only texture becomes fully opaque here.</summary>
    public void Apply()
    {
        if (!HasAlpha)
            for (int i = 0; i < _pixels.Length; i++) _pixels[i] |= 0xFF000000u;
        Version++;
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
        Version++;
    }

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Color.FromRgba32(_pixels[i]);
        return result;
    }

    public Color[] GetPixels(RectInt r)
    {
        var result = new Color[Math.Max(0, r.Width) * Math.Max(0, r.Height)];
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
                result[y * r.Width + x] = GetPixel(r.X + x, r.Y + y);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        int n = Math.Min(colors.Length, _pixels.Length);
        for (int i = 0; i < n; i++) _pixels[i] = colors[i].ToRgba32();
        Version++;
    }

    public void Fill(Color c)
    {
        Array.Fill(_pixels, c.ToRgba32());
        Version++;
    }

    /// <summary>Changes the size; the contents are cleared.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixels = new uint[Width * Height];
        Version++;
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
