using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Pellorine.Engine;

/// <summary>Per-pixel arithmetic on packed RGBA (straight alpha, 8 bits a channel).</summary>
internal static class PixelBlend
{
    static uint Pack(int r, int g, int b, int a) => (uint)r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>Source channels (already tinted) onto a destination pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Combine(uint dst, int sr, int sg, int sb, int sa, BlendMode mode)
    {
        int dr = (int)(dst & 0xFF), dg = (int)((dst >> 8) & 0xFF), db = (int)((dst >> 16) & 0xFF), da = (int)(dst >> 24);
        switch (mode)
        {
            case BlendMode.Opaque:
                return Pack(sr, sg, sb, sa);
            case BlendMode.Additive:
            {
                if (da == 255)
                    return Pack(Math.Min(255, dr + (sr * sa + 127) / 255), Math.Min(255, dg + (sg * sa + 127) / 255), Math.Min(255, db + (sb * sa + 127) / 255), 255);
                int oa = Math.Min(255, sa + da);
                if (oa == 0) return 0;
                return Pack(Math.Min(255, (dr * da + sr * sa + oa / 2) / oa), Math.Min(255, (dg * da + sg * sa + oa / 2) / oa), Math.Min(255, (db * da + sb * sa + oa / 2) / oa), oa);
            }
            case BlendMode.Multiply:
            {
                int k = 255 - sa;
                return Pack((dr * (k + (sr * sa + 127) / 255) + 127) / 255, (dg * (k + (sg * sa + 127) / 255) + 127) / 255, (db * (k + (sb * sa + 127) / 255) + 127) / 255, da);
            }
            default:
            {
                if (sa == 255) return Pack(sr, sg, sb, 255);
                int inv = 255 - sa;
                if (da == 255)
                    return Pack((sr * sa + dr * inv + 127) / 255, (sg * sa + dg * inv + 127) / 255, (sb * sa + db * inv + 127) / 255, 255);
                // Straight-alpha "over": colours weighted by their coverage, then divided back out.
                int dw = (da * inv + 127) / 255;
                int oa = sa + dw;
                if (oa == 0) return 0;
                int half = oa / 2;
                return Pack((sr * sa + dr * dw + half) / oa, (sg * sa + dg * dw + half) / oa, (sb * sa + db * dw + half) / oa, oa);
            }
        }
    }

    /// <summary>Weighted mix of four texels (fractions 0..1 towards the second column and row),
    /// weighting colours by alpha so transparent texels do not darken edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Bilinear(uint p00, uint p10, uint p01, uint p11, float tx, float ty)
    {
        if (SameColour(p00, p10, p01, p11)) return MixAlpha(p00, p10, p01, p11, tx, ty);
        float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
        var c00 = Unpack(p00); var c10 = Unpack(p10); var c01 = Unpack(p01); var c11 = Unpack(p11);
        if ((p00 >> 24) == (p10 >> 24) && (p00 >> 24) == (p01 >> 24) && (p00 >> 24) == (p11 >> 24))
            return Pack(c00 * w00 + c10 * w10 + c01 * w01 + c11 * w11);
        float k00 = w00 * c00.GetElement(3), k10 = w10 * c10.GetElement(3), k01 = w01 * c01.GetElement(3), k11 = w11 * c11.GetElement(3);
        float sum = k00 + k10 + k01 + k11;
        if (sum <= 0) return 0;
        var mixed = (c00 * k00 + c10 * k10 + c01 * k01 + c11 * k11) / sum;
        return Pack(mixed.WithElement(3, sum));
    }

    /// <summary>Whether four texels share one colour (their alphas may differ), as a soft brush's do.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool SameColour(uint p00, uint p10, uint p01, uint p11)
    {
        uint rgb = p00 & 0x00FFFFFFu;
        return (p10 & 0x00FFFFFFu) == rgb && (p01 & 0x00FFFFFFu) == rgb && (p11 & 0x00FFFFFFu) == rgb;
    }

    /// <summary>
    /// <see cref="Bilinear"/> of texels of one colour: the weighted mix keeps the colour, so only the
    /// alpha is mixed, with the same weights and rounding as the general case.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint MixAlpha(uint p00, uint p10, uint p01, uint p11, float tx, float ty)
    {
        float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
        float a = w00 * (p00 >> 24) + w10 * (p10 >> 24) + w01 * (p01 >> 24) + w11 * (p11 >> 24);
        if (a <= 0) return 0;
        return (p00 & 0x00FFFFFFu) | ((uint)MathF.Min(a + 0.5f, 255f) << 24);
    }

    // Channels of a packed pixel as four floats (0..255).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Unpack(uint p)
        => Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(p).AsByte())).AsInt32());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Pack(Vector128<float> c)
    {
        var i = Vector128.ConvertToInt32(Vector128.Min(c + Vector128.Create(0.5f), Vector128.Create(255f)));
        return Vector128.Narrow(Vector128.Narrow(i, i), Vector128<short>.Zero).AsUInt32().ToScalar();
    }
}
