namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>Localised texts of the character chooser, the free-mode dialog, the holiday pop-up and the sign-in screen (keys of MultiLanguage.tsv).</summary>
public static class ExtraScreenTexts
{
    public const string ChooseClient = "ID_930";
    public const string Ok = "ID_931";
    public const string HappyHolidays = "ID_932";
    public const string TapEgg = "ID_933";
    public const string Collect = "ID_934";

    public const string DailyGifts = "ID_935";
    public const string LookUnlocked = "ID_936";
    public const string TapToContinue = "ID_937";

    /// <summary>The title of day card <paramref name="day"/> (0 to 6): "Day 1" to "Day 7".</summary>
    public static string Day(int day) => "ID_" + (940 + day);

    public static readonly IReadOnlyList<string> Keys =
        [ChooseClient, Ok, HappyHolidays, TapEgg, Collect, DailyGifts, LookUnlocked, TapToContinue, .. Enumerable.Range(0, 7).Select(Day)];
}
