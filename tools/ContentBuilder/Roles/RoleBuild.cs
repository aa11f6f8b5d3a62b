using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles;

/// <summary>
/// What building one role gives beyond her bundle: the pictures the shared bundles take from her
/// (portrait, holiday items and their icons) and her sign-in items, painted and fitted to her.
/// </summary>
public sealed class RoleBuild : IDisposable
{
    public required RoleLook Look { get; init; }
    public required BundleEntry Bundle { get; init; }
    public required string Summary { get; init; }
    public required LayerImage Portrait { get; init; }
    public required List<LayerImage> Icons { get; init; }
    /// <summary>Her holiday dress-up items by name, drawn for her, and their icons.</summary>
    public required List<LayerImage> HolidayItems { get; init; }
    public required List<LayerImage> HolidayIcons { get; init; }
    /// <summary>Per sign-in cycle (in catalog order), her items; empty when she wears none.</summary>
    public required List<RoleLayers> SignIn { get; init; }
    /// <summary>Icons of the sign-in items shown on her, by item name.</summary>
    public required List<LayerImage> SignInIcons { get; init; }

    public void Dispose()
    {
        Portrait.Dispose();
        foreach (var l in Icons.Concat(HolidayItems).Concat(HolidayIcons).Concat(SignInIcons)) l.Dispose();
        foreach (var s in SignIn) s.Dispose();
    }
}
