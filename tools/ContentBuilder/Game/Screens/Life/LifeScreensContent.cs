using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// The home page, task brief, entrance and dialog screens: their pictures and one template per
/// screen at the shared screen-template path of its class, for the screen manager's slots.
/// </summary>
public static class LifeScreensContent
{
    public static readonly IReadOnlyList<(string Screen, Func<ScreenKit, GameObject> Build)> Screens =
    [
        (ContentNames.Screens.HomePageUI, HomeScreen.Build),
        (ContentNames.Screens.TaskUI, TaskScreen.Build),
        (ContentNames.Screens.UnlockUI, TaskScreen.Entrance),
        (ContentNames.Screens.LoadingUI, DialogScreens.Loading),
        (ContentNames.Screens.QuitGameUI, DialogScreens.Quit),
        (ContentNames.Screens.UpdateUI, DialogScreens.Update),
        (ContentNames.Screens.SingleBtnPopupUI, DialogScreens.SingleButton),
        (ContentNames.Screens.NotificationMgrUI, DialogScreens.Notification),
        (ContentNames.Screens.TipsMgrUI, DialogScreens.Tips),
        (ContentNames.Screens.AssessUI, DialogScreens.Assess),
        (ContentNames.Screens.WaitingUI, DialogScreens.Waiting),
    ];

    public static Dictionary<string, Template> Build(string contentFolder, World world)
        => PlayScreensContent.Build(contentFolder, world, ScreenSprites.Paint(LifeArt.All()), Screens);
}
