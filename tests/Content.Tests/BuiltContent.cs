namespace Pellorine.Content.Tests;

/// <summary>Temp folders for builds, and comparing two builds.</summary>
public static class BuiltContent
{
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

    /// <summary>Copies every file below <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest, overwrite: true);
        }
    }
}
