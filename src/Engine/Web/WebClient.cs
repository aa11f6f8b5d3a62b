namespace Pellorine.Engine.Web;

/// <summary>
/// Web requests for one world. Every transfer runs off the main thread through one shared
/// <see cref="HttpClient"/>; "file://" addresses are read from disk the same way. Requests complete
/// on the main thread through <see cref="World.Post"/>.
/// </summary>
public sealed class WebClient : IDisposable
{
    readonly World _world;
    readonly HttpClient _http;
    readonly bool _ownsHttp;

    /// <param name="http">A client to share with other worlds; by default the web client makes its own.</param>
    public WebClient(World world, HttpClient? http = null)
    {
        _world = world;
        _ownsHttp = http is null;
        // Time-outs are per request (they cover the body too), so the client itself never gives up.
        _http = http ?? new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The device's network state; without a network, http(s) requests fail at once.</summary>
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalArea;

    /// <summary>A GET whose body ends up in <see cref="WebRequestOp.Bytes"/> and <see cref="WebRequestOp.Text"/>;
    /// a body longer than <paramref name="maxBytes"/> (when above 0) is refused.</summary>
    public WebRequestOp Get(string url, float timeoutSeconds = 0f, long maxBytes = 0)
        => Start(new WebRequestOp(url, "GET", timeoutSeconds, maxBytes), null, null);

    /// <summary>A GET whose body is decoded as a PNG or JPEG picture.</summary>
    public TextureRequestOp GetTexture(string url, float timeoutSeconds = 0f, long maxBytes = 0)
        => Start(new TextureRequestOp(url, timeoutSeconds, maxBytes), null, null);

    /// <summary>A GET streamed into <paramref name="destinationPath"/>, which is replaced only by a whole body.</summary>
    public FileDownloadOp GetFile(string url, string destinationPath, float timeoutSeconds = 0f, long maxBytes = 0)
    {
        var op = new FileDownloadOp(url, destinationPath, timeoutSeconds, maxBytes);
        if (string.IsNullOrWhiteSpace(destinationPath))
        {
            op.Settle(WebOutcome.Fail(WebResult.DataProcessingError, "No destination path given."));
            return op;
        }
        return Start(op, null, null);
    }

    /// <summary>A POST of a JSON text (UTF-8, Content-Type application/json); the reply is in the op's text,
    /// refused when longer than <paramref name="maxBytes"/> (when above 0).</summary>
    public WebRequestOp PostJson(string url, string jsonBody, float timeoutSeconds = 0f, long maxBytes = 0)
        => Start(new WebRequestOp(url, "POST", timeoutSeconds, maxBytes), jsonBody ?? "", "application/json");

    T Start<T>(T op, string? body, string? contentType) where T : WebRequestOp
    {
        op.Bind(_world);
        if (!Uri.TryCreate(op.Url, UriKind.Absolute, out var uri) || !(uri.IsFile || uri.Scheme is "http" or "https"))
        {
            op.Settle(WebOutcome.Fail(WebResult.ConnectionError, $"Not a usable address: '{op.Url}'."));
            return op;
        }
        if (!uri.IsFile && Reachability == NetworkReachability.NotReachable)
        {
            op.Settle(WebOutcome.Fail(WebResult.ConnectionError, "The network is not reachable."));
            return op;
        }
        _ = Task.Run(async () =>
        {
            WebOutcome outcome;
            try { outcome = await WebTransfer.RunAsync(_http, op, body, contentType).ConfigureAwait(false); }
            catch (Exception e) { outcome = WebOutcome.Fail(WebResult.ConnectionError, e.Message); }
            _world.Post(() => op.Settle(outcome));
        });
        return op;
    }

    public void Dispose()
    {
        if (_ownsHttp) _http.Dispose();
    }
}
