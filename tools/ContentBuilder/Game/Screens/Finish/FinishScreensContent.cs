using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Screens.Finish;

/// <summary>
/// Writes the level-finish, capture, result and gallery screens: their pictures as built-in
/// resources and one template per screen at the shared screen-template path of its class.
/// </summary>
public static class FinishScreensContent
{
    public static readonly IReadOnlyList<(string Screen, Func<ScreenKit, GameObject> Build)> Screens =
    [
        (ContentNames.Screens.LevelFinishUI, FinishScreens.LevelFinishUI),
        (ContentNames.Screens.CaptureUI, FinishScreens.CaptureUI),
        (ContentNames.Screens.RoleFinishUI, FinishScreens.RoleFinishUI),
        (ContentNames.Screens.GalleryUI, FinishScreens.GalleryUI),
    ];

    /// <summary>The pictures these screens use: the in-play screens' menu icons and cards, the grade card's, and their own.</summary>
    public static ScreenSprites Sprites() => ScreenSprites.Paint(ScreenArt.All().Concat(Life.LifeArt.All()).Concat(FinishArt.All()));

    /// <summary>The templates by screen class, built in <paramref name="world"/>, without writing anything.</summary>
    public static Dictionary<string, Template> Templates(World world, ScreenSprites sprites) => PlayScreensContent.Templates(world, sprites, Screens);

    /// <summary>Writes this folder's pictures (the shared ones are written with their own screens) and the templates.</summary>
    public static Dictionary<string, Template> Build(string contentFolder, World world)
        => PlayScreensContent.Build(contentFolder, world, Sprites(), Screens, FinishArt.Folder);

    /// <summary>Fills the screen manager's slots of these screens.</summary>
    public static void SetSlots(Core.Mgrs.UIMgr ui, IReadOnlyDictionary<string, Template> templates)
    {
        Template? T(string screen) => templates.TryGetValue(screen, out var t) ? t : null;
        ui.levelFinishUI = T(ContentNames.Screens.LevelFinishUI);
        ui.captureUI = T(ContentNames.Screens.CaptureUI);
        ui.roleFinishUI = T(ContentNames.Screens.RoleFinishUI);
        ui.galleryUI = T(ContentNames.Screens.GalleryUI);
    }
}
