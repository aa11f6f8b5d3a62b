/*
 * Pins down how PreferenceStore behaves as a typed key-value store, first in memory and then
 * through its database file. The in-memory tests cover kinds, fallbacks and deletion. The file
 * tests write through one store, dispose it, and read through a second store on the same path, so
 * a passing value must have come from disk. Two failure cases follow, a damaged file and an
 * unusable folder, where the store has to stay usable and report the problem through its log. The
 * last test checks the store that a World holds by default.
 */
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;

namespace Pellorine.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    public enum Kind { Int, Float, String }

    /// <summary>
    /// Writes one fixed value for the given kind. The theory below repeats 5, 2.5 and "text" in its
    /// expectations, so change both together.
    /// </summary>
    static void Set(PreferenceStore s, Kind kind, string key)
    {
        switch (kind)
        {
            case Kind.Int: s.SetInt(key, 5); break;
            case Kind.Float: s.SetFloat(key, 2.5f); break;
            default: s.SetString(key, "text"); break;
        }
    }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.String)]
    public void ReadingUnderAnotherTypeGivesTheDefault(Kind stored)
    {
        using var s = PreferenceStore.InMemory();
        Set(s, stored, "k");

        // The fallbacks differ from the stored values and from the plain defaults, so each result
        // shows its source. With Float stored, GetInt gives -1, GetFloat gives 2.5 and GetString
        // gives "none".
        Assert.Equal(stored == Kind.Int ? 5 : -1, s.GetInt("k", -1));
        Assert.Equal(stored == Kind.Float ? 2.5f : -1f, s.GetFloat("k", -1f));
        Assert.Equal(stored == Kind.String ? "text" : "none", s.GetString("k", "none"));
        Assert.Equal(stored == Kind.Int ? 5 : 0, s.GetInt("k"));
        Assert.Equal(stored == Kind.String ? "text" : "", s.GetString("k"));
        // HasKey ignores the kind: the key counts as present even where a typed read fell back.
        Assert.True(s.HasKey("k"));
    }

    [Fact]
    public void SettingUnderAnotherTypeReplacesTheValue()
    {
        using var s = PreferenceStore.InMemory();
        s.SetInt("k", 1);
        // A key holds one value of one kind. The string replaces the integer, so GetInt then gives
        // 0 and not the earlier 1.
        s.SetString("k", "now text");

        Assert.Equal(0, s.GetInt("k"));
        Assert.Equal("now text", s.GetString("k"));
    }

    [Fact]
    public void MissingKeysGiveDefaultsAndKeysAreCaseSensitive()
    {
        using var s = PreferenceStore.InMemory();
        s.SetInt("Flag", 1);

        Assert.False(s.HasKey("flag"));
        Assert.Equal(-1, s.GetInt("flag", -1));
        Assert.Equal(0f, s.GetFloat("nothing"));
        Assert.Equal("", s.GetString("nothing"));
        // Null is stored as an empty string, not treated as a delete: the read below returns ""
        // and not the fallback "x".
        s.SetString("nullable", null);
        Assert.Equal("", s.GetString("nullable", "x"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        using var s = PreferenceStore.InMemory();
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.DeleteKey("a");
        // Deleting an absent key must pass without an exception and leave "b" alone.
        s.DeleteKey("never there");
        Assert.False(s.HasKey("a"));
        Assert.True(s.HasKey("b"));

        s.DeleteAll();
        Assert.False(s.HasKey("b"));
        s.SetInt("c", 3);
        Assert.Equal(3, s.GetInt("c"));
    }

    [Fact]
    public void SavedValuesSurviveAReopenExactly()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        // The block disposes the writer before the path is opened again.
        using (var s = PreferenceStore.Open(path, Quiet()))
        {
            s.SetInt("min", int.MinValue);
            s.SetInt("max", int.MaxValue);
            // The floats are picked to expose lossy storage: a third has no exact decimal or
            // binary form, and NaN, negative zero and infinity have no ordinary number text.
            s.SetFloat("third", 1f / 3f);
            s.SetFloat("nan", float.NaN);
            s.SetFloat("negzero", -0f);
            s.SetFloat("inf", float.NegativeInfinity);
            s.SetString("zh", "口红_juese_01");
            s.SetString("empty", "");
            // Both quote characters and an SQL statement must come back as plain text, which shows
            // the value is not read as part of a command.
            s.SetString("quote", "it's \"x\"; DROP TABLE prefs;");
            Assert.True(s.Save());
        }

        using var r = PreferenceStore.Open(path, Quiet());
        Assert.Equal(path, r.FilePath);
        Assert.Equal(int.MinValue, r.GetInt("min"));
        Assert.Equal(int.MaxValue, r.GetInt("max"));
        Assert.Equal(1f / 3f, r.GetFloat("third"));
        Assert.True(float.IsNaN(r.GetFloat("nan", 1f)));
        // Negative zero equals zero in a comparison, so the sign is tested instead. The fallback 1
        // is positive, so a missing key would fail here too.
        Assert.True(float.IsNegative(r.GetFloat("negzero", 1f)));
        Assert.Equal(float.NegativeInfinity, r.GetFloat("inf"));
        Assert.Equal("口红_juese_01", r.GetString("zh"));
        // An empty string is a stored value, distinct from a missing key, so the fallback "x" must
        // not appear.
        Assert.True(r.HasKey("empty"));
        Assert.Equal("", r.GetString("empty", "x"));
        Assert.Equal("it's \"x\"; DROP TABLE prefs;", r.GetString("quote"));
        Assert.Equal(0, r.GetInt("zh"));   // the kind survives too
    }

    [Fact]
    public void OnlySaveCommitsDisposeDropsUnsavedChanges()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var s = PreferenceStore.Open(path, Quiet()))
        {
            s.SetInt("saved", 1);
            s.Save();
            s.SetInt("unsaved", 2);
            // Overwrites a key that is already committed. After the reopen it must read 1 again,
            // not 3, while "unsaved" is gone entirely.
            s.SetInt("saved", 3);
            Assert.True(s.HasUnsavedChanges);
        }

        using var r = PreferenceStore.Open(path, Quiet());
        Assert.Equal(1, r.GetInt("saved"));
        Assert.False(r.HasKey("unsaved"));
    }

    [Fact]
    public void DeletesAreSavedToo()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var s = PreferenceStore.Open(path, Quiet()))
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.SetInt("c", 3);
            s.Save();
            // Deleted after a first commit, so the removal itself has to reach the file; skipping
            // the write of "a" would not be enough.
            s.DeleteKey("a");
            s.Save();
        }
        using (var s = PreferenceStore.Open(path, Quiet()))
        {
            Assert.False(s.HasKey("a"));
            Assert.Equal(2, s.GetInt("b"));
            s.DeleteAll();
            s.SetInt("after", 4);   // a change after DeleteAll lands in the same commit
            s.Save();
        }

        using var r = PreferenceStore.Open(path, Quiet());
        Assert.False(r.HasKey("b"));
        Assert.False(r.HasKey("c"));
        Assert.Equal(4, r.GetInt("after"));
    }

    [Fact]
    public void AStoreOpenedInTheBackgroundReadsTheFileBeforeItsFirstUse()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var s = PreferenceStore.Open(path, Quiet()))
        {
            s.SetInt("kept", 7);
            s.SetString("replaced", "old");
            Assert.True(s.Save());
        }

        using (var s = PreferenceStore.OpenInBackground(path, Quiet()))
        {
            // A write before the file is read must not be lost under the file's value.
            s.SetString("replaced", "new");
            // This read must wait for, or trigger, the loading of the file, because 7 exists only
            // there.
            Assert.Equal(7, s.GetInt("kept"));
            Assert.Equal(path, s.FilePath);
            Assert.True(s.Save());
        }

        using var r = PreferenceStore.Open(path, Quiet());
        Assert.Equal(7, r.GetInt("kept"));
        Assert.Equal("new", r.GetString("replaced"));
    }

    /// <summary>
    /// These names are matched by MakeBadFile. A name without its own case there falls to the
    /// default branch and, unless it is "truncated", gets its header zeroed.
    /// </summary>
    public static TheoryData<string> Corruptions => new() { "garbage", "truncated", "foreign table", "zeroed header" };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void ACorruptFileIsMovedAsideAndTheStoreStartsEmpty(string corruption)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        MakeBadFile(path, corruption);
        // Read before the store opens, since opening moves the file away. The bytes are compared
        // with the ".corrupt" copy to show that the user's data is kept unchanged.
        var badBytes = File.ReadAllBytes(path);
        var log = Quiet();
        // Attached before Open, because the message is logged during opening.
        var capture = new LogCapture(log);

        using (var s = PreferenceStore.Open(path, log))
        {
            Assert.True(capture.Contains("moving it aside", LogLevel.Error));
            Assert.Equal(badBytes, File.ReadAllBytes(path + ".corrupt"));
            Assert.False(s.HasKey("k0"));
            s.SetInt("fresh", 1);
            Assert.True(s.Save());
        }

        // Shows that the replacement file at the original path is a working database, not just an
        // in-memory stand-by.
        using var r = PreferenceStore.Open(path, log);
        Assert.Equal(1, r.GetInt("fresh"));
    }

    static void MakeBadFile(string path, string corruption)
    {
        switch (corruption)
        {
            case "garbage":
                File.WriteAllText(path, "this is not a database, just some text that happens to be here");
                break;
            case "foreign table":
                // Builds a valid SQLite file whose prefs table has the wrong columns, so only a
                // check of the schema or a failing query can reveal it. Pooling is off so that
                // disposing the connection releases the file, which the test then reads and the
                // store moves.
                using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs (other TEXT);";
                    cmd.ExecuteNonQuery();
                }
                break;
            // Damages a real store. The 500 values of 200 characters make about 100,000
            // characters, so cutting the file in half loses real content. The other case clears
            // the first 100 bytes, the SQLite file header, and leaves the rest intact.
            default:
                using (var s = PreferenceStore.Open(path, Quiet()))
                {
                    for (int i = 0; i < 500; i++) s.SetString("k" + i, new string('x', 200));
                    s.Save();
                }
                var bytes = File.ReadAllBytes(path);
                if (corruption == "truncated") bytes = bytes[..(bytes.Length / 2)];
                else Array.Clear(bytes, 0, 100);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    [Fact]
    public void AnUnusableFolderKeepsChangesInMemoryAndSaveReportsFailure()
    {
        using var dir = new TempFolder();
        // A plain file takes the name the folder would need, so the database path below it can't
        // be created.
        File.WriteAllText(dir.File("blocker"), "a file where the folder should be");
        var log = Quiet();
        var capture = new LogCapture(log);

        using var s = PreferenceStore.Open(Path.Combine(dir.File("blocker"), "prefs.db"), log);
        s.SetInt("k", 1);

        Assert.False(s.Save());
        Assert.Equal(1, s.GetInt("k"));
        // A null FilePath tells callers that nothing is backed by disk, the same as for an
        // in-memory store.
        Assert.Null(s.FilePath);
        Assert.True(capture.Contains("Preferences", LogLevel.Error));
    }

    [Fact]
    public void WorldStartsWithAnInMemoryStoreTheHostCanReplace()
    {
        var world = new World(Quiet());
        Assert.Null(world.Prefs.FilePath);
        world.Prefs.SetInt("k", 1);
        Assert.Equal(1, world.Prefs.GetInt("k"));

        using var mine = PreferenceStore.InMemory();
        world.Prefs = mine;
        Assert.Same(mine, world.Prefs);
    }

    /// <summary>
    /// Gives a fresh log on each call with console output off. A test that checks messages keeps
    /// its instance and attaches a LogCapture to it.
    /// </summary>
    static EngineLog Quiet() => new() { WriteToConsole = false };
}
