using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// Immediate drawing into render textures, in the style of low-level graphics calls: bind a target,
/// load a pixel matrix, clear, draw textures, copy and read back. Everything runs on the CPU at
/// once. The screen itself is drawn only through cameras, so these calls need a bound texture.
/// </summary>
public sealed class Graphics
{
    readonly World _world;
    readonly SoftwareRasterizer _rasterizer = new();
    readonly Stack<PixelMatrix?> _saved = new();
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    PixelMatrix? _matrix;

    /// <summary>Maps matrix coordinates onto a target: left/right to its sides, bottom/top to its bottom and top rows.</summary>
    public readonly record struct PixelMatrix(float Left, float Right, float Bottom, float Top);

    internal Graphics(World world) => _world = world;

    /// <summary>The kind of graphics interface reported to game code; the desktop runs on OpenGL core.</summary>
    public GraphicsDeviceType DeviceType { get; set; } = GraphicsDeviceType.OpenGLCore;

    /// <summary>Whether read-back rectangles count rows from the bottom (else from the top).</summary>
    public bool ReadBackFromBottom => DeviceType is GraphicsDeviceType.OpenGLES3 or GraphicsDeviceType.Metal;

    /// <summary>The bound target; none means the screen.</summary>
    public RenderTexture? ActiveTarget { get; private set; }

    /// <summary>The loaded pixel matrix; none means the bound target's own pixels, origin bottom-left.</summary>
    public PixelMatrix? Matrix => _matrix;

    public RenderTexturePool Temporaries { get; } = new();

    public RenderTexture GetTemporary(int width, int height, int depth = 0, string name = "")
        => Temporaries.Get(width, height, depth, name);

    public void ReleaseTemporary(RenderTexture? rt) => Temporaries.Release(rt);

    public void SetRenderTarget(RenderTexture? target)
    {
        ActiveTarget = target;
        target?.Create();
    }

    public void LoadPixelMatrix(float left, float right, float bottom, float top)
        => _matrix = new PixelMatrix(left, right, bottom, top);

    /// <summary>Target pixels with the origin at the bottom left.</summary>
    public void LoadPixelMatrix() => _matrix = null;

    public void PushMatrix() => _saved.Push(_matrix);

    public void PopMatrix()
    {
        if (_saved.Count > 0) _matrix = _saved.Pop();
    }

    /// <summary>Fills the whole bound target with a colour.</summary>
    public void Clear(Color color)
    {
        var target = RequireTarget("Clear");
        if (target is null) return;
        target.Fill(color);
    }

    /// <summary>Draws a texture upright into a rectangle given in the current pixel matrix.</summary>
    public void DrawTexture(Rect rect, Texture2D? texture, Material? material = null)
        => DrawTexture(rect, texture, Color.White, material);

    public void DrawTexture(Rect rect, Texture2D? texture, Color tint, Material? material = null)
    {
        var target = RequireTarget("DrawTexture");
        if (target is null || texture is null) return;
        var a = ToTarget(target, new Vector2(rect.X, rect.Y));
        var b = ToTarget(target, new Vector2(rect.XMax, rect.YMax));
        var item = UprightQuad(texture, a, b, tint);
        _world.Rendering.Compositor.Apply(material, ref item);
        _rasterizer.Draw(item, target);
    }

    /// <summary>Copies <paramref name="source"/> over the whole of <paramref name="target"/>, through a material's effect.</summary>
    public void Blit(Texture2D? source, RenderTexture? target, Material? material = null)
    {
        if (source is null) return;
        if (target is null) { WarnOnce("Blit", "Blit to the screen is not supported; bind a render texture."); return; }
        target.Create();
        var item = UprightQuad(source, Vector2.Zero, new Vector2(target.Width, target.Height), Color.White);
        _world.Rendering.Compositor.Apply(material, ref item);
        item.Blend = BlendMode.Opaque;
        _rasterizer.Draw(item, target);
    }

    /// <summary>
    /// Copies a rectangle of the bound target into <paramref name="destination"/> at
    /// (<paramref name="destX"/>, <paramref name="destY"/>), keeping the picture upright. The
    /// rectangle's y counts from the bottom row on OpenGL ES 3 and Metal, from the top row
    /// otherwise. Parts outside either texture are skipped.
    /// </summary>
    public void ReadPixels(Texture2D destination, Rect source, int destX, int destY)
    {
        var target = RequireTarget("ReadPixels");
        if (target is null) return;
        int x0 = (int)MathF.Round(source.X), w = (int)MathF.Round(source.Width), h = (int)MathF.Round(source.Height);
        int y0 = (int)MathF.Round(source.Y);
        if (!ReadBackFromBottom) y0 = target.Height - y0 - h;
        if (x0 < 0 || y0 < 0 || x0 + w > target.Width || y0 + h > target.Height)
            _world.Log.Warning($"ReadPixels: {source} reaches outside '{target.Name}' ({target.Width}x{target.Height}); only the overlap is read.");
        // The overlap of both textures, worked out once; then whole rows are copied.
        int i0 = Math.Max(0, Math.Max(-x0, -destX)), i1 = Math.Min(w, Math.Min(target.Width - x0, destination.Width - destX));
        int j0 = Math.Max(0, Math.Max(-y0, -destY)), j1 = Math.Min(h, Math.Min(target.Height - y0, destination.Height - destY));
        if (i1 <= i0 || j1 <= j0) return;
        int n = i1 - i0;
        var src = target.Pixels;
        var dst = destination.Pixels;
        for (int j = j0; j < j1; j++)
        {
            var from = src.AsSpan((y0 + j) * target.Width + x0 + i0, n);
            var to = dst.AsSpan((destY + j) * destination.Width + destX + i0, n);
            from.CopyTo(to);
            if (!destination.HasAlpha)
                for (int k = 0; k < to.Length; k++) to[k] |= 0xFF000000u;
        }
        destination.MarkChanged(new RectInt(destX + i0, destY + j0, n, j1 - j0));
    }

    // A matrix point in target pixels (origin top-left, y down).
    Vector2 ToTarget(RenderTexture target, Vector2 p)
    {
        var m = _matrix ?? new PixelMatrix(0, target.Width, 0, target.Height);
        float sx = m.Right == m.Left ? 0 : (p.X - m.Left) / (m.Right - m.Left);
        float sy = m.Top == m.Bottom ? 0 : (p.Y - m.Bottom) / (m.Top - m.Bottom);
        return new Vector2(sx * target.Width, (1f - sy) * target.Height);
    }

    static DrawItem UprightQuad(Texture2D texture, Vector2 a, Vector2 b, Color tint)
    {
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X);
        float top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
        return new DrawItem
        {
            Texture = texture,
            Source = new Rect(0, 0, texture.Width, texture.Height),
            BottomLeft = new Vector2(left, bottom), BottomRight = new Vector2(right, bottom),
            TopRight = new Vector2(right, top), TopLeft = new Vector2(left, top),
            Tint = tint,
            Blend = BlendMode.Alpha,
        };
    }

    RenderTexture? RequireTarget(string what)
    {
        var t = ActiveTarget;
        if (t is null) { WarnOnce(what, $"{what} needs a bound render texture; the screen is drawn through cameras only."); return null; }
        t.Create();
        return t;
    }

    void WarnOnce(string key, string text)
    {
        if (_warned.Add(key)) _world.Log.Warning(text);
    }
}
