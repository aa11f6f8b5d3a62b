/*
 * Supplies the style tables, each entry pairing a short key with the settings for one variant.
 * Only the brows depend on the role; the other tables are built once and shared by all roles,
 * which RoleContent builds in parallel, so they must stay unchanged after start-up. Plain keys
 * count up from "0" in list order, and a holiday entry has the key "hd" and closes its list. That
 * order matters because StyleIcons numbers plain and holiday entries separately by position.
 */
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Art.Makeup;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Styles;

/// <summary>
/// The styles every role offers, plain styles first and holiday styles last (the renderer lists'
/// order; the descriptions list the holiday names first). Neighbouring styles differ in shape
/// and colour.
/// </summary>
public static class StyleBook
{
    /// <summary>
    /// T is inferred from the style, so the tables need not spell out Styled&lt;T&gt; for each
    /// entry.
    /// </summary>
    static Styled<T> S<T>(string key, T style) => new(key, style);

    /// <summary>
    /// A method rather than a shared list because style "0" takes look.Brow: juese_01 gets 0x865558
    /// there, while styles "1" to "5" have the same colours for everyone. Each call creates a new
    /// list.
    /// </summary>
    public static IReadOnlyList<Styled<BrowStyle>> Brows(RoleLook look) => new[]
    {
        S("0", new BrowStyle(BrowShapes.SoftArch, look.Brow, BrowKind.Solid, 1f)),
        S("1", new BrowStyle(BrowShapes.Straight, new SKColor(0x5A, 0x3C, 0x34), BrowKind.Feathered, 1.15f)),
        S("2", new BrowStyle(BrowShapes.HighArch, new SKColor(0x2E, 0x22, 0x28), BrowKind.Solid, 1f)),
        S("3", new BrowStyle(BrowShapes.Bold, new SKColor(0x4A, 0x30, 0x2A), BrowKind.Ombre, 1f)),
        S("4", new BrowStyle(BrowShapes.Angled, new SKColor(0x9A, 0x4E, 0x36), BrowKind.Solid, 1f)),
        S("5", new BrowStyle(BrowShapes.ShortRound, new SKColor(0x8C, 0x68, 0x50), BrowKind.Feathered, 1f)),
    };

    /// <summary>
    /// Styles "1" and "2" are both wings, so their numbers must keep them apart: 8, 18, 14 against
    /// 10, 34, 26.
    /// </summary>
    public static readonly IReadOnlyList<Styled<LinerStyle>> Liners = new[]
    {
        S("0", new LinerStyle(new SKColor(0x24, 0x18, 0x20), 5f, 0, 0, LinerKind.Line)),
        S("1", new LinerStyle(new SKColor(0x1C, 0x12, 0x1A), 8f, 18, 14, LinerKind.Wing)),
        S("2", new LinerStyle(new SKColor(0x14, 0x0C, 0x12), 10f, 34, 26, LinerKind.Wing)),
        S("3", new LinerStyle(new SKColor(0x2C, 0x3C, 0x7C), 7f, 12, 8, LinerKind.Smudge)),
        S("4", new LinerStyle(new SKColor(0x7A, 0x3C, 0xA8), 7f, 24, 20, LinerKind.Graphic)),
        S("5", new LinerStyle(new SKColor(0x1E, 0x8C, 0x8C), 7f, 22, 16, LinerKind.Glitter)),
    };

    /// <summary>
    /// Duo is used twice, at "1" and "4", with other kinds between them. The holiday entry sits at
    /// index 5 but is holiday number 0.
    /// </summary>
    public static readonly IReadOnlyList<Styled<ShadowStyle>> Shadows = new[]
    {
        S("0", new ShadowStyle(new SKColor(0xF6, 0xA8, 0x8C), new SKColor(0xE8, 0x88, 0x70), 16, ShadowKind.Wash)),
        S("1", new ShadowStyle(new SKColor(0xF2, 0x9C, 0xB8), new SKColor(0xB0, 0x4A, 0x7C), 18, ShadowKind.Duo)),
        S("2", new ShadowStyle(new SKColor(0xB8, 0x80, 0x5C), new SKColor(0x5A, 0x34, 0x28), 20, ShadowKind.Smoky)),
        S("3", new ShadowStyle(new SKColor(0xB8, 0x9C, 0xE8), new SKColor(0xF4, 0xEC, 0xFF), 18, ShadowKind.Halo)),
        S("4", new ShadowStyle(new SKColor(0x86, 0xC4, 0xF0), new SKColor(0x4C, 0x8C, 0xD0), 14, ShadowKind.Duo)),
        S("hd", new ShadowStyle(new SKColor(0xF0, 0xC0, 0x5C), new SKColor(0xFF, 0xE8, 0x9C), 18, ShadowKind.Glitter)),
    };

    /// <summary>
    /// Five plain styles and no holiday one, so the keys run from "0" to "4" and match the indexes
    /// throughout.
    /// </summary>
    public static readonly IReadOnlyList<Styled<LashStyle>> Lashes = new[]
    {
        S("0", new LashStyle(12, 20, 0.5f, 3.2f, false, 9)),
        S("1", new LashStyle(18, 26, 0.6f, 4.2f, false, 11)),
        S("2", new LashStyle(16, 28, 0.85f, 3.2f, true, 10)),
        S("3", new LashStyle(14, 38, 1.0f, 4.2f, false, 14)),
        S("4", new LashStyle(10, 30, 0.3f, 5f, true, 17)),
    };

    /// <summary>
    /// Lens colours come from the same IrisColour set as a role's own eyes and can coincide with
    /// them: juese_02 has Amber eyes, so style "1" leaves the difference to its Starburst pattern.
    /// </summary>
    public static readonly IReadOnlyList<Styled<LensStyle>> Lenses = new[]
    {
        S("0", new LensStyle(IrisColour.Grey, IrisPattern.Ring)),
        S("1", new LensStyle(IrisColour.Amber, IrisPattern.Starburst)),
        S("2", new LensStyle(IrisColour.Violet, IrisPattern.Flower)),
        S("3", new LensStyle(IrisColour.Green, IrisPattern.Ring)),
        S("4", new LensStyle(IrisColour.Blue, IrisPattern.Starburst)),
        S("hd", new LensStyle(IrisColour.Rose, IrisPattern.Heart)),
    };

    /// <summary>
    /// Each entry has a BlushKind of its own, so the styles stay distinct even where colours are
    /// close.
    /// </summary>
    public static readonly IReadOnlyList<Styled<BlushStyle>> Blushes = new[]
    {
        S("0", new BlushStyle(new SKColor(0xF7, 0x8C, 0xA4), BlushKind.Round)),
        S("1", new BlushStyle(new SKColor(0xF8, 0xA0, 0x78), BlushKind.Lifted)),
        S("2", new BlushStyle(new SKColor(0xF0, 0x78, 0x68), BlushKind.Sunkissed)),
        S("3", new BlushStyle(new SKColor(0xD0, 0x5C, 0x8A), BlushKind.Wide)),
        S("4", new BlushStyle(new SKColor(0xC4, 0x8C, 0xE8), BlushKind.Dots)),
        S("hd", new BlushStyle(new SKColor(0xF0, 0x4C, 0x6C), BlushKind.Hearts)),
    };

    /// <summary>
    /// These colours are fixed and do not draw on look.Lip, unlike the first brow style. Gloss
    /// appears at "2" and "4", kept apart by the Gradient entry.
    /// </summary>
    public static readonly IReadOnlyList<Styled<LipStyle>> Lipsticks = new[]
    {
        S("0", new LipStyle(new SKColor(0xF0, 0x86, 0x96), LipFinish.Satin)),
        S("1", new LipStyle(new SKColor(0xD0, 0x26, 0x3A), LipFinish.Matte)),
        S("2", new LipStyle(new SKColor(0xFF, 0x74, 0x5E), LipFinish.Gloss)),
        S("3", new LipStyle(new SKColor(0x9C, 0x2A, 0x5C), LipFinish.Gradient)),
        S("4", new LipStyle(new SKColor(0xFF, 0x9C, 0x88), LipFinish.Gloss)),
        S("hd", new LipStyle(new SKColor(0xC8, 0x10, 0x30), LipFinish.Shimmer)),
    };
}
