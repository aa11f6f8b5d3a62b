using System.Text.Json;

namespace Pellorine.Engine;

/// <summary>
/// Built-in resources: files under one root folder, loaded by a path without extension. The type asked
/// for picks the file: Template "&lt;path&gt;.template.json", SpriteAtlas "&lt;path&gt;.atlas.json" (and the
/// PNG it names), Texture2D and Sprite "&lt;path&gt;.png" or ".jpg" (a sprite is the whole texture),
/// TextAsset ".txt", ".json" or ".bytes", AudioClip ".wav", SkeletonData ".skeleton.json", Material ".material.json", PhysicsMaterial2D ".physicsmaterial.json". Loaded assets are kept by path and type
/// until <see cref="UnloadUnusedAssets"/>. A missing or unreadable resource gives none and one log line.
/// </summary>
public sealed class ResourceStore : IAssetProvider
{
    const string Where = Platform.AppPaths.ResourcesFolder;

    readonly World _world;
    readonly Dictionary<(string Path, Type Type), object> _cache = new();
    readonly object _gate = new();
    // Pictures being read ahead on worker threads, by path (see Prefetch).
    readonly Dictionary<string, Task> _prefetching = new(StringComparer.Ordinal);

    public ResourceStore(World world, string root)
    {
        _world = world;
        Root = root ?? "";
    }

    public string Root { get; }

    public int CachedCount { get { lock (_gate) return _cache.Count; } }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads on the calling (main) thread.</summary>
    public object? Load(string path, Type type)
    {
        if (!Accepts(path, type)) return null;
        AwaitPrefetch(path, type);
        if (TryCached(path, type, out var hit)) return hit;
        var bytes = Read(path, type, out var error);
        if (bytes is null) { _world.Log.Warning(error!); return null; }
        var decoded = AssetDecoder.Decode(bytes, _world.Log, Where);
        return Keep(path, type, AssetDecoder.Finish(decoded, _world, this));
    }

    /// <summary>Reads and decodes on a worker thread; completes on the main thread early in a later frame.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var op = new ResourceRequest<T>(path);
        var type = typeof(T);
        if (!Accepts(path, type)) { _world.Post(() => op.Complete(null)); return op; }
        if (TryCached(path, type, out var hit)) { _world.Post(() => op.Complete(hit as T)); return op; }
        Task.Run(() =>
        {
            object? decoded = null;
            string? error;
            try
            {
                var bytes = Read(path, type, out error);
                if (bytes is not null) decoded = AssetDecoder.Decode(bytes, _world.Log, Where);
            }
            catch (Exception e) { error = $"{Where}: '{path}' ({type.Name}) failed to load: {e.Message}"; }
            _world.Post(() => op.Complete(FinishAsync(path, type, decoded, error) as T));
        });
        return op;
    }

    /// <summary>
    /// Reads and decodes a picture (a texture or sprite resource) or a sound clip on a worker thread
    /// ahead of its first load, which then waits for it instead of decoding it again. One that cannot
    /// be read is left to that load, which reports it as usual.
    /// </summary>
    public void Prefetch(string path, Type type)
    {
        if ((type != typeof(Texture2D) && type != typeof(Sprite) && type != typeof(AudioClip)) || !ResourcePath.IsSafe(path)) return;
        // A sprite is made from its texture, which is what is read ahead.
        var kept = type == typeof(AudioClip) ? type : typeof(Texture2D);
        lock (_gate)
        {
            if (_cache.ContainsKey((path, kept)) || _prefetching.ContainsKey(path)) return;
            _prefetching[path] = Task.Run(() =>
            {
                try
                {
                    var bytes = Read(path, kept, out _);
                    object? asset = bytes is null ? null
                        : kept == typeof(AudioClip) ? AudioClip.FromWav(bytes.Data, bytes.Name)
                        : ImageCodec.Decode(bytes.Data, bytes.Name);
                    if (asset is not null) Keep(path, kept, asset);
                }
                catch (Exception) { /* the load reports it */ }
                finally { lock (_gate) _prefetching.Remove(path); }
            });
        }
    }

    /// <summary>
    /// Reads ahead (see <see cref="Prefetch"/>) every picture and sound clip that scene or template text
    /// (UTF-8 JSON) refers to as <c>{"asset": path, "type": "Texture2D"}</c>, <c>"Sprite"</c> or <c>"AudioClip"</c>, so a
    /// template's pictures decode side by side while it is built. Text that is not JSON is ignored.
    /// </summary>
    public void PrefetchAssetsIn(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var open = new Stack<(string? Asset, string? Type)>();
            string? property = null;
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        continue;
                    case JsonTokenType.StartObject:
                        open.Push((null, null));
                        break;
                    case JsonTokenType.EndObject:
                        var (asset, type) = open.Pop();
                        if (asset is not null && type == nameof(Texture2D)) Prefetch(asset, typeof(Texture2D));
                        else if (asset is not null && type == nameof(Sprite)) Prefetch(asset, typeof(Sprite));
                        else if (asset is not null && type == nameof(AudioClip)) Prefetch(asset, typeof(AudioClip));
                        break;
                    case JsonTokenType.String when open.Count > 0 && property is "asset" or "type":
                        var (a, t) = open.Pop();
                        open.Push(property == "asset" ? (reader.GetString(), t) : (a, reader.GetString()));
                        break;
                }
                property = null;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON: its load reports that.
        }
    }

    void AwaitPrefetch(string path, Type type)
    {
        if (type != typeof(Texture2D) && type != typeof(Sprite) && type != typeof(AudioClip)) return;
        Task? pending;
        lock (_gate) _prefetching.TryGetValue(path, out pending);
        pending?.Wait();
    }

    object? FinishAsync(string path, Type type, object? decoded, string? error)
    {
        if (error is not null) { _world.Log.Warning(error); return null; }
        try { return Keep(path, type, AssetDecoder.Finish(decoded, _world, this)); }
        catch (Exception e)
        {
            _world.Log.Error($"{Where}: '{path}' ({type.Name}) failed to load: {e.Message}");
            return null;
        }
    }

    /// <summary>Forgets every loaded asset; objects already handed out stay usable.</summary>
    public void UnloadUnusedAssets()
    {
        lock (_gate) _cache.Clear();
    }

    object? IAssetProvider.LoadAsset(string name, Type type) => Load(name, type);

    /// <summary>A template that data refers to is read when it is first copied (a missing file is
    /// still none at once); other assets load now.</summary>
    object? IAssetProvider.ReferAsset(string name, Type type)
    {
        if (type != typeof(Template) || !Accepts(name, type) || TryCached(name, type, out _) || !Exists(name, type))
            return Load(name, type);
        return Template.OnFirstUse(_world, name, () => Load<Template>(name));
    }

    bool Exists(string path, Type type)
        => Extensions(AssetKinds.ForType(type)!.Value).Any(ext => File.Exists(Path.Combine(Root, path + ext)));

    bool Accepts(string path, Type type)
    {
        if (AssetKinds.ForType(type) is null)
        {
            _world.Log.Error($"{Where}: '{path}' cannot be loaded as {type.Name}.");
            return false;
        }
        if (!ResourcePath.IsSafe(path))
        {
            _world.Log.Error($"{Where}: unsafe resource path '{path}' rejected.");
            return false;
        }
        return true;
    }

    bool TryCached(string path, Type type, out object? asset)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue((path, type), out var hit)) { asset = hit; return true; }
        }
        // A sprite over a texture already loaded needs no file read.
        if (type == typeof(Sprite) && TryCached(path, typeof(Texture2D), out var tex))
        {
            asset = Keep(path, type, tex);
            return true;
        }
        asset = null;
        return false;
    }

    /// <summary>Caches a freshly loaded asset; when one is already cached (a race of loads) that one wins.</summary>
    object? Keep(string path, Type type, object? asset)
    {
        if (asset is null) return null;
        if (type == typeof(Sprite) && asset is Texture2D tex)
        {
            tex = (Texture2D)Keep(path, typeof(Texture2D), tex)!;
            asset = Sprite.FromTexture(tex, ResourcePath.LeafName(path));
        }
        lock (_gate)
        {
            if (_cache.TryGetValue((path, type), out var existing)) return existing;
            _cache[(path, type)] = asset;
            return asset;
        }
    }

    static string[] Extensions(AssetKind kind) => kind switch
    {
        AssetKind.Template => [".template.json"],
        AssetKind.Atlas => [".atlas.json"],
        AssetKind.Texture => [".png", ".jpg"],
        AssetKind.Text => [".txt", ".json", ".bytes"],
        AssetKind.Skeleton => [".skeleton.json"],
        AssetKind.Material => [".material.json"],
        AssetKind.PhysicsMaterial => [Physics2D.PhysicsMaterialFile.Extension],
        _ => [".wav"],
    };

    /// <summary>The files of a resource, or none with the line to log. Safe off the main thread.</summary>
    AssetBytes? Read(string path, Type type, out string? error)
    {
        var kind = AssetKinds.ForType(type)!.Value;
        // Templates carry their path as name; other assets the file name, as sprites and atlases report it.
        var name = kind == AssetKind.Template ? path : ResourcePath.LeafName(path);
        error = null;
        string? file = null;
        foreach (var ext in Extensions(kind))
        {
            var candidate = Path.Combine(Root, path + ext);
            if (File.Exists(candidate)) { file = candidate; break; }
        }
        if (file is null)
        {
            error = $"{Where}: '{path}' ({type.Name}) not found.";
            return null;
        }
        try
        {
            var data = File.ReadAllBytes(file);
            if (kind == AssetKind.Template) PrefetchAssetsIn(data);
            if (kind != AssetKind.Atlas) return new AssetBytes(kind, name, data);
            return ReadAtlas(path, name, file, data, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{Where}: '{path}' ({type.Name}) could not be read: {e.Message}";
            return null;
        }
    }

    static AssetBytes? ReadAtlas(string path, string name, string file, byte[] json, out string? error)
    {
        error = null;
        var parsed = SpriteAtlasFile.Parse(TextAsset.DecodeUtf8(json), out var parseError);
        if (parsed is null)
        {
            error = $"{Where}: atlas '{path}' is unreadable: {parseError}.";
            return null;
        }
        if (!ResourcePath.IsSafe(parsed.Texture))
        {
            error = $"{Where}: atlas '{path}' names an unsafe texture '{parsed.Texture}'.";
            return null;
        }
        var png = Path.Combine(Path.GetDirectoryName(file)!, parsed.Texture);
        if (!File.Exists(png))
        {
            error = $"{Where}: atlas '{path}' texture '{parsed.Texture}' not found.";
            return null;
        }
        return new AssetBytes(AssetKind.Atlas, name, json, File.ReadAllBytes(png));
    }
}
