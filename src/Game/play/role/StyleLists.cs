using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The choosing tools' style lists in one table: per tool, the description's list that names its
/// styles, the layer-set field whose renderers those names index (the picker's icons follow it),
/// and every renderer list a style index selects in. The role description, the layer set, the
/// sign-in dress-up and the content build all read their lookups from here.
/// </summary>
public static class StyleLists
{
    public sealed record Row(
        string Tool,
        Func<CharacterDescModel, IList<string>> Names,
        string PickerField,
        Func<CharacteLayerMode, List<SpriteRenderer?>[]> Layers);

    /// <summary>Every choosing tool, in the picker's order.</summary>
    public static readonly IReadOnlyList<Row> Pickers = new Row[]
    {
        new(ToolNames.HuaMei, d => d.huameiRight, nameof(CharacteLayerMode.huameiRightSR), l => [l.huameiRightSR, l.huameiLeftSR]),
        new(ToolNames.YanXian, d => d.yanxian.banzhengyanxianRight, nameof(CharacteLayerMode.banzhengyanxianRightSR),
            l => [l.banzhengyanxianRightSR, l.banzhengyanxianLeftSR, l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR, l.biyanxianRightSR, l.biyanxianleftSR]),
        new(ToolNames.YanYing, d => d.yanying.biyanyingRight, nameof(CharacteLayerMode.biyanyingRightSR),
            l => [l.biyanyingRightSR, l.biyanyingLeftSR, l.banzhengyanyingRightSR, l.banzhengyanyingLeftSR, l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR]),
        new(ToolNames.SaiHong, d => d.saihong, nameof(CharacteLayerMode.saihongSR), l => [l.saihongSR]),
        new(ToolNames.KouHong, d => d.kouhong, nameof(CharacteLayerMode.kouhongSR), l => [l.kouhongSR, l.kouhongzhangSR]),
        new(ToolNames.MeiTong, d => d.yanbu.meitongRight, nameof(CharacteLayerMode.meitongRightSR), l => [l.meitongRightSR, l.meitongLeftSR]),
        new(ToolNames.JiaJieMao, d => d.jiajiemao.xiaRight, nameof(CharacteLayerMode.xiajmRightSR),
            l => [l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, l.shangzhengdajmRightSR, l.shangzhengdajmLeftSR, l.sbijmRightSR, l.sbijmLeftSR, l.xiajmRightSR, l.xiajmLeftSR]),
        // Every nose-contour style paints the one contour layer.
        new(ToolNames.MeiZhuangDan, d => d.biziyinying, nameof(CharacteLayerMode.biziyinyingSR), _ => []),
        new(ToolNames.TouFa, d => d.toufa, nameof(CharacteLayerMode.toufaSR), l => [l.toufaSR]),
        new(ToolNames.TouShi, d => d.toushi, nameof(CharacteLayerMode.toushiSR), l => [l.toushiSR]),
        new(ToolNames.ErHuan, d => d.erhuan, nameof(CharacteLayerMode.erhuanSR), l => [l.erhuanSR]),
        new(ToolNames.YanJing, d => d.yanjing, nameof(CharacteLayerMode.yanjingSR), l => [l.yanjingSR]),
        new(ToolNames.XiangLian, d => d.xianglian, nameof(CharacteLayerMode.xianglianSR), l => [l.xianglianSR]),
        new(ToolNames.YiFu, d => d.yifu, nameof(CharacteLayerMode.yifuSR), l => [l.yifuSR]),
        new(ToolNames.MianBuZhuangShi, d => d.mianbuzhuangshi, nameof(CharacteLayerMode.mianbuzhuangshiSR), l => [l.mianbuzhuangshiSR]),
    };

    /// <summary>The dress-up kinds sign-in items come in, in the order a role load adds them.</summary>
    public static readonly IReadOnlyList<Row> SignInKinds =
        new[] { ToolNames.TouFa, ToolNames.TouShi, ToolNames.YiFu, ToolNames.YanJing, ToolNames.XiangLian, ToolNames.ErHuan }
            .Select(t => Of(t)!).ToArray();

    /// <summary>The row of a choosing tool; none for a tool without a style choice.</summary>
    public static Row? Of(string toolName)
    {
        foreach (var row in Pickers)
            if (row.Tool == toolName) return row;
        return null;
    }
}
