using Pellorine.Engine.Json;

namespace Pellorine.Game;

/// <summary>
/// A role description: the role's levels as tool entries ("HuaMei,1"), the style names each
/// choosing tool offers and the layer names of the role's parts. Read from the role bundle's
/// text named after the role plus ".json"; sign-in bundles carry one of the same type whose
/// dress-up lists hold their items' layer paths. Every key is optional.
/// </summary>
public sealed partial class CharacterDescModel
{
    /// <summary>Play order: the tool name, a comma and its 1-based level number; the last entry's number is the level count.</summary>
    public List<string> levels = new();
    /// <summary>Fuller-face overlay.</summary>
    public string weipanglian = "";
    public string zuiba = "";
    public string fenbing = "";
    public string liangaoguang = "";
    public List<string> bizigaoguang = new();
    /// <summary>Nose contour; the contour tool's style names.</summary>
    public List<string> biziyinying = new();
    public string bimaozz = "";
    /// <summary>Blush style names.</summary>
    public List<string> saihong = new();
    /// <summary>Lipstick style names.</summary>
    public List<string> kouhong = new();
    /// <summary>Lipstick finishes.</summary>
    public List<string> kouhongzhang = new();
    public List<string> mianbuzhuangshi = new();
    public List<string> toufa = new();
    public List<string> toushi = new();
    public List<string> erhuan = new();
    public List<string> yanjing = new();
    public List<string> xianglian = new();
    public List<string> yifu = new();
    public List<string> mianwen = new();
    /// <summary>Brow style names.</summary>
    public List<string> huameiRight = new();
    public List<string> huameiLeft = new();
    public string yanQiuRight = "";
    public string meitongoriginal = "";
    public string yanQiuLeft = "";
    public string yanBaiRight = "";
    public string yanBaiLeft = "";
    public string yanpiRight = "";
    public string yanpiLeft = "";
    public string biyanRight = "";
    public string biyanLeft = "";
    public string shuangyanpiRight = "";
    public string shuangyanpiLeft = "";
    public string toufaoriginal = "";
    public string yifuoriginal = "";
    public string shenghucha = "";
    public string qianhucha = "";
    public string paomo = "";
    public List<string> bimao = new();
    public JiaJieMao jiajiemao = new();
    public YanYing yanying = new();
    public YanXian yanxian = new();
    public MianMo mianmo = new();
    public ZhuangShi zhuangshi = new();
    public MianBu mianbu = new();
    public YanBu yanbu = new();
    /// <summary>The role's display name is the localised text "ID_" + this number.</summary>
    public int MultiLanguageIndex;

    /// <summary>The levels built by <see cref="Init"/>.</summary>
    [NonSerialized] public List<LevelDesc> levelList = new();

    /// <summary>Cleared by <see cref="Init"/>; nothing fills it.</summary>
    [NonSerialized] public Dictionary<string, List<int>> unlockDict = new();

    /// <summary>Every normal-play build appended, untrimmed: its first element is the file's level 1.</summary>
    [NonSerialized] public List<LevelDesc> noRemoveLevelList = new();

    /// <summary>Reads a description; none with the reason when the text is not one.</summary>
    public static CharacterDescModel? Parse(string? json, out string error)
    {
        error = "";
        try
        {
            var model = JsonRecords.FromJson<CharacterDescModel>(json);
            RecordNulls.Fill(model);
            return model;
        }
        catch (JsonRecordException e)
        {
            error = e.Message;
            return null;
        }
    }

    public string ToJson(bool pretty = false) => JsonRecords.ToJson(this, pretty);

    public int GetLevelCount() => levelList.Count;

    /// <summary>The tools of a level; an index past the end gives the last level.</summary>
    public List<string> GetLevelTools(int levelIndex) => LevelAt(levelIndex)?.tools ?? new List<string>();

    /// <summary>A level's tool count; an index past the end gives the last level.</summary>
    public int GetLevelToolCount(int levelIndex) => LevelAt(levelIndex)?.toolCount ?? 0;

    /// <summary>The 1-based level number of the first entry with that tool name; 0 when none has it.</summary>
    public int GetToolIndex(string toolName)
    {
        foreach (var entry in levels)
            if (LevelEntry.TryParse(entry, out var name, out var number) && name == toolName)
                return number;
        return 0;
    }

    /// <summary>The name's position in the first level's tool list; 0 when absent.</summary>
    public int GetDIYToolIndex(string toolName)
    {
        if (levelList.Count == 0) return 0;
        int i = levelList[0].tools.IndexOf(toolName);
        return i < 0 ? 0 : i;
    }

    /// <summary>The same for every tool; only the unreferenced finish screens read it.</summary>
    public int GetToolLikes(string toolName) => 1024;

    LevelDesc? LevelAt(int levelIndex)
    {
        if (levelList.Count == 0) return null;
        return levelList[Math.Clamp(levelIndex, 0, levelList.Count - 1)];
    }
}
