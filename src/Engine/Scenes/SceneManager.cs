namespace Pellorine.Engine;

/// <summary>A pending scene load; done once the scene's objects exist and are woken.</summary>
public sealed class SceneLoadOp : AsyncOp
{
    public Scene? Scene { get; internal set; }
    internal void Done() => Finish();
}

/// <summary>
/// Scenes in load order. Scene content comes from a <see cref="SceneSource"/> (the template
/// serializer reads scene files); loads are asynchronous and additive unless asked otherwise.
/// Objects kept across loads live in the "DontDestroyOnLoad" scene.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly List<Scene> _scenes = new();
    Scene? _keep;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled");
        _scenes.Add(ActiveScene);
    }

    /// <summary>Fills a new scene with the named scene's objects; false when the scene is unknown.</summary>
    public delegate bool SceneSource(World world, Scene scene, string name);

    public SceneSource? Source { get; set; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    public void SetActiveScene(Scene scene) { if (scene.IsLoaded) ActiveScene = scene; }

    public Scene? GetSceneByName(string name) => _scenes.FirstOrDefault(s => s.Name == name);

    /// <summary>Moves a root object into the scene that survives every load.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.Transform.Parent is not null) { _world.Log.Warning($"KeepAcrossLoads works on root objects only ('{go.Name}')."); return; }
        if (_keep is null) { _keep = new Scene("DontDestroyOnLoad"); _scenes.Add(_keep); }
        if (ReferenceEquals(go.Scene, _keep)) return;
        go.Scene?.RootList.Remove(go.Transform);
        go.MoveToScene(_keep);
        _keep.RootList.Add(go.Transform);
    }

    /// <summary>Starts loading a scene; it is built at the start of a later frame.</summary>
    public SceneLoadOp LoadSceneAsync(string name, bool additive = true)
    {
        var op = new SceneLoadOp();
        _world.Post(() => Build(name, additive, op));
        return op;
    }

    void Build(string name, bool additive, SceneLoadOp op)
    {
        if (!additive)
            foreach (var s in _scenes.ToArray())
                if (!ReferenceEquals(s, _keep)) Unload(s);
        var scene = new Scene(name);
        _scenes.Add(scene);
        bool ok = false;
        var previous = ActiveScene;
        // New roots go to the scene being built; nothing wakes until the whole scene exists.
        ActiveScene = scene;
        _world.Lifecycle.Suspend();
        try { ok = Source?.Invoke(_world, scene, name) ?? false; }
        catch (Exception e) { _world.Log.Error($"Scene '{name}' failed to load: {e}"); }
        finally
        {
            ActiveScene = additive && previous.IsLoaded ? previous : scene;
            _world.Lifecycle.EndSuspend();
        }
        if (!ok)
        {
            _world.Log.Error($"Scene '{name}' could not be loaded.");
            foreach (var root in scene.RootList.ToArray()) _world.DestroyImmediate(root.GameObject);
            _scenes.Remove(scene);
            scene.IsLoaded = false;
            op.Done();
            return;
        }
        _world.Lifecycle.ActivateRoots(scene.RootList.Select(t => t.GameObject).ToList());
        op.Scene = scene;
        op.Done();
    }

    /// <summary>Destroys a scene's objects at once.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.RootList.ToArray()) _world.DestroyImmediate(root.GameObject);
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene)) ActiveScene = _scenes.FirstOrDefault(s => !ReferenceEquals(s, _keep)) ?? NewDefault();
    }

    Scene NewDefault() { var s = new Scene("Untitled"); _scenes.Insert(0, s); return s; }
}
