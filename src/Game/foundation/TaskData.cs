namespace ZodiDu.Scripts.Model;

/// <summary>The task texts ("TaskConfig.json", packaged only).</summary>
public sealed class TaskData
{
    /// <summary>Conversations of the task brief; each line starts with "&lt;S&gt;" or "&lt;P&gt;".</summary>
    public List<List<string>> openremarkData = new();
    public List<TaskInfoData> taskInfoData = new();
}
