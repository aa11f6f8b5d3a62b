namespace Pellorine.ContentBuilder.Game.Screens.Finish;

/// <summary>Texts of the finish screens (keys of MultiLanguage.tsv) with the English text the templates carry.</summary>
public static class FinishTexts
{
    public const string VideoFailed = "ID_850";
    public const string LevelComplete = "ID_851";
    public const string Match = "ID_853";
    public const string NextClient = "ID_854";
    public const string PlayAgain = "ID_855";
    public const string Save = "ID_856";
    public const string Share = "ID_857";
    public const string MyGallery = "ID_858";

    public static readonly IReadOnlyList<string> Keys = [VideoFailed, LevelComplete, Match, NextClient, PlayAgain, Save, Share, MyGallery];
}
