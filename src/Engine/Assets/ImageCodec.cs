using SkiaSharp;

namespace Pellorine.Engine;

/// <summary>
/// PNG and JPEG to and from <see cref="Texture2D"/>. Decoded images come out with straight alpha and
/// rows flipped so that pixel (0, 0) is the bottom-left; a JPEG's stored orientation is applied, so
/// camera photos stand upright. Unreadable data gives none, never an exception; so does a picture
/// that declares more than <see cref="MaxSide"/> or <see cref="MaxPixels"/>, before its pixels are taken.
/// </summary>
public static class ImageCodec
{
    /// <summary>Longest side a decoded picture may have.</summary>
    public const int MaxSide = 8192;

    /// <summary>Most pixels a decoded picture may have (each takes 4 bytes twice while it decodes).</summary>
    public const long MaxPixels = 8192L * 4096;

    public static Texture2D? Decode(byte[] data, string name = "") => Decode(data, name, out _);

    /// <summary>The picture, or none with <paramref name="problem"/> saying why.</summary>
    public static Texture2D? Decode(byte[] data, string name, out string problem)
    {
        problem = "it is not a readable PNG or JPEG image";
        if (data is null || data.Length == 0) return null;
        try
        {
            using var skData = SKData.CreateCopy(data);
            using var codec = SKCodec.Create(skData);
            if (codec is null) return null;
            if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)) return null;
            int w = codec.Info.Width, h = codec.Info.Height;
            if (w <= 0 || h <= 0) return null;
            if (w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
            {
                problem = $"it declares {w} x {h} pixels, more than a picture may have ({MaxSide} a side, {MaxPixels} in all)";
                return null;
            }
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (codec.EncodedOrigin == SKEncodedOrigin.TopLeft) return DecodeUpright(codec, info, name);
            var raw = new byte[info.BytesSize];
            // A truncated file decodes partly (IncompleteInput); that is bad data, not an image.
            if (codec.GetPixels(info, raw) != SKCodecResult.Success) return null;
            problem = "";
            return ToTexture(raw, w, h, codec.EncodedOrigin, name);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static byte[] EncodePng(Texture2D texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    /// <summary>JPEG keeps no alpha: the colour channels are written as they are.</summary>
    public static byte[] EncodeJpeg(Texture2D texture, int quality = 90)
        => Encode(texture, SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    static byte[] Encode(Texture2D texture, SKEncodedImageFormat format, int quality)
    {
        int w = texture.Width, h = texture.Height;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var raw = FromTexture(texture);
        unsafe
        {
            fixed (byte* p = raw)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
                using var data = pixmap.Encode(format, quality);
                return data?.ToArray() ?? Array.Empty<byte>();
            }
        }
    }

    /// <summary>
    /// The common case, an image stored upright: decoded straight into the texture's pixels (the
    /// byte order of RGBA is the texture's packing), then the rows turned bottom-up in place.
    /// </summary>
    static unsafe Texture2D? DecodeUpright(SKCodec codec, SKImageInfo info, string name)
    {
        var tex = new Texture2D(info.Width, info.Height, name);
        var px = tex.Pixels;
        fixed (uint* p = px)
        {
            if (codec.GetPixels(info, (IntPtr)p) != SKCodecResult.Success) return null;
        }
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < px.Length; i++) px[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(px[i]);
        int w = info.Width;
        var row = new uint[w];
        for (int top = 0, bottom = info.Height - 1; top < bottom; top++, bottom--)
        {
            var a = px.AsSpan(top * w, w);
            var b = px.AsSpan(bottom * w, w);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Top-down RGBA bytes in stored order to a bottom-up texture, upright per <paramref name="origin"/>.</summary>
    static Texture2D ToTexture(byte[] raw, int w, int h, SKEncodedOrigin origin, string name)
    {
        bool swap = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop
            or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        int dw = swap ? h : w, dh = swap ? w : h;
        var tex = new Texture2D(dw, dh, name);
        var px = tex.Pixels;
        for (int dy = 0; dy < dh; dy++)
        {
            int row = (dh - 1 - dy) * dw;
            for (int dx = 0; dx < dw; dx++)
            {
                var (sx, sy) = StoredPosition(origin, dx, dy, w, h);
                int i = (sy * w + sx) * 4;
                px[row + dx] = raw[i] | (uint)raw[i + 1] << 8 | (uint)raw[i + 2] << 16 | (uint)raw[i + 3] << 24;
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Which stored pixel shows at display position (dx, dy), both counted from the top-left.</summary>
    static (int X, int Y) StoredPosition(SKEncodedOrigin origin, int dx, int dy, int w, int h) => origin switch
    {
        SKEncodedOrigin.TopRight => (w - 1 - dx, dy),
        SKEncodedOrigin.BottomRight => (w - 1 - dx, h - 1 - dy),
        SKEncodedOrigin.BottomLeft => (dx, h - 1 - dy),
        SKEncodedOrigin.LeftTop => (dy, dx),
        SKEncodedOrigin.RightTop => (dy, h - 1 - dx),
        SKEncodedOrigin.RightBottom => (w - 1 - dy, h - 1 - dx),
        SKEncodedOrigin.LeftBottom => (w - 1 - dy, dx),
        _ => (dx, dy),
    };

    /// <summary>A bottom-up texture to top-down RGBA bytes.</summary>
    static byte[] FromTexture(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var px = texture.Pixels;
        var raw = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int src = (h - 1 - y) * w, dst = y * w * 4;
            for (int x = 0; x < w; x++, dst += 4)
            {
                uint p = px[src + x];
                raw[dst] = (byte)p;
                raw[dst + 1] = (byte)(p >> 8);
                raw[dst + 2] = (byte)(p >> 16);
                raw[dst + 3] = (byte)(p >> 24);
            }
        }
        return raw;
    }
}
