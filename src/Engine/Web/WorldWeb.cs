using Pellorine.Engine.Web;

namespace Pellorine.Engine;

public sealed partial class World
{
    WebClient? _web;

    /// <summary>Web requests; made on first use, or set to share a client.</summary>
    public WebClient Web
    {
        get => _web ??= new WebClient(this);
        set => _web = value;
    }
}
