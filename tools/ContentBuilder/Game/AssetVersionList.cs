/*
 * Turns the entries of the bundles already written into one JSON list, stored in the same folder
 * as the bundles.
 */
using Pellorine.Engine.Json;

namespace Pellorine.ContentBuilder.Game;

/// <summary>"AssetVersionConfig.json": every bundle with the hash its file name carries.</summary>
public static class AssetVersionList
{
    public const string FileName = Pellorine.Game.ContentNames.AssetVersionConfigFile;

    public static void Write(string contentFolder, IEnumerable<BundleEntry> bundles)
    {
        // The index is just the position in the sequence passed in, so reordering the bundles
        // renumbers them; ABVersion stays 1 whatever the content.
        var entries = bundles.Select((b, i) => new AssetVersionConfigData { index = i, ABName = b.Name, ABHash = b.Hash, ABVersion = 1, ABSize = b.Size }).ToList();
        var folder = ContentLayout.LocalBundlesFolder(contentFolder);
        Directory.CreateDirectory(folder);
        TextFiles.Write(Path.Combine(folder, FileName), JsonRecords.ToJson(entries, pretty: true));
    }
}
