/*
 * Gives callers the ad operations of AdsRoot through a table of names instead of a direct
 * reference. Every public method hands Find an operation name and the delegate type it expects,
 * then invokes the result if there is one. A missing name and a wrong delegate type look the same
 * to the caller: no exception, just no action, false or an empty string.
 */
using AdsMethod;
using Pellorine.Game;

/// <summary>
/// The ad facade reached by name, for code built without it: each operation looks the facade's
/// operation up and does nothing (false, "") when it is not there.
/// </summary>
public static class AdsReflection
{
    public const string FacadeTypeName = "AdsMethod.AdsRoot";

    /// <summary>The facade's operations by name, standing in for a run-time type lookup.</summary>
    static readonly Dictionary<string, Delegate> Operations = new(StringComparer.Ordinal)
    {
        ["InterstitialCloseAddAction"] = new Action<Action>(AdsRoot.InterstitialCloseAddAction),
        ["InterstitialCloseRemoveAction"] = new Action<Action>(AdsRoot.InterstitialCloseRemoveAction),
        ["RewardCompleteAddAction"] = new Action<Action>(AdsRoot.RewardCompleteAddAction),
        ["RewardCompleteRemoveAction"] = new Action<Action>(AdsRoot.RewardCompleteRemoveAction),
        ["IsAvailableReward"] = new Func<bool>(AdsRoot.IsAvailableReward),
        ["IsAvailableInterstitial"] = new Func<bool>(AdsRoot.IsAvailableInterstitial),
        ["ShowInterstitialAds"] = new Action(AdsRoot.ShowInterstitialAds),
        ["ShowRewardAds"] = new Action(AdsRoot.ShowRewardAds),
        ["InitAdsSDK"] = new Action(AdsRoot.InitAdsSDK),
    };

    /// <summary>
    /// The cast makes the type part of the lookup: asking for "ShowRewardAds" as Func&lt;bool&gt;
    /// gives null, because the entry is an Action. Changing a signature in the table therefore
    /// silences its wrapper without a compile error.
    /// </summary>
    static T? Find<T>(string name) where T : Delegate => Operations.TryGetValue(name, out var d) ? d as T : null;

    /// <summary>
    /// The table has no entry of this name, so the lookup gives null and the result is "".
    /// </summary>
    public static string GetAppVersion() => Find<Func<string>>("GetAppVersion")?.Invoke() ?? "";
    /// <summary>
    /// The key's word order differs from the wrapper's name; the key must match the table exactly.
    /// </summary>
    public static void AddInterstitialCloseAction(Action action) => Find<Action<Action>>("InterstitialCloseAddAction")?.Invoke(action);
    public static void RemoveInterstitialCloseAction(Action action) => Find<Action<Action>>("InterstitialCloseRemoveAction")?.Invoke(action);
    public static void AddRewardCompleteAction(Action action) => Find<Action<Action>>("RewardCompleteAddAction")?.Invoke(action);
    public static void RemoveRewardCompleteAction(Action action) => Find<Action<Action>>("RewardCompleteRemoveAction")?.Invoke(action);
    /// <summary>
    /// A missing operation reads as no ad being available.
    /// </summary>
    public static bool IsAvailableReward() => Find<Func<bool>>("IsAvailableReward")?.Invoke() ?? false;

    public static bool IsAvailableInterstitial()
    {
        bool result = Find<Func<bool>>("IsAvailableInterstitial")?.Invoke() ?? false;
        Fun.Log("[isCanShow ----- ]" + result);
        return result;
    }

    /// <summary>
    /// Does not ask IsAvailableInterstitial first; that check is left to the caller.
    /// </summary>
    public static void ShowInter() => Find<Action>("ShowInterstitialAds")?.Invoke();
    public static void ShowReward() => Find<Action>("ShowRewardAds")?.Invoke();
    public static void InitAds() => Find<Action>("InitAdsSDK")?.Invoke();
}
