using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Rasterises a <see cref="DrawList"/> into a viewport of the back buffer. Consecutive items that
/// share texture and state go out in one draw call. The list's pixel space is stretched onto the
/// viewport when the two sizes differ.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    const int MaxQuads = 8192;

    /// <param name="MaskOnly">A stencil write with an invisible tint: the mask shape goes to the
    /// stencil buffer and nothing to the colours.</param>
    readonly record struct BatchKey(GpuTexture Texture, BlendMode Blend, FilterMode Filter, Rectangle? Scissor, StencilMode Stencil, int StencilRef, bool MaskOnly = false);

    readonly GraphicsDevice _device;
    readonly GpuTextureCache _textures;
    readonly GpuStates _states = new();
    readonly BasicEffect _effect;
    readonly AlphaTestEffect _maskEffect;
    readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    readonly short[] _indices = new short[MaxQuads * 6];
    int _quads;
    BatchKey? _batch;

    public DrawListRenderer(GraphicsDevice device, GpuTextureCache textures)
    {
        _device = device;
        _textures = textures;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // Stencil writes skip fully transparent texels, so a mask has the shape of its picture.
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 0 };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draw calls issued by the last <see cref="Render"/>.</summary>
    public int LastDrawCalls { get; private set; }

    public void Render(DrawList list, Rectangle viewport)
    {
        LastDrawCalls = 0;
        int width = list.Width > 0 ? list.Width : viewport.Width;
        int height = list.Height > 0 ? list.Height : viewport.Height;
        _device.Viewport = new Viewport(viewport);
        var projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        _effect.Projection = projection; _effect.View = Matrix.Identity; _effect.World = Matrix.Identity;
        _maskEffect.Projection = projection; _maskEffect.View = Matrix.Identity; _maskEffect.World = Matrix.Identity;

        if (list.ClearColor is Color clear) ClearViewport(viewport, ToXna(clear));

        float sx = viewport.Width / (float)width, sy = viewport.Height / (float)height;
        foreach (var item in list.Items)
        {
            if (!IsDrawable(item)) continue;
            Rectangle? scissor = null;
            if (item.Clip is Rect clip)
            {
                var r = ToScissor(clip, viewport, sx, sy);
                if (r.Width <= 0 || r.Height <= 0) continue;
                scissor = r;
            }
            // Every blend but opaque takes premultiplied colour, so that filtering is right at soft edges.
            bool premultiplied = item.Blend != BlendMode.Opaque;
            var gpu = _textures.Get(item.Texture, premultiplied ? TextureForm.Premultiplied : TextureForm.Straight);
            if (gpu is null) continue;
            // The stencil takes the texture's coverage whatever the tint, as the software rasteriser does.
            bool maskOnly = item.Stencil == StencilMode.Write && item.Tint.A <= 0f;
            var tint = maskOnly ? XColor.White : premultiplied ? Premultiplied(item.Tint) : ToXna(item.Tint);
            var key = new BatchKey(gpu, item.Blend, item.Texture.Filter, scissor, item.Stencil, item.StencilRef, maskOnly);
            Add(key, ToXna(item.BottomLeft), ToXna(item.BottomRight), ToXna(item.TopRight), ToXna(item.TopLeft),
                item.Source, item.Texture.Width, item.Texture.Height, tint);
        }
        Flush();
    }

    /// <summary>A device clear of the colours inside the viewport only: the device clears within the
    /// scissor, which is the viewport while a clear runs, so the bars around it keep their colour.</summary>
    void ClearViewport(Rectangle viewport, XColor colour)
    {
        _device.RasterizerState = _states.Scissored;
        _device.ScissorRectangle = viewport;
        _device.Clear(ClearOptions.Target, colour, 1f, 0);
    }

    /// <summary>Items the software rasteriser skips are skipped here too: no texture, an empty
    /// source, corners that are not numbers, or an invisible tint that marks no stencil.</summary>
    public static bool IsDrawable(in DrawItem item)
    {
        if (item.Texture is null || !(item.Source.Width > 0) || !(item.Source.Height > 0)) return false;
        if (!Finite(item.BottomLeft) || !Finite(item.BottomRight) || !Finite(item.TopRight) || !Finite(item.TopLeft)) return false;
        return item.Tint.A > 0f || item.Blend == BlendMode.Opaque || item.Stencil == StencilMode.Write;
    }

    static bool Finite(System.Numerics.Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>A clip rectangle of the list (origin top-left) in back-buffer pixels, inside the viewport.</summary>
    public static Rectangle ToScissor(Rect clip, Rectangle viewport, float scaleX, float scaleY)
    {
        int x0 = viewport.X + (int)MathF.Round(clip.X * scaleX), y0 = viewport.Y + (int)MathF.Round(clip.Y * scaleY);
        int x1 = viewport.X + (int)MathF.Round(clip.XMax * scaleX), y1 = viewport.Y + (int)MathF.Round(clip.YMax * scaleY);
        x0 = Math.Max(x0, viewport.Left); y0 = Math.Max(y0, viewport.Top);
        x1 = Math.Min(x1, viewport.Right); y1 = Math.Min(y1, viewport.Bottom);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void Add(BatchKey key, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Rect source, int texWidth, int texHeight, XColor tint)
    {
        if (_batch != key || _quads == MaxQuads) { Flush(); _batch = key; }
        // GPU rows run top-down, engine rows bottom-up: v counts from the top.
        float u0 = source.XMin / texWidth, u1 = source.XMax / texWidth;
        float v0 = 1f - source.YMin / texHeight, v1 = 1f - source.YMax / texHeight;
        int v = _quads * 4;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(bl, 0), tint, new Vector2(u0, v0));
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(br, 0), tint, new Vector2(u1, v0));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(tr, 0), tint, new Vector2(u1, v1));
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(tl, 0), tint, new Vector2(u0, v1));
        _quads++;
    }

    void Flush()
    {
        if (_batch is not BatchKey key || _quads == 0) { _quads = 0; return; }
        _device.BlendState = key.MaskOnly ? _states.NoColour : _states.ForBlend(key.Blend);
        _device.DepthStencilState = _states.ForStencil(key.Stencil, key.StencilRef);
        if (key.Scissor is Rectangle scissor)
        {
            _device.RasterizerState = _states.Scissored;
            _device.ScissorRectangle = scissor;
        }
        else _device.RasterizerState = _states.Plain;

        // An upload since the last batch may have bound another texture behind the device's back:
        // forget the cached binding so the effect binds this batch's texture for certain.
        _device.Textures[0] = null;
        Effect effect;
        if (key.Stencil == StencilMode.Write) { _maskEffect.Texture = key.Texture; effect = _maskEffect; }
        else { _effect.Texture = key.Texture; effect = _effect; }
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.SamplerStates[0] = GpuStates.Sampler(key.Filter);
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        }
        LastDrawCalls++;
        _quads = 0;
    }

    static XColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return ToXna(new Color(c.R * a, c.G * a, c.B * a, a));
    }

    static Vector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    static XColor ToXna(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    public void Dispose()
    {
        _effect.Dispose();
        _maskEffect.Dispose();
        _states.Dispose();
    }
}
