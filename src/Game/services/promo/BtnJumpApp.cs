using Pellorine.Engine;

namespace ADInsideUI_UI;

/// <summary>Opens the promoted app's store page.</summary>
public static class BtnJumpApp
{
    /// <summary>Runs <paramref name="callBack"/>, then opens <paramref name="url"/> when it is an https address.</summary>
    public static void JumpAppStore(World world, string url, string name, Action? callBack)
    {
        callBack?.Invoke();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Pellorine.Game.Fun.LogWarning($"Cross-promotion: store address of {name} refused: only https addresses are opened.");
            return;
        }
        world.Urls.OpenURL(url);
    }

    /// <summary>The phone's market app; nothing calls it and the desktop has none.</summary>
    public static void JumpMarketShop(string appPackage, string marketPackage)
        => Util.Log($"no market app here for {appPackage} ({marketPackage})");
}
