using System.Globalization;
using System.Text.Json;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Storage;
using VexoSDK;
using ZodiDu.Scripts;

namespace Pellorine.Game;

/// <summary>
/// The game's event reporting: every event is built here, written to the log at debug level and
/// handed to the analytics bridge. It also accounts ad revenue from the native impression reports
/// and keeps the attribution spread name. Its state lives in the preference store.
/// </summary>
public static partial class DaDianMgr
{
    public const string SpreadNameKey = "SpreadName";
    public const string RewardHistoryKey = "RewardHistory";
    public const string Event1StateKey = "event_1_State";
    public const string FenBao11CheckKey = "IsFinishFenBao11Check";

    static PreferenceStore? Prefs => ServiceWorld.Current?.Prefs;

    public static string spreadName
    {
        get => Prefs?.GetString(SpreadNameKey, "") ?? "";
        set => Prefs?.SetString(SpreadNameKey, value ?? "");
    }

    public static bool IsFinishFenBao11EcpmCheck
    {
        get => (Prefs?.GetInt(FenBao11CheckKey) ?? 0) == 1;
        set => Prefs?.SetInt(FenBao11CheckKey, value ? 1 : 0);
    }

    /// <summary>One event with up to five key and value pairs; a pair with an empty key or no value is left out.</summary>
    public static void LogCustomEvent(string eventName,
        string? key1 = null, object? value1 = null, string? key2 = null, object? value2 = null,
        string? key3 = null, object? value3 = null, string? key4 = null, object? value4 = null,
        string? key5 = null, object? value5 = null)
    {
        var map = new Dictionary<string, object>();
        Add(map, key1, value1);
        Add(map, key2, value2);
        Add(map, key3, value3);
        Add(map, key4, value4);
        Add(map, key5, value5);
        var properties = map.Count == 0 ? null : map;
        ServiceWorld.Current?.Log.Debug($"Event {eventName} {(properties is null ? "" : ServiceJson.Write(properties))}".TrimEnd());
        Analytics.SetThinkTrackEvent(eventName, properties);
    }

    static void Add(Dictionary<string, object> map, string? key, object? value)
    {
        if (!string.IsNullOrEmpty(key) && value is not null) map[key] = value;
    }

    /// <summary>User properties are only written to the log on this edition.</summary>
    public static void SetUserProperty(string key, object? value, bool isOnce = false)
    {
        var map = new Dictionary<string, object?> { [key ?? ""] = value };
        Fun.Log("<Color=#1FFF00>SetUserProperty</Color>***|" + ServiceJson.Write(map));
    }

    /// <summary>Called by the completed callbacks of rewarded videos: the milestone events.</summary>
    public static void LogRewardVideoCallback()
    {
        int count = UserDataModel.Ins.TotalRewardNum;
        SetUserProperty("user_rewardnum", count);
        string? name = count switch { 2 => "im_reward_2", 4 => "im_reward_4", 6 => "im_reward_6", _ => null };
        if (name is null) return;
        LogAppsFlyerEvent(name);
        LogCustomEvent(name);
    }

    public static void LogFirebaseEvent(string eventName) { }
    public static void LogAppsFlyerEvent(string eventToken) { }

    /// <summary>The attribution report: its "info"."spreadname", when there is one, becomes the spread name.</summary>
    public static void OnReyunAttributionCallback(string attribution)
    {
        Fun.Log("attribution=" + attribution);
        if (string.IsNullOrEmpty(attribution)) return;
        try
        {
            using var doc = JsonDocument.Parse(attribution);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            if (!doc.RootElement.TryGetProperty("info", out var info) || info.ValueKind != JsonValueKind.Object) return;
            if (!info.TryGetProperty("spreadname", out var name)) return;
            var text = name.ValueKind == JsonValueKind.String ? name.GetString() : name.GetRawText();
            if (!string.IsNullOrEmpty(text)) spreadName = text;
        }
        catch (JsonException e)
        {
            Fun.LogWarning("Attribution report is not JSON: " + e.Message);
        }
    }

    static ConfigModel? Config => ConfigMgr.Ins.ConfigModel;
}
