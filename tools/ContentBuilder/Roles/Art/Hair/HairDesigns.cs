/*
 * Maps a hairstyle value to a new HairDesign, whose methods then fit the hair to a given
 * RoleFrame.
 */
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>The design of each hairstyle.</summary>
public static class HairDesigns
{
    /// <summary>
    /// A style without an arm of its own gets PixieHair instead of an exception, so a new style
    /// needs an arm here.
    /// </summary>
    public static HairDesign For(HairStyle style) => style switch
    {
        HairStyle.Bob => new BobHair(),
        HairStyle.LongWaves => new LongWavesHair(),
        HairStyle.Ponytail => new PonytailHair(),
        HairStyle.TwinBuns => new TwinBunsHair(),
        HairStyle.SideSwept => new SideSweptHair(),
        HairStyle.Curly => new CurlyHair(),
        HairStyle.ShortCrop => new ShortCropHair(),
        HairStyle.Undercut => new UndercutHair(),
        HairStyle.LongStraight => new LongStraightHair(),
        _ => new PixieHair(),
    };
}
