/*
 * Maps the buttons of a test page to calls on Analytics, with fixed sample names and values. The
 * handlers share no state and read nothing back, so a click shows its effect only on the native
 * side. OnClickInit is the one handler that starts services; it uses the page's key fields and
 * also initialises the ad bridge.
 */
using Pellorine.Engine;
using VexoSDK;

namespace Pellorine.Game;

/// <summary>
/// A test page for the analytics bridge: each button calls one operation with sample values. The
/// services' keys are settings of the page and empty by default; a service without its key is not
/// started.
/// </summary>
public sealed class AnalyticsSample : Component
{
    /// <summary>The attribution service's application key.</summary>
    public string reyunAppKey = "";
    /// <summary>
    /// Passed along with the key and not checked, so an empty channel does not stop the start.
    /// </summary>
    public string reyunChannel = "";
    /// <summary>The event service's application id.</summary>
    public string thinkingAppId = "";

    /// <summary>
    /// Mixes a number, a boolean and a string, so one click covers three JSON value kinds.
    /// </summary>
    public void OnClickTrackEvent()
        => Analytics.SetThinkTrackEvent("test_key", new() { ["param1"] = 1, ["param2"] = true, ["param3"] = "test" });

    public void OnClickLogin() => Analytics.SetThinkLoginID("Test_user_id");
    public void OnClickVisitor() => Analytics.SetThinkVistorID("Test_vistor_id");
    public void OnClickLogout() => Analytics.SetThinkLogout();

    public void OnClickSuperProperties()
        => Analytics.SetThinkSuperProperties(new() { ["superPropertie1"] = 2, ["superPropertie2"] = false, ["superPropertie3"] = "s3" });

    /// <summary>
    /// Names the first key set by OnClickSuperProperties; click that button first to have something
    /// to remove.
    /// </summary>
    public void OnClickUnsetSuperProperty() => Analytics.UnsetThinkProperties("superPropertie1");

    public void OnClickTimedEvent()
    {
        // With no dictionary, the properties are sent as the JSON text "null".
        Analytics.SetThinkTrackEvent("test_duration_times", null);
        TimerSchedule.Schedule(this, 10f, () => Analytics.SetThinkTimeTrackEvent("test_duration_times"));
    }

    public void OnClickUserProperties()
        => Analytics.SetThinkUser(new() { ["Propertie1"] = 2, ["Propertie2"] = true, ["Propertie3"] = "p3" });

    public void OnClickUserOnce()
        => Analytics.SetThinkUserOnce(new() { ["p1"] = 2, ["p2"] = true, ["p3"] = "p3", ["p4"] = "p4" });

    public void OnClickUserAdd() => Analytics.SetThinkUserAdd(new() { ["test_user_add"] = 2 });
    public void OnClickDeleteUser() => Analytics.DeleteThinkUser();

    public void OnClickAttributionEvents()
    {
        Analytics.LogReYunEvent("test_event");
        // The integer 1 widens to the double that the price parameter takes.
        Analytics.LogReYunRevenueEvent("test_transition", 1, "USD", "test_pay");
    }

    public void OnClickInit()
    {
        // Each service is decided on its own: with no attribution key but an event service id set,
        // one warning is logged and InitShuShuSDK still runs.
        if (reyunAppKey.Length == 0) Fun.LogWarning("AnalyticsSample: no attribution key is set; attribution not started.", this);
        else Analytics.InitReYunSDK(reyunAppKey, reyunChannel);
        if (thinkingAppId.Length == 0) Fun.LogWarning("AnalyticsSample: no event service id is set; event service not started.", this);
        else Analytics.InitShuShuSDK(thinkingAppId);
        // Needs no key from this page; it is skipped when no ad bridge is alive.
        if (Alive(AdsManager.instance)) AdsManager.instance!.Init();
    }
}
