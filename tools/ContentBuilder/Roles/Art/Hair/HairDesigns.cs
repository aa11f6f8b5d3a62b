using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>The design of each hairstyle.</summary>
public static class HairDesigns
{
    public static HairDesign For(HairStyle style) => style switch
    {
        _ => new BobHair(),
    };
}
