/*
 * Checks how in-memory web requests report success, failure, progress and cancelling, using a real
 * loopback server and local files. Most tests start a request and drive frames until it is done,
 * because an answer from the server is published only while a frame runs. Requests that cannot
 * start, or are cancelled, finish at once without a frame. Tests that need a request midway wait
 * for its byte count without running frames, so the operation stays open while they look.
 */
using System.Collections;
using System.Text;
using Pellorine.Engine.Web;

namespace Pellorine.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    readonly WebBed _bed = new();

    public void Dispose() => _bed.Dispose();

    WebClient Web => _bed.World.Web;

    [Fact]
    public void Get_delivers_text_in_the_servers_charset_and_the_exact_bytes()
    {
        var text = _bed.Drive(Web.Get(_bed.Server.Url("/text"), 10));
        Assert.Equal(WebResult.Success, text.Result);
        Assert.Equal(200, text.ResponseCode);
        Assert.Equal(WebBed.Greeting, text.Text);
        Assert.Equal(1f, text.Progress);

        var bytes = _bed.Drive(Web.Get(_bed.Server.Url("/bytes"), 10));
        Assert.Equal(WebResult.Success, bytes.Result);
        Assert.Equal(WebBed.AllBytes, bytes.Bytes);
        Assert.Equal(1f, bytes.DownloadProgress);
    }

    [Fact]
    public void An_http_error_status_is_a_protocol_error_that_keeps_the_code_and_the_page()
    {
        // Nothing is mapped at this path, so the server's own 404 page answers. Its text stays
        // readable although the request failed.
        var op = _bed.Drive(Web.Get(_bed.Server.Url("/nowhere"), 10));
        Assert.Equal(WebResult.ProtocolError, op.Result);
        Assert.Equal(404, op.ResponseCode);
        Assert.Equal("not found", op.Text);
        Assert.Contains("404", op.Error);
    }

    [Theory]
    [InlineData("/slow")]   // the body never ends
    [InlineData("/stall")]  // no answer at all
    public void A_request_running_past_its_time_out_is_a_connection_error_saying_so(string path)
    {
        // The slow route sends a byte about every 50 ms, so the 0.3 s must cover the whole
        // request, not just the silence between bytes. It is far below the 10 s limit of Drive, so
        // the request has to end itself.
        var op = _bed.Drive(Web.Get(_bed.Server.Url(path), 0.3f));
        Assert.Equal(WebResult.ConnectionError, op.Result);
        Assert.Contains("timed out", op.Error);
    }

    [Theory]
    [InlineData("/bytes", 256, true)]                   // exactly at the limit
    [InlineData("/bytes", 255, false)]                  // announced length over the limit
    [InlineData("/gated-unknown-length", 1500, false)]  // no length: refused once the limit is passed
    [InlineData("/nowhere", 4, false)]                  // an error page over the limit keeps its status, not its page
    public void A_body_over_the_size_limit_is_refused(string path, long limit, bool whole)
    {
        // Opened beforehand so the gated route sends all 2000 bytes. With the gate shut it would
        // stop at 1000, never pass the limit of 1500, and run into the time-out instead.
        _bed.OpenGate();
        var op = _bed.Drive(Web.Get(_bed.Server.Url(path), 10, maxBytes: limit));
        if (whole)
        {
            Assert.Equal(WebResult.Success, op.Result);
            Assert.Equal(WebBed.AllBytes, op.Bytes);
            return;
        }
        Assert.Null(op.Bytes);
        // The page "not found" is 9 bytes against a limit of 4; the HTTP status takes precedence
        // over the size error, but the page is dropped.
        if (path == "/nowhere") { Assert.Equal((WebResult.ProtocolError, 404L), (op.Result, op.ResponseCode)); return; }
        Assert.Equal(WebResult.DataProcessingError, op.Result);
        Assert.Contains($"longer than {limit} bytes", op.Error);
    }

    [Theory]
    [InlineData(204)]
    [InlineData(302)]
    [InlineData(304)]
    public void Only_a_2xx_status_is_a_success(int status)
    {
        // The route is added after the server has started, which works because handlers are looked
        // up per request. The head is written by hand to leave out the content type that WriteHead
        // always adds.
        _bed.Server.Map("/status", async (_, s, stop) =>
        {
            // A redirect that points nowhere usable ends on its own 3xx.
            var head = $"HTTP/1.1 {status} Status\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
        });
        var op = _bed.Drive(Web.Get(_bed.Server.Url("/status"), 10));
        Assert.Equal(status == 204 ? WebResult.Success : WebResult.ProtocolError, op.Result);
        Assert.Equal(status, op.ResponseCode);
    }

    [Fact]
    public void A_body_shorter_than_announced_is_a_connection_error()
    {
        // Only 100 of the 1000 announced bytes arrive before the connection closes, and the 200
        // status alone does not make that a success.
        var op = _bed.Drive(Web.Get(_bed.Server.Url("/cut"), 10));
        Assert.Equal(WebResult.ConnectionError, op.Result);
        Assert.NotEqual("", op.Error);
    }

    [Fact]
    public void PostJson_sends_utf8_json_and_gives_the_reply_text()
    {
        // The ë takes two bytes in UTF-8, so the byte comparison at the end would expose another
        // encoding.
        const string json = "{\"name\":\"Zoë\",\"n\":6000}";
        var op = _bed.Drive(Web.PostJson(_bed.Server.Url("/echo"), json, 10));
        Assert.Equal(WebResult.Success, op.Result);
        Assert.Equal(json, op.Text);

        // The server records a request before its handler replies, so the entry must be there once
        // the reply is in; Single also rules out a repeated send.
        var seen = Assert.Single(_bed.Server.Received);
        Assert.Equal("POST", seen.Method);
        // Only the start is compared, which leaves room for a charset after the media type. Header
        // names are looked up without regard to case.
        Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
        Assert.Equal(Encoding.UTF8.GetBytes(json), seen.Body);
    }

    [Fact]
    public void Completion_waits_for_the_main_thread_and_runs_there()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the final comparison also fails if the callback
        // never runs.
        int completedOn = -1;
        var op = Web.Get(_bed.Server.Url("/bytes"), 10);
        // Subscribing after the request has started misses nothing, since completion needs a frame
        // and none has run yet.
        op.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        WebBed.WaitFor(() => op.DownloadedBytes == WebBed.AllBytes.Length, "the body");
        // All 256 bytes are in by now. The pause gives background work time to finish, so an
        // operation that is still open must be waiting for a frame.
        Thread.Sleep(50);
        Assert.False(op.IsDone); // nothing completes between frames
        Assert.Equal(WebResult.InProgress, op.Result);
        Assert.Null(op.Bytes);

        _bed.Drive(op);
        Assert.Equal(mainThread, completedOn);
    }

    /// <summary>
    /// Adds nothing of its own; it only provides a component to start a routine on.
    /// </summary>
    sealed class Host : Component { }

    [Fact]
    public void A_routine_can_wait_on_a_request()
    {
        var host = _bed.World.CreateObject("host").AddComponent<Host>();
        string? got = null;
        IEnumerator Fetch()
        {
            var op = Web.Get(_bed.Server.Url("/text"), 10);
            // Yielding the operation suspends the routine until it is done, so the text is read
            // only after completion.
            yield return op;
            got = op.Text;
        }
        var routine = host.StartRoutine(Fetch());
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Frames must run for both the request and the routine to advance. If the deadline passes
        // first, got is still null and the assert fails.
        while (routine.IsRunning && DateTime.UtcNow < deadline) { _bed.World.RunFrame(0.016f); Thread.Sleep(5); }
        Assert.Equal(WebBed.Greeting, got);
    }

    [Fact]
    public void Without_a_network_http_fails_at_once_but_local_files_still_load()
    {
        // Must be set before the request is made, because the check happens as Get starts it.
        Web.Reachability = NetworkReachability.NotReachable;
        var remote = Web.Get(_bed.Server.Url("/text"), 10);
        Assert.True(remote.IsDone); // before any frame
        Assert.Equal(WebResult.ConnectionError, remote.Result);
        // An empty list shows that the request was refused locally and did not reach the server.
        Assert.Empty(_bed.Server.Received);

        var local = _bed.Drive(Web.Get(_bed.FileUrl(_bed.WriteFile("a.txt", "local ✓")), 10));
        Assert.Equal(WebResult.Success, local.Result);
        Assert.Equal("local ✓", local.Text);
    }

    [Fact]
    public void Reachability_defaults_to_local_area()
        => Assert.Equal(NetworkReachability.ReachableViaLocalArea, Web.Reachability);

    [Fact]
    public void A_missing_local_file_is_a_connection_error()
    {
        // The folder exists but the file does not. With no HTTP status to report, the failure
        // counts as a connection error, not a protocol error.
        var op = _bed.Drive(Web.Get(_bed.FileUrl(Path.Combine(_bed.Dir, "none.txt")), 10));
        Assert.Equal(WebResult.ConnectionError, op.Result);
        Assert.Null(op.Bytes);
    }

    /// <summary>
    /// None of these is an address the client can load, so the failure is known before any frame
    /// runs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_unusable_address_fails_at_once(string url)
    {
        var op = Web.Get(url, 10);
        Assert.True(op.IsDone);
        Assert.Equal(WebResult.ConnectionError, op.Result);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_or_dispose_ends_a_request_at_once_and_a_late_answer_changes_nothing(bool dispose)
    {
        var op = Web.Get(_bed.Server.Url("/gated"), 10);
        // Waiting for the first half makes sure the request is ended in the middle of its body,
        // not before it has connected.
        WebBed.WaitFor(() => op.DownloadedBytes == WebBed.GatedHalf, "the first half");
        if (dispose) op.Dispose(); else op.Cancel();
        Assert.True(op.IsDone);
        Assert.Equal(WebResult.ConnectionError, op.Result);
        Assert.Contains("aborted", op.Error);

        _bed.OpenGate();
        // Twenty frames with 5 ms pauses give the released second half at least 100 ms to arrive
        // and be processed; the aborted result must survive that.
        for (int i = 0; i < 20; i++) { _bed.World.RunFrame(0.016f); Thread.Sleep(5); }
        Assert.Equal(WebResult.ConnectionError, op.Result);
        Assert.Null(op.Bytes);
    }
}
