using Microsoft.Xna.Framework.Graphics;

namespace Pellorine.Engine.MonoGame;

/// <summary>Device states for each draw item setting, made once and reused.</summary>
public sealed class GpuStates : IDisposable
{
    readonly Dictionary<(StencilMode, int), DepthStencilState> _stencil = new();

    /// <summary>"Over" for premultiplied sources (texture and tint): the colour comes weighted by its
    /// alpha already, and the target's alpha grows towards opaque (a + target * (1 - a)) as the
    /// software rasteriser computes it. Premultiplied so that filtering never pulls in the colour of
    /// transparent texels, which drew a dark rim around soft layers.</summary>
    public BlendState Alpha { get; } = new()
    {
        Name = "Alpha",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.InverseSourceAlpha,
    };

    /// <summary>Adds the colour weighted by its alpha (premultiplied sources); alphas add up too.</summary>
    public BlendState Additive { get; } = new()
    {
        Name = "Additive",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>Multiplies the target by the source colour, faded by the source alpha:
    /// dst * (src * a + 1 - a). The source must come premultiplied (texture and tint).</summary>
    public BlendState Multiply { get; } = new()
    {
        Name = "Multiply",
        ColorSourceBlend = Blend.DestinationColor,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>Writes no colour: for items that only mark the stencil.</summary>
    public BlendState NoColour { get; } = new() { Name = "NoColour", ColorWriteChannels = ColorWriteChannels.None };

    public RasterizerState Plain { get; } = new() { Name = "Plain", CullMode = CullMode.None };
    public RasterizerState Scissored { get; } = new() { Name = "Scissored", CullMode = CullMode.None, ScissorTestEnable = true };

    public BlendState ForBlend(BlendMode mode) => mode switch
    {
        BlendMode.Additive => Additive,
        BlendMode.Multiply => Multiply,
        BlendMode.Opaque => BlendState.Opaque,
        _ => Alpha,
    };

    public static SamplerState Sampler(FilterMode filter)
        => filter == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>Write replaces the stencil value with the reference where the item has coverage;
    /// Equal and NotEqual draw only where the stored value compares so.</summary>
    public DepthStencilState ForStencil(StencilMode mode, int reference)
    {
        if (mode == StencilMode.None) return DepthStencilState.None;
        reference = Math.Clamp(reference, 0, 255);
        if (_stencil.TryGetValue((mode, reference), out var state)) return state;
        state = new DepthStencilState
        {
            Name = $"Stencil{mode}{reference}",
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            ReferenceStencil = reference,
            StencilMask = 0xFF,
            StencilWriteMask = mode == StencilMode.Write ? 0xFF : 0,
            StencilFunction = mode switch
            {
                StencilMode.Equal => CompareFunction.Equal,
                StencilMode.NotEqual => CompareFunction.NotEqual,
                _ => CompareFunction.Always,
            },
            StencilPass = mode == StencilMode.Write ? StencilOperation.Replace : StencilOperation.Keep,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
        };
        _stencil[(mode, reference)] = state;
        return state;
    }

    public void Dispose()
    {
        foreach (var s in _stencil.Values) s.Dispose();
        _stencil.Clear();
        Alpha.Dispose();
        Additive.Dispose();
        Multiply.Dispose();
        NoColour.Dispose();
        Plain.Dispose();
        Scissored.Dispose();
    }
}
