using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Looks;

/// <summary>
/// Everything that makes one role a distinct character, and the levels she is played in.
/// <see cref="Levels"/> lists each level's tools in play order.
/// </summary>
public sealed record RoleLook
{
    public required string Name { get; init; }
    /// <summary>Play order in the role list; free-mode roles count their own list.</summary>
    public required int Index { get; init; }
    public required bool FreeMode { get; init; }
    public required bool Male { get; init; }
    public required FaceShape Face { get; init; }
    public required SkinTone Skin { get; init; }
    public required IrisColour Eyes { get; init; }
    public required HairStyle Hair { get; init; }
    public required HairColour HairColour { get; init; }
    public required OutfitStyle Outfit { get; init; }
    public required ClothColour OutfitColour { get; init; }
    public required SKColor Brow { get; init; }
    public required SKColor Lip { get; init; }
    /// <summary>The display name is the localised text "ID_" + this number.</summary>
    public required int NameKey { get; init; }
    public required string[][] Levels { get; init; }
    /// <summary>Picks her dress-up items from the shared pools, so neighbouring roles get different ones.</summary>
    public int Seed => Index + (FreeMode ? 7 : 0);

    /// <summary>Tired skin under the eyes, for the concealer.</summary>
    public bool DarkCircles { get; init; }
    /// <summary>Freckles across the nose and cheeks.</summary>
    public bool Freckles { get; init; }
}
