using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles;

/// <summary>The game's roles: those of normal play in play order, then the free-mode ones.</summary>
public static class RoleCatalog
{
    public static readonly IReadOnlyList<RoleLook> Normal = new[]
    {
        new RoleLook
        {
            Name = "juese_01", Index = 0, FreeMode = false, Male = false, Face = FaceShape.Oval, Skin = SkinTone.Porcelain,
            Eyes = IrisColour.Teal, Hair = HairStyle.Bob, HairColour = HairColour.Chestnut, Outfit = OutfitStyle.ScoopTee,
            OutfitColour = ClothColour.Mint, Brow = new SKColor(0x86, 0x55, 0x58), Lip = new SKColor(0xE8, 0x7F, 0x8E), NameKey = 200,
            Levels = new[] { new[] { "HuaMei", "KouHong" }, new[] { "YanYing", "SaiHong", "JiaJieMao" }, new[] { "TouFa", "ErHuan", "YiFu" } },
        },
    };

    public static readonly IReadOnlyList<RoleLook> FreeMode = Array.Empty<RoleLook>();

    public static IEnumerable<RoleLook> All => Normal.Concat(FreeMode);
}
