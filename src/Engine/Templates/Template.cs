namespace Pellorine.Engine;

/// <summary>Resolves asset references by name while a template or scene is read.</summary>
public interface IAssetProvider
{
    /// <summary>The named asset of the given kind, or none.</summary>
    object? LoadAsset(string name, Type type);
}

/// <summary>
/// An object graph kept as data (an object template): instantiated into live objects on demand.
/// </summary>
public sealed partial class Template
{
    public string Name { get; set; } = "";
}
