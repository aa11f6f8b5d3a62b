using SkiaSharp;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>
/// Writes an animated GIF (by default an endless loop) from pictures of one size, on one palette of the pictures'
/// own 256 most common colours (by 4-bit buckets), each pixel its nearest colour. Pixels are written as plain codes
/// with a fresh table every 254 of them, which every decoder reads; the files stay small enough
/// for a panel's short animation. Same pictures, same bytes.
/// </summary>
public static class GifWriter
{
    const int ClearCode = 256, EndCode = 257, CodeBits = 9, RunLength = 254;

    /// <param name="repeats">How often the animation repeats after its first showing; 0 is endless.</param>
    public static byte[] Write(IReadOnlyList<SKBitmap> frames, int delayHundredths, int repeats = 0)
    {
        if (frames.Count == 0) throw new ArgumentException("No frames to write.");
        int w = frames[0].Width, h = frames[0].Height;
        var palette = Palette(frames);
        using var ms = new MemoryStream();
        ms.Write("GIF89a"u8);
        Short(ms, w); Short(ms, h);
        ms.WriteByte(0xF7); // global table of 256 colours
        ms.WriteByte(0); ms.WriteByte(0);
        foreach (var c in palette) { ms.WriteByte(c.Red); ms.WriteByte(c.Green); ms.WriteByte(c.Blue); }
        ms.Write([0x21, 0xFF, 0x0B]);
        ms.Write("NETSCAPE2.0"u8);
        ms.Write([0x03, 0x01]);
        Short(ms, repeats);
        ms.WriteByte(0);
        foreach (var frame in frames)
        {
            if (frame.Width != w || frame.Height != h) throw new ArgumentException("Frames differ in size.");
            ms.Write([0x21, 0xF9, 0x04, 0x04]); // graphic control: keep the frame, no transparency
            Short(ms, delayHundredths);
            ms.Write([0x00, 0x00]);
            ms.WriteByte(0x2C);
            Short(ms, 0); Short(ms, 0); Short(ms, w); Short(ms, h);
            ms.WriteByte(0);
            ms.WriteByte(8); // minimum code size
            Blocks(ms, Codes(Indices(frame, palette)));
        }
        ms.WriteByte(0x3B);
        return ms.ToArray();
    }

    static SKColor[] Palette(IReadOnlyList<SKBitmap> frames)
    {
        var buckets = new Dictionary<int, (long R, long G, long B, long N)>();
        foreach (var frame in frames)
            for (int y = 0; y < frame.Height; y++)
                for (int x = 0; x < frame.Width; x++)
                {
                    var c = Over(frame.GetPixel(x, y));
                    int key = (c.Red >> 4) << 8 | (c.Green >> 4) << 4 | c.Blue >> 4;
                    buckets.TryGetValue(key, out var b);
                    buckets[key] = (b.R + c.Red, b.G + c.Green, b.B + c.Blue, b.N + 1);
                }
        var colours = buckets.OrderByDescending(b => b.Value.N).ThenBy(b => b.Key).Take(256)
            .Select(b => new SKColor((byte)(b.Value.R / b.Value.N), (byte)(b.Value.G / b.Value.N), (byte)(b.Value.B / b.Value.N))).ToList();
        while (colours.Count < 256) colours.Add(SKColors.Black);
        return colours.ToArray();
    }

    static byte[] Indices(SKBitmap frame, SKColor[] palette)
    {
        var cache = new Dictionary<uint, byte>();
        var result = new byte[frame.Width * frame.Height];
        int i = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var p = frame.GetPixel(x, y);
                // Transparent parts show white, the panel's frame colour.
                var c = Over(p);
                uint key = (uint)c.Red << 16 | (uint)c.Green << 8 | c.Blue;
                if (!cache.TryGetValue(key, out var index)) cache[key] = index = Nearest(c, palette);
                result[i++] = index;
            }
        return result;
    }

    static SKColor Over(SKColor p)
    {
        float a = p.Alpha / 255f;
        byte Mix(byte v) => (byte)Math.Round(v * a + 255 * (1 - a));
        return new SKColor(Mix(p.Red), Mix(p.Green), Mix(p.Blue));
    }

    static byte Nearest(SKColor c, SKColor[] palette)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < palette.Length; i++)
        {
            int dr = c.Red - palette[i].Red, dg = c.Green - palette[i].Green, db = c.Blue - palette[i].Blue;
            int d = 3 * dr * dr + 4 * dg * dg + 2 * db * db;
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return (byte)best;
    }

    /// <summary>The codes packed in 9 bits each, low bits first.</summary>
    static byte[] Codes(byte[] indices)
    {
        var bytes = new List<byte>(indices.Length * 9 / 8 + 16);
        int buffer = 0, bits = 0;
        void Put(int code)
        {
            buffer |= code << bits;
            bits += CodeBits;
            while (bits >= 8) { bytes.Add((byte)buffer); buffer >>= 8; bits -= 8; }
        }
        for (int i = 0; i < indices.Length; i++)
        {
            if (i % RunLength == 0) Put(ClearCode);
            Put(indices[i]);
        }
        Put(EndCode);
        if (bits > 0) bytes.Add((byte)buffer);
        return bytes.ToArray();
    }

    static void Blocks(Stream s, byte[] data)
    {
        for (int i = 0; i < data.Length; i += 255)
        {
            int n = Math.Min(255, data.Length - i);
            s.WriteByte((byte)n);
            s.Write(data, i, n);
        }
        s.WriteByte(0);
    }

    static void Short(Stream s, int v) { s.WriteByte((byte)v); s.WriteByte((byte)(v >> 8)); }
}
