using SkiaSharp;

namespace Pellorine.Engine;

/// <summary>One decoded picture of an animation and how long it shows.</summary>
public sealed record GifFrame(Texture2D Texture, float DelaySeconds);

/// <summary>A decoded animated picture: its frames, its size and how often it loops (0: endless).</summary>
public sealed record GifAnimation(IReadOnlyList<GifFrame> Frames, int Width, int Height, int LoopCount);

/// <summary>
/// Decodes an animated GIF frame by frame, each frame composed over the frames it builds on.
/// Files come from outside, so everything is bounded before pixels are taken: the file size, the
/// picture size and the number of frames. Damaged or crafted data gives none, never an exception.
/// </summary>
public static class GifCodec
{
    public const int MaxFileBytes = 8 << 20;
    public const int MaxSide = 2048;
    public const int MaxFrames = 300;
    /// <summary>Pixels of all frames together (each takes 4 bytes).</summary>
    public const long MaxTotalPixels = 64L << 20;
    /// <summary>Frames that ask for no delay, or a tiny one, show this long, as browsers do.</summary>
    public const float ShortestDelaySeconds = 0.02f;
    public const float DefaultDelaySeconds = 0.1f;

    public static GifAnimation? Decode(byte[]? data, string name = "") => Decode(data, name, out _);

    public static GifAnimation? Decode(byte[]? data, string name, out string problem)
    {
        problem = "it is not a readable GIF";
        if (data is null || data.Length < 6) return null;
        if (data.Length > MaxFileBytes) { problem = $"it is {data.Length} bytes, more than {MaxFileBytes}"; return null; }
        try
        {
            using var skData = SKData.CreateCopy(data);
            using var codec = SKCodec.Create(skData);
            if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Gif) return null;
            int w = codec.Info.Width, h = codec.Info.Height;
            if (w <= 0 || h <= 0) return null;
            if (w > MaxSide || h > MaxSide) { problem = $"it declares {w} x {h} pixels, more than {MaxSide} a side"; return null; }
            var infos = codec.FrameInfo;
            int count = Math.Max(1, infos.Length);
            if (count > MaxFrames || (long)w * h * count > MaxTotalPixels)
            {
                problem = $"it has {count} frames of {w} x {h}, more than an animation may have";
                return null;
            }

            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var decoded = new byte[count][];
            var frames = new List<GifFrame>(count);
            for (int i = 0; i < count; i++)
            {
                var raw = new byte[info.BytesSize];
                int prior = i < infos.Length ? infos[i].RequiredFrame : -1;
                // A frame that builds on an earlier one starts from that frame's composed pixels.
                if (prior >= 0 && prior < i) Buffer.BlockCopy(decoded[prior], 0, raw, 0, raw.Length);
                else prior = -1;
                SKCodecResult result;
                unsafe
                {
                    fixed (byte* p = raw) result = codec.GetPixels(info, (IntPtr)p, info.RowBytes, new SKCodecOptions(i, prior));
                }
                if (result != SKCodecResult.Success) { problem = $"frame {i} does not decode ({result})"; return null; }
                decoded[i] = raw;
                float delay = i < infos.Length ? infos[i].Duration / 1000f : DefaultDelaySeconds;
                frames.Add(new GifFrame(ToTexture(raw, w, h, $"{name}#{i}"), delay < ShortestDelaySeconds ? DefaultDelaySeconds : delay));
            }
            // The codec gives -1 for "endless" and the number of repeats otherwise.
            int repeats = codec.RepetitionCount;
            int loops = repeats < 0 ? 0 : repeats == 0 ? 1 : repeats + 1;
            problem = "";
            return new GifAnimation(frames, w, h, loops);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Top-down RGBA bytes to a bottom-up texture.</summary>
    static Texture2D ToTexture(byte[] raw, int w, int h, string name)
    {
        var tex = new Texture2D(w, h, name);
        var px = tex.Pixels;
        for (int y = 0; y < h; y++)
        {
            int row = (h - 1 - y) * w, src = y * w * 4;
            for (int x = 0; x < w; x++, src += 4)
                px[row + x] = raw[src] | (uint)raw[src + 1] << 8 | (uint)raw[src + 2] << 16 | (uint)raw[src + 3] << 24;
        }
        tex.MarkChanged();
        return tex;
    }
}
