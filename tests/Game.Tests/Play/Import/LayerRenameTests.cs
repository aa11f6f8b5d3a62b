/*
 * Checks how CharecterLayerAdd renames a role's layer children and how it looks them up by path.
 * The rename theories go through RenameAt, which builds a fresh world, puts the child under test
 * at the wanted index, runs Rename and returns the resulting name with the captured log. One
 * theory covers indices inside a row's block, the other indices before it, where the name stays or
 * a later row takes over. The remaining tests cover an unset role and lookups that miss.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using static Pellorine.Game.Tests.Play.Role.RoleFixtures;

namespace Pellorine.Game.Tests.Play.Import;

public sealed class LayerRenameTests
{
    /// <summary>Renames a role whose child at <paramref name="index"/> is <paramref name="name"/> (the others match no row); gives its new name.</summary>
    static (string Name, LogCapture Log) RenameAt(string name, int index)
    {
        var world = NewWorld();
        var log = new LogCapture(world.Log);
        var role = new GameObject(world, "juese_01");
        // A child's index is its place among its siblings, so index + 1 children are made and the
        // one under test comes last.
        for (int i = 0; i <= index; i++) new GameObject(world, i == index ? name : "lian", role.Transform);
        var add = new GameObject(world, "tools").AddComponent<CharecterLayerAdd>();
        add.character = role.Transform;
        add.Rename();
        Assert.All(role.Transform.Children.SkipLast(1), c => Assert.Equal("lian", c.GameObject.Name));
        return (role.Transform.Children[index].GameObject.Name, log);
    }

    /// <summary>
    /// Paired rows number by (index - block start) / 2 + 1 in whole numbers: bz_yanying starts at
    /// 20, so index 23 gives 3 / 2 + 1 = 2 and, being odd, the left name. The saihong row counts
    /// singly, so index 7 gives 08. The leading 0 is fixed text, not padding: meitong at 18 gives
    /// 10, written 010.
    /// </summary>
    [Theory]
    // Each row on both sides: even indices take the right name, odd ones the left.
    [InlineData("meitong_r0", 0, "ty_y_zs_meitong_01")]
    [InlineData("meitong_l0", 1, "ty_z_zs_meitong_01")]
    [InlineData("meitong", 18, "ty_y_zs_meitong_010")]
    [InlineData("saihong", 0, "ty_saihong_01")]
    [InlineData("saihong", 7, "ty_saihong_08")]
    [InlineData("kouhong", 2, "ty_zhang_kouhong_02")]
    [InlineData("kouhong", 3, "ty_bi_kouhong_02")]
    [InlineData("huamei", 200, "ty_y_huamei_01")]
    [InlineData("huamei", 201, "ty_z_huamei_01")]
    [InlineData("bi_yanying", 0, "ty_y_bi_yanying_01")]
    [InlineData("bi_yanying", 1, "ty_z_bi_yanying_01")]
    [InlineData("bz_yanying", 20, "ty_y_bz_yanying_01")]
    [InlineData("bz_yanying", 23, "ty_z_bz_yanying_02")]
    [InlineData("zd_yanying", 40, "ty_y_zd_yanying_01")]
    [InlineData("zd_yanying", 41, "ty_z_zd_yanying_01")]
    [InlineData("bi_yanxian", 60, "ty_y_bi_yanxian_01")]
    [InlineData("bi_yanxian", 61, "ty_z_bi_yanxian_01")]
    [InlineData("bz_yanxian", 80, "ty_y_bz_yanxian_01")]
    [InlineData("bz_yanxian", 81, "ty_z_bz_yanxian_01")]
    [InlineData("zd_yanxian", 100, "ty_y_zd_yanxian_01")]
    [InlineData("zd_yanxian", 101, "ty_z_zd_yanxian_01")]
    [InlineData("sbi_jiemiao", 120, "ty_y_sbi_jiemiao_01")]
    [InlineData("sbi_jiemiao", 121, "ty_z_sbi_jiemiao_01")]
    [InlineData("sbz_jiemiao", 140, "ty_y_sbz_jiemiao_01")]
    [InlineData("sbz_jiemiao", 141, "ty_z_sbz_jiemiao_01")]
    [InlineData("szd_jiemiao", 160, "ty_y_szd_jiemiao_01")]
    [InlineData("szd_jiemiao", 161, "ty_z_szd_jiemiao_01")]
    [InlineData("xy_jiemiao", 180, "ty_xy_jiemiao_01")]
    [InlineData("xz_jiemiao", 181, "ty_xz_jiemiao_01")]
    // The side comes from the index, not from the mark in the old name.
    [InlineData("xy_jiemiao", 183, "ty_xz_jiemiao_02")]
    // Rows run in turn on the current name: the first match renames it, and the new name matches no later row.
    [InlineData("saihong_kouhong", 2, "ty_saihong_03")]
    [InlineData("bz_yanying_kouhong", 4, "ty_zhang_kouhong_03")]
    [InlineData("lian", 5, "lian")]
    public void Each_row_renames_a_child_by_its_index(string name, int index, string expected)
    {
        var (renamed, log) = RenameAt(name, index);
        Assert.Equal(expected, renamed);
        // A warning fails the case too, which pins the row order: bz_yanying at index 4 lies
        // before its block and would be logged if the kouhong row had not renamed the child first.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Whole-number division rounds toward zero, so the pair formula would turn index 199 against
    /// huamei's start of 200 into -1 / 2 + 1 = 1, which looks valid, while index 0 would give -99.
    /// That is why cases sit both just before a block and far from it.
    /// </summary>
    [Theory]
    [InlineData("huamei", 0, "huamei")]
    [InlineData("huamei", 199, "huamei")]
    [InlineData("huamei", 198, "huamei")]
    [InlineData("bz_yanying", 5, "bz_yanying")]
    [InlineData("xz_jiemiao", 178, "xz_jiemiao")]
    [InlineData("szd_jiemiao", 3, "szd_jiemiao")]
    // Out of its own row's range, a later row can still name it.
    [InlineData("huamei_bz_yanying", 20, "ty_y_bz_yanying_01")]
    public void A_child_before_its_rows_block_keeps_its_name_and_is_logged(string name, int index, string expected)
    {
        var (renamed, log) = RenameAt(name, index);
        Assert.Equal(expected, renamed);
        Assert.DoesNotContain('-', renamed);
        // The warning carries the name from before any rename, so huamei_bz_yanying is still found
        // although a later row renamed that child.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(name, StringComparison.Ordinal) && l.Text.Contains($"child {index}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Nothing is asserted: the test passes as long as Rename and Init return without throwing
    /// while character is unset.
    /// </summary>
    [Fact]
    public void Renaming_without_a_role_does_nothing()
    {
        var world = NewWorld();
        var add = new GameObject(world, "tools").AddComponent<CharecterLayerAdd>();
        add.Rename();
        add.Init();
    }

    [Fact]
    public void Lookups_search_below_the_character_and_log_what_they_miss()
    {
        var world = NewWorld();
        var log = new LogCapture(world.Log);
        var (role, _) = PlaceRole(world, "juese_02", "zuibu/kouhong_0", "!mianbu");
        var add = new GameObject(world, "tools").AddComponent<CharecterLayerAdd>();
        add.character = role.Transform;

        Assert.Same(role.Transform.Find("zuibu/kouhong_0")!.GameObject.GetComponent<SpriteRenderer>(), add.LoadSpriteFromName("zuibu/kouhong_0"));
        Assert.NotNull(add.LoadObject("mianbu"));
        Assert.NotNull(add.LoadSpriteRenderer(new[] { "x", "zuibu/kouhong_0" }, 1));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("为空", StringComparison.Ordinal));

        // The object mianbu exists, since LoadObject found it above, so this null comes from its
        // having no SpriteRenderer. The next two misses are a path with no object and a null name
        // array.
        Assert.Null(add.LoadSpriteFromName("mianbu"));
        Assert.Null(add.LoadObject("zuibu/kouhong_9"));
        Assert.Null(add.LoadSpriteRenderer(null, 0));
        // The whole log is compared, so a miss must log exactly one line, the name followed by 为空.
        // A null array has no name to give, which leaves the suffix alone.
        Assert.Equal(new[] { "mianbu为空", "zuibu/kouhong_9为空", "为空" }, log.Lines.Select(l => l.Text));
    }
}
