using Pellorine.ContentBuilder;

namespace Pellorine.Content.Tests;

/// <summary>The demo content built once into a temp folder, shared by the tests of a class.</summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        Folder = NewFolder();
        DemoContent.Build(Folder, TextWriter.Null);
    }

    public string Folder { get; }

    public string LocalBundles => ContentLayout.LocalBundlesFolder(Folder);

    public static string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "pellorine-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Every file below a folder by relative path, for comparing two builds.</summary>
    public static SortedDictionary<string, byte[]> ReadAll(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(folder, path)] = File.ReadAllBytes(path);
        return files;
    }

    /// <summary>Asserts two builds hold the same files with the same bytes; gives the first's files.</summary>
    public static SortedDictionary<string, byte[]> AssertSameFiles(string first, string second)
    {
        var a = ReadAll(first);
        var b = ReadAll(second);
        Assert.Equal(a.Keys, b.Keys);
        foreach (var (name, bytes) in a)
            Assert.True(bytes.AsSpan().SequenceEqual(b[name]), $"{name} differs between two builds");
        return a;
    }

    public void Dispose() => Delete(Folder);
}
