using Pellorine.Game;

namespace Pellorine.ContentBuilder.Data;

/// <summary>The numbers of the scored tools' names on the level-finish score cards (the texts are in the text table).</summary>
public static class ToolTexts
{
    public static readonly IReadOnlyList<(string Tool, int Key)> All = new[]
    {
        (ToolNames.SaiHong, 108), (ToolNames.HuaMei, 109), (ToolNames.YanYing, 110), (ToolNames.YanXian, 111),
        (ToolNames.MeiTong, 112), (ToolNames.JiaJieMao, 113), (ToolNames.KouHong, 114), (ToolNames.TouFa, 115),
        (ToolNames.YiFu, 116), (ToolNames.ErHuan, 117), (ToolNames.XiangLian, 118), (ToolNames.TouShi, 119),
        (ToolNames.YanJing, 120),
    };
}
