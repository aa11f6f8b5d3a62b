/*
 * Holds the fixed data from which RoleContent builds each role's bundle, sheet and pictures.
 * RoleContent.Build copies All into a list and hands each look to BuildRole, several at a time,
 * storing each result at the look's position, so catalog order is also result order. A role added
 * to either list is therefore built with no other registration here. Name must be unique across
 * both lists, because it names the bundle and the review PNG, and two roles sharing it would write
 * to the same files.
 */
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.Game.ToolNames;

namespace Pellorine.ContentBuilder.Roles;

/// <summary>
/// The game's roles: those of normal play in play order, then the free-mode ones. Across the
/// normal roles every tool of the game is played at least once; each level that dresses her ends
/// with the clothes step. The three men wear no sign-in items.
/// </summary>
public static class RoleCatalog
{
    /// <summary>
    /// Turns a level's steps into a string array, so that the new[] around several calls becomes an
    /// array of levels, each an array of tool names. Argument order is kept: L(HuaMei, KouHong)
    /// gives two entries with HuaMei first.
    /// </summary>
    static string[] L(params string[] tools) => tools;

    /// <summary>
    /// Index repeats the position in this list, so inserting or moving a role means renumbering
    /// those after it. A role's last level starts with TouFa and ends with YiFu, and no role
    /// repeats a tool. Seven tools occur in one role only: ZheXia and ZheXiaBlender in juese_03,
    /// ShuangYanPi in juese_04, PaoMo, GuaDao and NieZi in juese_05, and DianDongGuaDao in
    /// juese_07. Dropping one of those steps leaves the normal roles without that tool.
    /// </summary>
    public static readonly IReadOnlyList<RoleLook> Normal = new[]
    {
        new RoleLook
        {
            // Face and Male shape the RoleFrame used for her icons, and Brow becomes the colour of
            // brow style "0" in StyleBook.Brows. NameKey is 300 plus the number in the name, so
            // juese_01 has 301. Her three levels hold 2, 3 and 3 tools, eight steps in all.
            Name = "juese_01", Index = 0, FreeMode = false, Male = false, Face = FaceShape.Oval, Skin = SkinTone.Porcelain,
            Eyes = IrisColour.Teal, Hair = HairStyle.Bob, HairColour = HairColour.Chestnut, Outfit = OutfitStyle.ScoopTee,
            OutfitColour = ClothColour.Mint, Brow = new SKColor(0x86, 0x55, 0x58), Lip = new SKColor(0xE8, 0x7F, 0x8E), NameKey = 301,
            Levels = new[] { L(HuaMei, KouHong), L(YanYing, SaiHong, JiaJieMao), L(TouFa, ErHuan, YiFu) },
        },
        new RoleLook
        {
            Name = "juese_02", Index = 1, FreeMode = false, Male = false, Face = FaceShape.Heart, Skin = SkinTone.Peach,
            Eyes = IrisColour.Amber, Hair = HairStyle.LongWaves, HairColour = HairColour.Honey, Outfit = OutfitStyle.OffShoulder,
            OutfitColour = ClothColour.Blush, Brow = new SKColor(0xA0, 0x70, 0x48), Lip = new SKColor(0xF0, 0x88, 0x80), NameKey = 302, Freckles = true,
            Levels = new[] { L(XiuZhengLianXing, FenBing, LianGaoGuang), L(HuaMei, YanXian, MeiTong), L(SaiHong, KouHong), L(TouFa, YanJing, XiangLian, YiFu) },
        },
        new RoleLook
        {
            Name = "juese_03", Index = 2, FreeMode = false, Male = false, Face = FaceShape.Round, Skin = SkinTone.Tan,
            Eyes = IrisColour.Green, Hair = HairStyle.TwinBuns, HairColour = HairColour.Ink, Outfit = OutfitStyle.Sailor,
            OutfitColour = ClothColour.Cream, Brow = new SKColor(0x3C, 0x30, 0x40), Lip = new SKColor(0xD8, 0x6C, 0x74), NameKey = 303, DarkCircles = true,
            Levels = new[] { L(FenCiZhen, RuShuangMianMoTool), L(ZheXia, ZheXiaBlender, FenBing), L(YanYing, JiaJieMao, KouHong), L(TouFa, TouShi, MianBuZhuangShi, YiFu) },
        },
        new RoleLook
        {
            Name = "juese_04", Index = 3, FreeMode = false, Male = false, Face = FaceShape.Long, Skin = SkinTone.Cocoa,
            Eyes = IrisColour.Brown, Hair = HairStyle.Curly, HairColour = HairColour.Espresso, Outfit = OutfitStyle.CollarDress,
            OutfitColour = ClothColour.Lemon, Brow = new SKColor(0x3A, 0x24, 0x1E), Lip = new SKColor(0xB8, 0x5A, 0x5E), NameKey = 304,
            Levels = new[] { L(XiuMei, HuaMei, ShuangYanPi), L(MeiZhuangDan, SaiHong, KouHong), L(YanXian, MeiTong), L(TouFa, ErHuan, XiangLian, YiFu) },
        },
        new RoleLook
        {
            Name = "juese_05", Index = 4, FreeMode = false, Male = true, Face = FaceShape.Square, Skin = SkinTone.Honey,
            Eyes = IrisColour.Blue, Hair = HairStyle.ShortCrop, HairColour = HairColour.Espresso, Outfit = OutfitStyle.Hoodie,
            OutfitColour = ClothColour.Forest, Brow = new SKColor(0x4A, 0x34, 0x2C), Lip = new SKColor(0xD0, 0x8C, 0x80), NameKey = 305,
            Levels = new[] { L(PaoMo, GuaDao), L(NieZi, XiuMei, RuShuangMianMoTool), L(TouFa, YanJing, YiFu) },
        },
        new RoleLook
        {
            Name = "juese_06", Index = 5, FreeMode = false, Male = false, Face = FaceShape.Oval, Skin = SkinTone.Rosy,
            Eyes = IrisColour.Violet, Hair = HairStyle.SideSwept, HairColour = HairColour.Lilac, Outfit = OutfitStyle.Knit,
            OutfitColour = ClothColour.Lavender, Brow = new SKColor(0x8E, 0x70, 0x90), Lip = new SKColor(0xEC, 0x86, 0x9C), NameKey = 306,
            Levels = new[] { L(RuShuangMianMoTool, FenBing), L(HuaMei, YanYing, YanXian, JiaJieMao), L(MeiTong, SaiHong, KouHong, LianGaoGuang), L(TouFa, TouShi, ErHuan, MianBuZhuangShi, YiFu) },
        },
        new RoleLook
        {
            Name = "juese_07", Index = 6, FreeMode = false, Male = true, Face = FaceShape.Angular, Skin = SkinTone.Peach,
            Eyes = IrisColour.Grey, Hair = HairStyle.Undercut, HairColour = HairColour.Copper, Outfit = OutfitStyle.Shirt,
            OutfitColour = ClothColour.Sky, Brow = new SKColor(0x8A, 0x4C, 0x30), Lip = new SKColor(0xD8, 0x90, 0x84), NameKey = 307,
            Levels = new[] { L(DianDongGuaDao, FenCiZhen), L(XiuMei, MeiZhuangDan, XiuZhengLianXing), L(TouFa, TouShi, YanJing, YiFu) },
        },
    };

    /// <summary>
    /// These roles have one long level each, and RoleContent gives them no sign-in items, since it
    /// tests FreeMode before building any.
    /// </summary>
    public static readonly IReadOnlyList<RoleLook> FreeMode = new[]
    {
        new RoleLook
        {
            // Index starts again at 0 here, the same as juese_01, so it identifies a role only
            // together with FreeMode. The level has 14 steps and goes on to MianBuZhuangShi after
            // YiFu, unlike the dressing levels of normal play.
            Name = "juese_21", Index = 0, FreeMode = true, Male = false, Face = FaceShape.Heart, Skin = SkinTone.Porcelain,
            Eyes = IrisColour.Rose, Hair = HairStyle.LongStraight, HairColour = HairColour.Platinum, Outfit = OutfitStyle.Overalls,
            OutfitColour = ClothColour.Sky, Brow = new SKColor(0xB0, 0x98, 0x80), Lip = new SKColor(0xF0, 0x90, 0xA0), NameKey = 321,
            Levels = new[] { L(HuaMei, YanXian, YanYing, JiaJieMao, MeiTong, SaiHong, KouHong, TouFa, TouShi, ErHuan, YanJing, XiangLian, YiFu, MianBuZhuangShi) },
        },
        new RoleLook
        {
            Name = "juese_22", Index = 1, FreeMode = true, Male = false, Face = FaceShape.Round, Skin = SkinTone.Honey,
            Eyes = IrisColour.Gold, Hair = HairStyle.Pixie, HairColour = HairColour.Rose, Outfit = OutfitStyle.Turtleneck,
            OutfitColour = ClothColour.Forest, Brow = new SKColor(0x9C, 0x5C, 0x6C), Lip = new SKColor(0xE0, 0x78, 0x7C), NameKey = 322,
            Levels = new[] { L(HuaMei, MeiTong, JiaJieMao, YanYing, SaiHong, KouHong, FenBing, LianGaoGuang, MeiZhuangDan, TouFa, TouShi, XiangLian, YiFu) },
        },
    };

    /// <summary>
    /// Joined anew on each enumeration, normal roles first: positions 0 to 6 are normal and 7 and 8
    /// are free-mode, so a position here is not the role's Index.
    /// </summary>
    public static IEnumerable<RoleLook> All => Normal.Concat(FreeMode);
}
