using System.Globalization;
using Pellorine.Engine;
using Pellorine.Engine.Storage;
using Pellorine.Game;
using ZK;

namespace ZodiDu.Scripts;

/// <summary>
/// The player's long-lived counters, kept in the preference store of the game root's world (every
/// property reads or writes the store directly), and the country code looked up once per run.
/// Dates are stored in the "en-US" general date and time form.
/// </summary>
public sealed partial class UserDataModel : Singleton<UserDataModel>
{
    UserDataModel() { }

    /// <summary>The clock the dates are compared with.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    static PreferenceStore? Prefs => EngineObject.Alive(GameRoot.Ins) ? GameRoot.Ins!.World.Prefs : null;

    /// <summary>Absent or unreadable: now (reading never writes the key).</summary>
    public DateTime FirstLaunchDateTime
    {
        get => ReadDate("FirstLaunchDate", Now());
        set => WriteDate("FirstLaunchDate", value);
    }

    /// <summary>Absent or unreadable: the smallest date.</summary>
    public DateTime FirstInitReYunDateTime
    {
        get => ReadDate("FirstInitReYunDateTime", DateTime.MinValue);
        set => WriteDate("FirstInitReYunDateTime", value);
    }

    public float TotalEcpm
    {
        get => Prefs?.GetFloat("TotalEcpmKey") ?? 0f;
        set => Prefs?.SetFloat("TotalEcpmKey", value);
    }

    public float TotalRewardEcpm
    {
        get => Prefs?.GetFloat("TotalRewardEcpmKey") ?? 0f;
        set => Prefs?.SetFloat("TotalRewardEcpmKey", value);
    }

    public int TotalRewardNum
    {
        get => Prefs?.GetInt("TotalRewardNum") ?? 0;
        set => Prefs?.SetInt("TotalRewardNum", value);
    }

    public int TotalInterNum
    {
        get => Prefs?.GetInt("TotalInterNum") ?? 0;
        set => Prefs?.SetInt("TotalInterNum", value);
    }

    public int TotalCompleteRoleNum
    {
        get => Prefs?.GetInt("TotalCompleteRoleNum") ?? 0;
        set => Prefs?.SetInt("TotalCompleteRoleNum", value);
    }

    /// <summary>Stored as 1 or 0; any value but 0 reads as true.</summary>
    public bool IsUnlockSelectRole
    {
        get => (Prefs?.GetInt("SeleteCharUnlocked") ?? 0) != 0;
        set => Prefs?.SetInt("SeleteCharUnlocked", value ? 1 : 0);
    }

    /// <summary>Whole hours since the first launch, truncated.</summary>
    public int InstallDuration => (int)(Now() - FirstLaunchDateTime).TotalHours;

    /// <summary>Whether the role's completion mark exists; its value is not read.</summary>
    public bool GetRoleIsFinish(string roleName) => Prefs?.HasKey(roleName + "_end") ?? false;

    public void FinishRole(string roleName) => Prefs?.SetInt(roleName + "_end", 1);

    /// <summary>The date as stored: the "en-US" general form (month/day/year, then the time with AM or PM).</summary>
    public static string FormatDate(DateTime date) => date.ToString("G", AppConst.NormalCultureInfo);

    /// <summary>A stored date read back in the "en-US" culture; none when the text is not one.</summary>
    public static DateTime? ParseDate(string? text)
        => DateTime.TryParse(text, AppConst.NormalCultureInfo, DateTimeStyles.None, out var date) ? date : null;

    static DateTime ReadDate(string key, DateTime fallback)
    {
        var text = Prefs?.GetString(key, "");
        return string.IsNullOrEmpty(text) ? fallback : ParseDate(text) ?? fallback;
    }

    static void WriteDate(string key, DateTime value) => Prefs?.SetString(key, FormatDate(value));
}
