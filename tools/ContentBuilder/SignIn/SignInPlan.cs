using Pellorine.ContentBuilder.Roles.Art;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.SignIn;

/// <summary>
/// A cycle's items fitted to one role. The template's root is the object the play controller
/// places under the role and names after the cycle ("signin_01"); the items are its children,
/// named after the items, so a description path is the bundle name, "/" and the item name.
/// </summary>
public static class SignInPlan
{
    public static RoleLayers Build(RoleLook look, SignInCycle cycle)
    {
        var a = new RoleArt(look);
        var layers = new RoleLayers();
        foreach (var item in cycle.Items)
        {
            var path = item.Name;
            layers.Add(item.Field, path, item.Order, c => item.Paint(c, a));
            if (item.PaintBack is { } back)
                layers.Add(null, $"{path}/{item.Name}_back", LayerOrder.HairBack, c => back(c, a), active: true);
        }
        return layers;
    }

    /// <summary>The item's layer and those of its children (a hairstyle's back).</summary>
    public static IEnumerable<RoleLayer> Parts(RoleLayers layers, RoleLayer item)
        => layers.All.Where(l => l == item || l.Path.StartsWith(item.Path + "/", StringComparison.Ordinal));
}
