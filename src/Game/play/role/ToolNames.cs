namespace Pellorine.Game;

/// <summary>
/// The tool names that level entries, tool templates ("Tool/" + name), restore cases and the
/// tool-done flags share.
/// </summary>
public static class ToolNames
{
    public const string HuaMei = "HuaMei", YanXian = "YanXian", YanYing = "YanYing", SaiHong = "SaiHong",
        KouHong = "KouHong", FenBing = "FenBing", LianGaoGuang = "LianGaoGuang", GuaDao = "GuaDao",
        DianDongGuaDao = "DianDongGuaDao", PaoMo = "PaoMo", RuShuangMianMoTool = "RuShuangMianMoTool",
        ZheXia = "ZheXia", ZheXiaBlender = "ZheXiaBlender", MeiTong = "MeiTong", JiaJieMao = "JiaJieMao",
        FenCiZhen = "FenCiZhen", NieZi = "NieZi", ShuangYanPi = "ShuangYanPi", XiuMei = "XiuMei",
        MeiZhuangDan = "MeiZhuangDan", BiZiGaoGuang = "BiZiGaoGuang", XiuZhengLianXing = "XiuZhengLianXing",
        TouFa = "TouFa", TouShi = "TouShi", ErHuan = "ErHuan", YanJing = "YanJing", XiangLian = "XiangLian",
        YiFu = "YiFu", MianBuZhuangShi = "MianBuZhuangShi", MianWen = "MianWen";

    /// <summary>The dress-up tools; the clothes step ends a level.</summary>
    public static readonly IReadOnlyList<string> DressUp = new[] { TouFa, TouShi, ErHuan, YanJing, XiangLian, YiFu, MianBuZhuangShi };

    /// <summary>Every name a level entry may use. The nose highlight is the contour tool's second
    /// stage and the face pattern is only restored, so neither starts a tool of its own.</summary>
    public static readonly IReadOnlyList<string> Playable = new[]
    {
        HuaMei, YanXian, YanYing, SaiHong, KouHong, FenBing, LianGaoGuang, GuaDao, DianDongGuaDao, PaoMo,
        RuShuangMianMoTool, ZheXia, ZheXiaBlender, MeiTong, JiaJieMao, FenCiZhen, NieZi, ShuangYanPi, XiuMei,
        MeiZhuangDan, XiuZhengLianXing, TouFa, TouShi, ErHuan, YanJing, XiangLian, YiFu, MianBuZhuangShi,
    };

    /// <summary>All names, including the ones that only the restore of finished levels uses.</summary>
    public static readonly IReadOnlyList<string> All = Playable.Append(BiZiGaoGuang).Append(MianWen).ToArray();

    public static bool IsPlayable(string name) => Playable.Contains(name, StringComparer.Ordinal);
}
