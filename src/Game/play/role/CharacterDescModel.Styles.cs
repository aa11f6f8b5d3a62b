namespace Pellorine.Game;

public sealed partial class CharacterDescModel
{
    /// <summary>
    /// The style names a choosing tool offers, from the list that names its styles; none for a
    /// tool without a style choice. The dress-up kinds give their item lists.
    /// </summary>
    public IReadOnlyList<string>? StyleNames(string toolName) => (IReadOnlyList<string>?)StyleLists.Of(toolName)?.Names(this);

    /// <summary>Whether any level entry names the tool.</summary>
    public bool HasTool(string toolName) => GetToolIndex(toolName) > 0;
}
