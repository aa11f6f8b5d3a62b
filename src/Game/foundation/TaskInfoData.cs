namespace ZodiDu.Scripts.Model;

/// <summary>One task of the task texts.</summary>
public sealed class TaskInfoData
{
    public int taskIndex;
    /// <summary>The time text shown with the task.</summary>
    public string time = "";
    /// <summary>Alternative chat scripts; lines start with "&lt;M&gt;" (a message) or "&lt;P&gt;" and a background index.</summary>
    public List<List<string>> detailInfoList = new();
}
