using Pellorine.Game;

namespace VexoSDK;

/// <summary>Static calls on the native utility class: version and channel names, a toast, a prepared e-mail.</summary>
public static class CommonUtils
{
    /// <summary>The native utility class every call addresses.</summary>
    public const string commonUtils = "com.quenlo.tools.CommonUtils";

    /// <summary>The manifest value under <paramref name="channelKey"/>; "" when missing.</summary>
    public static string GetChannelName(string channelKey)
        => ServiceWorld.Current?.Native.CallStatic<string>(commonUtils, "getChannelName", AndroidManager.currentlyActivity, channelKey) ?? "";

    /// <summary>The app's version name; "" when missing.</summary>
    public static string GetVerName()
        => ServiceWorld.Current?.Native.CallStatic<string>(commonUtils, "getVerName", AndroidManager.GetContext()) ?? "";

    public static void ShowToast(string msg)
        => ServiceWorld.Current?.Native.CallStatic(commonUtils, "showToast", AndroidManager.currentlyActivity, msg);

    /// <summary>Opens a mail draft; the address and texts are escaped, so none of them can add fields of its own.</summary>
    public static void SendEmail(string recipients, string subjects, string productName)
    {
        var world = ServiceWorld.Current;
        var url = MailtoAddress(recipients, subjects, productName);
        if (world is null) { Fun.LogWarning("SendEmail: no world to open " + url); return; }
        world.Urls.OpenURL(url);
    }

    public static string MailtoAddress(string recipients, string subjects, string productName)
        => "mailto:" + EscapeRecipients(recipients) + "?subject=" + Uri.EscapeDataString(subjects ?? "") + "&body=" + Uri.EscapeDataString(productName ?? "");

    // "@" and the separating "," stay readable; everything else that could end the address is escaped.
    static string EscapeRecipients(string? recipients)
        => Uri.EscapeDataString(recipients ?? "").Replace("%40", "@").Replace("%2C", ",");

    public static void ShowAppleSystemCommentDialog() => Fun.Log("当前平台调用无效");
}
