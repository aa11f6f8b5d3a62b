using Pellorine.Engine.Web;

namespace Core.Mgrs;

/// <summary>What the answer of a prepared request becomes.</summary>
public enum WebAnswerKind { Bytes, Texture, File }

/// <summary>
/// A web request described before it is sent; <see cref="WebMgr.SendWebRequest"/> starts it on the
/// world's web client with its own time-out.
/// </summary>
public sealed class PreparedWebRequest
{
    public PreparedWebRequest(string url, string method = "GET", WebAnswerKind answer = WebAnswerKind.Bytes)
    {
        Url = url ?? "";
        Method = method ?? "GET";
        Answer = answer;
    }

    public string Url { get; }
    public string Method { get; }
    public WebAnswerKind Answer { get; }
    /// <summary>Body sent as UTF-8; none for a request without one.</summary>
    public string? Body { get; init; }
    public string? ContentType { get; init; }
    /// <summary>Where a <see cref="WebAnswerKind.File"/> answer is written.</summary>
    public string? FilePath { get; init; }
    public float TimeoutSeconds { get; set; }
    /// <summary>Longest answer taken; 0 means no limit.</summary>
    public long MaxBytes { get; set; }

    /// <summary>Starts the transfer; none (with the reason) for a request the web client cannot make.</summary>
    public WebRequestOp? Start(WebClient web, out string problem)
    {
        problem = "";
        switch (Answer)
        {
            case WebAnswerKind.Texture when Method == "GET":
                return web.GetTexture(Url, TimeoutSeconds, MaxBytes);
            case WebAnswerKind.File when Method == "GET":
                return web.GetFile(Url, FilePath ?? "", TimeoutSeconds, MaxBytes);
            case WebAnswerKind.Bytes when Method == "GET":
                return web.Get(Url, TimeoutSeconds, MaxBytes);
            case WebAnswerKind.Bytes when Method == "POST":
                // The web client posts JSON only; any other content type is sent as JSON.
                return web.PostJson(Url, Body ?? "", TimeoutSeconds);
            default:
                problem = $"{Method} with a {Answer} answer is not supported";
                return null;
        }
    }
}
