using System.Text;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>
/// Writes the service panels: their pictures, the templates of the identity dialog, the health
/// warning and the cross-promotion panel (and its test template), and the panel's packaged copies.
/// </summary>
public static class ServiceContent
{
    public const string CertificationTemplate = ContentNames.CertificationTemplate;
    public const string WarningTemplate = ContentNames.WarningTemplate;
    public const string PromoTemplate = ContentNames.PromoTemplate;
    public const string PromoTestTemplate = ContentNames.PromoTestTemplate;

    public sealed record Templates(Template Certification, Template Warning, Template Promo, Template PromoTest);

    /// <summary>The templates, built in <paramref name="world"/>, without writing anything.</summary>
    public static Templates Build(World world, ServiceKit kit)
    {
        var templates = new Templates(
            Make(world, RealNameScreens.Certification(kit), CertificationTemplate),
            Make(world, RealNameScreens.Warning(kit), WarningTemplate),
            Make(world, PromoContent.HiddenPanel(kit), PromoTemplate),
            Make(world, PromoContent.TestPanel(kit), PromoTestTemplate));
        world.DestroyImmediate(kit.Holder);
        return templates;
    }

    public static Templates Write(string contentFolder, World world)
    {
        var kit = new ServiceKit(world);
        var files = new ResourceFiles(contentFolder);
        foreach (var (path, png) in kit.Pictures) files.Write(path + ".png", png);
        var templates = Build(world, kit);
        foreach (var t in new[] { templates.Certification, templates.Warning, templates.Promo, templates.PromoTest })
            files.Write(t.Name + ".template.json", new UTF8Encoding(false).GetBytes(t.ToJson()));
        PromoContent.WritePackaged(contentFolder);
        return templates;
    }

    static Template Make(World world, GameObject root, string name)
    {
        var template = Template.FromObject(root);
        template.Name = name;
        world.DestroyImmediate(root);
        return template;
    }
}
