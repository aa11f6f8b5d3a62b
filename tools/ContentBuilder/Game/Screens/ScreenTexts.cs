namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>Localised texts of the in-play and settings screens (keys of MultiLanguage.tsv), with the English text the templates carry.</summary>
public static class ScreenTexts
{
    public const string Next = "ID_900";
    public const string NextLevel = "ID_901";
    public const string UnlockAll = "ID_902";
    public const string Settings = "ID_903";
    public const string Music = "ID_904";
    public const string Sound = "ID_905";
    public const string Vibration = "ID_906";
    public const string Privacy = "ID_907";
    public const string Terms = "ID_908";
    public const string ChatGroup = "ID_909";

    public static readonly IReadOnlyList<string> Keys = [Next, NextLevel, UnlockAll, Settings, Music, Sound, Vibration, Privacy, Terms, ChatGroup];
}
