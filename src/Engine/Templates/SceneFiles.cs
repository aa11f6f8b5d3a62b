using System.Text.Json;
using System.Text.Json.Nodes;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// Scenes as files: "&lt;folder&gt;/&lt;name&gt;.scene.json", a list of root objects in the template format
/// (see TemplateSerializer). <see cref="Install"/> makes the world's scene manager read them; the
/// writer side serves the content builder.
/// </summary>
public sealed class SceneFiles
{
    public const string Extension = ".scene.json";

    public SceneFiles(string folder, IAssetProvider? assets = null)
    {
        Folder = folder;
        Assets = assets;
    }

    /// <summary>The folder holding the scene files (the content's "Scenes" folder).</summary>
    public string Folder { get; }

    public IAssetProvider? Assets { get; }

    /// <summary>Makes scene loads of this world read scene files from <see cref="Folder"/>.</summary>
    public void Install(World world) => world.Scenes.Source = Source;

    public string PathOf(string sceneName) => Path.Combine(Folder, sceneName + Extension);

    /// <summary>
    /// Starts decoding the pictures and sound clips a scene file names on worker threads, so that building the
    /// scene later finds them ready (see <see cref="ResourceStore.Prefetch"/>). Nothing is logged:
    /// the scene's load reports whatever is wrong.
    /// </summary>
    public void PrefetchAssets(string sceneName, ResourceStore resources)
    {
        if (string.IsNullOrWhiteSpace(sceneName) || sceneName.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(sceneName)) return;
        var path = PathOf(sceneName);
        Task.Run(() =>
        {
            try
            {
                if (File.Exists(path)) resources.PrefetchAssetsIn(File.ReadAllBytes(path));
            }
            catch (Exception) { /* the scene's load reports it */ }
        });
    }

    /// <summary>A <see cref="SceneManager.SceneSource"/>: false when there is no such scene file.</summary>
    public bool Source(World world, Scene scene, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            world.Log.Error($"Scene name '{name}' is not a scene file name.");
            return false;
        }
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            world.Log.Error($"Scene '{name}': no file {name}{Extension} in the scene folder.");
            return false;
        }
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Scene '{name}': reading the file failed: {e.Message}");
            return false;
        }
        return Read(world, text, Assets, name);
    }

    /// <summary>
    /// Creates a scene file's roots in the active scene. Meant for a scene source: the scene manager
    /// keeps the lifecycle suspended meanwhile and wakes the whole scene afterwards.
    /// False, with an error line, when the text is not a scene at all.
    /// </summary>
    public static bool Read(World world, string json, IAssetProvider? assets, string name)
    {
        var label = $"Scene '{name}'";
        var node = TemplateSerializer.ParseText(json ?? "", out var error);
        if (node is null)
        {
            world.Log.Error($"{label} is not valid JSON: {error}");
            return false;
        }
        JsonArray? roots = node as JsonArray;
        if (node is JsonObject doc)
        {
            if (doc["kind"] is JsonValue k && (k.GetValueKind() != JsonValueKind.String || k.GetValue<string>() != "scene"))
            {
                world.Log.Error($"{label} is not a scene (kind {k.ToJsonString()}).");
                return false;
            }
            roots = doc["roots"] as JsonArray;
            if (roots is not null) doc.Remove("roots");
        }
        if (roots is null)
        {
            world.Log.Error($"{label} is not a scene: expected {{\"kind\": \"scene\", \"roots\": [ ... ]}}.");
            return false;
        }
        var graph = new ObjectGraph(roots, label, assets);
        world.Lifecycle.Suspend();
        try
        {
            GraphBuilder.Build(world, graph, null, null);
            return true;
        }
        catch (Exception e)
        {
            world.Log.Error($"{label} could not be built: {e}");
            return false;
        }
        finally { world.Lifecycle.EndSuspend(); }
    }

    /// <summary>Scene file text for these root objects (one id space, so roots may refer to each other).</summary>
    public static string ToJson(IEnumerable<GameObject> roots, bool indented = true)
    {
        var list = roots.Where(EngineObject.Alive).ToList();
        var graph = TemplateSerializer.Capture(list, "Scene", out _);
        var log = list.Count > 0 ? list[0].World.Log : new EngineLog { WriteToConsole = false };
        var doc = new JsonObject
        {
            ["kind"] = "scene",
            ["version"] = TemplateSerializer.FormatVersion,
            ["roots"] = graph.ExportRoots(log),
        };
        return TemplateSerializer.ToText(doc, indented);
    }

    /// <summary>Writes a scene file (folders created as needed); false, with an error line, on failure.</summary>
    public static bool Write(string path, IEnumerable<GameObject> roots, bool indented = true)
    {
        var list = roots.Where(EngineObject.Alive).ToList();
        var log = list.Count > 0 ? list[0].World.Log : null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(path, ToJson(list, indented));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Error($"Writing scene file '{Path.GetFileName(path)}' failed: {e.Message}");
            return false;
        }
    }
}
