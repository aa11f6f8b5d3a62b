namespace Pellorine.Engine;

/// <summary>Per-pixel arithmetic on packed RGBA (straight alpha, 8 bits a channel).</summary>
internal static class PixelBlend
{
    static uint Pack(int r, int g, int b, int a) => (uint)r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>Source channels (already tinted) onto a destination pixel.</summary>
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

    /// <summary>Weighted mix of four texels (weights in 1/256), weighting colours by alpha.</summary>
    public static uint Bilinear(uint p00, uint p10, uint p01, uint p11, int wx, int wy)
    {
        int w00 = (256 - wx) * (256 - wy), w10 = wx * (256 - wy), w01 = (256 - wx) * wy, w11 = wx * wy;
        int a00 = (int)(p00 >> 24), a10 = (int)(p10 >> 24), a01 = (int)(p01 >> 24), a11 = (int)(p11 >> 24);
        if (a00 == a10 && a00 == a01 && a00 == a11)
        {
            int r = ((int)(p00 & 0xFF) * w00 + (int)(p10 & 0xFF) * w10 + (int)(p01 & 0xFF) * w01 + (int)(p11 & 0xFF) * w11 + 32768) >> 16;
            int g = ((int)((p00 >> 8) & 0xFF) * w00 + (int)((p10 >> 8) & 0xFF) * w10 + (int)((p01 >> 8) & 0xFF) * w01 + (int)((p11 >> 8) & 0xFF) * w11 + 32768) >> 16;
            int b = ((int)((p00 >> 16) & 0xFF) * w00 + (int)((p10 >> 16) & 0xFF) * w10 + (int)((p01 >> 16) & 0xFF) * w01 + (int)((p11 >> 16) & 0xFF) * w11 + 32768) >> 16;
            return Pack(r, g, b, a00);
        }
        int k00 = a00 * w00, k10 = a10 * w10, k01 = a01 * w01, k11 = a11 * w11;
        int sum = k00 + k10 + k01 + k11;
        if (sum == 0) return 0;
        int a = (sum + 32768) >> 16;
        // Numerators reach 255 * 255 * 65536; float keeps enough precision for 8-bit results.
        float inv = 1f / sum;
        int rr = (int)(((p00 & 0xFF) * (float)k00 + (p10 & 0xFF) * (float)k10 + (p01 & 0xFF) * (float)k01 + (p11 & 0xFF) * (float)k11) * inv + 0.5f);
        int gg = (int)((((p00 >> 8) & 0xFF) * (float)k00 + ((p10 >> 8) & 0xFF) * (float)k10 + ((p01 >> 8) & 0xFF) * (float)k01 + ((p11 >> 8) & 0xFF) * (float)k11) * inv + 0.5f);
        int bb = (int)((((p00 >> 16) & 0xFF) * (float)k00 + ((p10 >> 16) & 0xFF) * (float)k10 + ((p01 >> 16) & 0xFF) * (float)k01 + ((p11 >> 16) & 0xFF) * (float)k11) * inv + 0.5f);
        return Pack(rr, gg, bb, a);
    }
}
