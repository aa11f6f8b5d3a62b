/*
 * Builds the game's content once and opens its bundles for the tests that share it. The
 * constructor runs the content build and then writes the startup configuration into the same temp
 * folder, which goes away when the fixture is disposed. Opening a bundle goes through the written
 * bundle list, then the hashed file name, into a world of its own, so tests share the files on
 * disk but no placed objects.
 */
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

/// <summary>The game's content built once into a temp folder, shared by the game-content tests.</summary>
public sealed class BuiltGameContent : IDisposable
{
    public BuiltGameContent()
    {
        Folder = BuiltContent.NewFolder();
        GameContent.Build(Folder, TextWriter.Null);
        StartupConfig.Write(Folder);
    }

    public string ReadLocal(string file) => File.ReadAllText(Path.Combine(Local, file));

    public string Folder { get; }
    public string Local => ContentLayout.LocalBundlesFolder(Folder);

    public static IEnumerable<RoleLook> Roles => RoleCatalog.All;

    /// <summary>The bundle list as written: name to file name.</summary>
    public IReadOnlyDictionary<string, AssetVersionConfigData> Listed()
        => Pellorine.Engine.Json.JsonRecords.FromJson<List<AssetVersionConfigData>>(File.ReadAllText(Path.Combine(Local, AssetVersionList.FileName)))
            .ToDictionary(e => e.ABName);

    /// <summary>Opens a role's bundle in a fresh world.</summary>
    public OpenedRole Open(string roleName)
    {
        // Any listed bundle can be opened this way, sign-in and common ones included; the name
        // serves as a role's name only in Place and Description. The assembly is registered before
        // the bundle opens so that templates can resolve the game's component types.
        var world = new World(new EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(CharacteLayerMode).Assembly);
        var log = new LogCapture(world.Log);
        // An unlisted name throws here, before any file is touched.
        var entry = Listed()[roleName];
        var bytes = File.ReadAllBytes(Path.Combine(Local, ContentLayout.BundleFileName(entry.ABName, entry.ABHash)));
        var bundle = AssetBundle.OpenFromBytes(world, bytes, roleName);
        Assert.NotNull(bundle);
        return new OpenedRole(world, log, bundle!, roleName);
    }

    public void Dispose() => BuiltContent.Delete(Folder);
}

/// <summary>
/// Every test class that carries this collection name gets the same fixture instance, and xunit
/// does not run those classes in parallel with each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameContentCollection : ICollectionFixture<BuiltGameContent>
{
    public const string Name = "Game content";
}

/// <summary>A role bundle opened for a test, with her template placed and her description read.</summary>
public sealed class OpenedRole
{
    public OpenedRole(World world, LogCapture log, AssetBundle bundle, string name)
    {
        World = world;
        Log = log;
        Bundle = bundle;
        Name = name;
    }

    public World World { get; }
    public LogCapture Log { get; }
    public AssetBundle Bundle { get; }
    public string Name { get; }

    /// <summary>
    /// Each call instantiates the template again, so two calls give two separate objects in the
    /// same world.
    /// </summary>
    public GameObject Place()
    {
        var template = Bundle.LoadAsset<Template>(ContentNames.RoleTemplate(Name));
        Assert.True(template is not null, $"{Name}: no template");
        var role = World.Instantiate(template!);
        Assert.True(role is not null, $"{Name}: the template did not instantiate");
        return role!;
    }

    public CharacterDescModel Description()
    {
        var text = Bundle.LoadAsset<TextAsset>(ContentNames.RoleDescription(Name));
        Assert.True(text is not null, $"{Name}: no description");
        // A description that cannot be parsed comes back as null, and the parser's error becomes
        // the test's message.
        var d = CharacterDescModel.Parse(text!.Text, out var error);
        Assert.True(d is not null, $"{Name}: {error}");
        return d!;
    }
}
