using Pellorine.ContentBuilder.Roles.Art;

namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>The dress-up items of a role: her own clothes, the other hairstyles and the accessories.</summary>
public static class DressUpPlan
{
    public static void Add(RoleLayers layers, RoleArt a)
    {
    }
}
