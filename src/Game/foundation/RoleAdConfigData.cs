namespace ZodiDu.Scripts.Model;

/// <summary>
/// A role of an ad-position file ("AdPosConfig.json", the drawn A/B arm's file or
/// "DIYAdPosConfig.json"): its place in play order and the styles locked behind a rewarded video.
/// </summary>
public sealed class RoleAdConfigData
{
    /// <summary>The style categories every record answers for after <see cref="OnInit"/>.</summary>
    public static readonly IReadOnlyList<string> CategoryKeys = new[]
    {
        "SaiHong", "MeiTong", "YanYing", "YanXian", "JiaJieMao", "HuaMei", "KouHong", "TouFa",
        "ErHuan", "XiangLian", "TouShi", "YiFu", "YanJing", "MianBuZhuangShi", "BeiJing",
    };

    /// <summary>The role's place in play order; -1 is the first-play copy.</summary>
    public int JueseIndex;
    /// <summary>"juese_" and two digits; also the role bundle's name. Empty when the file has none.</summary>
    public string JueseName = "";
    /// <summary>Per style category, the style names locked behind a rewarded video for this role.</summary>
    public Dictionary<string, List<string>> allPropAdPos = new();

    /// <summary>Adds every missing category with an empty list, so readers can index any of them.</summary>
    public void OnInit()
    {
        foreach (var key in CategoryKeys)
            if (!allPropAdPos.TryGetValue(key, out var list) || list is null)
                allPropAdPos[key] = new List<string>();
    }
}
