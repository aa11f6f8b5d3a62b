using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>
/// An opened bundle file (format: <see cref="BundleHeader"/>, <see cref="BundleManifest"/>). Assets are
/// loaded by name as Template, SpriteAtlas, Texture2D, TextAsset, AudioClip or Sprite (a texture asset
/// whole, or "atlas/sprite" from an atlas) and kept per name and type while the bundle is open.
/// Unloading drops the bundle's data; objects already taken out stay usable. Templates in a bundle
/// resolve their references inside it first, then in the world's resources.
/// </summary>
public sealed class AssetBundle : IAssetProvider
{
    readonly World _world;
    readonly Dictionary<(string Name, AssetKind Kind), BundleManifest.Asset> _index = new();
    readonly Dictionary<(string Name, Type Type), object> _cache = new();
    readonly object _gate = new();
    IReadOnlyDictionary<string, byte[]>? _entries;

    AssetBundle(World world, string name, BundleContents contents)
    {
        _world = world;
        Name = name;
        _entries = contents.Entries;
        foreach (var a in contents.Manifest.Assets) _index[(a.Name, a.Kind)] = a;
        AssetNames = contents.Manifest.Assets.Select(a => a.Name).Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    public string Name { get; }

    /// <summary>Every asset name, sorted; a name may stand for assets of several kinds.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    public bool IsUnloaded { get { lock (_gate) return _entries is null; } }

    public bool Contains(string name) => !IsUnloaded && name is not null && AssetNames.Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Reads and verifies the file off the main thread; the result is the bundle or none (logged).
    /// With <paramref name="payloadDigest"/> (hex SHA-256) a file whose payload is another is refused too.
    /// </summary>
    public static BundleOpenRequest OpenAsync(World world, string path, long offset = BundleHeader.Size, string? payloadDigest = null)
    {
        var op = new BundleOpenRequest(path);
        Task.Run(() =>
        {
            BundleContents? contents = null;
            string error;
            bool missing = false, wrongDigest = false;
            try { contents = BundleReader.Read(File.ReadAllBytes(path), offset, out error, out wrongDigest, payloadDigest); }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { error = "file not found"; missing = true; }
            catch (Exception e) { error = e.Message; }
            // A missing file is an ordinary miss (callers fall back to another copy); damage is an error.
            var level = missing ? LogLevel.Warning : LogLevel.Error;
            world.Post(() =>
            {
                op.WrongDigest = wrongDigest;
                op.Complete(Register(world, Path.GetFileNameWithoutExtension(path), contents, path, error, level));
            });
        });
        return op;
    }

    /// <summary>Opens a bundle held in memory, on the calling thread; none (logged) for anything unusable, never an exception.</summary>
    public static AssetBundle? OpenFromBytes(World world, byte[] data, string name = "", long offset = BundleHeader.Size)
    {
        BundleContents? contents;
        string error;
        try { contents = BundleReader.Read(data ?? Array.Empty<byte>(), offset, out error, out _); }
        catch (Exception e)
        {
            contents = null;
            error = e.Message;
        }
        return Register(world, name, contents, name, error, LogLevel.Error);
    }

    static AssetBundle? Register(World world, string name, BundleContents? contents, string source, string error, LogLevel level)
    {
        if (contents is null)
        {
            world.Log.Write(level, $"Bundle '{source}' cannot be opened: {error}.");
            return null;
        }
        var bundle = new AssetBundle(world, name, contents);
        world.Bundles.Add(bundle);
        return bundle;
    }

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name, Type type)
    {
        if (!Accepts(name, type)) return null;
        if (TryCached(name, type, out var hit)) return hit;
        if (!TryResolve(name, type, out var source)) { LogMissing(name, type); return null; }
        if (!TryCached(source.Name, source.Type, out var sourceAsset))
        {
            var bytes = BytesOf(source.Asset);
            if (bytes is null) { LogUnloaded(name); return null; }
            var decoded = AssetDecoder.Decode(bytes, _world.Log, $"Bundle '{Name}'");
            sourceAsset = Keep(source.Name, source.Type, AssetDecoder.Finish(decoded, _world, this));
        }
        return Derive(name, type, sourceAsset);
    }

    /// <summary>Decodes off the main thread; completes on the main thread in a later frame.</summary>
    public AssetBundleRequest<T> LoadAssetAsync<T>(string name) where T : class
    {
        var op = new AssetBundleRequest<T>(name);
        var type = typeof(T);
        if (!Accepts(name, type)) { _world.Post(() => op.Complete(null)); return op; }
        if (TryCached(name, type, out var hit)) { _world.Post(() => op.Complete(hit as T)); return op; }
        if (!TryResolve(name, type, out var source))
        {
            LogMissing(name, type);
            _world.Post(() => op.Complete(null));
            return op;
        }
        if (TryCached(source.Name, source.Type, out var ready))
        {
            _world.Post(() => op.Complete(Derive(name, type, ready) as T));
            return op;
        }
        var bytes = BytesOf(source.Asset);
        Task.Run(() =>
        {
            object? decoded = null;
            try { if (bytes is not null) decoded = AssetDecoder.Decode(bytes, _world.Log, $"Bundle '{Name}'"); }
            catch (Exception e) { _world.Log.Error($"Bundle '{Name}': '{name}' failed to load: {e.Message}"); }
            _world.Post(() => op.Complete(FinishAsync(name, type, source, decoded) as T));
        });
        return op;
    }

    object? FinishAsync(string name, Type type, Source source, object? decoded)
    {
        if (IsUnloaded) { LogUnloaded(name); return null; }
        try { return Derive(name, type, Keep(source.Name, source.Type, AssetDecoder.Finish(decoded, _world, this))); }
        catch (Exception e)
        {
            _world.Log.Error($"Bundle '{Name}': '{name}' failed to load: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Closes the bundle. Assets are plain objects that live while referenced, so objects already
    /// taken out stay usable either way; the flag is kept for callers that state their intent.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        lock (_gate)
        {
            if (_entries is null) return;
            _entries = null;
            _cache.Clear();
        }
        _world.Bundles.Remove(this);
    }

    /// <summary>Same-bundle assets first, then the world's resources.</summary>
    object? IAssetProvider.LoadAsset(string name, Type type)
        => !IsUnloaded && TryResolve(name, type, out _) ? LoadAsset(name, type) : _world.Resources.Load(name, type);

    readonly record struct Source(string Name, Type Type, BundleManifest.Asset Asset);

    /// <summary>The stored asset a request reads from: itself, or for a sprite its texture or atlas.</summary>
    bool TryResolve(string name, Type type, out Source source)
    {
        source = default;
        if (name is null || AssetKinds.ForType(type) is not { } kind) return false;
        if (_index.TryGetValue((name, kind), out var asset))
        {
            source = new Source(name, type == typeof(Sprite) ? typeof(Texture2D) : type, asset);
            return true;
        }
        if (type != typeof(Sprite)) return false;
        int slash = name.LastIndexOf('/');
        if (slash <= 0 || !_index.TryGetValue((name[..slash], AssetKind.Atlas), out var atlas)) return false;
        source = new Source(name[..slash], typeof(SpriteAtlas), atlas);
        return true;
    }

    /// <summary>The requested object from its source asset; sprites are made (and kept) here.</summary>
    object? Derive(string name, Type type, object? sourceAsset)
    {
        if (sourceAsset is null || type != typeof(Sprite)) return sourceAsset;
        Sprite? sprite = sourceAsset switch
        {
            Texture2D tex => Sprite.FromTexture(tex, name),
            SpriteAtlas atlas => atlas.GetSprite(name[(name.LastIndexOf('/') + 1)..]),
            _ => null,
        };
        if (sprite is null) { LogMissing(name, type); return null; }
        return Keep(name, type, sprite);
    }

    AssetBytes? BytesOf(BundleManifest.Asset asset)
    {
        IReadOnlyDictionary<string, byte[]>? entries;
        lock (_gate) entries = _entries;
        if (entries is null) return null;
        var png = asset.Entries.Count > 1 ? entries[asset.Entries[1]] : null;
        return new AssetBytes(asset.Kind, asset.Name, entries[asset.Entries[0]], png);
    }

    bool Accepts(string name, Type type)
    {
        if (IsUnloaded) { LogUnloaded(name); return false; }
        if (AssetKinds.ForType(type) is null)
        {
            _world.Log.Error($"Bundle '{Name}': '{name}' cannot be loaded as {type.Name}.");
            return false;
        }
        return true;
    }

    bool TryCached(string name, Type type, out object? asset)
    {
        lock (_gate) return _cache.TryGetValue((name, type), out asset);
    }

    object? Keep(string name, Type type, object? asset)
    {
        if (asset is null) return null;
        lock (_gate)
        {
            if (_entries is null) return asset;
            if (_cache.TryGetValue((name, type), out var existing)) return existing;
            _cache[(name, type)] = asset;
            return asset;
        }
    }

    void LogMissing(string name, Type type) => _world.Log.Warning($"Bundle '{Name}' has no {type.Name} '{name}'.");

    void LogUnloaded(string name) => _world.Log.Warning($"Bundle '{Name}' is unloaded; '{name}' cannot be loaded from it.");

    public override string ToString() => Name;
}
