using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Authoring helper: renames the child layers of a role object into the style-list naming, by
/// the children's order. No game code creates or calls it; a template may hold it for the authors.
/// </summary>
public sealed class CharecterLayerAdd : Component
{
    public Transform? character;
    /// <summary>Kept for the authors; nothing reads it.</summary>
    public TextAsset? JsonAsset;

    static readonly Func<int, int> AsMeiTong = LayerRenameRow.Pairs(1, 2);

    /// <summary>Tried in this order on each child's current name; the offsets assume blocks of children laid out in this order.</summary>
    public static readonly IReadOnlyList<LayerRenameRow> Renames = new LayerRenameRow[]
    {
        new(new[] { "meitong" }, "ty_z_zs_meitong_0", "ty_y_zs_meitong_0", AsMeiTong),
        new(new[] { "saihong" }, "ty_saihong_0", "ty_saihong_0", i => i + 1),
        new(new[] { "kouhong" }, "ty_bi_kouhong_0", "ty_zhang_kouhong_0", AsMeiTong),
        new(new[] { "huamei" }, "ty_z_huamei_0", "ty_y_huamei_0", LayerRenameRow.Pairs(-199, -198)),
        new(new[] { "bi_yanying" }, "ty_z_bi_yanying_0", "ty_y_bi_yanying_0", AsMeiTong),
        new(new[] { "bz_yanying" }, "ty_z_bz_yanying_0", "ty_y_bz_yanying_0", LayerRenameRow.Pairs(-19, -18)),
        new(new[] { "zd_yanying" }, "ty_z_zd_yanying_0", "ty_y_zd_yanying_0", LayerRenameRow.Pairs(-39, -38)),
        new(new[] { "bi_yanxian" }, "ty_z_bi_yanxian_0", "ty_y_bi_yanxian_0", LayerRenameRow.Pairs(-59, -58)),
        new(new[] { "bz_yanxian" }, "ty_z_bz_yanxian_0", "ty_y_bz_yanxian_0", LayerRenameRow.Pairs(-79, -78)),
        new(new[] { "zd_yanxian" }, "ty_z_zd_yanxian_0", "ty_y_zd_yanxian_0", LayerRenameRow.Pairs(-99, -98)),
        new(new[] { "sbi_jiemiao" }, "ty_z_sbi_jiemiao_0", "ty_y_sbi_jiemiao_0", LayerRenameRow.Pairs(-119, -118)),
        new(new[] { "sbz_jiemiao" }, "ty_z_sbz_jiemiao_0", "ty_y_sbz_jiemiao_0", LayerRenameRow.Pairs(-139, -138)),
        new(new[] { "szd_jiemiao" }, "ty_z_szd_jiemiao_0", "ty_y_szd_jiemiao_0", LayerRenameRow.Pairs(-159, -158)),
        new(new[] { "xy_jiemiao", "xz_jiemiao" }, "ty_xz_jiemiao_0", "ty_xy_jiemiao_0", LayerRenameRow.Pairs(-179, -178)),
    };

    public void Init() { }

    public SpriteRenderer? LoadSpriteRenderer(string[]? names, int index)
        => Logged(Lookup.LoadSpriteRenderer(names, index), names is not null && index >= 0 && index < names.Length ? names[index] : "");

    public GameObject? LoadObject(string? path) => Logged(Lookup.LoadObject(path), path);

    public SpriteRenderer? LoadSpriteFromName(string? path) => Logged(Lookup.LoadSpriteFromName(path), path);

    /// <summary>
    /// Renames every child of <see cref="character"/> by its index. A child placed before the
    /// block its row expects would get a number below 1 (a negative one further off): it keeps
    /// its name for that row, and the log says so.
    /// </summary>
    public void Rename()
    {
        if (!Alive(character)) return;
        var children = character!.Children.ToList();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var name = child.Name;
            foreach (var row in Renames)
            {
                if (!row.Matches(name)) continue;
                if (row.Number(i) < 1)
                {
                    Fun.LogWarning($"{name}: child {i} lies before the '{row.Marks[0]}' layers; its name stays", this);
                    continue;
                }
                name = row.NameFor(i);
            }
            child.Name = name;
        }
    }

    TargetLayer Lookup => new(() => character);

    T? Logged<T>(T? found, string? path) where T : class
    {
        if (found is null) Fun.Log((path ?? "") + "为空", this);
        return found;
    }
}
