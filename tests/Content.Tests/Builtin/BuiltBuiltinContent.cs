using Pellorine.ContentBuilder.Builtin;
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Content.Tests.Builtin;

/// <summary>The built-in resources built once into a temp folder and read back through the engine's resource store.</summary>
public sealed class BuiltBuiltinContent : IDisposable
{
    public BuiltBuiltinContent()
    {
        Folder = BuiltContent.NewFolder();
        BuiltinContent.Build(Folder, TextWriter.Null);
    }

    public string Folder { get; }

    public string ResourcesRoot => Path.Combine(Folder, ResourceFiles.Folder);

    /// <summary>A fresh world whose resource store reads this build, and the lines it logs.</summary>
    public (ResourceStore Store, LogCapture Log) Open()
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        var log = new LogCapture(world.Log);
        return (new ResourceStore(world, ResourcesRoot), log);
    }

    public SpriteAtlas Atlas(string path)
    {
        var (store, log) = Open();
        var atlas = store.Load<SpriteAtlas>(path);
        Assert.True(atlas is not null, $"{path}: {string.Join("; ", log.Lines.Select(l => l.Text))}");
        return atlas!;
    }

    public void Dispose() => BuiltContent.Delete(Folder);
}

[CollectionDefinition(Name)]
public sealed class BuiltinContentCollection : ICollectionFixture<BuiltBuiltinContent>
{
    public const string Name = "Built-in content";
}
