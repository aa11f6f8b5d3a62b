using Pellorine.Engine.Platform;

namespace Pellorine.Engine;

public sealed partial class World
{
    UrlOpener? _urls;

    /// <summary>Opens addresses with the platform's opener.</summary>
    public UrlOpener Urls => _urls ??= new UrlOpener(this);
}
