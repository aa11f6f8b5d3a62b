namespace Pellorine.Engine.Platform;

/// <summary>
/// The platform's way of opening an address (a web page, a mail draft) outside the game. The host
/// plugs in what opens it; without one, the address is only logged.
/// </summary>
public sealed class UrlOpener
{
    readonly World _world;

    internal UrlOpener(World world) => _world = world;

    /// <summary>Opens an address and says whether it was handed on; set by the host.</summary>
    public Func<string, bool>? Handler { get; set; }

    /// <summary>Hands the address to the platform; false when nothing opened it.</summary>
    public bool OpenURL(string url)
    {
        url ??= "";
        if (Handler is null)
        {
            _world.Log.Warning($"No way to open addresses here: {url}");
            return false;
        }
        try { return Handler(url); }
        catch (Exception e)
        {
            _world.Log.Error($"Opening {url} failed: {e.Message}");
            return false;
        }
    }
}
