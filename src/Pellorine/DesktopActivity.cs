using System.Numerics;
using System.Text.Json;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Game;

namespace Pellorine;

/// <summary>
/// The phone activity's methods as a desktop does them: leaving saves the preferences and closes
/// the window (unless a sample ad is up, which the back key closes instead), sharing opens the
/// photo, saving copies it into the pictures folder, the store, privacy and terms pages open in
/// the browser when their addresses are set, and native ads are sample cards. Only photos of the
/// game's photo folder are handed on, and replies go only to the receivers the game has.
/// </summary>
public sealed class DesktopActivity
{
    /// <summary>Settings for the pages the activity opens; empty means the page is not set.</summary>
    public const string ReviewUrlVariable = "PELLORINE_REVIEW_URL";
    public const string PrivacyUrlVariable = "PELLORINE_PRIVACY_URL";
    public const string TermsUrlVariable = "PELLORINE_TERMS_URL";

    /// <summary>The object and method pairs a reply may go to.</summary>
    static readonly HashSet<(string Object, string Method)> KnownReceivers = new()
    {
        (PluginMgr.ObjectName, PluginMgr.SaveFinishReply),
        (PluginMgr.ObjectName, PluginMgr.ShareImageReply),
        (PluginMgr.ObjectName, PluginMgr.ShareTargetReply),
    };

    readonly World _world;
    readonly Action _quit;
    readonly SampleAdSdk _ads;
    readonly DesktopOpener _opener;
    readonly DesktopAlbum _album;
    readonly Func<string, string?> _settings;

    public DesktopActivity(World world, Action quit, SampleAdSdk ads, DesktopOpener opener, DesktopAlbum album, Func<string, string?> settings)
    {
        _world = world;
        _quit = quit;
        _ads = ads;
        _opener = opener;
        _album = album;
        _settings = settings;
    }

    public bool TryAnswer(NativeCall call, NativeObject context, out object? result)
    {
        result = null;
        var args = call.Args;
        switch (call.Member)
        {
            case "getApplicationContext":
                result = context;
                return true;
            case "ExitGame":
                Exit();
                return true;
            case "PrivacpyPolicy":
                OpenPage(PrivacyUrlVariable, "privacy policy");
                return true;
            case "TermofUse":
                OpenPage(TermsUrlVariable, "terms of use");
                return true;
            case "startAppReview":
                OpenPage(ReviewUrlVariable, "store review");
                return true;
            case "ShowNative":
                _ads.ShowNative(new Vector2(0.5f, args.Count > 0 && args[0] is true ? 0.85f : 0.5f));
                return true;
            case "HideNative":
                _ads.Overlay.HideNative();
                return true;
            case "startShare":
                Share(args.Count > 0 ? args[0] as string : null);
                return true;
            case "saveToAlbum":
                SaveToAlbum(args);
                return true;
            case "showAd" or "showAdByType":
                _world.Log.Info($"Sample ads: the activity's own ad ({call.Member}) is not shown on the desktop.");
                return true;
            default:
                return false;
        }
    }

    void Exit()
    {
        // The back key over a full-window ad acts on the ad, as on a phone.
        if (_ads.Back()) { _world.Log.Info("Back key over a sample ad: the ad handles it."); return; }
        _world.Log.Info("Exit requested: saving preferences and closing the window.");
        _world.Prefs.Save();
        _quit();
    }

    void OpenPage(string variable, string what)
    {
        var url = _settings(variable);
        if (string.IsNullOrWhiteSpace(url)) { _world.Log.Info($"No {what} address is set ({variable})."); return; }
        _opener.OpenAddress(url);
    }

    void Share(string? json)
    {
        string? path = null;
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String)
                path = p.GetString();
        }
        catch (JsonException) { }
        if (!IsPhoto(path, "share")) return;
        _opener.OpenFile(Local(path!));
        Reply(PluginMgr.ObjectName, PluginMgr.ShareImageReply, "");
    }

    void SaveToAlbum(IReadOnlyList<object?> args)
    {
        var receiver = args.Count > 0 ? args[0] as string ?? "" : "";
        var method = args.Count > 1 ? args[1] as string ?? "" : "";
        var path = args.Count > 3 ? args[3] as string : null;
        // A request whose reply would go to anything but the game's receiver is not the game's.
        if (!IsKnownReceiver(receiver, method)) return;
        string answer = "1";
        if (IsPhoto(path, "save"))
        {
            var saved = _album.Save(Local(path!), out var problem);
            if (saved is not null) { answer = "0"; _world.Log.Info($"Photo saved to {saved}"); }
            else _world.Log.Warning($"Photo not saved: {problem}");
        }
        Reply(receiver, method, answer);
    }

    static string Local(string path) => path.StartsWith("file://", StringComparison.Ordinal) ? path["file://".Length..] : path;

    bool IsPhoto(string? path, string what)
    {
        if (PhotoFolder.Contains(_world, path) && File.Exists(Local(path!))) return true;
        _world.Log.Warning($"Refused to {what} \"{path}\": not a photo of the game's photo folder.");
        return false;
    }

    bool IsKnownReceiver(string receiver, string method)
    {
        if (KnownReceivers.Contains((receiver, method))) return true;
        _world.Log.Warning($"Reply {receiver}.{method} refused: not a receiver of the game.");
        return false;
    }

    void Reply(string receiver, string method, string payload)
    {
        if (IsKnownReceiver(receiver, method)) _world.Native.SendReply(receiver, method, payload);
    }
}
