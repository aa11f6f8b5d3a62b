namespace Pellorine.ContentBuilder;

/// <summary>Where things go inside the content folder.</summary>
public static class ContentLayout
{
    public const string StreamingAssets = "StreamingAssets";
    public const string LocalBundles = "Local";
    public const string Scenes = "Scenes";
    public const string Review = "review";

    public static string LocalBundlesFolder(string content) => Path.Combine(content, StreamingAssets, LocalBundles);
    public static string ScenesFolder(string content) => Path.Combine(content, Scenes);
    public static string ReviewFolder(string content) => Path.Combine(content, Review);

    /// <summary>A bundle's file name: name, "_", payload hash, ".ab".</summary>
    public static string BundleFileName(string bundleName, string hash) => $"{bundleName}_{hash}.ab";
}
