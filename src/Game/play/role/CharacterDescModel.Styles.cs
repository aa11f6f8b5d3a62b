namespace Pellorine.Game;

public sealed partial class CharacterDescModel
{
    /// <summary>
    /// The style names a choosing tool offers, from the list that names its styles; none for a
    /// tool without a style choice. The dress-up kinds give their item lists.
    /// </summary>
    public IReadOnlyList<string>? StyleNames(string toolName) => toolName switch
    {
        ToolNames.HuaMei => huameiRight,
        ToolNames.YanXian => yanxian.banzhengyanxianRight,
        ToolNames.YanYing => yanying.biyanyingRight,
        ToolNames.SaiHong => saihong,
        ToolNames.KouHong => kouhong,
        ToolNames.MeiTong => yanbu.meitongRight,
        ToolNames.JiaJieMao => jiajiemao.xiaRight,
        ToolNames.MeiZhuangDan => biziyinying,
        ToolNames.TouFa => toufa,
        ToolNames.TouShi => toushi,
        ToolNames.ErHuan => erhuan,
        ToolNames.YanJing => yanjing,
        ToolNames.XiangLian => xianglian,
        ToolNames.YiFu => yifu,
        ToolNames.MianBuZhuangShi => mianbuzhuangshi,
        _ => null,
    };

    /// <summary>Whether any level entry names the tool.</summary>
    public bool HasTool(string toolName) => GetToolIndex(toolName) > 0;
}
