/*
 * Turns each public method into one call, by name, on the native object held in AnalyitcsInstance.
 * Calls without a result go through Call and the string getters through Ask; both use the
 * null-conditional operator, so an absent object needs no check in most callers. Dictionaries
 * cross the bridge as JSON text made by Json, never as objects. The checks in the public methods
 * stop empty names or missing dictionaries before a call is made. The native method names are
 * plain strings, so a misspelt one is not caught at compile time.
 */
using Pellorine.Engine.Native;
using Pellorine.Game;

namespace VexoSDK;

/// <summary>
/// Forwards events and user data to the native analytics object by method name. Nothing in the
/// game supplies that object, so while it is absent every operation returns at once and every
/// getter answers "": events are built and dropped here.
/// </summary>
public static class Analytics
{
    /// <summary>
    /// The registered callback clears the reference, so a native object assigned earlier is not
    /// used after it runs.
    /// </summary>
    static Analytics() => StaticInstances.Register(() => AnalyitcsInstance = null);

    /// <summary>The native analytics object; none on this edition.</summary>
    public static NativeObject? AnalyitcsInstance;

    /// <summary>
    /// Read through AndroidManager at each use, which keeps the activity after the first successful
    /// read.
    /// </summary>
    static NativeObject? Activity => AndroidManager.currentlyActivity;
    /// <summary>
    /// Each read makes a native call on the activity, so methods passing it check AnalyitcsInstance
    /// first.
    /// </summary>
    static NativeObject? Context => AndroidManager.GetContext();

    /// <summary>
    /// A missing dictionary becomes the four-letter JSON text "null", not a null reference, so the
    /// native side receives a string either way.
    /// </summary>
    static string Json(Dictionary<string, object>? dict) => dict is null ? "null" : ServiceJson.Write(dict);

    static void Call(string method, params object?[] args) => AnalyitcsInstance?.Call(method, args);

    /// <summary>
    /// An absent object and a null reply both end as "", so callers cannot tell the two apart.
    /// </summary>
    static string Ask(string method, params object?[] args) => AnalyitcsInstance?.Call<string>(method, args) ?? "";

    public static void SetThinkTrackEvent(string eventName, Dictionary<string, object>? dict)
    {
        // The object is checked here as well as in Call, because Json(dict) would otherwise
        // serialise the properties before Call found nothing to send to.
        if (AnalyitcsInstance is null || string.IsNullOrEmpty(eventName)) return;
        Call("logThinkingDataEvent", eventName, Json(dict));
    }

    public static void SetThinkTimeTrackEvent(string timeEventName)
    {
        if (!string.IsNullOrEmpty(timeEventName)) Call("logThinkingDataTimeEvent", timeEventName);
    }

    public static string getThinkDataDistinctId() => Ask("getThinkingDataDistinctId");

    public static void SetThinkVistorID(string vistorName)
    {
        if (!string.IsNullOrEmpty(vistorName)) Call("setThinkingDataVisitorID", vistorName);
    }

    public static void SetThinkLoginID(string loginID)
    {
        if (!string.IsNullOrEmpty(loginID)) Call("setThinkingDataUserID", loginID);
    }

    public static void SetThinkLogout() => Call("setThinkingDataLogout");

    /// <summary>
    /// An empty dictionary is still sent, as an empty JSON object; only null is skipped.
    /// </summary>
    public static void SetThinkSuperProperties(Dictionary<string, object>? dict)
    {
        if (dict is not null) Call("setThinkingDataUserSuperProperty", Json(dict));
    }

    public static void UnsetThinkProperties(string propertiesName)
    {
        if (!string.IsNullOrEmpty(propertiesName)) Call("unSetThinkingDataUserSuperProperty", propertiesName);
    }

    public static void SetThinkUser(Dictionary<string, object>? dict)
    {
        if (dict is not null) Call("setThinkingDataUserProperty", Json(dict));
    }

    public static void SetThinkUserOnce(Dictionary<string, object>? dict)
    {
        if (dict is not null) Call("setThinkingDataUserOnce", Json(dict));
    }

    public static void SetThinkUserAdd(Dictionary<string, object>? dict)
    {
        if (dict is not null) Call("setThinkingDataUserAdd", Json(dict));
    }

    public static void DeleteThinkUser() => Call("deleteThinkingDataUser");

    public static void InitShuShuSDK(string appId)
    {
        // Arguments are evaluated before Call runs, so without this check Context would query the
        // activity even with no analytics object.
        if (AnalyitcsInstance is not null) Call("initThinkingData", Context, appId);
    }

    public static void InitReYunSDK(string appKey, string channelId)
    {
        if (AnalyitcsInstance is not null) Call("initReyun", Activity, appKey, channelId);
    }

    public static string GetReyunID() => Ask("getRenYunId");

    public static void LogReYunEvent(string eventToken)
    {
        if (!string.IsNullOrEmpty(eventToken)) Call("setTrackingEvent", eventToken);
    }

    public static void LogReYunEventLTV(string eventName, string revenue)
    {
        if (!string.IsNullOrEmpty(eventName)) Call("setReYunEvent", eventName, revenue);
    }

    /// <summary>
    /// The native method takes its arguments in another order than this one: ("test_transition", 1,
    /// "USD", "test_pay") is sent as "test_transition", "test_pay", "USD", 1. Keep the swap when
    /// changing either side.
    /// </summary>
    public static void LogReYunRevenueEvent(string transitionID, double prices, string currency, string payType)
        => Call("logReYunRevenue", transitionID, payType, currency, prices);

    public static void LogReYunRegisterEvent(string account) => Call("logReYunRegister", account);

    public static void LogAdjustEvent(string eventToken)
    {
        if (!string.IsNullOrEmpty(eventToken)) Call("logAdjustEvent", eventToken);
    }

    /// <summary>
    /// Here the price goes before the currency, unlike in logReYunRevenue.
    /// </summary>
    public static void LogAdjustRevenueEvent(string eventToken, double prices, string currency)
    {
        if (!string.IsNullOrEmpty(eventToken)) Call("logAdjustRevenueEvent", eventToken, prices, currency);
    }

    public static void UploadAdjustUserDataToServer(string gameObjectName, string gameObjectFuncName)
    {
        // Logged even when there is no native object, so this line does not prove that anything
        // was uploaded.
        Fun.Log("上传Adjust用户信息到服务端:" + gameObjectName + "." + gameObjectFuncName);
        Call("uploadAdjustUserDataToServer", gameObjectName, gameObjectFuncName);
    }

    public static void SaveAttribution(string att) => Call("setAdjustNetwork", att);

    public static void InitAppsFlyerSDK(string afKey)
    {
        if (AnalyitcsInstance is not null) Call("initAppsFlyer", Context, afKey);
    }

    public static void LogAppsFlyerEvent(string eventName)
    {
        if (!string.IsNullOrEmpty(eventName)) Call("logAppFlyerEvent", eventName);
    }

    /// <summary>
    /// The name is passed on unchecked, so an empty one reaches the native side too.
    /// </summary>
    public static void LogToTBKeyAction(string eventName) => Call("logTBAction", eventName);

    public static void QurryAbnormalUser(string type)
    {
        if (!string.IsNullOrEmpty(type)) Call("queryByTags", type);
    }

    // Device identifiers: none without the native object (and none is collected on the desktop).
    public static string GetAndroidOAID() => AnalyitcsInstance is null ? "" : Ask("getAndroidOAID", Context);
    /// <summary>
    /// Checked before Ask for the same reason as in the init methods: Context is itself a native
    /// call.
    /// </summary>
    public static string GetAndroidIMEI() => AnalyitcsInstance is null ? "" : Ask("getAndroidIMEI", Context);
    public static string GetAndroidId() => AnalyitcsInstance is null ? "" : Ask("getAndroidId", Context);
    public static string GetMobDNAId() => Ask("getMobDNAId");

    /// <summary>
    /// Has no effect whatever AnalyitcsInstance holds; callers may pass null for either argument.
    /// </summary>
    public static void LogFirebaseEvent(string eventName, Dictionary<string, object>? dict) { }
}
