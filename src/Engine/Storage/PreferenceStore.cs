using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Storage;

/// <summary>
/// Key-value preferences (ints, floats, strings). Reads come from memory; changes are kept in
/// memory until <see cref="Save"/>, which writes them to the file in one transaction. Save is
/// the only commit point: a crash loses at most the changes since the last Save, never the
/// file. <see cref="Dispose"/> closes without saving.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    readonly object _gate = new();
    readonly EngineLog _log;
    readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    // Changes since the last Save; null marks a deleted key.
    readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    bool _clearAll;
    PrefsFile? _file;
    bool _fileWanted;
    bool _disposed;
    // A background open still reading the file: every use waits for it.
    Task? _opening;

    PreferenceStore(EngineLog log) => _log = log;

    /// <summary>Opens (or creates) the store at a file. Never throws: a bad file is logged, moved aside and replaced.</summary>
    public static PreferenceStore Open(string path, EngineLog log)
    {
        var store = new PreferenceStore(log) { _fileWanted = true };
        store._file = OpenFile(path, log, store._values);
        return store;
    }

    static PrefsFile? OpenFile(string path, EngineLog log, Dictionary<string, PrefValue> values)
    {
        try { return PrefsFile.Open(path, log, values); }
        catch (Exception e)
        {
            // Anything unforeseen (a missing native library, a bad path) leaves a working store in memory.
            log.Error($"Preferences: cannot open {path}: {e.Message}; changes will not be kept");
            return null;
        }
    }

    /// <summary>
    /// As <see cref="Open"/>, with the file read on a worker thread (opening the database costs
    /// start-up tens of milliseconds); the first use waits for it.
    /// </summary>
    public static PreferenceStore OpenInBackground(string path, EngineLog log)
    {
        var store = new PreferenceStore(log) { _fileWanted = true };
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        store._opening = Task.Run(() =>
        {
            var file = OpenFile(path, log, values);
            lock (store._gate)
            {
                store._file = file;
                foreach (var (key, value) in values) store._values[key] = value;
            }
        });
        return store;
    }

    /// <summary>A store with no file behind it; Save only marks the changes as kept.</summary>
    public static PreferenceStore InMemory(EngineLog? log = null) => new(log ?? new EngineLog());

    /// <summary>The file behind the store; none when in memory or when the file could not be used.</summary>
    public string? FilePath { get { Ready(); return _file?.Path; } }

    public bool HasUnsavedChanges { get { Ready(); lock (_gate) return _clearAll || _pending.Count > 0; } }

    void Ready()
    {
        if (_opening is not { } opening) return;
        opening.Wait();
        _opening = null;
    }

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, PrefKind.String, out var v) ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string? value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) { Ready(); lock (_gate) return _values.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        Ready();
        lock (_gate)
        {
            if (!_values.Remove(key)) return;
            _pending[key] = null;
        }
    }

    public void DeleteAll()
    {
        Ready();
        lock (_gate)
        {
            _values.Clear();
            _pending.Clear();
            _clearAll = true;
        }
    }

    /// <summary>
    /// Writes every change since the last Save in one transaction. False when nothing could be
    /// written (logged); the changes then stay pending for the next Save.
    /// </summary>
    public bool Save()
    {
        Ready();
        lock (_gate)
        {
            if (_disposed)
            {
                _log.Error("Preferences: Save after the store was closed; nothing written");
                return false;
            }
            if (!_clearAll && _pending.Count == 0) return true;
            // Opening already logged why there is no file; the changes live on in memory.
            if (_file is null && _fileWanted) return false;
            if (_file is not null)
            {
                try { _file.Commit(_clearAll, _pending); }
                catch (Exception e)
                {
                    _log.Error($"Preferences: saving to {_file.Path} failed: {e.Message}");
                    return false;
                }
            }
            _pending.Clear();
            _clearAll = false;
            return true;
        }
    }

    /// <summary>Closes the file. Unsaved changes are dropped: the shell saves before closing.</summary>
    public void Dispose()
    {
        Ready();
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }

    bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        Ready();
        lock (_gate)
        {
            if (_values.TryGetValue(key, out value) && value.Kind == kind) return true;
            value = default;
            return false;
        }
    }

    void Put(string key, PrefValue value)
    {
        Ready();
        lock (_gate)
        {
            _values[key] = value;
            _pending[key] = value;
        }
    }
}
