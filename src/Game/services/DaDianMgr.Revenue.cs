/*
 * Accounts ad revenue from JSON impression reports and raises one high-revenue event when recent
 * rewarded impressions pay well enough. OnImpressionDataCallback parses the report with
 * TryReadImpression, logs it and adds it to the total. A rewarded impression then joins the
 * history that TryReadHistory loads from the preference store, which is trimmed and tested against
 * the spread's rule. Either the event fires and a stored flag ends further checks, or the updated
 * history is saved for the next report.
 */
using System.Globalization;
using System.Text.Json;
using ZodiDu.Scripts;

namespace Pellorine.Game;

public static partial class DaDianMgr
{
    /// <summary>
    /// Most rewarded impressions kept for the high-revenue check. The check reads only the newest
    /// `rewardCount` records; a rule asking for more than this many cannot fire.
    /// </summary>
    public const int MaxRewardHistory = 500;

    /// <summary>A rewarded impression as "RewardHistory" keeps it.</summary>
    public sealed class RewardRecordData
    {
        /// <summary>
        /// These fields are the stored JSON's content, so renaming one breaks the reading of
        /// histories already saved.
        /// </summary>
        public DateTime time;
        public float ecpm;
    }

    /// <summary>The clock impressions are stamped with.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>
    /// The callback restores the system clock, so a replaced Now does not outlast it.
    /// </summary>
    static DaDianMgr() => StaticInstances.Register(() => Now = () => DateTime.Now);

    /// <summary>
    /// An impression report: its revenue joins the total, and rewarded impressions feed the
    /// once-only high-revenue event of the spread's rule. A report without a usable eCPM (not a
    /// number, infinite, negative) changes nothing.
    /// </summary>
    public static void OnImpressionDataCallback(string data)
    {
        if (!TryReadImpression(data, out var adtype, out var ecpm)) return;

        LogCustomEvent("ImpressionData", "adtype", adtype, "ecpm", ecpm);
        var counters = UserDataModel.Ins;
        // Added before the checks below, so impressions that are not rewarded count towards the
        // total too.
        counters.TotalEcpm += ecpm;

        // A stored 1 means the event has already fired; a missing preference store reads as 0.
        if (AppConst.IsHaiWaiIOS || adtype != "reward" || (Prefs?.GetInt(Event1StateKey) ?? 0) == 1) return;

        // On this platform the country overwrites the stored spread name, so rules are looked up
        // by country.
        if (AppConst.IsGoogleAndroid) spreadName = counters.GetCountry;
        var spread = spreadName;
        Fun.Log("spreadName=" + spread);
        if (string.IsNullOrEmpty(spread) || Config?.spreadEcpmConfigDic is not { } rules
            || !rules.TryGetValue(spread, out var rule) || rule is null || rule.eventType != 1) return;

        var now = Now();
        // On unreadable history the method stops without saving, leaving the stored text as it
        // was; the total already includes this report.
        if (!TryReadHistory(out var history)) return;
        history.Add(new RewardRecordData { time = now, ecpm = ecpm });
        // Only records strictly older than the limit go: with timeLimit 24, one exactly 24 hours
        // old stays.
        history.RemoveAll(r => (now - r.time).TotalHours > rule.timeLimit);
        // Clamps to 0 through 500: a rewardCount of -1 keeps none, 800 keeps 500 and so never
        // reaches its count.
        int keep = Math.Min(Math.Max(rule.rewardCount, 0), MaxRewardHistory);
        // New records are appended, so the oldest are at the front and are removed first.
        if (history.Count > keep) history.RemoveRange(0, history.Count - keep);

        // Requiring at least 1 also keeps Average from throwing on an empty sequence.
        if (rule.rewardCount >= 1 && history.Count >= rule.rewardCount)
        {
            var newest = history.Skip(history.Count - rule.rewardCount);
            // With rewardCount 3 and ecpmAvg 20, values 10, 25 and 30 average about 21.7 and fire;
            // an average of exactly 20 does not.
            if (newest.Average(r => r.ecpm) > rule.ecpmAvg)
            {
                // The cast drops the fraction: 90 seconds after first launch gives 1.
                int duration = (int)(now - counters.FirstLaunchDateTime).TotalMinutes;
                LogCustomEvent(rule.eventToken, "duration", duration);
                LogAppsFlyerEvent(rule.eventToken);
                Prefs?.SetInt(Event1StateKey, 1);
                Fun.Log(rule.eventToken + "已打点");
                return;
            }
        }
        var json = ServiceJson.Write(history, indented: true);
        Prefs?.SetString(RewardHistoryKey, json);
        Fun.Log("RewardHistory:" + json);
    }

    static bool TryReadImpression(string data, out string? adtype, out float ecpm)
    {
        adtype = null;
        ecpm = 0f;
        try
        {
            // Empty input is parsed as JSON null, so it ends in the "not a JSON object" warning
            // below.
            using var doc = JsonDocument.Parse(string.IsNullOrEmpty(data) ? "null" : data);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { Fun.LogWarning("Impression report is not a JSON object."); return false; }
            // A missing adtype stays null and does not reject the report.
            if (root.TryGetProperty("adtype", out var kind)) adtype = kind.ValueKind == JsonValueKind.String ? kind.GetString() : kind.GetRawText();
            if (!root.TryGetProperty("ecpm", out var value)) { Fun.LogWarning("Impression report has no ecpm."); return false; }
            // Accepts both 12.5 and "12.5".
            var text = value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
            // TryParse can yield NaN or infinity, which would spoil the running total for good;
            // zero is accepted.
            if (!float.TryParse(text, NumberStyles.Float, AppConst.NormalCultureInfo, out ecpm) || !float.IsFinite(ecpm) || ecpm < 0f)
            {
                Fun.LogWarning($"Impression report's ecpm \"{text}\" is not a revenue; ignored.");
                return false;
            }
            return true;
        }
        catch (JsonException e)
        {
            Fun.LogWarning("Impression report is not JSON: " + e.Message);
            return false;
        }
    }

    static bool TryReadHistory(out List<RewardRecordData> history)
    {
        history = new List<RewardRecordData>();
        var text = Prefs?.GetString(RewardHistoryKey, "") ?? "";
        // No stored text is a valid empty history, which lets the first impression start one.
        if (string.IsNullOrEmpty(text)) return true;
        try
        {
            history = JsonSerializer.Deserialize<List<RewardRecordData>>(text, ServiceJson.Compact) ?? new();
            // Null entries would throw when their time is read.
            history.RemoveAll(r => r is null);
            return true;
        }
        catch (JsonException e)
        {
            Fun.LogWarning("RewardHistory is unreadable; this report is not counted: " + e.Message);
            return false;
        }
    }
}
