namespace ZodiDu.Scripts.Model;

/// <summary>An entry of a role's task list ("RoleTaskConfig_" + role + ".json" in the role bundle).</summary>
public sealed class TaskMatchItemConfigData
{
    public int taskIndex;
    /// <summary>The style names that match this task best.</summary>
    public List<string> highMatchItems = new();
}
