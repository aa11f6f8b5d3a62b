/*
 * Pairs each catalog role with its English and Chinese display name, looked up by the role's
 * internal name and numbered by its NameKey.
 */
using Pellorine.ContentBuilder.Roles;

namespace Pellorine.ContentBuilder.Data;

/// <summary>The roles' display names, keyed by each role's name number.</summary>
public static class RoleNames
{
    static readonly Dictionary<string, (string English, string Chinese)> Names = new()
    {
        ["juese_01"] = ("Mia", "米娅"),
        ["juese_02"] = ("Sunny", "桑妮"),
        ["juese_03"] = ("Yuki", "小雪"),
        ["juese_04"] = ("Amara", "阿玛拉"),
        ["juese_05"] = ("Leo", "里奥"),
        ["juese_06"] = ("Luna", "露娜"),
        ["juese_07"] = ("Finn", "芬恩"),
        ["juese_21"] = ("Pearl", "珍珠"),
        ["juese_22"] = ("Coco", "可可"),
    };

    /// <summary>
    /// Evaluated anew on each enumeration, in catalog order, so a role without an entry throws
    /// while the rows are read, not when the property is fetched.
    /// </summary>
    public static IEnumerable<GameText> All => RoleCatalog.All.Select(r =>
        Names.TryGetValue(r.Name, out var n) ? new GameText(r.NameKey, n.English, n.Chinese)
            : throw new InvalidOperationException($"{r.Name} has no display name."));
}
