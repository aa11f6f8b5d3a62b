using System.Text;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// Writes the in-play and settings screens: their pictures as built-in resources and one screen
/// template per screen at the shared screen-template path of its class, which the main scene's screen manager slots name.
/// </summary>
public static class PlayScreensContent
{
    /// <summary>The screen class and the builder of its template's objects.</summary>
    public static readonly IReadOnlyList<(string Screen, Func<ScreenKit, GameObject> Build)> Screens =
    [
        (ContentNames.Screens.MainUI, PlayScreens.MainUI),
        (ContentNames.Screens.ToolSelectUI, PlayScreens.ToolSelectUI),
        (ContentNames.Screens.StepSelectPanel, PlayScreens.StepSelectPanel),
        (ContentNames.Screens.SettingUI, SettingScreen.Build),
        (ContentNames.Screens.GuidePanelUI, PlayScreens.GuidePanelUI),
        (ContentNames.Screens.StepsDescriptionUI, PlayScreens.StepsDescriptionUI),
    ];

    /// <summary>The templates by screen class, built in <paramref name="world"/>, without writing anything.</summary>
    public static Dictionary<string, Template> Templates(World world, ScreenSprites sprites) => Templates(world, sprites, Screens);

    /// <summary>The templates of <paramref name="screens"/> by screen class, built in <paramref name="world"/>.</summary>
    public static Dictionary<string, Template> Templates(World world, ScreenSprites sprites, IEnumerable<(string Screen, Func<ScreenKit, GameObject> Build)> screens)
    {
        var kit = new ScreenKit(world, sprites);
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (screen, build) in screens)
        {
            var root = build(kit);
            var template = Template.FromObject(root);
            template.Name = ContentNames.ScreenTemplate(screen);
            world.DestroyImmediate(root);
            templates[screen] = template;
        }
        return templates;
    }

    public static Dictionary<string, Template> Build(string contentFolder, World world) => Build(contentFolder, world, ScreenSprites.Paint(), Screens);

    /// <summary>
    /// Writes the pictures (those under <paramref name="pictureFolder"/>, when given: the others are
    /// another set's) and the templates of <paramref name="screens"/>; gives the templates by screen class.
    /// </summary>
    public static Dictionary<string, Template> Build(string contentFolder, World world, ScreenSprites sprites,
        IEnumerable<(string Screen, Func<ScreenKit, GameObject> Build)> screens, string pictureFolder = "")
    {
        var files = new ResourceFiles(contentFolder);
        sprites.Write(files, pictureFolder);
        var templates = Templates(world, sprites, screens);
        foreach (var (_, template) in templates.OrderBy(t => t.Key, StringComparer.Ordinal))
            files.Write(template.Name + ".template.json", new UTF8Encoding(false).GetBytes(template.ToJson()));
        return templates;
    }
}
