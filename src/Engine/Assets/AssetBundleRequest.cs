namespace Pellorine.Engine;

/// <summary>An asset being loaded from a bundle; <see cref="Asset"/> is the asset or none.</summary>
public sealed class AssetBundleRequest<T> : AsyncOp<T> where T : class
{
    internal AssetBundleRequest(string name) => AssetName = name;

    public string AssetName { get; }

    public T? Asset => Result;
}
