using Pellorine.ContentBuilder.Builtin;

namespace Pellorine.Content.Tests.Builtin;

[Collection(BuiltinContentCollection.Name)]
public sealed class BuiltinBuildTests
{
    readonly BuiltBuiltinContent _content;

    public BuiltinBuildTests(BuiltBuiltinContent content) => _content = content;

    static SortedDictionary<string, byte[]> ReadAll(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(folder, path)] = File.ReadAllBytes(path);
        return files;
    }

    [Fact]
    public void Building_again_elsewhere_gives_the_same_bytes_and_again_in_place_rewrites_nothing()
    {
        var second = BuiltContent.NewFolder();
        try
        {
            BuiltinContent.Build(second, TextWriter.Null);
            var a = ReadAll(_content.Folder);
            var b = ReadAll(second);
            Assert.Equal(a.Keys, b.Keys);
            foreach (var (name, bytes) in a)
                Assert.True(bytes.AsSpan().SequenceEqual(b[name]), $"{name} differs between two builds");
            Assert.Contains(Path.Combine("review", BuiltinPaths.ReviewSheet), a.Keys);

            var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var files = Directory.GetFiles(second, "*", SearchOption.AllDirectories);
            foreach (var f in files) File.SetLastWriteTimeUtc(f, old);
            BuiltinContent.Build(second, TextWriter.Null);
            Assert.All(files, f => Assert.True(File.GetLastWriteTimeUtc(f) == old, $"{Path.GetRelativePath(second, f)} was rewritten"));
        }
        finally { BuiltContent.Delete(second); }
    }
}
