using Pellorine.Engine;

namespace Pellorine.Game;

public sealed partial class CharacteLayerMode
{
    /// <summary>
    /// The renderer lists a tool's style index selects in, one entry per style of the tool's
    /// style list (<see cref="CharacterDescModel.StyleNames"/>); empty for a tool without styles
    /// or whose styles all paint one layer (the nose contour).
    /// </summary>
    public IReadOnlyList<List<SpriteRenderer?>> StyleLayers(string toolName)
        => StyleLists.Of(toolName)?.Layers(this) ?? Array.Empty<List<SpriteRenderer?>>();
}
