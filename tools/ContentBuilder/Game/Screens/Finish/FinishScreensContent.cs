using System.Text;
using Pellorine.ContentBuilder.Builtin;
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

    /// <summary>The templates by screen class, built in <paramref name="kit"/>'s world, without writing anything.</summary>
    /// <summary>The pictures these screens use: the menu icons and card art of the in-play screens, and their own.</summary>
    public static ScreenSprites Sprites() => ScreenSprites.Paint(ScreenArt.All().Concat(FinishArt.All()));

    public static Dictionary<string, Template> Templates(ScreenKit kit)
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (screen, build) in Screens)
        {
            var root = build(kit);
            var template = Template.FromObject(root);
            template.Name = ContentNames.ScreenTemplate(screen);
            kit.World.DestroyImmediate(root);
            templates[screen] = template;
        }
        return templates;
    }

    public static Dictionary<string, Template> Build(string contentFolder, World world)
    {
        var files = new ResourceFiles(contentFolder);
        var sprites = Sprites();
        // The in-play screens write the shared pictures; only this folder's are written here.
        sprites.Write(files, FinishArt.Folder);
        var templates = Templates(new ScreenKit(world, sprites));
        foreach (var (_, template) in templates.OrderBy(t => t.Key, StringComparer.Ordinal))
            TextFiles.Write(files.FileOf(template.Name + ".template.json"), template.ToJson());
        return templates;
    }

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
