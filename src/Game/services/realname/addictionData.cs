using System.Globalization;
using Pellorine.Engine;
using Pellorine.Engine.Storage;
using ZodiDu.Scripts;

namespace Pellorine.Game;

/// <summary>
/// The real-name state in the preference store of the game root's world: whether the player is an
/// adult, the failed tries of the day and when the service last answered.
/// </summary>
public static class addictionData
{
    public const string AdultKey = "Adult";
    public const string VerifyTimeKey = "verifyTime";
    public const string VerifyDateKey = "verifyDate";
    public const string PassKey = "PassAntiAddiction";

    public const int NotVerified = -1;
    public const int Minor = 0;
    public const int Adult = 1;

    static addictionData() => StaticInstances.Register(() => Now = () => DateTime.Now);

    /// <summary>The clock the day of the last reply is compared with.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    static PreferenceStore? Prefs => EngineObject.Alive(GameRoot.Ins) ? GameRoot.Ins!.World.Prefs : null;

    /// <summary>-1 not verified, 0 minor, 1 adult. The stored value is trusted as it stands.</summary>
    public static int getAdult() => Prefs?.GetInt(AdultKey, NotVerified) ?? NotVerified;

    public static void setAdult(int adult) => Prefs?.SetInt(AdultKey, adult);

    /// <summary>Failed tries on the day of the last reply.</summary>
    public static int getVerifyTime() => Prefs?.GetInt(VerifyTimeKey, 0) ?? 0;

    public static void SetVerifyTime(int times) => Prefs?.SetInt(VerifyTimeKey, times);

    /// <summary>When the service last answered; now when nothing readable is stored.</summary>
    public static DateTime getVerifyDate()
    {
        var text = Prefs?.GetString(VerifyDateKey, "") ?? "";
        return ParseDate(text) ?? Now();
    }

    /// <summary>Stores now in the "en-US" general form the game stores every date in.</summary>
    public static void saveVerifyDate() => Prefs?.SetString(VerifyDateKey, Now().ToString("G", AppConst.NormalCultureInfo));

    /// <summary>
    /// A stored date in the "en-US" form, or in the device culture's form that earlier versions
    /// wrote; none when it is neither.
    /// </summary>
    public static DateTime? ParseDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // The exact form first, so a dotted day-first date of the old form is not read month-first.
        if (DateTime.TryParseExact(text, "G", AppConst.NormalCultureInfo, DateTimeStyles.None, out var date)) return date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)) return date;
        if (DateTime.TryParse(text, AppConst.NormalCultureInfo, DateTimeStyles.None, out date)) return date;
        return null;
    }

    public static void SetPass() => Prefs?.SetInt(PassKey, 1);

    /// <summary>Whole calendar days from the last reply to today.</summary>
    public static int DaysSinceLastReply() => (Now().Date - getVerifyDate().Date).Days;
}
