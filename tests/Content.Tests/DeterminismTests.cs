/*
 * Checks that building the demo content is repeatable: a build into a second folder must match the
 * fixture's build byte for byte, and a build over an old one must clear out the old bundle. The
 * fixture's build is shared and only read; each test builds into a folder of its own and deletes
 * it in a finally block.
 */
using Pellorine.ContentBuilder;

namespace Pellorine.Content.Tests;

public sealed class DeterminismTests : IClassFixture<BuiltContent>
{
    readonly BuiltContent _first;

    public DeterminismTests(BuiltContent first) => _first = first;

    [Fact]
    public void Building_again_elsewhere_gives_the_same_files_byte_for_byte()
    {
        var second = BuiltContent.NewFolder();
        try
        {
            DemoContent.Build(second, TextWriter.Null);
            var a = BuiltContent.AssertSameFiles(_first.Folder, second);
            // Two known outputs are looked for among the compared paths, so the comparison cannot
            // pass with them missing from both builds.
            Assert.Contains(Path.Combine("Scenes", "Demo.scene.json"), a.Keys);
            Assert.Contains(Path.Combine("review", DemoContent.ReviewFile), a.Keys);
        }
        finally { BuiltContent.Delete(second); }
    }

    [Fact]
    public void Rebuilding_over_an_old_build_leaves_only_the_listed_bundle()
    {
        var folder = BuiltContent.NewFolder();
        try
        {
            var local = ContentLayout.LocalBundlesFolder(folder);
            Directory.CreateDirectory(local);
            // Same bundle name with another hash, so the build must remove it as its own leftover;
            // the file below has another name and must survive.
            var stale = Path.Combine(local, ContentLayout.BundleFileName(DemoContent.BundleName, "0123abcd"));
            var unrelated = Path.Combine(local, "other_0123abcd.ab");
            File.WriteAllText(stale, "old");
            File.WriteAllText(unrelated, "someone else's");

            DemoContent.Build(folder, TextWriter.Null);

            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(unrelated));
            var bundles = Directory.GetFiles(local, DemoContent.BundleName + "_*.ab").Select(Path.GetFileName).ToArray();
            Assert.Equal(Directory.GetFiles(_first.LocalBundles, "*.ab").Select(Path.GetFileName), bundles);
        }
        finally { BuiltContent.Delete(folder); }
    }
}
