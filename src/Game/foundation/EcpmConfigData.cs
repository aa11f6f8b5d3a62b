namespace Pellorine.Game;

/// <summary>An ad-revenue event rule of one spread name.</summary>
public sealed class EcpmConfigData
{
    /// <summary>Kind of rule; 0 marks the rule the real-name flow reports for China channels.</summary>
    public int eventType;
    /// <summary>Hours for which rewarded-video revenue records stay in the judged window.</summary>
    public int timeLimit = 1;
    /// <summary>Kept records needed before the average is judged.</summary>
    public int rewardCount = 10000;
    /// <summary>Average revenue per mille that the newest records must exceed.</summary>
    public float ecpmAvg = 1.0f;
    /// <summary>Analytics event reported when the rule fires.</summary>
    public string eventToken = "event_1";
}
