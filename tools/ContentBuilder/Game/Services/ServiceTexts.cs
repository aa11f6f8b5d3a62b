/*
 * Names the text keys used by the real-name dialog and the health warning, so code refers to a
 * constant instead of a raw "ID_" string. Nothing is looked up here; the constants and the list
 * that gathers them are plain data.
 */
namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>Localised texts of the real-name dialog and the health warning (keys of MultiLanguage.tsv).</summary>
public static class ServiceTexts
{
    public const string Title = "ID_960";
    public const string Intro = "ID_961";
    public const string Name = "ID_962";
    public const string IdNumber = "ID_963";
    public const string Submit = "ID_964";
    public const string Rules = "ID_965";
    public const string Verifying = "ID_966";
    public const string FirstFail = "ID_967";
    public const string SecondFail = "ID_968";
    public const string NotFinished = "ID_969";
    public const string Minor = "ID_970";
    public const string Leave = "ID_971";
    public const string Ok = "ID_972";
    public const string NoService = "ID_973";
    public const string HealthTitle = "ID_974";
    public const string HealthAdvice = "ID_975";
    public const string Close = "ID_976";
    public const string NameHint = "ID_977";
    public const string IdHint = "ID_978";

    /// <summary>
    /// Lists the constants above in order, "ID_960" to "ID_978", 19 in all. It is written by hand,
    /// so a new constant is absent from it until added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys =
        [Title, Intro, Name, IdNumber, Submit, Rules, Verifying, FirstFail, SecondFail, NotFinished, Minor, Leave, Ok, NoService, HealthTitle, HealthAdvice, Close, NameHint, IdHint];
}
