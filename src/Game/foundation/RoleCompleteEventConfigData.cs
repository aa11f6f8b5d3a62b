namespace Pellorine.Game;

/// <summary>A role-completion event rule; read from the file but used by nothing.</summary>
public sealed class RoleCompleteEventConfigData
{
    public int completeCount = 2;
    public string eventToken = "event_5";
}
