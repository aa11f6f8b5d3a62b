namespace Pellorine.Engine;

/// <summary>Resolves asset references by name while a template or scene is read.</summary>
public interface IAssetProvider
{
    /// <summary>The named asset of the given kind, or none.</summary>
    object? LoadAsset(string name, Type type);
}
