/*
 * Fixes a camera's mapping once, in the constructor, from its pose, size, normalized rectangle and
 * target size; the conversions only read the result. World points pass through the view matrix to
 * the viewport and then to pixels counted from the bottom left, and the inverse methods retrace
 * those steps. Depth along the view is carried unscaled, so a screen point needs its z to return
 * to the same world point.
 */
using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// An orthographic camera's mapping between world space, its viewport (0..1 from the bottom left,
/// z = distance along the view) and pixels, for one target size.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float orthographicSize, Rect normalizedRect, int targetWidth, int targetHeight)
    {
        TargetWidth = Math.Max(1, targetWidth);
        TargetHeight = Math.Max(1, targetHeight);
        var r = normalizedRect;
        // Edges are clamped one by one, so an overhanging rectangle is cut, not shifted: x from
        // 0.5 to 1.5 on a 1600-pixel target covers 800 to 1600.
        float x0 = Math.Clamp(r.X, 0f, 1f), y0 = Math.Clamp(r.Y, 0f, 1f);
        float x1 = Math.Clamp(r.XMax, 0f, 1f), y1 = Math.Clamp(r.YMax, 0f, 1f);
        PixelRect = Rect.MinMax(x0 * TargetWidth, y0 * TargetHeight, Math.Max(x0, x1) * TargetWidth, Math.Max(y0, y1) * TargetHeight);
        // Row-vector order: rotate, then move. Swapped, the position would be rotated too.
        ViewToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        WorldToView = Matrix4x4.Invert(ViewToWorld, out var inv) ? inv : Matrix4x4.Identity;
        // Kept above zero because WorldToViewport divides by it.
        HalfHeight = MathF.Max(1e-6f, orthographicSize);
        // Takes the viewport's aspect, not the target's, so the picture isn't stretched: size 5 in
        // 1600x900 pixels gives about 8.89.
        HalfWidth = HalfHeight * (PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1f);
    }

    public Matrix4x4 WorldToView { get; }
    public Matrix4x4 ViewToWorld { get; }
    public float HalfWidth { get; }
    public float HalfHeight { get; }
    /// <summary>The viewport in target pixels, origin bottom-left.</summary>
    public Rect PixelRect { get; }
    public int TargetWidth { get; }
    public int TargetHeight { get; }

    public bool CoversTarget => PixelRect.X <= 0 && PixelRect.Y <= 0 && PixelRect.XMax >= TargetWidth && PixelRect.YMax >= TargetHeight;

    /// <summary>The viewport in target pixels with the origin top-left, as draw items use.</summary>
    public Rect TargetClip => new(PixelRect.X, TargetHeight - PixelRect.YMax, PixelRect.Width, PixelRect.Height);

    public Vector3 WorldToViewport(Vector3 world)
    {
        // The view axis lands on 0.5; with HalfHeight 5, a view y of 5 gives 1.
        var v = Vector3.Transform(world, WorldToView);
        return new Vector3(v.X / (2 * HalfWidth) + 0.5f, v.Y / (2 * HalfHeight) + 0.5f, v.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var v = new Vector3((viewport.X - 0.5f) * 2 * HalfWidth, (viewport.Y - 0.5f) * 2 * HalfHeight, viewport.Z);
        return Vector3.Transform(v, ViewToWorld);
    }

    public Vector3 ViewportToScreen(Vector3 vp) => new(PixelRect.X + vp.X * PixelRect.Width, PixelRect.Y + vp.Y * PixelRect.Height, vp.Z);

    /// <summary>
    /// An axis without pixels yields 0 instead of dividing by zero.
    /// </summary>
    public Vector3 ScreenToViewport(Vector3 s)
        => new(PixelRect.Width > 0 ? (s.X - PixelRect.X) / PixelRect.Width : 0, PixelRect.Height > 0 ? (s.Y - PixelRect.Y) / PixelRect.Height : 0, s.Z);

    public Vector3 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));
    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(ScreenToViewport(screen));

    /// <summary>Target pixel (origin top-left, y down) of a world point.</summary>
    public Vector2 WorldToTarget(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector2(s.X, TargetHeight - s.Y);
    }

    /// <summary>World-space box (x, y) around what the viewport shows.</summary>
    public Rect WorldBounds
    {
        get
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                // The bits of i pick the corners (0,0), (1,0), (0,1) and (1,1); all four count
                // because a rolled camera can make any of them the extreme.
                var w = ViewportToWorld(new Vector3(i & 1, i >> 1, 0));
                x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y); x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
