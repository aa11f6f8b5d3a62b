namespace Pellorine.Engine;

/// <summary>The bundles open in one world. Main thread only.</summary>
public sealed class BundleRegistry
{
    readonly List<AssetBundle> _loaded = new();

    internal BundleRegistry() { }

    public IReadOnlyList<AssetBundle> Loaded => _loaded.ToArray();

    /// <summary>Closes every open bundle; objects already taken out of them stay usable.</summary>
    public void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var bundle in _loaded.ToArray()) bundle.Unload(unloadAllLoadedObjects);
    }

    internal void Add(AssetBundle bundle) => _loaded.Add(bundle);

    internal void Remove(AssetBundle bundle) => _loaded.Remove(bundle);
}
