using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.ContentBuilder.Game;

/// <summary>Writes bundles into the packaged folder under the name the bundle list gives them.</summary>
public static class BundleFiles
{
    /// <summary>Builds and writes the bundle; files of earlier builds with other hashes are removed.</summary>
    public static BundleEntry Write(string contentFolder, string bundleName, BundleWriter writer)
    {
        var bytes = writer.Build(out var hash);
        var folder = ContentLayout.LocalBundlesFolder(contentFolder);
        Directory.CreateDirectory(folder);
        var fileName = ContentLayout.BundleFileName(bundleName, hash);
        foreach (var stale in Directory.GetFiles(folder, bundleName + "_*.ab"))
            if (Path.GetFileName(stale) != fileName && IsThisBundle(Path.GetFileName(stale), bundleName)) File.Delete(stale);
        var path = Path.Combine(folder, fileName);
        // Unchanged content keeps its file untouched, so an incremental build rewrites nothing.
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
        return new BundleEntry(bundleName, hash, fileName, bytes.LongLength);
    }

    /// <summary>"juese_01_&lt;hex&gt;.ab" is this bundle's, "juese_01_x_&lt;hex&gt;.ab" is not.</summary>
    static bool IsThisBundle(string file, string bundleName)
    {
        var hash = file[(bundleName.Length + 1)..^3];
        return hash.Length > 0 && hash.All(Uri.IsHexDigit);
    }

    /// <summary>A private world for authoring; it knows the game's component types by their short names.</summary>
    public static World NewWorld(EngineLog log)
    {
        var world = new World(log);
        world.Types.RegisterAssembly(typeof(Pellorine.Game.CharacteLayerMode).Assembly);
        return world;
    }
}
