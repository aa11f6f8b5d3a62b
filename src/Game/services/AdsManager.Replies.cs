/*
 * Turns the messages of the native ad SDK into C# events. Plain replies reach Callback, which
 * looks the name up in ReplyEvents and raises the matching event; replies that carry data have a
 * receiver method each, which passes the string on unparsed. AdMgr is one subscriber and attaches
 * its handlers in its Init. Nothing is queued, so a reply that arrives before a handler is
 * attached is lost to it, and only the initialisation result is remembered, in isInitAdsSucceed.
 */
using Pellorine.Engine;
using Pellorine.Game;

namespace VexoSDK;

public sealed partial class AdsManager
{
    /// <summary>
    /// The texts of these constants are the contract with the native side: they are compared
    /// exactly, so a changed letter or case makes the reply go unnoticed. A new reply needs a
    /// constant, an event and an entry in ReplyEvents.
    /// </summary>
    public const string INIT_SUCCEED = "INIT_SUCCEED";
    public const string INIT_FAIL = "INIT_FAIL";
    public const string SPLASH_REQUEST = "SPLASH_REQUEST";
    public const string SPLASH_LOADED = "SPLASH_LOADED";
    public const string SPLASH_FAILED = "SPLASH_FAILED";
    public const string SPLASH_IMPRESSION = "SPLASH_IMPRESSION";
    /// <summary>
    /// The identifier is shorter than its text; the reply that is matched is BANNER_IMPRESSION.
    /// </summary>
    public const string BANNER_IM = "BANNER_IMPRESSION";
    public const string BANNER_CLICK = "BANNER_CLICK";
    public const string BANNER_FAILED = "BANNER_FAILED";
    public const string INTERSTITIAL_REQUESTING = "INTERSTITIAL_REQUESTING";
    public const string INTERSTITIAL_LOADED = "INTERSTITIAL_LOADED";
    public const string INTERSTITIAL_FAILED = "INTERSTITIAL_FAILED";
    public const string INTERSTITIAL_OPEN = "INTERSTITIAL_OPEN";
    public const string INTERSTITIAL_CLOSE = "INTERSTITIAL_CLOSE";
    public const string INTERSTITIAL_CLICK = "INTERSTITIAL_CLICK";
    public const string REWARD_REQUESTING = "REWARD_REQUESTING";
    public const string REWARD_LOADED = "REWARD_LOADED";
    public const string REWARD_FAILED = "REWARD_FAILED";
    public const string REWARD_OPEN = "REWARD_OPEN";
    /// <summary>
    /// Raises onRewardInterrupt, not an event named after closing. AdMgr answers it by clearing its
    /// reward flag.
    /// </summary>
    public const string REWARD_CLOSE = "REWARD_CLOSE";
    public const string REWARD_PLAY_ERROR = "REWARD_PLAY_ERROR";
    public const string REWARD_COMPLETE = "REWARD_COMPLETE";
    public const string REWARD_CLICK = "REWARD_CLICK";
    public const string NATIVE_LOADED = "NATIVE_LOADED";
    public const string NATIVE_FAILED = "NATIVE_FAILED";
    public const string NATIVE_CLICK = "NATIVE_CLICK";
    public const string NATIVE_OPEN = "NATIVE_OPEN";
    public const string NATIVE_CLOSE = "NATIVE_CLOSE";
    public const string INTERSPAGE_LOADED = "INTERSPAGE_LOADED";
    public const string INTERSPAGE_FAILED = "INTERSPAGE_FAILED";
    public const string INTERSPAGE_OPEN = "INTERSPAGE_OPEN";
    public const string INTERSPAGE_CLOSE = "INTERSPAGE_CLOSE";
    public const string INTERSPAGE_CLICK = "INTERSPAGE_CLICK";
    /// <summary>Declared by the SDK but never dispatched: this edition shows no consent dialog.</summary>
    public const string NEED_SHOW_GDPR = "NEED_SHOW_GDPR";

    /// <summary>The method the SDK's plain replies arrive by.</summary>
    public const string CallbackMethod = nameof(Callback);

    /// <summary>
    /// The events without data are raised through ReplyEvents, whose entries read the event's
    /// delegate at the moment of the reply. Handlers added or removed at run time are therefore
    /// respected, and an event without handlers reads as null and is skipped.
    /// </summary>
    public event Action? onInitAdsSucceed;
    public event Action? onInitAdsFailed;
    public event Action? onSplashRequest;
    public event Action? onSplashLoadedFailed;
    public event Action? onSplashLoaded;
    public event Action? onSplashImpression;
    public event Action? onBannerImpression;
    public event Action? onBannerLoadedFailed;
    public event Action? onBannerClick;
    public event Action? onInterstitialRequest;
    public event Action? onInterstitialLoaded;
    public event Action? onInterstitialLoadedFailed;
    public event Action? onInterstitialClick;
    public event Action? onInterstitialOpen;
    public event Action? onInterstitialClose;
    public event Action? onIntersPageLoaded;
    public event Action? onIntersPageLoadedFailed;
    public event Action? onIntersPageClick;
    public event Action? onIntersPageOpen;
    public event Action? onIntersPageClose;
    public event Action? onNativeLoaded;
    public event Action? onNativeLoadedFailed;
    public event Action? onNativeClick;
    public event Action? onNativeOpen;
    public event Action? onNativeClose;
    public event Action? onRewardRequest;
    public event Action? onRewardLoaded;
    /// <summary>
    /// AdMgr subscribes under this exact spelling, so a rename has to change the table entry for
    /// REWARD_FAILED and that subscription together.
    /// </summary>
    public event Action? onRewardLoadFialed;
    public event Action? onRewardOpen;
    public event Action? onRewardClick;
    public event Action? onRewardPlayError;
    public event Action? onRewardInterrupt;
    public event Action? onRewardComplete;

    /// <summary>
    /// These carry the SDK's string and bypass ReplyEvents; each is raised by the receiver method
    /// of its own below.
    /// </summary>
    public event Action<string>? onImpressionDataCallback;
    public event Action<string>? onAnalyticsCallback;
    public event Action<string>? onReyunAttributionCallback;
    public event Action<string>? onRewardSecretKeyCallback;
    public event Action<string>? onAbnormalUserCallback;

    /// <summary>Each reply name and the event it raises; names are matched exactly.</summary>
    static readonly Dictionary<string, Func<AdsManager, Action?>> ReplyEvents = new(StringComparer.Ordinal)
    {
        [INIT_SUCCEED] = a => a.onInitAdsSucceed,
        [INIT_FAIL] = a => a.onInitAdsFailed,
        [SPLASH_REQUEST] = a => a.onSplashRequest,
        [SPLASH_LOADED] = a => a.onSplashLoaded,
        [SPLASH_FAILED] = a => a.onSplashLoadedFailed,
        [SPLASH_IMPRESSION] = a => a.onSplashImpression,
        [BANNER_IM] = a => a.onBannerImpression,
        [BANNER_CLICK] = a => a.onBannerClick,
        [BANNER_FAILED] = a => a.onBannerLoadedFailed,
        [INTERSTITIAL_REQUESTING] = a => a.onInterstitialRequest,
        [INTERSTITIAL_LOADED] = a => a.onInterstitialLoaded,
        [INTERSTITIAL_FAILED] = a => a.onInterstitialLoadedFailed,
        [INTERSTITIAL_OPEN] = a => a.onInterstitialOpen,
        [INTERSTITIAL_CLOSE] = a => a.onInterstitialClose,
        [INTERSTITIAL_CLICK] = a => a.onInterstitialClick,
        [REWARD_REQUESTING] = a => a.onRewardRequest,
        [REWARD_LOADED] = a => a.onRewardLoaded,
        [REWARD_FAILED] = a => a.onRewardLoadFialed,
        [REWARD_OPEN] = a => a.onRewardOpen,
        [REWARD_CLOSE] = a => a.onRewardInterrupt,
        [REWARD_PLAY_ERROR] = a => a.onRewardPlayError,
        [REWARD_COMPLETE] = a => a.onRewardComplete,
        [REWARD_CLICK] = a => a.onRewardClick,
        [NATIVE_LOADED] = a => a.onNativeLoaded,
        [NATIVE_FAILED] = a => a.onNativeLoadedFailed,
        [NATIVE_CLICK] = a => a.onNativeClick,
        [NATIVE_OPEN] = a => a.onNativeOpen,
        [NATIVE_CLOSE] = a => a.onNativeClose,
        [INTERSPAGE_LOADED] = a => a.onIntersPageLoaded,
        [INTERSPAGE_FAILED] = a => a.onIntersPageLoadedFailed,
        [INTERSPAGE_OPEN] = a => a.onIntersPageOpen,
        [INTERSPAGE_CLOSE] = a => a.onIntersPageClose,
        [INTERSPAGE_CLICK] = a => a.onIntersPageClick,
    };

    /// <summary>The reply names the SDK sends through <see cref="Callback"/>.</summary>
    public static IReadOnlyCollection<string> ReplyNames => ReplyEvents.Keys;

    /// <summary>
    /// Handles one plain reply: "REWARD_CLOSE", for example, finds its entry, which returns
    /// onRewardInterrupt, and that is invoked. An unknown name, or "reward_close" in lower case, is
    /// logged and otherwise ignored.
    /// </summary>
    [MessageReceiver]
    public void Callback(string message)
    {
        Log.Debug("Ad reply " + message);
        // The flag is set before the event is raised, so a handler of onInitAdsSucceed that asks
        // IsAdsInitSucceed already gets true. Other replies leave it alone.
        if (message == INIT_SUCCEED) isInitAdsSucceed = true;
        else if (message == INIT_FAIL) isInitAdsSucceed = false;
        // The null test comes first because a dictionary lookup throws on a null key.
        if (message is not null && ReplyEvents.TryGetValue(message, out var pick)) pick(this)?.Invoke();
    }

    /// <summary>
    /// Receives the data of one ad impression. AdMgr routes the event to
    /// DaDianMgr.OnImpressionDataCallback, so any parsing happens there and not here.
    /// </summary>
    [MessageReceiver]
    public void ImpressionCallback(string data)
    {
        Fun.Log("用户级别的数据返回" + data, this);
        onImpressionDataCallback?.Invoke(data);
    }

    /// <summary>
    /// Passes the network name on as it came; AdMgr does not subscribe to this one.
    /// </summary>
    [MessageReceiver]
    public void AnalyticsCallback(string network)
    {
        Fun.Log("adjustnetwork返回" + network, this);
        onAnalyticsCallback?.Invoke(network);
    }

    /// <summary>
    /// Receives the attribution result, which AdMgr hands to DaDianMgr.OnReyunAttributionCallback.
    /// </summary>
    [MessageReceiver]
    public void ReyunAttributionCallback(string attribution)
    {
        Fun.Log("热云归因数据返回" + attribution, this);
        onReyunAttributionCallback?.Invoke(attribution);
    }

    [MessageReceiver]
    public void RewardSecretKeyCallback(string secretKey)
    {
        // The key itself is a secret: only its arrival is logged.
        Fun.Log("激励密钥返回", this);
        // Subscribers get the whole key, so the rule against logging it holds for them as well.
        onRewardSecretKeyCallback?.Invoke(secretKey);
    }

    /// <summary>
    /// The JSON is neither parsed nor checked here; a subscriber has to cope with malformed text.
    /// </summary>
    [MessageReceiver]
    public void AbnormalUserCallback(string jsonStr)
    {
        Fun.Log("第三方检测平台异常用户信息:" + jsonStr, this);
        onAbnormalUserCallback?.Invoke(jsonStr);
    }

    /// <summary>
    /// Raises the event declared beside the request methods in the other half of the class. Unlike
    /// the receivers above, it does not log what arrived.
    /// </summary>
    [MessageReceiver]
    public void GetIDCallback(string id) => onGetAdvertismentID?.Invoke(id);
}
