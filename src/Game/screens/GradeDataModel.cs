using Pellorine.Game;
using ZK;
using ZodiDu.Scripts;

namespace ZodiDu.Scripts.UI.GradeView;

/// <summary>
/// The player's grade (1 to 5) and the experience gathered towards the next one, in the preference
/// store. A completed role earns 5, 10 or 15 by its match score; grades unlock the character
/// chooser and the free mode.
/// </summary>
public sealed class GradeDataModel : Singleton<GradeDataModel>
{
    public const string GradeKey = "MakeUpGradeKey", ExpKey = "MakeUpExpKey";
    public const int MinGrade = 1, MaxGrade = 5;
    /// <summary>Grade titles are "ID_" + grade + this.</summary>
    public const int TitleKeyBase = 174;

    GradeDataModel() { }

    /// <summary>Raised by every experience gain with (grade-up, ratio before the gain).</summary>
    public Action<bool, float>? OnExpRatioChanged;

    /// <summary>Experience needed to leave each grade.</summary>
    public readonly IReadOnlyDictionary<int, int> gradeExpDic = new Dictionary<int, int> { [1] = 10, [2] = 15, [3] = 20, [4] = 30, [5] = 40 };

    public int CurGrade
    {
        get => Math.Clamp(PlayPrefs.Store?.GetInt(GradeKey, MinGrade) ?? MinGrade, MinGrade, MaxGrade);
        set => PlayPrefs.Store?.SetInt(GradeKey, value);
    }

    public int CurExp
    {
        get => PlayPrefs.Store?.GetInt(ExpKey) ?? 0;
        set => PlayPrefs.Store?.SetInt(ExpKey, value);
    }

    public float CurExpRatio => Math.Clamp(CurExp / (float)gradeExpDic[CurGrade], 0f, 1f);

    public static string TitleKey(int grade) => "ID_" + (grade + TitleKeyBase);

    /// <summary>The gain of a match score: 15 from 90, 10 from 70, else 5; none in the free mode.</summary>
    public int AddExpByScore(int scopre)
    {
        if (CanvasController.Ins is { isDIY: true }) return 0;
        int rating = scopre >= 90 ? 0 : scopre >= 70 ? 1 : 2;
        DaDianMgr.LogCustomEvent("rating", "class", rating);
        return AddExp(rating switch { 0 => 15, 1 => 10, _ => 5 });
    }

    /// <summary>Adds experience, at most one grade-up per call; at grade 5 it only adds. Returns the experience after.</summary>
    public int AddExp(int value)
    {
        int cur = CurExp;
        if (value < 0) return cur;
        int need = gradeExpDic[CurGrade];
        float pre = CurExpRatio;
        if (cur + value < need || CurGrade >= MaxGrade)
        {
            CurExp = cur + value;
            OnExpRatioChanged?.Invoke(false, pre);
        }
        else
        {
            CurGrade += 1;
            CurExp = cur + value - need;
            OnExpRatioChanged?.Invoke(true, pre);
            DaDianMgr.LogCustomEvent("level", "lv", CurGrade);
        }
        if (GameRoot.Ins is { environment: GameRoot.Environment.Dev })
            Fun.Log(string.Format("当前等级：{0}|当前经验值：{1}", CurGrade, CurExp));
        return CurExp;
    }

    /// <summary>Grade 4 and up unlocks the free mode, grade 2 and up the character chooser.</summary>
    public void IsUnlockBtn()
    {
        if (CurGrade > 3) PlayPrefs.Store?.SetInt("unlock_DIY", 1);
        if (CurGrade > 1) UserDataModel.Ins.IsUnlockSelectRole = true;
    }
}
