/*
 * Checks how WebMgr fetches pictures and text, using the rig's loopback server. A test registers a
 * reply, starts a request and runs the host until a callback or log line appears. HTTP errors and
 * oversized pictures call back with null, while a missing address or failed connection does not
 * call back.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Web;

public sealed class WebMgrTests : IDisposable
{
    readonly FoundationRig _rig = new();
    /// <summary>
    /// Counted apart from the texture, since a null texture alone cannot tell a callback without a
    /// picture from no callback.
    /// </summary>
    int _calls;
    Texture2D? _texture;

    public void Dispose() => _rig.Dispose();

    void Request(string? url) => WebMgr.Ins.ReqTexture(url, t => { _texture = t; _calls++; });

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void No_address_sends_nothing_and_never_calls_back(string? url)
    {
        Request(url);
        // Gives a wrong request or callback five frames to show up.
        _rig.Host.Step(5);

        Assert.Equal(0, _calls);
        Assert.Empty(_rig.Server.Requests);
    }

    [Fact]
    public void A_picture_arrives_as_a_texture_named_after_its_address()
    {
        // Unequal sides, 3 by 2, would reveal swapped dimensions.
        var png = ImageCodec.EncodePng(new Texture2D(3, 2));
        _rig.Server.Serve("photo.png", Reply.Bytes(png));
        var url = _rig.Server.BaseUrl + "/gallery/photo.png";

        Request(url);

        Assert.True(_rig.RunUntil(() => _calls > 0));
        Assert.Equal((3, 2, url), (_texture!.Width, _texture.Height, _texture.Name));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void After_an_http_error_the_callback_runs_with_no_picture(int status)
    {
        _rig.Server.Serve("photo.png", Reply.Text("error page", status));

        Request(_rig.Server.BaseUrl + "/photo.png");

        Assert.True(_rig.RunUntil(() => _calls > 0));
        Assert.Null(_texture);
    }

    [Fact]
    public void A_picture_answer_over_the_size_limit_ends_with_no_picture()
    {
        // One byte over the limit.
        _rig.Server.Serve("photo.png", Reply.Bytes(new byte[WebMgr.MaxAnswerBytes + 1]));

        Request(_rig.Server.BaseUrl + "/photo.png");

        Assert.True(_rig.RunUntil(() => _calls > 0));
        Assert.Null(_texture);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_connection_error_is_only_logged()
    {
        // Opened only to obtain a local address, then closed so that nothing answers there.
        var closed = new LoopbackServer();
        var url = closed.BaseUrl + "/photo.png";
        closed.Dispose();

        Request(url);

        Assert.True(_rig.RunUntil(() => _rig.Host.Log.Contains("ConnectionError")));
        // Runs on after the log line, so a late callback would still be counted.
        _rig.Host.Step(3);
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void A_text_download_gives_the_text_or_none_after_an_error()
    {
        _rig.Server.Serve("a.txt", Reply.Text("hello"));
        _rig.Server.Serve("b.txt", Reply.ServerError());
        var answers = new List<string?>();

        WebMgr.Ins.DownloadFile(_rig.Server.BaseUrl + "/a.txt", answers.Add);
        Assert.True(_rig.RunUntil(() => answers.Count == 1));
        // Starts only after the first answer has arrived, which fixes the order of the list
        // compared below.
        WebMgr.Ins.DownloadFile(_rig.Server.BaseUrl + "/b.txt", answers.Add);
        Assert.True(_rig.RunUntil(() => answers.Count == 2));

        Assert.Equal(new[] { "hello", null }, answers);
    }
}
