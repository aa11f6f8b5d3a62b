using System.Text;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// Writes the home page, task brief, entrance and dialog screens: their pictures as built-in
/// resources and one template per screen at "UI/" + the screen class, for the screen manager's slots.
/// </summary>
public static class LifeScreensContent
{
    public const string TemplateFolder = "UI/";

    public static readonly IReadOnlyList<(string Screen, Func<LifeKit, GameObject> Build)> Screens =
    [
        ("HomePageUI", HomeScreen.Build),
        ("TaskUI", TaskScreen.Build),
        ("UnlockUI", TaskScreen.Entrance),
        ("LoadingUI", DialogScreens.Loading),
        ("QuitGameUI", DialogScreens.Quit),
        ("UpdateUI", DialogScreens.Update),
        ("SingleBtnPopupUI", DialogScreens.SingleButton),
        ("NotificationMgrUI", DialogScreens.Notification),
        ("TipsMgrUI", DialogScreens.Tips),
        ("AssessUI", DialogScreens.Assess),
        ("WaitingUI", DialogScreens.Waiting),
    ];

    public static string TemplatePath(string screen) => TemplateFolder + screen;

    /// <summary>The pictures by resource path with their PNG bytes.</summary>
    public static Dictionary<string, (Sprite Sprite, byte[] Png)> Paint()
    {
        var all = new Dictionary<string, (Sprite, byte[])>(StringComparer.Ordinal);
        foreach (var (path, picture) in LifeArt.All())
        {
            using (picture)
            {
                var png = Picture.Png(picture);
                var texture = ImageCodec.Decode(png, path) ?? throw new InvalidOperationException($"Picture '{path}' did not decode.");
                all[path] = (Sprite.FromTexture(texture, path), png);
            }
        }
        return all;
    }

    public static Dictionary<string, Template> Templates(World world, IReadOnlyDictionary<string, Sprite> sprites)
    {
        var kit = new LifeKit(world, sprites);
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
        var painted = Paint();
        foreach (var (path, (_, png)) in painted.OrderBy(p => p.Key, StringComparer.Ordinal)) files.Write(path + ".png", png);
        var templates = Templates(world, painted.ToDictionary(p => p.Key, p => p.Value.Sprite, StringComparer.Ordinal));
        foreach (var (_, template) in templates.OrderBy(t => t.Key, StringComparer.Ordinal))
            files.Write(template.Name + ".template.json", new UTF8Encoding(false).GetBytes(template.ToJson()));
        return templates;
    }
}
