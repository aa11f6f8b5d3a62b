using Core.Mgrs;
using Pellorine.Engine.Json;
using Pellorine.Game;
using ZK;
using ZodiDu.Scripts;

namespace ZodiDu.Scripts.UI._SignInUI;

/// <summary>
/// The daily sign-in: cycles of seven days from the configuration, counted from the day the cycle
/// opened; each claimed day unlocks its dress-up items. Every value lives in the preference store.
/// Without a configured cycle nothing is due and nothing unlocks.
/// </summary>
public sealed class SignInDataModel : Singleton<SignInDataModel>
{
    public const string IndexKey = "CurSignInIndex", OpenDayKey = "CurSignInOpenDay", UnlockListKey = "SignInUnlockAssetList";
    public const string FinishedDaysKeyFormat = "FinishedSignInDays_SignIn_{0}";
    public const int LastDay = 6;

    SignInDataModel() { }

    /// <summary>The clock the days are counted with.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    static List<SignConfigData> Cycles => ConfigMgr.Ins.ConfigModel?.allSignConfigDatas ?? new List<SignConfigData>();

    public int CurSignInIndex
    {
        get => PlayPrefs.Store?.GetInt(IndexKey) ?? 0;
        private set => PlayPrefs.Store?.SetInt(IndexKey, value);
    }

    /// <summary>The moment the current cycle opened; absent, empty or unreadable: now, stored first.</summary>
    public DateTime CurSignInOpenDay
    {
        get
        {
            var text = PlayPrefs.Store?.GetString(OpenDayKey, "") ?? "";
            if (text.Length > 0 && UserDataModel.ParseDate(text) is { } date) return date;
            if (text.Length > 0) Fun.LogWarning($"SignInDataModel: the stored open day '{text}' does not read; the cycle opens again today.");
            var now = Now();
            CurSignInOpenDay = now;
            return UserDataModel.ParseDate(PlayPrefs.Store?.GetString(OpenDayKey, "")) ?? now;
        }
        private set => PlayPrefs.Store?.SetString(OpenDayKey, UserDataModel.FormatDate(value));
    }

    /// <summary>The current cycle's configuration; none without configured cycles. A stored index past the list means the last.</summary>
    SignConfigData? CurConfig
    {
        get
        {
            var cycles = Cycles;
            return cycles.Count == 0 ? null : cycles[Math.Clamp(CurSignInIndex, 0, cycles.Count - 1)];
        }
    }

    /// <summary>The current cycle's key; -1 without configured cycles.</summary>
    public int CurSignInKey => CurConfig?.key ?? -1;

    public List<int> FinishedSignInDays
    {
        get => ReadList<int>(string.Format(FinishedDaysKeyFormat, CurSignInKey));
        private set => PlayPrefs.Store?.SetString(string.Format(FinishedDaysKeyFormat, CurSignInKey), JsonRecords.ToJson(value));
    }

    public List<string> CurUnlockList
    {
        get => ReadList<string>(UnlockListKey);
        private set => PlayPrefs.Store?.SetString(UnlockListKey, JsonRecords.ToJson(value));
    }

    /// <summary>Today's day index in the cycle: 0 on the opening day; negative when the clock was set back.</summary>
    public int NeedSignInDay => Util.DaysFrom2000(Now()) - Util.DaysFrom2000(CurSignInOpenDay);

    /// <summary>Nothing left to claim today: today is claimed, the cycle is over, or there is no cycle.</summary>
    public bool DoneToday
    {
        get
        {
            if (CurConfig is null) return true;
            int day = NeedSignInDay;
            return day > LastDay || FinishedSignInDays.Contains(day);
        }
    }

    /// <summary>Start-up: after day 6 the next configured cycle opens today.</summary>
    public void OnInit()
    {
        if (CurSignInIndex + 1 < Cycles.Count && NeedSignInDay > LastDay)
        {
            CurSignInIndex += 1;
            CurSignInOpenDay = Now();
        }
    }

    /// <summary>Records a claimed day (clamped into 0..6) and unlocks its items.</summary>
    public void AddUnlockDays(int day)
    {
        var config = CurConfig;
        if (config is null)
        {
            Fun.LogWarning("SignInDataModel: no sign-in cycle is configured; nothing to claim.");
            return;
        }
        day = Math.Clamp(day, 0, LastDay);
        var days = FinishedSignInDays;
        if (!days.Contains(day)) days.Add(day);
        FinishedSignInDays = days;

        var unlocked = CurUnlockList;
        if (day < config.unlockAssetList.Count) unlocked.AddRange(config.unlockAssetList[day].Where(n => n is not null));
        CurUnlockList = unlocked;
    }

    /// <summary>A stored JSON list; empty when absent or unreadable (the next write replaces it).</summary>
    static List<T> ReadList<T>(string key)
    {
        var text = PlayPrefs.Store?.GetString(key, "") ?? "";
        if (text.Length == 0) return new List<T>();
        var list = ConfigJson.Read<List<T>>(text, out var error);
        if (list is null) Fun.LogWarning($"SignInDataModel: '{key}' does not read ({error}); taken as empty.");
        return list ?? new List<T>();
    }
}
