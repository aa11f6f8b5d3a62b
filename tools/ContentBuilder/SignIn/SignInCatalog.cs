using Pellorine.ContentBuilder.Roles.Art.Dress;
using Pellorine.ContentBuilder.Roles.Art.Hair;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.SignIn;

/// <summary>
/// The daily sign-in cycles in order. The main configuration's sign-in list ("allSignConfigDatas")
/// must give each cycle's key with the item names of its seven days, as <see cref="UnlockLists"/> does.
/// </summary>
public static class SignInCatalog
{
    static SignInItem Hair(string name, HairStyle style, HairColour colour)
    {
        var design = HairDesigns.For(style);
        return new SignInItem(name, ToolNames.TouFa, LayerOrder.HairFront,
            (c, a) => HairPainter.PaintFront(c, a.Frame, design, colour), (c, a) => HairPainter.PaintBack(c, a.Frame, design, colour));
    }

    public static readonly IReadOnlyList<SignInCycle> Cycles = new[]
    {
        new SignInCycle(1, new IReadOnlyList<SignInItem>[]
        {
            new[] { Hair("signin_01_toufa", HairStyle.TwinBuns, HairColour.Rose) },
            new[] { new SignInItem("signin_01_toushi", ToolNames.TouShi, LayerOrder.Headwear, (c, a) => HeadwearPainter.Paint(c, a.Frame, Headwear.StarClips)) },
            new[] { new SignInItem("signin_01_erhuan", ToolNames.ErHuan, LayerOrder.Earrings, (c, a) => EarringPainter.Paint(c, a.Frame, Earring.Drop)) },
            new[] { new SignInItem("signin_01_yanjing", ToolNames.YanJing, LayerOrder.Glasses, (c, a) => GlassesPainter.Paint(c, a.Frame, Glasses.StarShades)) },
            new[] { new SignInItem("signin_01_xianglian", ToolNames.XiangLian, LayerOrder.Necklace, (c, a) => NecklacePainter.Paint(c, a.Frame, Necklace.Ribbon)) },
            new[] { new SignInItem("signin_01_yifu", ToolNames.YiFu, LayerOrder.Clothes, (c, a) => OutfitPainter.Paint(c, a.Frame, OutfitStyle.CollarDress, ClothColour.Berry)) },
            new[] { Hair("signin_01_toufa2", HairStyle.Curly, HairColour.Honey) },
        }),
    };

    /// <summary>A cycle's item names by day, as the sign-in configuration lists them.</summary>
    public static List<List<string>> UnlockLists(SignInCycle cycle) => cycle.Days.Select(d => d.Select(i => i.Name).ToList()).ToList();

    /// <summary>Which of a cycle's items fit which task: the task number to item names.</summary>
    public static Dictionary<int, List<string>> TaskItems(SignInCycle cycle) => new()
    {
        [0] = new() { cycle.Days[5][0].Name, cycle.Days[2][0].Name },
        [2] = new() { cycle.Days[1][0].Name, cycle.Days[3][0].Name },
        [4] = new() { cycle.Days[0][0].Name, cycle.Days[4][0].Name },
        [5] = new() { cycle.Days[6][0].Name, cycle.Days[3][0].Name },
    };

    /// <summary>Whether a role wears sign-in items: the three men do not.</summary>
    public static bool TakesItems(RoleLook look) => !look.Male;
}
