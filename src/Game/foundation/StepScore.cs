namespace ZodiDu.Scripts.Model;

/// <summary>The score of one step (tool) of a task.</summary>
public sealed class StepScore
{
    public string name = "";
    public int score;
}
