/*
 * Build pairs every task in the catalogue with one icon name per scored tool of the role, chosen
 * by BestIcon, and ToJson writes the result as text.
 */
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using Pellorine.Engine.Json;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// "RoleTaskConfig_" + role + ".json": for every task, the icon names of the styles that fit it
/// best among the tools the role is played with.
/// </summary>
public static class RoleTaskList
{
    public static List<TaskMatchItemConfigData> Build(RoleLook look, RoleLayers layers)
    {
        // A tool used in several levels counts once, at its first use: {a, b} and {b, c} give a,
        // b, c.
        var tools = look.Levels.SelectMany(l => l).Where(TaskCatalog.ScoredTools.Contains).Distinct().ToList();
        return TaskCatalog.All.Select(task => new TaskMatchItemConfigData
        {
            taskIndex = task.Index,
            highMatchItems = tools.Select(t => BestIcon(t, task, layers)).OfType<string>().ToList(),
        }).ToList();
    }

    public static string ToJson(RoleLook look, RoleLayers layers) => JsonRecords.ToJson(Build(look, layers), pretty: true);

    static string? BestIcon(string tool, TaskTheme task, RoleLayers layers)
    {
        // Null means the task has no preference for this tool, and Build's OfType drops it.
        if (!task.Best.TryGetValue(tool, out var best)) return null;
        var field = StyleIcons.Pickers.Single(p => p.Tool == tool).Field;
        var names = StyleIcons.Names(tool, layers.NamesOf(field)).Where(n => !n.StartsWith("hd_", StringComparison.Ordinal)).ToList();
        // Wraps the preferred index round a shorter list: 7 with 5 names picks index 2.
        return names.Count == 0 ? null : names[best % names.Count];
    }
}
