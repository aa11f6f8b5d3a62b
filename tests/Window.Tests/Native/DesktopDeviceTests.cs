/*
 * Checks how the desktop opens addresses and pictures and where it saves photos. DesktopOpener
 * takes its launcher as a delegate, so the tests record what would be launched and start no
 * program. DesktopAlbum works on real files below a temporary folder. xUnit builds a new instance
 * for each test case, so the folder and the log are not shared between cases, and Dispose removes
 * the folder.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Window.Tests.Native;

public sealed class DesktopDeviceTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pellorine-device-").FullName;
    readonly EngineLog _log = new() { WriteToConsole = false };

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // during the clean-up is swallowed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("https://pellorine.example/privacy", true)]
    [InlineData("http://pellorine.example/terms", true)]
    [InlineData("mailto:help@pellorine.example?subject=a", true)]
    [InlineData("HTTPS://pellorine.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://pellorine.example/", false)]
    [InlineData("/home/someone/script.sh", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_reach_the_opener(string url, bool opened)
    {
        var launched = new List<string>();
        var capture = new LogCapture(_log);
        // The delegate records what it is given and reports success, so a false result below comes
        // from the opener's own check of the scheme.
        var opener = new DesktopOpener(_log, a => { launched.Add(a); return true; });
        Assert.Equal(opened, opener.OpenAddress(url));
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), launched);
        Assert.Equal(!opened, capture.Contains("Refused to open", LogLevel.Warning));
    }

    [Fact]
    public void Without_an_opener_a_picture_is_only_logged()
    {
        var capture = new LogCapture(_log);
        // The launcher reports failure here, so OpenFile returns false and the log line is what
        // tells the user where the picture is.
        Assert.False(new DesktopOpener(_log, _ => false).OpenFile("/data/gallery/a.jpg"));
        Assert.True(capture.Contains("the picture is at /data/gallery/a.jpg"));
    }

    [Theory]
    [InlineData("/srv/pics", "/home/u", "/srv/pics/Pellorine")]
    [InlineData("", "/home/u", "/home/u/Pictures/Pellorine")]
    [InlineData("relative/pics", "/home/u", "/home/u/Pictures/Pellorine")]
    [InlineData(null, "/home/u", "/home/u/Pictures/Pellorine")]
    public void The_album_is_the_pictures_folder_of_the_user(string? pictures, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures, ["HOME"] = home };
        // An empty, missing or relative XDG_PICTURES_DIR falls back to Pictures below HOME; an
        // absolute one is used as it is.
        Assert.Equal(expected, DesktopAlbum.DefaultFolder(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void Saving_never_overwrites_a_picture_already_in_the_album()
    {
        var album = new DesktopAlbum(Path.Combine(_dir, "album"));
        var photo = Path.Combine(_dir, "00000001-juese_05.jpg");
        File.WriteAllBytes(photo, new byte[] { 1, 2, 3 });
        Directory.CreateDirectory(album.Folder);
        // The planted file holds a 9, unlike the photo's 1 2 3, so an overwrite would show in its
        // bytes.
        File.WriteAllBytes(Path.Combine(album.Folder, "00000001-juese_05.jpg"), new byte[] { 9 });

        var first = album.Save(photo, out _);
        // The plain name and the one with (1) are both taken by now, so the number goes on to (2).
        var second = album.Save(photo, out _);

        Assert.Equal(Path.Combine(album.Folder, "00000001-juese_05 (1).jpg"), first);
        Assert.Equal(Path.Combine(album.Folder, "00000001-juese_05 (2).jpg"), second);
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(Path.Combine(album.Folder, "00000001-juese_05.jpg")));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(first!));
        // A missing source gives null and a problem text instead of an exception.
        Assert.Null(album.Save(Path.Combine(_dir, "missing.jpg"), out var problem));
        Assert.NotNull(problem);
    }
}
