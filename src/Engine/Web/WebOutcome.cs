using System.Text;

namespace Pellorine.Engine.Web;

/// <summary>What a transfer produced, handed from the worker to the main thread in one piece.</summary>
internal sealed class WebOutcome
{
    public WebResult Result { get; init; }
    public string Error { get; init; } = "";
    public long ResponseCode { get; init; }
    public byte[]? Body { get; init; }
    public Encoding? Charset { get; init; }
    /// <summary>A product of the body made off the main thread (a decoded texture).</summary>
    public object? Payload { get; init; }

    public static WebOutcome Fail(WebResult result, string error, long code = 0, byte[]? body = null, Encoding? charset = null)
        => new() { Result = result, Error = error, ResponseCode = code, Body = body, Charset = charset };
}
