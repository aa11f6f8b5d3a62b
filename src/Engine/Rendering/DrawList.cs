using System.Numerics;

namespace Pellorine.Engine;

public enum BlendMode { Alpha, Additive, Multiply, Opaque }

public enum StencilMode { None, Write, Equal, NotEqual }

/// <summary>
/// One textured quad, ready to rasterise. Material effects (masks, grey, blur) are already applied
/// to <see cref="Texture"/> on the CPU, so a backend needs only textured quads with a tint, a blend
/// mode, an optional scissor rectangle and an optional stencil operation.
/// </summary>
public struct DrawItem
{
    public Texture2D Texture;
    /// <summary>Source region in texture pixels, origin bottom-left.</summary>
    public Rect Source;
    /// <summary>Target pixels (origin top-left, y down) of the source's bottom-left, bottom-right,
    /// top-right and top-left corners.</summary>
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    public Color Tint;
    public BlendMode Blend;
    /// <summary>Scissor in target pixels (origin top-left); none draws everywhere.</summary>
    public Rect? Clip;
    public StencilMode Stencil;
    public int StencilRef;
}

/// <summary>Everything one target (the screen or a render texture) shows in a frame, in draw order.</summary>
public sealed class DrawList
{
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>Cleared to this first, when set.</summary>
    public Color? ClearColor { get; set; }
    public List<DrawItem> Items { get; } = new();

    public void Reset(int width, int height, Color? clear)
    {
        Width = width; Height = height; ClearColor = clear; Items.Clear();
    }
}
