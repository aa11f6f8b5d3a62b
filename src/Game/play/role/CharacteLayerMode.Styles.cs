using Pellorine.Engine;

namespace Pellorine.Game;

public sealed partial class CharacteLayerMode
{
    /// <summary>
    /// The renderer lists a tool's style index selects in, one entry per style of the tool's
    /// style list (<see cref="CharacterDescModel.StyleNames"/>); empty for a tool without styles
    /// or whose styles all paint one layer (the nose contour).
    /// </summary>
    public IReadOnlyList<List<SpriteRenderer?>> StyleLayers(string toolName) => toolName switch
    {
        ToolNames.HuaMei => new[] { huameiRightSR, huameiLeftSR },
        ToolNames.YanXian => new[] { banzhengyanxianRightSR, banzhengyanxianLeftSR, zhengdayanxianRightSR, zhengdayanxianLeftSR, biyanxianRightSR, biyanxianleftSR },
        ToolNames.YanYing => new[] { biyanyingRightSR, biyanyingLeftSR, banzhengyanyingRightSR, banzhengyanyingLeftSR, zhengdayanyingRightSR, zhengdayanyingLeftSR },
        ToolNames.SaiHong => new[] { saihongSR },
        ToolNames.KouHong => new[] { kouhongSR, kouhongzhangSR },
        ToolNames.MeiTong => new[] { meitongRightSR, meitongLeftSR },
        ToolNames.JiaJieMao => new[] { shangbanzhengjmRightSR, shangbanzhengjmLeftSR, shangzhengdajmRightSR, shangzhengdajmLeftSR, sbijmRightSR, sbijmLeftSR, xiajmRightSR, xiajmLeftSR },
        ToolNames.TouFa => new[] { toufaSR },
        ToolNames.TouShi => new[] { toushiSR },
        ToolNames.ErHuan => new[] { erhuanSR },
        ToolNames.YanJing => new[] { yanjingSR },
        ToolNames.XiangLian => new[] { xianglianSR },
        ToolNames.YiFu => new[] { yifuSR },
        ToolNames.MianBuZhuangShi => new[] { mianbuzhuangshiSR },
        _ => Array.Empty<List<SpriteRenderer?>>(),
    };
}
