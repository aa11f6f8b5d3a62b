using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles.Art;

/// <summary>What every painter of a role draws with: her look and where her features sit.</summary>
public sealed class RoleArt
{
    public RoleArt(RoleLook look)
    {
        Look = look;
        Frame = new RoleFrame(look.Face, look.Male);
    }

    public RoleLook Look { get; }
    public RoleFrame Frame { get; }
    public SkinTone Skin => Look.Skin;
}
