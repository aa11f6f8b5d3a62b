using System.Numerics;

namespace Pellorine.Engine;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>
/// Draws a sprite as a quad of rect / pixels-per-unit world units around its pivot, through the
/// object's transform. Flips mirror about the pivot. Sliced mode stretches the centre of a
/// nine-slice sprite to <see cref="Size"/> and keeps its borders at their own size.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [Serialized] public Sprite? Sprite { get; set; }
    [Serialized] public Color Color { get; set; } = Color.White;
    [Serialized] public bool FlipX { get; set; }
    [Serialized] public bool FlipY { get; set; }
    [Serialized] public SpriteDrawMode DrawMode { get; set; }

    [Serialized] Vector2 _size;

    /// <summary>Drawn size in local units for sliced mode (unset: the sprite's own size); simple mode
    /// always uses the sprite's own size.</summary>
    public Vector2 Size
    {
        get => Sprite is null || (DrawMode == SpriteDrawMode.Sliced && _size != Vector2.Zero) ? _size : Sprite.WorldSize;
        set => _size = value;
    }

    public override bool HasContent => Sprite is not null;

    /// <summary>Local-space rectangle drawn, before flips.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is null) return default;
            var size = Size;
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>World corners of the sprite's bottom-left, bottom-right, top-right and top-left.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        return new[]
        {
            World3(r.XMin, r.YMin, m), World3(r.XMax, r.YMin, m),
            World3(r.XMax, r.YMax, m), World3(r.XMin, r.YMax, m),
        };
    }

    public override Rect Bounds
    {
        get
        {
            if (Sprite is null) { var p = Transform.Position; return new Rect(p.X, p.Y, 0, 0); }
            var c = GetWorldCorners();
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    Vector3 World3(float x, float y, Matrix4x4 m)
        => Vector3.Transform(new Vector3(FlipX ? -x : x, FlipY ? -y : y, 0), m);

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var m = Transform.LocalToWorld;
        var local = LocalRect;
        var src = sprite.Rect;
        var border = sprite.Border;
        if (DrawMode != SpriteDrawMode.Sliced || border == Vector4.Zero)
        {
            Quad(context, sprite.Texture, src, local, m);
            return;
        }
        // Borders in local units, shrunk together when the size is smaller than both borders.
        float ppu = sprite.PixelsPerUnit;
        float bl = border.X / ppu, bb = border.Y / ppu, br = border.Z / ppu, bt = border.W / ppu;
        float kx = bl + br > local.Width && bl + br > 0 ? local.Width / (bl + br) : 1f;
        float ky = bb + bt > local.Height && bb + bt > 0 ? local.Height / (bb + bt) : 1f;
        float[] lx = { local.XMin, local.XMin + bl * kx, local.XMax - br * kx, local.XMax };
        float[] ly = { local.YMin, local.YMin + bb * ky, local.YMax - bt * ky, local.YMax };
        float[] sx = { src.XMin, src.XMin + border.X, src.XMax - border.Z, src.XMax };
        float[] sy = { src.YMin, src.YMin + border.Y, src.YMax - border.W, src.YMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var piece = Rect.MinMax(lx[i], ly[j], lx[i + 1], ly[j + 1]);
                var pieceSrc = Rect.MinMax(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                if (piece.Width <= 0 || piece.Height <= 0 || pieceSrc.Width <= 0 || pieceSrc.Height <= 0) continue;
                Quad(context, sprite.Texture, pieceSrc, piece, m);
            }
    }

    void Quad(DrawContext context, Texture2D texture, Rect source, Rect local, Matrix4x4 m)
        => context.AddWorldQuad(texture, source,
            World3(local.XMin, local.YMin, m), World3(local.XMax, local.YMin, m),
            World3(local.XMax, local.YMax, m), World3(local.XMin, local.YMax, m),
            Color, Material);
}
