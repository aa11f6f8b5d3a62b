/*
 * Checks ImageCodec against both itself and SkiaSharp, which serves as an independent reader and
 * writer. Textures have row 0 at the bottom and image files have it at the top, so several tests
 * pin down that flip in each direction. PngDeclaring, Damaged and QuadrantJpeg patch well-formed
 * files byte by byte to test size limits, checksums and EXIF orientation. Unusable data is
 * expected to give null, not an exception.
 */
using SkiaSharp;

namespace Pellorine.Engine.Tests.Assets;

public class ImageCodecTests
{
    /// <summary>A good 1 x 1 PNG whose header says it is <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static byte[] PngDeclaring(int width, int height)
    {
        var png = AssetTestKit.Png(1, 1);
        // IHDR: length at 8, type at 12, width and height at 16 and 20, CRC of type and data at 29.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // Covers 17 bytes: the 4 of the type and the 13 of the header data. Without a matching
        // checksum a decoder could refuse the file as damaged, and the size limit would not be
        // tested.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest bit up: it starts with all
    /// bits set and is inverted at the end.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    [Theory]
    [InlineData(20000, 20000)]
    [InlineData(ImageCodec.MaxSide + 1, 1)]
    [InlineData(1, ImageCodec.MaxSide + 1)]
    [InlineData(ImageCodec.MaxSide, ImageCodec.MaxSide)]   // each side allowed, too many pixels in all
    public void A_picture_declaring_more_than_the_limits_is_refused_before_decoding(int width, int height)
    {
        // Counts managed allocations of this thread alone. At 4 bytes a pixel, 20000 x 20000 would
        // take 1.6 GB, far above the 1 MiB allowed below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ImageCodec.Decode(PngDeclaring(width, height), "big", out var problem));
        Assert.Contains($"{width} x {height}", problem);
        // Its pixel buffer was never taken.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void Png_round_trip_is_exact_including_straight_alpha()
    {
        var tex = AssetTestKit.Pattern(5, 3);
        tex.SetPixel(1, 1, Color.FromBytes(200, 100, 50, 0));   // invisible but coloured: must survive unpremultiplied
        tex.SetPixel(2, 2, Color.FromBytes(255, 255, 255, 1));

        var back = ImageCodec.Decode(ImageCodec.EncodePng(tex), "copy");

        Assert.NotNull(back);
        Assert.Equal((5, 3), (back!.Width, back.Height));
        // The name comes from the argument of Decode, not from the PNG.
        Assert.Equal("copy", back.Name);
        Assert.Equal(tex.Pixels, back.Pixels);
    }

    [Fact]
    public void Decoded_rows_start_at_the_bottom()
    {
        // Written by Skia directly: the file's first (top) row is red, its last (bottom) row blue.
        using var bmp = new SKBitmap(new SKImageInfo(2, 3, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int x = 0; x < 2; x++)
        {
            bmp.SetPixel(x, 0, SKColors.Red);
            // Lime is Skia's pure green (0, 255, 0), which equals the engine's Color.Green;
            // SKColors.Green is a darker shade.
            bmp.SetPixel(x, 1, SKColors.Lime);
            bmp.SetPixel(x, 2, SKColors.Blue);
        }
        var png = bmp.Encode(SKEncodedImageFormat.Png, 100).ToArray();

        var tex = ImageCodec.Decode(png)!;

        // Of the three rows, the last in the file is y = 0 in the texture and the first is y = 2.
        Assert.Equal(Color.Blue, tex.GetPixel(0, 0));
        Assert.Equal(Color.Green, tex.GetPixel(1, 1));
        Assert.Equal(Color.Red, tex.GetPixel(1, 2));
    }

    [Fact]
    public void Encoded_file_has_the_top_row_first()
    {
        var tex = new Texture2D(1, 2);
        tex.SetPixel(0, 0, Color.Blue);
        tex.SetPixel(0, 1, Color.Red);

        using var bmp = SKBitmap.Decode(ImageCodec.EncodePng(tex));

        Assert.Equal(SKColors.Red, bmp.GetPixel(0, 0));
        Assert.Equal(SKColors.Blue, bmp.GetPixel(0, 1));
    }

    [Fact]
    public void Jpeg_round_trip_is_close_and_opaque()
    {
        var tex = new Texture2D(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                tex.SetPixel(x, y, x < 8 ? Color.FromBytes(200, 40, 40) : Color.FromBytes(30, 90, 220));

        var back = ImageCodec.Decode(ImageCodec.EncodeJpeg(tex, 95))!;

        Assert.Equal((16, 16), (back.Width, back.Height));
        // The sample points keep at least two pixels away from the colour edge at x = 8, where
        // JPEG blurs most. The tolerance of 0.05 is about 13 steps of 255.
        foreach (var (x, y) in new[] { (2, 2), (5, 13), (12, 3), (14, 14) })
        {
            var a = tex.GetPixel(x, y);
            var b = back.GetPixel(x, y);
            Assert.InRange(MathF.Abs(a.R - b.R), 0f, 0.05f);
            Assert.InRange(MathF.Abs(a.G - b.G), 0f, 0.05f);
            Assert.InRange(MathF.Abs(a.B - b.B), 0f, 0.05f);
            Assert.Equal(1f, b.A);
        }
    }

    [Fact]
    public void A_full_size_photo_encodes_and_decodes()
    {
        var photo = new Texture2D(1300, 2100, "photo");
        var px = photo.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            int x = i % 1300, y = i / 1300;
            // Packs red in the lowest byte, then green, blue and alpha. Red runs from 0 at the
            // left to 255 at x = 1299, green from 0 at the bottom to 255 at y = 2099, so each
            // corner has its own colour.
            px[i] = (uint)(x * 255 / 1299) | (uint)(y * 255 / 2099) << 8 | 128u << 16 | 255u << 24;
        }
        // The loop wrote straight into the pixel array, past SetPixel, so the change is announced
        // before encoding.
        photo.MarkChanged();

        var jpeg = ImageCodec.EncodeJpeg(photo);
        var png = ImageCodec.EncodePng(photo);
        var fromJpeg = ImageCodec.Decode(jpeg)!;
        var fromPng = ImageCodec.Decode(png)!;

        Assert.Equal((1300, 2100), (fromJpeg.Width, fromJpeg.Height));
        Assert.Equal(photo.Pixels, fromPng.Pixels);
        // Orientation survives: bottom-left dark red channel, top-right bright.
        Assert.True(fromJpeg.GetPixel(5, 5).R < 0.1f && fromJpeg.GetPixel(1294, 2094).R > 0.9f);
        // Green depends on y alone: at 2094 it is 254 of 255, and a vertical flip would bring it
        // near 0.
        Assert.True(fromJpeg.GetPixel(5, 2094).G > 0.9f);
    }

    /// <summary>
    /// Besides broken data this lists a complete WebP picture, which Skia can read: the codec has
    /// to refuse it for its format.
    /// </summary>
    public static TheoryData<string, byte[]> BadImages()
    {
        var png = AssetTestKit.Png(4, 4);
        var gif = "GIF89a"u8.ToArray().Concat(new byte[40]).ToArray();
        using var webpBmp = new SKBitmap(2, 2);
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "text", "not an image at all"u8.ToArray() },
            { "png signature only", png[..8] },
            { "png cut in half", png[..(png.Length / 2)] },
            { "png with a damaged pixel block", Damaged(png) },
            { "gif header", gif },
            { "webp", webpBmp.Encode(SKEncodedImageFormat.Webp, 80).ToArray() },
        };
    }

    /// <summary>One byte of the compressed pixels changed: the block's checksum no longer matches.</summary>
    static byte[] Damaged(byte[] png)
    {
        var copy = (byte[])png.Clone();
        int idat = png.AsSpan().IndexOf("IDAT"u8);
        // The compressed data starts 4 bytes after the "IDAT" text, so this changes its third byte
        // and leaves the stored checksum alone.
        copy[idat + 6] ^= 0x55;
        return copy;
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_data_gives_none(string what, byte[] data)
    {
        // The case name is passed as the message, so a failure tells which input was accepted.
        Assert.True(ImageCodec.Decode(data) is null, what);
    }

    /// <summary>Quadrants of the stored image: top-left red, top-right green, bottom-left blue, bottom-right white.</summary>
    static byte[] QuadrantJpeg(ushort orientation)
    {
        using var bmp = new SKBitmap(new SKImageInfo(32, 16, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
                bmp.SetPixel(x, y, (x < 16, y < 8) switch
                {
                    (true, true) => SKColors.Red,
                    (false, true) => SKColors.Lime,
                    (true, false) => SKColors.Blue,
                    _ => SKColors.White,
                });
        var jpeg = bmp.Encode(SKEncodedImageFormat.Jpeg, 100).ToArray();
        // An EXIF block (little-endian TIFF, one orientation tag) right after the start marker.
        byte[] tiff = [(byte)'I', (byte)'I', 42, 0, 8, 0, 0, 0, 1, 0, 0x12, 0x01, 3, 0, 1, 0, 0, 0, (byte)orientation, 0, 0, 0, 0, 0, 0, 0];
        var body = "Exif\0\0"u8.ToArray().Concat(tiff).ToArray();
        // A JPEG segment's length counts its own two bytes, but not the marker. It is big-endian,
        // unlike the TIFF data inside: 32 bytes of body give 34.
        int len = body.Length + 2;
        byte[] app1 = [0xFF, 0xE1, (byte)(len >> 8), (byte)len];
        return jpeg[..2].Concat(app1).Concat(body).Concat(jpeg[2..]).ToArray();
    }

    /// <summary>
    /// The expected colour is the stored quadrant that ends up at the top left; a quarter turn
    /// clockwise, for example, brings the bottom-left blue there. Quarter turns also swap the
    /// sides, which tells 8 apart from 2, as both show green.
    /// </summary>
    [Theory]
    [InlineData(1, 32, 16, "red")]     // as stored
    [InlineData(2, 32, 16, "green")]   // mirrored
    [InlineData(3, 32, 16, "white")]   // upside down
    [InlineData(6, 16, 32, "blue")]    // turned a quarter clockwise
    [InlineData(8, 16, 32, "green")]   // turned a quarter anticlockwise
    public void Jpeg_orientation_is_applied(int orientation, int width, int height, string topLeft)
    {
        var tex = ImageCodec.Decode(QuadrantJpeg((ushort)orientation))!;

        Assert.Equal((width, height), (tex.Width, tex.Height));
        // Row 0 is at the bottom, so Height - 3 is the third row from the top, well inside the
        // quadrant.
        var c = tex.GetPixel(2, tex.Height - 3);
        // The threshold of 0.7 leaves room for JPEG losses; a colour that fits no quadrant is
        // printed as it is, so the failure shows it.
        string seen = (c.R > 0.7f, c.G > 0.7f, c.B > 0.7f) switch
        {
            (true, false, false) => "red",
            (false, true, false) => "green",
            (false, false, true) => "blue",
            (true, true, true) => "white",
            _ => c.ToString(),
        };
        Assert.Equal(topLeft, seen);
    }
}
