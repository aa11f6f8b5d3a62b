/*
 * Checks the game build's bundle list against the files on disk, and that building is repeatable.
 * The first test ties each list entry to its file by name, hash and size, and allows no unlisted
 * bundle. The second builds into a fresh folder, compares it with the shared build, then builds
 * over it again to see that unchanged files are left alone and an old bundle is removed.
 */
using System.Security.Cryptography;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Game;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class GameBuildTests
{
    readonly BuiltGameContent _content;

    public GameBuildTests(BuiltGameContent content) => _content = content;

    [Fact]
    public void Every_listed_bundle_exists_with_the_hash_of_its_payload_and_its_size()
    {
        var listed = _content.Listed();
        // Sorting both sides makes this a check in both directions: a role without a bundle fails,
        // and so does a role bundle without a role.
        Assert.Equal(BuiltGameContent.Roles.Select(r => r.Name).Order(), listed.Keys.Where(k => k.StartsWith("juese_")).Order());
        Assert.Equal(listed.Count, listed.Values.Select(e => e.index).Distinct().Count());
        foreach (var e in listed.Values)
        {
            var path = Path.Combine(_content.Local, ContentLayout.BundleFileName(e.ABName, e.ABHash));
            Assert.True(File.Exists(path), $"{e.ABName}: no file {path}");
            var bytes = File.ReadAllBytes(path);
            // The hash covers only the bytes after the header, so the header has to be skipped
            // here just as the loader skips it.
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(ContentNames.BundleHeaderSize))), e.ABHash);
            // The listed size bounds the bundle's download.
            Assert.Equal(bytes.LongLength, e.ABSize);
        }
        // No stray bundle files beside the listed ones.
        var files = Directory.GetFiles(_content.Local, "*.ab").Select(Path.GetFileName).Order();
        Assert.Equal(listed.Values.Select(e => ContentLayout.BundleFileName(e.ABName, e.ABHash)).Order(), files);
    }

    [Fact]
    public void Building_again_elsewhere_gives_the_same_bytes_and_again_in_place_rewrites_nothing()
    {
        var second = BuiltContent.NewFolder();
        try
        {
            GameContent.Build(second, TextWriter.Null);
            StartupConfig.Write(second);
            BuiltContent.AssertSameFiles(_content.Folder, second);

            // A second build over the first leaves every packaged file as it was.
            var local = ContentLayout.LocalBundlesFolder(second);
            var stamps = Directory.GetFiles(local).ToDictionary(p => p, File.GetLastWriteTimeUtc);
            // Each file is dated back to 2001, so any write by the next build shows as a later
            // year, even if it writes the same bytes.
            foreach (var p in stamps.Keys) File.SetLastWriteTimeUtc(p, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            // Written after the file paths were collected, so the loop below does not expect this
            // file to survive; the build must delete it.
            var stale = Path.Combine(local, ContentLayout.BundleFileName("juese_01", "0123abcd"));
            File.WriteAllText(stale, "old");
            GameContent.Build(second, TextWriter.Null);
            StartupConfig.Write(second);
            foreach (var p in stamps.Keys)
                Assert.True(File.GetLastWriteTimeUtc(p).Year == 2001, $"{Path.GetFileName(p)} was rewritten");
            Assert.False(File.Exists(stale));
        }
        finally { BuiltContent.Delete(second); }
    }
}
