namespace Pellorine.Game;

/// <summary>Addresses from configuration or the game that may be handed to the platform's opener: web pages only.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute https: or http: address with a host.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
           && uri.Host.Length > 0;

    /// <summary>Opens a web address with the platform's opener; anything else is refused and logged.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Fun.LogWarning($"Not a web address; not opened: '{url}'.");
            return false;
        }
        return PlayPrefs.World?.Urls.OpenURL(url!.Trim()) ?? false;
    }
}
