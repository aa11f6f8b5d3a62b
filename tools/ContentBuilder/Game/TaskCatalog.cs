/*
 * Holds the fixed table of client tasks, pairing each theme with a capture background and one best
 * style per scored tool. The table is built once, when the class is first used, with T turning the
 * compact tuple lists into TaskTheme records. ScoredTools and the tasks' tool lists are kept in
 * step by hand: a tool added to one has to be added to the other.
 */
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game;

/// <summary>The tasks clients ask for; every role can be given any of them.</summary>
public static class TaskCatalog
{
    /// <summary>The tools whose chosen styles are scored against a task.</summary>
    public static readonly IReadOnlyList<string> ScoredTools = new[]
    {
        ToolNames.HuaMei, ToolNames.JiaJieMao, ToolNames.KouHong, ToolNames.SaiHong, ToolNames.MeiTong, ToolNames.YanYing,
        ToolNames.YanXian, ToolNames.TouFa, ToolNames.ErHuan, ToolNames.XiangLian, ToolNames.YanJing, ToolNames.YiFu, ToolNames.TouShi,
    };

    /// <summary>
    /// Turns the pairs into a dictionary, so their order in a row does not matter. Naming a tool
    /// twice makes ToDictionary throw while the class initialises, which breaks any use of the
    /// catalogue, not just that task.
    /// </summary>
    static TaskTheme T(int index, string theme, int background, params (string Tool, int Style)[] best)
        => new(index, theme, background, best.ToDictionary(b => b.Tool, b => b.Style));

    /// <summary>
    /// Each task's index equals its position here, and each names all 13 scored tools; neither is
    /// checked by code, so keep both when editing. Styles count from zero: "party night" asks for
    /// background 20, and its KouHong entry of 1 means that tool's second plain style. A tool left
    /// out would compile, but indexing Best with it would throw.
    /// </summary>
    public static readonly IReadOnlyList<TaskTheme> All = new[]
    {
        T(0, "first date", 3, (ToolNames.HuaMei, 0), (ToolNames.KouHong, 0), (ToolNames.SaiHong, 0), (ToolNames.YanYing, 1), (ToolNames.JiaJieMao, 1),
            (ToolNames.YanXian, 1), (ToolNames.MeiTong, 1), (ToolNames.TouFa, 0), (ToolNames.ErHuan, 0), (ToolNames.XiangLian, 2), (ToolNames.YanJing, 0), (ToolNames.YiFu, 1), (ToolNames.TouShi, 0)),
        T(1, "beach day", 12, (ToolNames.HuaMei, 5), (ToolNames.KouHong, 2), (ToolNames.SaiHong, 2), (ToolNames.YanYing, 4), (ToolNames.JiaJieMao, 0),
            (ToolNames.YanXian, 5), (ToolNames.MeiTong, 4), (ToolNames.TouFa, 1), (ToolNames.ErHuan, 1), (ToolNames.XiangLian, 1), (ToolNames.YanJing, 1), (ToolNames.YiFu, 2), (ToolNames.TouShi, 1)),
        T(2, "party night", 20, (ToolNames.HuaMei, 2), (ToolNames.KouHong, 1), (ToolNames.SaiHong, 3), (ToolNames.YanYing, 2), (ToolNames.JiaJieMao, 3),
            (ToolNames.YanXian, 2), (ToolNames.MeiTong, 2), (ToolNames.TouFa, 2), (ToolNames.ErHuan, 2), (ToolNames.XiangLian, 0), (ToolNames.YanJing, 2), (ToolNames.YiFu, 0), (ToolNames.TouShi, 2)),
        T(3, "job interview", 7, (ToolNames.HuaMei, 1), (ToolNames.KouHong, 0), (ToolNames.SaiHong, 1), (ToolNames.YanYing, 0), (ToolNames.JiaJieMao, 0),
            (ToolNames.YanXian, 0), (ToolNames.MeiTong, 0), (ToolNames.TouFa, 3), (ToolNames.ErHuan, 0), (ToolNames.XiangLian, 3), (ToolNames.YanJing, 3), (ToolNames.YiFu, 3), (ToolNames.TouShi, 0)),
        T(4, "picnic in the park", 15, (ToolNames.HuaMei, 5), (ToolNames.KouHong, 4), (ToolNames.SaiHong, 4), (ToolNames.YanYing, 3), (ToolNames.JiaJieMao, 2),
            (ToolNames.YanXian, 3), (ToolNames.MeiTong, 3), (ToolNames.TouFa, 1), (ToolNames.ErHuan, 3), (ToolNames.XiangLian, 2), (ToolNames.YanJing, 0), (ToolNames.YiFu, 2), (ToolNames.TouShi, 1)),
        T(5, "concert", 24, (ToolNames.HuaMei, 3), (ToolNames.KouHong, 3), (ToolNames.SaiHong, 3), (ToolNames.YanYing, 2), (ToolNames.JiaJieMao, 4),
            (ToolNames.YanXian, 4), (ToolNames.MeiTong, 2), (ToolNames.TouFa, 2), (ToolNames.ErHuan, 1), (ToolNames.XiangLian, 0), (ToolNames.YanJing, 2), (ToolNames.YiFu, 0), (ToolNames.TouShi, 3)),
        T(6, "photo shoot", 30, (ToolNames.HuaMei, 4), (ToolNames.KouHong, 1), (ToolNames.SaiHong, 1), (ToolNames.YanYing, 1), (ToolNames.JiaJieMao, 3),
            (ToolNames.YanXian, 2), (ToolNames.MeiTong, 1), (ToolNames.TouFa, 0), (ToolNames.ErHuan, 2), (ToolNames.XiangLian, 1), (ToolNames.YanJing, 1), (ToolNames.YiFu, 1), (ToolNames.TouShi, 2)),
        T(7, "cosy café", 9, (ToolNames.HuaMei, 0), (ToolNames.KouHong, 4), (ToolNames.SaiHong, 0), (ToolNames.YanYing, 0), (ToolNames.JiaJieMao, 1),
            (ToolNames.YanXian, 0), (ToolNames.MeiTong, 3), (ToolNames.TouFa, 3), (ToolNames.ErHuan, 3), (ToolNames.XiangLian, 3), (ToolNames.YanJing, 3), (ToolNames.YiFu, 3), (ToolNames.TouShi, 3)),
    };
}
