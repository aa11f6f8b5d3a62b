/*
 * Holds the fixed colours from which the painters build fills, gradients and lines. The three-byte
 * constructor makes every entry fully opaque; a painter wanting translucency derives a new value
 * with WithAlpha, leaving the shared one unchanged.
 */
using SkiaSharp;

namespace Pellorine.ContentBuilder.Art;

/// <summary>The demo portrait's pastel colours, in one place so the layers stay in tune.</summary>
public static class Palette
{
    public static readonly SKColor Background = new(0xFD, 0xEB, 0xEF);

    /// <summary>
    /// The four skin tones fall in all three channels from SkinLight to SkinLine, so gradients
    /// between neighbours shade in one direction.
    /// </summary>
    public static readonly SKColor SkinLight = new(0xFF, 0xEE, 0xE4);
    public static readonly SKColor Skin = new(0xFB, 0xDD, 0xCE);
    public static readonly SKColor SkinShade = new(0xF0, 0xBF, 0xAE);
    public static readonly SKColor SkinLine = new(0xD8, 0x96, 0x86);

    public static readonly SKColor HairLight = new(0xC9, 0x8E, 0x86);
    public static readonly SKColor Hair = new(0x9C, 0x62, 0x62);
    public static readonly SKColor HairDark = new(0x73, 0x43, 0x4C);
    public static readonly SKColor HairLine = new(0x5E, 0x33, 0x3E);
    /// <summary>
    /// Lighter than HairLight in every channel, so it stands out on all the other hair tones.
    /// </summary>
    public static readonly SKColor HairShine = new(0xF2, 0xC9, 0xBE);

    public static readonly SKColor EyeWhite = new(0xFF, 0xFF, 0xFF);
    /// <summary>
    /// Blue is its strongest channel, which makes the shading on the eye white cool against the
    /// warm skin.
    /// </summary>
    public static readonly SKColor EyeWhiteShade = new(0xDD, 0xD6, 0xEA);
    public static readonly SKColor IrisLight = new(0x8F, 0xE0, 0xD8);
    public static readonly SKColor Iris = new(0x3F, 0xA6, 0xB3);
    public static readonly SKColor IrisDark = new(0x2A, 0x4F, 0x78);
    public static readonly SKColor Pupil = new(0x1F, 0x2A, 0x4A);
    public static readonly SKColor Lash = new(0x3E, 0x24, 0x30);

    /// <summary>
    /// Lies between Hair and HairDark in every channel, so a change of hair colour should move it
    /// too.
    /// </summary>
    public static readonly SKColor Brow = new(0x86, 0x55, 0x58);

    public static readonly SKColor LipLight = new(0xF6, 0xA9, 0xB0);
    /// <summary>
    /// Both lip gradients start from this tone, the upper going to LipDark and the lower to
    /// LipLight.
    /// </summary>
    public static readonly SKColor Lip = new(0xE8, 0x7F, 0x8E);
    public static readonly SKColor LipDark = new(0xC2, 0x5B, 0x6E);

    public static readonly SKColor Blush = new(0xF7, 0x9A, 0xA6);

    public static readonly SKColor Cloth = new(0xBF, 0xE6, 0xDA);
    public static readonly SKColor ClothShade = new(0x93, 0xCC, 0xC0);
    public static readonly SKColor ClothLine = new(0x74, 0xB0, 0xA5);
}
