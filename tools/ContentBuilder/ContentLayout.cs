/*
 * Joins a caller's content root with fixed folder names, some shared with the game through
 * AppPaths and ContentNames. It only builds strings and neither creates nor checks folders.
 */
using Pellorine.Engine.Platform;
using Pellorine.Game;

namespace Pellorine.ContentBuilder;

/// <summary>Where things go inside the content folder.</summary>
public static class ContentLayout
{
    public const string StreamingAssets = AppPaths.StreamingAssetsFolder;
    public const string LocalBundles = ContentNames.LocalFolder;
    public const string Scenes = AppPaths.ScenesFolder;
    public const string Review = "review";

    /// <summary>
    /// Path.Combine discards the parts before a rooted one, so these folder names must stay
    /// relative.
    /// </summary>
    public static string LocalBundlesFolder(string content) => Path.Combine(content, StreamingAssets, LocalBundles);
    public static string ScenesFolder(string content) => Path.Combine(content, Scenes);
    public static string ReviewFolder(string content) => Path.Combine(content, Review);

    /// <summary>A bundle's file name: name, "_", payload hash, ".ab".</summary>
    public static string BundleFileName(string bundleName, string hash) => ContentNames.BundleFileName(bundleName, hash);
}
