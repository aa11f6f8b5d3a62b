namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>Localised texts of the character chooser, the free-mode dialog and the holiday pop-up (keys of MultiLanguage.tsv).</summary>
public static class ExtraScreenTexts
{
    public const string ChooseClient = "ID_930";
    public const string Ok = "ID_931";
    public const string HappyHolidays = "ID_932";
    public const string TapEgg = "ID_933";
    public const string Collect = "ID_934";

    public static readonly IReadOnlyList<string> Keys = [ChooseClient, Ok, HappyHolidays, TapEgg, Collect];
}
