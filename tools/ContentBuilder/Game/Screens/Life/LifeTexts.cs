/*
 * Pairs each label's language key with its English text, so a screen builder can hand both to a
 * label at once, and Keys collects the key halves into one list.
 */
namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>Localised labels of these screens (keys of MultiLanguage.tsv) with the English text the templates carry.</summary>
public static class LifeTexts
{
    /// <summary>
    /// One declaration makes the whole run of static tuples. A new label needs a key of its own
    /// here and an entry in Keys, which is not derived from these fields.
    /// </summary>
    public static readonly (string Key, string English) Start = ("ID_800", "Start"),
        Clients = ("ID_801", "Clients"), FreeMode = ("ID_802", "Free Mode"), Gallery = ("ID_803", "Gallery"),
        DailyGift = ("ID_804", "Daily Gift"), Subtitle = ("ID_805", "Makeover Studio"), NewRequest = ("ID_806", "New request"),
        LetsGo = ("ID_807", "Let's go!"), QuitTitle = ("ID_808", "Leave this makeover?"), QuitBody = ("ID_809", "Your progress so far is saved."),
        Leave = ("ID_810", "Leave"), Stay = ("ID_811", "Stay"), UpdateTitle = ("ID_812", "A new version is here!"),
        UpdateBody = ("ID_813", "Update now for new looks and fixes."), Update = ("ID_814", "Update"), Later = ("ID_815", "Later"),
        Ok = ("ID_816", "OK"), RateTitle = ("ID_817", "Enjoying the game?"), RateBody = ("ID_818", "Tap a star to rate us."),
        Rate = ("ID_819", "Rate"), MailBody = ("ID_820", "Tell us how we can do better."), SendMail = ("ID_821", "Send e-mail"),
        NoThanks = ("ID_822", "No thanks"), Loading = ("ID_823", "Loading..."), TodaysClient = ("ID_824", "Today's client"),
        HerWish = ("ID_825", "Her wish"), WishText = ("ID_826", "Ready for a makeover!"), HealthRemind = ("ID_827", "Play in moderation and rest your eyes."),
        Notice = ("ID_828", "New looks unlocked!");

    /// <summary>
    /// Builds a new list at each read, in field order from ID_800 to ID_828. The list is written by
    /// hand, so a label left out still compiles but its key is missing here.
    /// </summary>
    public static IReadOnlyList<string> Keys =>
    [
        Start.Key, Clients.Key, FreeMode.Key, Gallery.Key, DailyGift.Key, Subtitle.Key, NewRequest.Key, LetsGo.Key, QuitTitle.Key,
        QuitBody.Key, Leave.Key, Stay.Key, UpdateTitle.Key, UpdateBody.Key, Update.Key, Later.Key, Ok.Key, RateTitle.Key, RateBody.Key,
        Rate.Key, MailBody.Key, SendMail.Key, NoThanks.Key, Loading.Key, TodaysClient.Key, HerWish.Key, WishText.Key, HealthRemind.Key, Notice.Key,
    ];
}
