namespace Pellorine.Engine;

/// <summary>A bundle being opened; <see cref="Bundle"/> is the bundle, or none when the file was unusable.</summary>
public sealed class BundleOpenRequest : AsyncOp<AssetBundle>
{
    internal BundleOpenRequest(string path) => Path = path;

    public string Path { get; }

    public AssetBundle? Bundle => Result;

    /// <summary>The file is a whole bundle, but not the one the expected digest names.</summary>
    public bool WrongDigest { get; internal set; }
}
