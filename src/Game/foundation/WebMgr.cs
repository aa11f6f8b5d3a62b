using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Web;
using Pellorine.Game;
using ZK;

namespace Core.Mgrs;

/// <summary>
/// Picture requests (gallery photos, the cross-promotion icon). Each runs as a routine on the game
/// root, so it finishes even when the screen that asked has closed.
/// </summary>
public sealed class WebMgr : Singleton<WebMgr>
{
    /// <summary>Every sent request gets this time-out, whatever it was prepared with.</summary>
    public const float SendTimeoutSeconds = 5f;
    public const float PreparedTimeoutSeconds = 10f;
    /// <summary>Every sent request takes an answer up to this size; a picture or clip past it is no use to a screen.</summary>
    public const long MaxAnswerBytes = 32L << 20;

    WebMgr() { }

    /// <summary>A picture as a readable texture named after its address; "" or none does nothing.</summary>
    public void ReqTexture(string? url, Action<Texture2D?>? callBack)
    {
        if (string.IsNullOrEmpty(url)) return;
        var request = new PreparedWebRequest(url, answer: WebAnswerKind.Texture);
        Run(SendWebRequest(request, op =>
        {
            var texture = (op as TextureRequestOp)?.Texture;
            if (texture is not null) texture.Name = url;
            callBack?.Invoke(texture);
        }));
    }

    /// <summary>An audio clip (WAV) through the same send routine; none when the answer is not one.</summary>
    public void ReqAudioClip(string? url, Action<AudioClip?>? callBack)
    {
        if (string.IsNullOrEmpty(url)) return;
        Run(SendWebRequest(new PreparedWebRequest(url), op =>
            callBack?.Invoke(op.Result == WebResult.Success && op.Bytes is { } bytes ? AudioClip.FromWav(bytes, url) : null)));
    }

    /// <summary>The answer's text, or none after an error (logged).</summary>
    public void DownloadFile(string url, Action<string?> callBack)
    {
        Run(SendWebRequest(new PreparedWebRequest(url) { TimeoutSeconds = PreparedTimeoutSeconds }, op =>
        {
            if (op.Result == WebResult.Success) { callBack(op.Text); return; }
            Fun.LogError(op.Error, GameRoot.Ins);
            callBack(null);
        }));
    }

    /// <summary>Downloads into a file, reporting the progress while it runs; finish runs only after a download without error.</summary>
    public void DownloadFile(string url, string filePath, Action<float>? progressCb, Action? finishCb)
    {
        Run(Download(url, filePath, progressCb, finishCb));
    }

    /// <summary>A request with an optional UTF-8 body and content type, a 10-second time-out until it is sent.</summary>
    public PreparedWebRequest CreateWebRequest(string url, string? json, string? contentType, string method)
        => new(url, string.IsNullOrEmpty(method) ? "GET" : method.ToUpperInvariant())
        {
            Body = string.IsNullOrEmpty(json) ? null : json,
            ContentType = string.IsNullOrEmpty(contentType) ? null : contentType,
            TimeoutSeconds = PreparedTimeoutSeconds,
        };

    /// <summary>
    /// Sends with a 5-second time-out and the answer size limit, and waits. A connection error (no
    /// connection, unreachable host, time-out) is only logged and the callback is not called; otherwise,
    /// also after an HTTP error status or an answer that is too long or does not decode, the callback
    /// runs with the finished request.
    /// </summary>
    public IEnumerator SendWebRequest(PreparedWebRequest request, Action<WebRequestOp>? callBack)
    {
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root)) yield break;
        request.TimeoutSeconds = SendTimeoutSeconds;
        request.MaxBytes = MaxAnswerBytes;
        var op = request.Start(root!.World.Web, out var problem);
        if (op is null)
        {
            Fun.LogError($"Web request {request.Url}: {problem}", root);
            yield break;
        }
        using (op)
        {
            yield return op;
            if (op.Result == WebResult.ConnectionError)
            {
                Fun.Log(op.Result.ToString(), root);
                yield break;
            }
            callBack?.Invoke(op);
        }
    }

    static IEnumerator Download(string url, string filePath, Action<float>? progressCb, Action? finishCb)
    {
        var root = GameRoot.Ins!;
        var op = root.World.Web.GetFile(url, filePath);
        while (!op.IsDone)
        {
            progressCb?.Invoke(op.DownloadProgress);
            yield return null;
        }
        if (op.Result == WebResult.Success) finishCb?.Invoke();
        else Fun.LogError($"Download {url}: {op.Error}", root);
    }

    static void Run(IEnumerator routine)
    {
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root))
        {
            Fun.LogError("WebMgr: no game root to run the request on.");
            return;
        }
        root!.StartRoutine(routine);
    }
}
