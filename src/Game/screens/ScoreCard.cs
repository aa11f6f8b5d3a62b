using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.LevelFinishUI;

/// <summary>One scored step on the level-finish screen: the tool's icon, its name and its score counting up.</summary>
public sealed class ScoreCard : Component
{
    public const float CountDuration = 2f;

    public Image? imgIcon;
    public Text? txtScore;
    public Text? txtToolName;

    /// <summary>Scored tool to the number of its name's text ("ID_" and the number).</summary>
    public static readonly IReadOnlyDictionary<string, int> multiLanguageDic = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["SaiHong"] = 108, ["HuaMei"] = 109, ["YanYing"] = 110, ["YanXian"] = 111, ["MeiTong"] = 112,
        ["JiaJieMao"] = 113, ["KouHong"] = 114, ["TouFa"] = 115, ["YiFu"] = 116, ["ErHuan"] = 117,
        ["XiangLian"] = 118, ["TouShi"] = 119, ["YanJing"] = 120,
    };

    /// <summary>The text key of a tool's name; none for a tool that is not scored.</summary>
    public static string? NameKey(string toolName)
        => multiLanguageDic.TryGetValue(toolName ?? "", out int n) ? "ID_" + n : null;

    /// <summary>The score text for a running value: its whole part.</summary>
    public static string ScoreText(float value) => ((int)MathF.Truncate(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnInit(string toolName, int toolScore)
    {
        GameObject.SetActive(true);
        var request = World.Resources.LoadAsync<SpriteAtlas>(ContentNames.SpriteAtlas(ContentNames.ToolIconAtlas));
        request.Completed += _ =>
        {
            if (!Alive(this) || !Alive(imgIcon)) return;
            var sprite = request.Asset?.GetSprite(toolName);
            if (sprite is null) { Fun.LogWarning($"ScoreCard: no icon for {toolName}.", this); return; }
            imgIcon!.Sprite = sprite;
            imgIcon.RectTransform!.SizeDelta = new System.Numerics.Vector2(sprite.Rect.Width, sprite.Rect.Height);
        };
        if (NameKey(toolName) is { } key) Util.SetLocalizedText(txtToolName, key);
        else if (Alive(txtToolName)) txtToolName!.Content = toolName;
        if (Alive(txtScore)) txtScore!.Content = ScoreText(0);
        Util.TweenNumber(0, toolScore, CountDuration, v => { if (Alive(txtScore)) txtScore!.Content = ScoreText(v); },
            () => { if (Alive(txtScore)) txtScore!.Content = ScoreText(toolScore); }, this);
    }
}
