using System.Text;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Game.Screens;

/// <summary>
/// Writes the in-play and settings screens: their pictures as built-in resources and one screen
/// template per screen at "UI/" + the screen class, which the main scene's screen manager slots name.
/// </summary>
public static class PlayScreensContent
{
    public const string TemplateFolder = "UI/";

    /// <summary>The screen class and the builder of its template's objects.</summary>
    public static readonly IReadOnlyList<(string Screen, Func<ScreenKit, GameObject> Build)> Screens =
    [
        ("MainUI", PlayScreens.MainUI),
        ("ToolSelectUI", PlayScreens.ToolSelectUI),
        ("StepSelectPanel", PlayScreens.StepSelectPanel),
        ("SettingUI", SettingScreen.Build),
        ("GuidePanelUI", PlayScreens.GuidePanelUI),
        ("StepsDescriptionUI", PlayScreens.StepsDescriptionUI),
    ];

    public static string TemplatePath(string screen) => TemplateFolder + screen;

    /// <summary>The templates by screen class, built in <paramref name="world"/>, without writing anything.</summary>
    public static Dictionary<string, Template> Templates(World world, ScreenSprites sprites)
    {
        var kit = new ScreenKit(world, sprites);
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (screen, build) in Screens)
        {
            var root = build(kit);
            var template = Template.FromObject(root);
            template.Name = TemplatePath(screen);
            world.DestroyImmediate(root);
            templates[screen] = template;
        }
        return templates;
    }

    public static Dictionary<string, Template> Build(string contentFolder, World world)
    {
        var files = new ResourceFiles(contentFolder);
        var sprites = ScreenSprites.Paint();
        sprites.Write(files);
        var templates = Templates(world, sprites);
        foreach (var (_, template) in templates.OrderBy(t => t.Key, StringComparer.Ordinal))
            files.Write(template.Name + ".template.json", new UTF8Encoding(false).GetBytes(template.ToJson()));
        return templates;
    }
}
