/*
 * Checks where the engine puts its data, content and temporary folders. The resolver tests pass
 * arguments, an environment lookup, a home folder and a system name as plain values, so the rules
 * for Linux, Windows and OSX can run on one machine without touching its real environment. The
 * other tests build an AppPaths over a scratch folder and check what reading its properties
 * creates on disk, which names DataFolder refuses, and that failures end up in the log instead of
 * being thrown.
 */
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Engine.Tests.Storage;

namespace Pellorine.Engine.Tests.Platform;

public class AppPathsTests
{
    /// <summary>
    /// Built on the temp path so they are rooted on whichever system runs the tests; a relative XDG
    /// folder would be rejected and a relative argument rewritten. They are only compared as text.
    /// </summary>
    static readonly string Home = Path.Combine(Path.GetTempPath(), "home", "ann");
    static readonly string Arg = Path.Combine(Path.GetTempPath(), "from-arg");
    static readonly string EnvDir = Path.Combine(Path.GetTempPath(), "from-env");
    static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg");

    /// <summary>
    /// Rows follow the order of precedence: argument, PELLORINE_DATA_DIR, XDG_DATA_HOME, home. The
    /// first two name the data folder itself, while the last two name a base to which pellorine is
    /// added. Null stands for a variable that is not set.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, string> DataFolderCases => new()
    {
        // case, args, PELLORINE_DATA_DIR, XDG_DATA_HOME, expected
        { "argument wins", new[] { "--data-dir", Arg }, EnvDir, Xdg, Arg },
        { "argument with =", new[] { "--other", "--data-dir=" + Arg }, EnvDir, null, Arg },
        { "last argument wins", new[] { "--data-dir", EnvDir, "--data-dir", Arg }, null, null, Arg },
        { "environment next", new[] { "--verbose" }, EnvDir, Xdg, EnvDir },
        { "argument without folder is ignored", new[] { "--data-dir" }, EnvDir, Xdg, EnvDir },
        { "empty variable is ignored", Array.Empty<string>(), "", Xdg, Path.Combine(Xdg, "pellorine") },
        { "xdg data home", Array.Empty<string>(), null, Xdg, Path.Combine(Xdg, "pellorine") },
        { "relative xdg is invalid", Array.Empty<string>(), null, "relative/dir", Path.Combine(Home, ".local", "share", "pellorine") },
        { "home fallback", Array.Empty<string>(), null, null, Path.Combine(Home, ".local", "share", "pellorine") },
    };

    [Theory]
    [MemberData(nameof(DataFolderCases))]
    public void DataFolderPrecedence(string @case, string[] args, string? dataDir, string? xdg, string expected)
    {
        var env = Env(("PELLORINE_DATA_DIR", dataDir), ("XDG_DATA_HOME", xdg));
        // Assert.True is used because it takes a message, so a failure names the row.
        Assert.True(expected == AppPaths.ResolveDataPath(args, env, Home, "Linux"), @case);
    }

    [Fact]
    public void DataFolderOnOtherDesktops()
    {
        var local = Path.Combine(Home, "Local");
        Assert.Equal(Path.Combine(local, "pellorine"), AppPaths.ResolveDataPath(Array.Empty<string>(), Env(("LOCALAPPDATA", local)), Home, "Windows"));
        // XDG_DATA_HOME is set here to show that it has no effect on OSX.
        Assert.Equal(Path.Combine(Home, "Library", "Application Support", "pellorine"),
            AppPaths.ResolveDataPath(Array.Empty<string>(), Env(("XDG_DATA_HOME", Xdg)), Home, "OSX"));
    }

    /// <summary>
    /// Both sides resolve "saves" against the current directory, so that must not change between
    /// the two calls.
    /// </summary>
    [Fact]
    public void RelativeDataFolderArgumentIsMadeAbsolute()
        => Assert.Equal(Path.GetFullPath("saves"), AppPaths.ResolveDataPath(new[] { "--data-dir", "saves" }, Env(), Home, "Linux"));

    [Fact]
    public void ContentFolderIsNextToTheProgramUnlessOverridden()
    {
        var install = Path.Combine(Path.GetTempPath(), "install");
        Assert.Equal(Path.Combine(install, "Content"), AppPaths.ResolveContentPath(Env(), install));
        // The override is the content folder itself; no "Content" is added to it.
        Assert.Equal(EnvDir, AppPaths.ResolveContentPath(Env(("PELLORINE_CONTENT_DIR", EnvDir)), install));
    }

    [Fact]
    public void TemporaryFolderIsPerUser()
    {
        var tmp = Path.GetTempPath();
        Assert.Equal(Path.Combine(tmp, "pellorine-ann"), AppPaths.ResolveTemporaryPath(tmp, "ann"));
        Assert.NotEqual(AppPaths.ResolveTemporaryPath(tmp, "ann"), AppPaths.ResolveTemporaryPath(tmp, "bob"));
        // The slash is replaced because it would otherwise split the user name into two nested
        // folders.
        Assert.Equal(Path.Combine(tmp, "pellorine-a_b"), AppPaths.ResolveTemporaryPath(tmp, "a/b"));
    }

    [Fact]
    public void UserFoldersAreCreatedOnDemandButContentIsOnlyRead()
    {
        using var dir = new TempFolder();
        var paths = new AppPaths(dir.File("data"), dir.File("content"), dir.File("tmp"));
        // Must run before the properties are read: the constructor leaves the disk alone, and it
        // is the reads below that create the folders.
        Assert.False(Directory.Exists(dir.File("data")));

        Assert.True(Directory.Exists(paths.PersistentDataPath));
        Assert.True(Directory.Exists(paths.TemporaryCachePath));
        // Reading the log path also creates the logs folder, so a writer can open the file
        // straight away.
        Assert.Equal(Path.Combine(dir.File("data"), "logs", "pellorine.log"), paths.LogFilePath);
        Assert.True(Directory.Exists(Path.Combine(dir.File("data"), "logs")));

        Assert.Equal(Path.Combine(dir.File("content"), "StreamingAssets"), paths.StreamingAssetsPath);
        Assert.Equal(Path.Combine(dir.File("content"), "Resources"), paths.ResourcesPath);
        // Checked after the two content paths have been read, to show that reading them creates
        // nothing.
        Assert.False(Directory.Exists(paths.ContentPath));
    }

    /// <summary>
    /// A nested name is fine as long as the resolved path stays below the data folder; ".." and
    /// anything that climbs out through it is refused.
    /// </summary>
    [Theory]
    [InlineData("gallery", true)]
    [InlineData("download/cache", true)]
    [InlineData("../elsewhere", false)]
    [InlineData("..", false)]
    public void DataFolderStaysInsideTheDataFolder(string name, bool allowed)
    {
        using var dir = new TempFolder();
        var log = new EngineLog { WriteToConsole = false };
        // Attached before DataFolder is called, so that the error is there to be found.
        var capture = new LogCapture(log);
        var paths = new AppPaths(dir.File("data"), dir.File("content"), dir.File("tmp"), log);

        var folder = paths.DataFolder(name);

        if (allowed)
        {
            // GetFullPath brings the separators into the system's own form, which matters for
            // "download/cache" on Windows.
            Assert.Equal(Path.GetFullPath(Path.Combine(dir.File("data"), name)), folder);
            Assert.True(Directory.Exists(folder));
        }
        else
        {
            // A refused name gives an empty string and an error in the log, so callers have to
            // test for empty.
            Assert.Equal("", folder);
            Assert.True(capture.Contains("outside the data folder", LogLevel.Error));
        }
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedNotThrown()
    {
        using var dir = new TempFolder();
        // A plain file where a parent folder is needed makes creation fail on any system, even for
        // an administrator, which folder permissions would not.
        File.WriteAllText(dir.File("blocker"), "");
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var paths = new AppPaths(Path.Combine(dir.File("blocker"), "data"), dir.File("content"), dir.File("tmp"), log);

        _ = paths.PersistentDataPath;
        // Read twice on purpose: the failure may be logged only once, however often the path is
        // asked for.
        _ = paths.PersistentDataPath;

        Assert.Single(capture.Lines, l => l.Level == LogLevel.Error);
        // Comes after the count, so anything this call logs is not part of it.
        Assert.Equal("", paths.DataFolder("gallery"));
    }

    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, so it looks the
    /// same as a variable given as null. Names are matched by case, and the first match wins.
    /// </summary>
    static Func<string, string?> Env(params (string Name, string? Value)[] vars)
        => name => vars.FirstOrDefault(v => v.Name == name).Value;
}
