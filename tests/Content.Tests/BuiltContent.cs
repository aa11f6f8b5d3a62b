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

    public void Dispose() => Delete(Folder);
}
