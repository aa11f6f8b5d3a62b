using Pellorine.Game;

namespace Pellorine.ContentBuilder.Data;

/// <summary>The names of the scored tools on the level-finish score cards, by the numbers the cards use.</summary>
public static class ToolTexts
{
    public static readonly IReadOnlyList<(string Tool, GameText Text)> All = new[]
    {
        (ToolNames.SaiHong, new GameText(108, "Blush", "腮红")),
        (ToolNames.HuaMei, new GameText(109, "Brows", "眉毛")),
        (ToolNames.YanYing, new GameText(110, "Eyeshadow", "眼影")),
        (ToolNames.YanXian, new GameText(111, "Eyeliner", "眼线")),
        (ToolNames.MeiTong, new GameText(112, "Lenses", "美瞳")),
        (ToolNames.JiaJieMao, new GameText(113, "Lashes", "假睫毛")),
        (ToolNames.KouHong, new GameText(114, "Lipstick", "口红")),
        (ToolNames.TouFa, new GameText(115, "Hairstyle", "发型")),
        (ToolNames.YiFu, new GameText(116, "Outfit", "服装")),
        (ToolNames.ErHuan, new GameText(117, "Earrings", "耳环")),
        (ToolNames.XiangLian, new GameText(118, "Necklace", "项链")),
        (ToolNames.TouShi, new GameText(119, "Headwear", "头饰")),
        (ToolNames.YanJing, new GameText(120, "Glasses", "眼镜")),
    };
}
