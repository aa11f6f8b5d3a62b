using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Kit;

/// <summary>One colour in four steps: lit, base, shaded, and the soft outline drawn around it.</summary>
public sealed record Tone(SKColor Light, SKColor Base, SKColor Shade, SKColor Line)
{
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    static Tone Of(uint light, uint baseColour, uint shade, uint line) => new(C(light), C(baseColour), C(shade), C(line));

    public static readonly Tone Pink = Of(0xFFE1EA, 0xFBB8CB, 0xEE8FAA, 0xC4607E);
    public static readonly Tone Rose = Of(0xFFB7C4, 0xF2798F, 0xD8536D, 0xA63A52);
    public static readonly Tone Peach = Of(0xFFE8D8, 0xFFC6A8, 0xF5A07E, 0xC8714F);
    public static readonly Tone Butter = Of(0xFFF6D2, 0xFFE59A, 0xF5C867, 0xC79B3C);
    public static readonly Tone Mint = Of(0xE2FAF0, 0xAEE8D4, 0x7FD0B6, 0x4E9F88);
    public static readonly Tone Sky = Of(0xE2F2FF, 0xAFD8F7, 0x82B9E8, 0x4F86BA);
    public static readonly Tone Lavender = Of(0xF0E8FF, 0xCDB8F2, 0xA98FDF, 0x7A5FB3);
    public static readonly Tone Lilac = Of(0xFBE6FA, 0xECBDEA, 0xD393D4, 0x9E5FA2);
    public static readonly Tone Cream = Of(0xFFFDF7, 0xFBF1E2, 0xEBD9C0, 0xBDA58A);
    public static readonly Tone Silver = Of(0xFFFFFF, 0xE3E6EE, 0xBFC4D2, 0x868CA0);
    public static readonly Tone Gold = Of(0xFFF3C4, 0xF6D37C, 0xDDAA4A, 0xA67A2A);
    public static readonly Tone Wood = Of(0xF6DDC2, 0xE3B88F, 0xC8936A, 0x946444);
    public static readonly Tone Cocoa = Of(0xC9A089, 0x9B6A58, 0x74473C, 0x55302A);
    public static readonly Tone Ink = Of(0x6C6378, 0x46404F, 0x2D2934, 0x1F1B25);
    public static readonly Tone Skin = Of(0xFFF1E8, 0xFCDCCB, 0xF1BFA9, 0xD3927F);
    public static readonly Tone White = Of(0xFFFFFF, 0xFAFAFD, 0xE6E6F0, 0xAFAFC4);
    public static readonly Tone Coral = Of(0xFFD0C6, 0xFF9C8C, 0xF0735F, 0xBD4D3C);
    public static readonly Tone Teal = Of(0xCDF3F2, 0x82D6D8, 0x4FB2B8, 0x2F7F88);

    /// <summary>The same tone with every step at <paramref name="alpha"/>.</summary>
    public Tone WithAlpha(byte alpha) => new(Light.WithAlpha(alpha), Base.WithAlpha(alpha), Shade.WithAlpha(alpha), Line.WithAlpha(alpha));
}
