namespace Pellorine.Engine;

/// <summary>Resolves asset references by name while a template or scene is read.</summary>
public interface IAssetProvider
{
    /// <summary>The named asset of the given kind, or none.</summary>
    object? LoadAsset(string name, Type type);

    /// <summary>As <see cref="LoadAsset"/> for an asset that data only refers to: a provider may
    /// hand out a template that is read when first used.</summary>
    object? ReferAsset(string name, Type type) => LoadAsset(name, type);
}
