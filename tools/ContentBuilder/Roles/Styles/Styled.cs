namespace Pellorine.ContentBuilder.Roles.Styles;

/// <summary>A style of a tool with its object-name key; holiday styles carry "hd" in the key.</summary>
public sealed record Styled<T>(string Key, T Style)
{
    public bool Holiday => Key.Contains("hd", StringComparison.Ordinal);
}
