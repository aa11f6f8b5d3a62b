using System.Text;

namespace Pellorine.Engine.Web;

/// <summary>A request whose body is decoded into a texture (named after the address) off the main thread.</summary>
public sealed class TextureRequestOp : WebRequestOp
{
    internal TextureRequestOp(string url, float timeoutSeconds, long maxBytes = 0) : base(url, "GET", timeoutSeconds, maxBytes) { }

    /// <summary>The decoded picture; none unless the request succeeded.</summary>
    public Texture2D? Texture { get; private set; }

    internal override WebOutcome Commit(Stream sink, long code, Encoding? charset)
    {
        var outcome = base.Commit(sink, code, charset);
        var texture = ImageCodec.Decode(outcome.Body!, Url);
        if (texture is null)
            return WebOutcome.Fail(WebResult.DataProcessingError, "The answer is not a readable image.", code, outcome.Body, charset);
        return new WebOutcome { Result = WebResult.Success, ResponseCode = code, Body = outcome.Body, Charset = charset, Payload = texture };
    }

    private protected override void Apply(WebOutcome outcome) => Texture = outcome.Payload as Texture2D;
}
