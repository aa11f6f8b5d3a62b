using System.Text;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.Engine;
using Pellorine.Game;

using Pellorine.ContentBuilder.Game.Screens;
using ServiceArt = Pellorine.ContentBuilder.Game.Screens.ScreenArt.Services;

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
    public static Templates Build(World world, ScreenKit kit)
    {
        var templates = new Templates(
            Make(world, RealNameScreens.Certification(kit), CertificationTemplate),
            Make(world, RealNameScreens.Warning(kit), WarningTemplate),
            Make(world, PromoContent.HiddenPanel(kit), PromoTemplate),
            Make(world, PromoContent.TestPanel(kit), PromoTestTemplate));
        if (kit.Holder is not null) world.DestroyImmediate(kit.Holder);
        return templates;
    }

    /// <summary>
    /// The kit the panels are built with: the service pictures, and a switched-off holder as the
    /// roots' parent, so no panel starts loading or sliding while it is authored.
    /// </summary>
    public static ScreenKit Kit(World world, ScreenSprites? sprites = null)
    {
        var holder = new GameObject(world, "Holder");
        holder.SetActive(false);
        return new ScreenKit(world, sprites ?? ScreenSprites.Paint(ServiceArt.All())) { Holder = holder };
    }

    public static Templates Write(string contentFolder, World world)
    {
        var sprites = ScreenSprites.Paint(ServiceArt.All());
        var kit = Kit(world, sprites);
        var files = new ResourceFiles(contentFolder);
        sprites.Write(files);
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
