using Microsoft.Data.Sqlite;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Storage;

/// <summary>
/// The SQLite file behind a preference store. WAL journal and full sync make each commit atomic
/// and durable: a process killed at any point leaves the last committed state readable.
/// </summary>
internal sealed class PrefsFile : IDisposable
{
    const int SchemaVersion = 1;

    readonly SqliteConnection _connection;

    PrefsFile(SqliteConnection connection, string path) { _connection = connection; Path = path; }

    public string Path { get; }

    /// <summary>
    /// Opens or creates the file and loads every value. A corrupt or unreadable file is moved
    /// aside as "*.corrupt" and a fresh one started; none when no file can be used at all.
    /// </summary>
    public static PrefsFile? Open(string path, EngineLog log, Dictionary<string, PrefValue> values)
    {
        path = System.IO.Path.GetFullPath(path);
        try { Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences: cannot create the folder of {path}: {e.Message}; changes will not be kept");
            return null;
        }

        var file = TryOpen(path, values, out var failure);
        if (file is not null) return file;
        if (IsAccessProblem(failure))
        {
            // The file is fine but not ours to write now: keep what could be read, move nothing.
            log.Error($"Preferences: {path} cannot be written ({failure!.Message}); changes will not be kept");
            return null;
        }

        log.Error($"Preferences: {path} cannot be read ({failure!.Message}); moving it aside and starting empty");
        values.Clear();
        if (!MoveAside(path, log)) return null;
        file = TryOpen(path, values, out failure);
        if (file is null) log.Error($"Preferences: cannot create {path} ({failure!.Message}); changes will not be kept");
        return file;
    }

    static PrefsFile? TryOpen(string path, Dictionary<string, PrefValue> values, out Exception? failure)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file (reopen, move aside, other processes).
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Read and check before writing anything, so a bad file is moved aside as it was found.
            var check = Scalar(connection, "PRAGMA quick_check;") as string;
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);
            bool exists = Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';") is > 0L;
            if (exists) Load(connection, values);
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            if (!exists)
            {
                Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
                Execute(connection, $"PRAGMA user_version={SchemaVersion};");
            }
            failure = null;
            return new PrefsFile(connection, path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or FormatException)
        {
            connection.Dispose();
            if (!IsAccessProblem(e)) values.Clear();
            failure = e;
            return null;
        }
    }

    /// <summary>Busy, locked (another copy of the game) or read-only: not a sign of a bad file.</summary>
    static bool IsAccessProblem(Exception? e) => e is SqliteException { SqliteErrorCode: 5 or 6 or 8 };

    static void Load(SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            var key = reader.GetString(0);
            var kind = (PrefKind)reader.GetInt64(1);
            bool isNull = reader.IsDBNull(2);
            PrefValue? value = kind switch
            {
                PrefKind.Int when !isNull && reader.GetInt64(2) is var l && l >= int.MinValue && l <= int.MaxValue => PrefValue.Of((int)l),
                // SQLite stores NaN as NULL.
                PrefKind.Float => PrefValue.Of(isNull ? float.NaN : (float)reader.GetDouble(2)),
                PrefKind.String => PrefValue.Of(isNull ? "" : reader.GetString(2)),
                _ => null,
            };
            if (value is { } v) values[key] = v;
        }
    }

    /// <summary>Writes the changes in one transaction: all of them or none.</summary>
    public void Commit(bool clearAll, IReadOnlyDictionary<string, PrefValue?> changes)
    {
        using var tx = _connection.BeginTransaction();
        if (clearAll) Execute(_connection, "DELETE FROM prefs;", tx);

        using var upsert = _connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
                           + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        using var delete = _connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in changes)
        {
            if (change is not { } v)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            kind.Value = (int)v.Kind;
            value.Value = v.Kind switch
            {
                PrefKind.Int => v.Int,
                PrefKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                _ => v.Text,
            };
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    static bool MoveAside(string path, EngineLog log)
    {
        try
        {
            // The journal files belong to the bad file; left behind they could be replayed into the new one.
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, path + suffix + ".corrupt", overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences: cannot move {path} aside ({e.Message}); changes will not be kept");
            return false;
        }
    }

    static void Execute(SqliteConnection connection, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public void Dispose() => _connection.Dispose();
}
