using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Hair;

/// <summary>A strand line drawn darker over the hair, along a cubic, fading towards its end.</summary>
public readonly record struct Strand(SKPoint P0, SKPoint P1, SKPoint P2, SKPoint P3, float Width);

/// <summary>
/// A hairstyle fitted to a role's head: the part in front of the face (fringe, crown, locks)
/// and the part behind it, with the strand lines and the glossy band that give it volume.
/// </summary>
public abstract class HairDesign
{
    public abstract SKPath Front(RoleFrame f);

    /// <summary>Hair behind the head and shoulders; none for very short styles.</summary>
    public abstract SKPath? Back(RoleFrame f);

    public virtual IEnumerable<Strand> Strands(RoleFrame f) => Array.Empty<Strand>();

    /// <summary>The glossy band round the crown: its height at the middle, half width and thickness.</summary>
    public virtual (float Y, float HalfWidth, float Sag) Shine(RoleFrame f) => (228, 172 * f.HalfWidth / 186f, 50);

    /// <summary>Parts drawn after the hair itself (ribbons, bun wraps), inside no clip.</summary>
    public virtual void Extras(SKCanvas c, RoleFrame f, Looks.HairColour colour) { }

    /// <summary>The vertical span of the gradient.</summary>
    public virtual (float Top, float Bottom) GradientSpan(RoleFrame f) => (RoleFrame.CrownY - 60, 640);
}
