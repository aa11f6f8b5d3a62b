using System.Text;

namespace Pellorine.Engine.Web;

/// <summary>
/// One web request in flight or finished. The transfer runs off the main thread; the result,
/// the body and completion are applied on the main thread, so routines can simply yield it.
/// Cancel or Dispose aborts the transfer and ends the request as a connection error.
/// </summary>
public class WebRequestOp : AsyncOp, IDisposable
{
    readonly CancellationTokenSource _abort = new();
    World? _world;
    long _received;
    long _length = -1;
    int _progressQueued;
    byte[]? _bytes;
    Encoding? _charset;
    string? _text;

    internal WebRequestOp(string url, string method, float timeoutSeconds, long maxBytes = 0)
    {
        Url = url ?? "";
        Method = method;
        TimeoutSeconds = timeoutSeconds;
        MaxBytes = maxBytes;
    }

    public string Url { get; }
    public string Method { get; }
    /// <summary>Limit for the whole request, body included; 0 or less means none.</summary>
    public float TimeoutSeconds { get; }
    /// <summary>Longest body taken; a longer one ends the request as a data processing error. 0 or less means none.</summary>
    public long MaxBytes { get; }

    public WebResult Result { get; private set; } = WebResult.InProgress;
    public string Error { get; private set; } = "";
    /// <summary>The HTTP status, kept for protocol errors too; 0 when none arrived (and for files).</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body as received, also the error page of a protocol error; a successful file download keeps none.</summary>
    public byte[]? Bytes => _bytes;

    /// <summary>The body as text, in the charset the server named (UTF-8 otherwise).</summary>
    public string? Text => _text ??= _bytes is null ? null : Decode(_bytes, _charset ?? Encoding.UTF8);

    /// <summary>Body bytes received so far; readable from any thread.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _received);

    /// <summary>The announced body length, or -1 when the server did not say.</summary>
    public long ContentLength => Interlocked.Read(ref _length);

    /// <summary>0..1 from the announced length; 0 while the length is unknown, 1 once succeeded.</summary>
    public float DownloadProgress
    {
        get
        {
            if (Result == WebResult.Success) return 1f;
            long length = ContentLength;
            return length > 0 ? (float)Math.Min(1.0, (double)DownloadedBytes / length) : 0f;
        }
    }

    public bool IsAborted => _abort.IsCancellationRequested;

    internal CancellationToken AbortToken => _abort.Token;

    /// <summary>Aborts the transfer; the request ends at once as a connection error. Main thread.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        _abort.Cancel();
        Settle(WebOutcome.Fail(WebResult.ConnectionError, "Request aborted."));
    }

    public void Dispose() => Cancel();

    internal void Bind(World world) => _world = world;

    /// <summary>Counts received bytes and refreshes <see cref="AsyncOp.Progress"/> on the main thread,
    /// with at most one refresh queued at a time. Worker thread.</summary>
    internal void AddReceived(long count)
    {
        Interlocked.Add(ref _received, count);
        if (_world is null || Interlocked.Exchange(ref _progressQueued, 1) == 1) return;
        _world.Post(() =>
        {
            Volatile.Write(ref _progressQueued, 0);
            if (!IsDone) Progress = DownloadProgress;
        });
    }

    internal void SetContentLength(long length) => Interlocked.Exchange(ref _length, length);

    /// <summary>Where the body goes while it arrives. Worker thread.</summary>
    internal virtual Stream OpenSink() => new MemoryStream();

    /// <summary>Turns a whole body into the outcome; owns the sink from here on. Worker thread.</summary>
    internal virtual WebOutcome Commit(Stream sink, long code, Encoding? charset)
    {
        var bytes = ((MemoryStream)sink).ToArray();
        sink.Dispose();
        return new WebOutcome { Result = WebResult.Success, ResponseCode = code, Body = bytes, Charset = charset };
    }

    /// <summary>Throws away a body that did not arrive whole. Worker thread.</summary>
    internal virtual void Discard(Stream sink) => sink.Dispose();

    /// <summary>Applies the outcome and completes. Main thread; later outcomes are ignored.</summary>
    internal void Settle(WebOutcome outcome)
    {
        if (IsDone) return;
        Result = outcome.Result;
        Error = outcome.Error;
        ResponseCode = outcome.ResponseCode;
        _bytes = outcome.Body;
        _charset = outcome.Charset;
        _text = null;
        Apply(outcome);
        Finish();
    }

    /// <summary>Lets a subclass take its own part of the outcome before completion.</summary>
    private protected virtual void Apply(WebOutcome outcome) { }

    static string Decode(byte[] bytes, Encoding encoding)
    {
        var preamble = encoding.GetPreamble();
        int skip = preamble.Length > 0 && bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }

    public override string ToString() => $"{Method} {Url} ({Result})";
}
