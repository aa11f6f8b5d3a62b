namespace ZodiDu.Scripts.Model;

/// <summary>The saved task progress (JSON under the preference key "TaskProgress").</summary>
public sealed class TaskProgressData
{
    public int taskIndex;
    /// <summary>The background the task asks for.</summary>
    public int bgIndex;
    /// <summary>The role the progress belongs to.</summary>
    public string roleName = "";
    /// <summary>The scores of the steps done so far.</summary>
    public List<StepScore> allScore = new();
    /// <summary>The level index at the last save; scores are added once per level. Absent in older records.</summary>
    public int scoredLevel = -1;
}
