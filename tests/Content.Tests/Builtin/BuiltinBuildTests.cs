/*
 * Checks that the built-in content build is repeatable: the collection's shared build is compared
 * with a second one in its own temp folder, and that second build is then run again over its own
 * output.
 */
using Pellorine.ContentBuilder.Builtin;

namespace Pellorine.Content.Tests.Builtin;

[Collection(BuiltinContentCollection.Name)]
public sealed class BuiltinBuildTests
{
    readonly BuiltBuiltinContent _content;

    public BuiltinBuildTests(BuiltBuiltinContent content) => _content = content;

    [Fact]
    public void Building_again_elsewhere_gives_the_same_bytes_and_again_in_place_rewrites_nothing()
    {
        var second = BuiltContent.NewFolder();
        try
        {
            BuiltinContent.Build(second, TextWriter.Null);
            var a = BuiltContent.AssertSameFiles(_content.Folder, second);
            Assert.Contains(Path.Combine("review", BuiltinPaths.ReviewSheet), a.Keys);

            // An old write time on each file makes a rewrite show up even when the bytes written
            // are the same.
            var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var files = Directory.GetFiles(second, "*", SearchOption.AllDirectories);
            foreach (var f in files) File.SetLastWriteTimeUtc(f, old);
            BuiltinContent.Build(second, TextWriter.Null);
            Assert.All(files, f => Assert.True(File.GetLastWriteTimeUtc(f) == old, $"{Path.GetRelativePath(second, f)} was rewritten"));
        }
        finally { BuiltContent.Delete(second); }
    }
}
