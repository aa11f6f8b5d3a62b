using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game;

/// <summary>
/// The common bundle "commonasset": portraits of the roles ("FinishIcon", every role;
/// "DIYFinishIcon", the free-mode roles), and for the holiday dress-up items their icons
/// ("tyIcon") and sprites ("Common"), by item name, drawn on the first role.
/// </summary>
public static class CommonContent
{
    public const string BundleName = ContentNames.CommonBundle;
    public const string FinishIcon = ContentNames.FinishIconAtlas, DIYFinishIcon = ContentNames.DIYFinishIconAtlas,
        TyIcon = ContentNames.CommonIconAtlas, Common = ContentNames.CommonItemAtlas;

    public static BundleEntry Build(string contentFolder, IReadOnlyList<RoleBuild> roles, EngineLog log)
    {
        var first = roles.First(r => !r.Look.FreeMode && r.Look.Index == 0);
        using var finish = AtlasBuilder.Build(FinishIcon, roles.Select(r => r.Portrait).ToList(), RoleFrame.PixelsPerUnit);
        using var diy = AtlasBuilder.Build(DIYFinishIcon, roles.Where(r => r.Look.FreeMode).Select(r => r.Portrait).ToList(), RoleFrame.PixelsPerUnit);
        using var ty = AtlasBuilder.Build(TyIcon, first.HolidayIcons, RoleFrame.PixelsPerUnit);
        using var common = AtlasBuilder.Build(Common, first.HolidayItems, RoleFrame.PixelsPerUnit);

        var writer = new BundleWriter(log);
        foreach (var atlas in new[] { finish, diy, ty, common })
            writer.AddAtlas(atlas.Name, TextFiles.Utf8(atlas.Json), atlas.Png);
        return BundleFiles.Write(contentFolder, BundleName, writer);
    }
}
