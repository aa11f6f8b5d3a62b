using Pellorine.Engine;
using Pellorine.Engine.Native;
using Pellorine.Game;
using VexoSDK;

namespace Core.Mgrs;

/// <summary>
/// The activity's services besides ads: vibration, the store review, sharing and saving a photo,
/// and the activity's own ad. It sits on the object "PluginMgr", which the activity's replies
/// are addressed to.
/// </summary>
public sealed class PluginMgr : XoSingleMono<PluginMgr>
{
    public const string ObjectName = "PluginMgr";
    public const string ReviewKey = "IsPopupAppReview";
    public const string SaveFinishReply = nameof(SaveMediaFinishCb);
    public const string ShareImageReply = nameof(ShareImageCb);
    public const string ShareTargetReply = nameof(ShareTargetCb);

    /// <summary>The success callback of the last save request.</summary>
    public Action? SaveSuccessCb;

    NativeObject? _androidJavaObject;

    /// <summary>The current activity, read on first use and kept.</summary>
    public NativeObject? AndroidJavaObject
    {
        get
        {
            _androidJavaObject ??= AndroidManager.FetchActivity(World);
            if (_androidJavaObject is null) Fun.LogWarning("PluginMgr: no activity to call.", this);
            return _androidJavaObject;
        }
    }

    NativeObject? Context => AndroidJavaObject?.Call<NativeObject>("getApplicationContext");

    public void Vibrator(long millisecond)
    {
        var activity = AndroidJavaObject;
        if (activity is null) return;
        World.Native.CallStatic(activity.ClassName, "vibrator", Context, millisecond);
    }

    /// <summary>Asks for the store's review dialog once per install, when the configuration allows it.</summary>
    public void StartAppReview()
    {
        if (ConfigMgr.Ins.ConfigModel is not { popupAppReview: true } || World.Prefs.HasKey(ReviewKey)) return;
        // Stored first: a failing native call is never retried.
        World.Prefs.SetInt(ReviewKey, 1);
        AndroidJavaObject?.Call("startAppReview");
        Fun.Log("<color=#FF8C00>*** StartAppReview</color>", this);
    }

    /// <summary>The share request's text: app, type, path, title, desc, content, in that order.</summary>
    public static string ShareJson(string imagePath)
        => ServiceJson.Write(new { app = "wechat", type = "image", path = imagePath, title = "title", desc = "desc", content = "content" });

    public void ShareImage(string imagePath)
    {
        var json = ShareJson(imagePath);
        Fun.Log(json, this);
        if (!IsPhoto(imagePath)) return;
        AndroidJavaObject?.Call("startShare", json);
    }

    public void SaveMedia(string filePath, MediaType mediaType, Action? successCb)
    {
        Fun.Log("SaveMedia Run,FilePath=" + filePath, this);
        DaDianMgr.LogCustomEvent("ClickSave");
        SaveSuccessCb = successCb;
        if (!IsPhoto(filePath)) return;
        AndroidJavaObject?.Call("saveToAlbum", ObjectName, SaveFinishReply, Context, filePath, mediaType == MediaType.Picture ? 0 : 1);
    }

    bool IsPhoto(string path)
    {
        if (PhotoFolder.Contains(World, path)) return true;
        Fun.LogError($"PluginMgr: refused to hand out {path}: only photos of the game's photo folder leave the game.", this);
        return false;
    }

    public void ShowAd() => AndroidJavaObject?.Call("showAd", Context);

    /// <summary>Uncalled: the activity's own interstitial.</summary>
    public void ShowInterstitialByType()
    {
        Fun.Log("*** showAdByType start", this);
        AndroidJavaObject?.Call("showAdByType", 1, "ChaPing", 1, 1, "");
        Fun.Log("*** showAdByType end", this);
    }

    [MessageReceiver]
    public void SaveMediaFinishCb(string msg)
    {
        if (msg == "0") SaveSuccessCb?.Invoke();
    }

    [MessageReceiver]
    public void ShareImageCb() => Fun.Log("ShareImageCb", this);

    [MessageReceiver]
    public void ShareTargetCb(string targetName)
    {
        if (string.IsNullOrEmpty(targetName)) return;
        Fun.Log("PhotoShareTarget:" + targetName, this);
        DaDianMgr.LogCustomEvent("PhotoShareTarget", "Name", targetName);
    }
}
