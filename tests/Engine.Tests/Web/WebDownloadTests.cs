/*
 * Checks that downloading to a file either puts the whole body in place or leaves the destination
 * as it was, with no temporary file left behind. Each test gets its own bed, since xUnit creates a
 * new instance of the class per test and disposes it afterwards. Tests drive the operation to its
 * end, or stop at the half-sent gated body to inspect progress, the partial file and cancelling.
 */
using Pellorine.Engine.Web;

namespace Pellorine.Engine.Tests.Web;

public sealed class WebDownloadTests : IDisposable
{
    readonly WebBed _bed = new();

    public void Dispose() => _bed.Dispose();

    WebClient Web => _bed.World.Web;

    /// <summary>
    /// The subfolder is created only along with old content. Without it the folder is missing too,
    /// so a successful download shows that the client creates it.
    /// </summary>
    string Destination(string? oldContent = null)
    {
        var path = Path.Combine(_bed.Dir, "sub", "file.bin");
        if (oldContent is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, oldContent);
        }
        return path;
    }

    [Fact]
    public void A_whole_download_replaces_the_destination_and_leaves_no_temporary_file()
    {
        var dest = Destination("old");
        var op = _bed.Drive(Web.GetFile(_bed.Server.Url("/bytes"), dest, 10));
        Assert.Equal(WebResult.Success, op.Result);
        Assert.Equal(WebBed.AllBytes, File.ReadAllBytes(dest));
        Assert.Null(op.Bytes); // the body went to disk, not to memory
        Assert.Empty(_bed.PartFiles());
    }

    /// <summary>
    /// The cases are a body cut at 100 of 1000 bytes, a 404, an endless body against the 0.5 s
    /// time-out, and 256 bytes against a limit of 100. The others pass 0, which acts as no limit.
    /// </summary>
    [Theory]
    [InlineData("/cut", WebResult.ConnectionError)]
    [InlineData("/nowhere", WebResult.ProtocolError)]
    [InlineData("/slow", WebResult.ConnectionError)]
    [InlineData("/bytes", WebResult.DataProcessingError, 100L)]
    public void A_failed_download_leaves_the_existing_file_untouched(string path, WebResult expected, long maxBytes = 0)
    {
        var dest = Destination("keep me");
        var op = _bed.Drive(Web.GetFile(_bed.Server.Url(path), dest, 0.5f, maxBytes));
        Assert.Equal(expected, op.Result);
        Assert.Equal("keep me", File.ReadAllText(dest));
        Assert.Empty(_bed.PartFiles());
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)] // no Content-Length: progress is unknown
    public void Progress_follows_the_announced_length_while_the_body_streams_into_a_temporary_file(bool announced, float halfway)
    {
        var dest = Destination();
        var op = Web.GetFile(_bed.Server.Url(announced ? "/gated" : "/gated-unknown-length"), dest, 10);
        // The gate holds the body at 1000 of 2000 bytes, so the count stays still and the
        // announced case is exactly 0.5.
        WebBed.WaitFor(() => op.DownloadedBytes == WebBed.GatedHalf, "the first half");

        Assert.Equal(halfway, op.DownloadProgress);
        _bed.World.RunFrame(0.016f);
        Assert.Equal(halfway, op.Progress);
        Assert.False(File.Exists(dest));
        var part = Assert.Single(_bed.PartFiles());
        // Being in the same folder, the temporary file can be renamed into place without a copy
        // between volumes.
        Assert.Equal(Path.GetDirectoryName(dest), Path.GetDirectoryName(part));

        _bed.OpenGate();
        _bed.Drive(op);
        Assert.Equal(WebResult.Success, op.Result);
        // Even when the length was unknown and progress stood at 0, a finished download reports 1.
        Assert.Equal(1f, op.DownloadProgress);
        Assert.Equal(WebBed.GatedBody, File.ReadAllBytes(dest));
        Assert.Empty(_bed.PartFiles());
    }

    [Fact]
    public void Cancelling_a_download_keeps_the_old_file_and_removes_the_partial_one()
    {
        var dest = Destination("old");
        var op = Web.GetFile(_bed.Server.Url("/gated"), dest, 10);
        WebBed.WaitFor(() => op.DownloadedBytes == WebBed.GatedHalf, "the first half");
        op.Cancel();
        Assert.Equal(WebResult.ConnectionError, op.Result);
        // The result is set as soon as Cancel returns, but the file may go a little later, so its
        // removal is waited for.
        WebBed.WaitFor(() => _bed.PartFiles().Length == 0, "the partial file to go");
        Assert.Equal("old", File.ReadAllText(dest));
    }

    [Fact]
    public void A_local_file_can_be_copied_into_place()
    {
        // The source lies in the bed's root and the destination in its subfolder, so the two never
        // coincide.
        var source = _bed.WriteFile("source.txt", "copied");
        var dest = Destination("old");
        var op = _bed.Drive(Web.GetFile(_bed.FileUrl(source), dest, 10));
        Assert.Equal(WebResult.Success, op.Result);
        Assert.Equal("copied", File.ReadAllText(dest));
    }
}
