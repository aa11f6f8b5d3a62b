using Core.Mgrs;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts.Model;

namespace Pellorine.Game.Tests.Config;

public sealed class RoleListTests : IDisposable
{
    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_play_list_starts_with_a_first_play_copy_of_the_first_role()
    {
        const string text = """
            [ { "JueseIndex": 0, "JueseName": "juese_01", "allPropAdPos": { "KouHong": [ "kh_2" ] } },
              { "JueseIndex": 1, "JueseName": "juese_02" },
              { "JueseIndex": 2, "JueseName": "juese_03" } ]
            """;

        Assert.True(ConfigMgr.Ins.ParseLevels(text));

        var list = ConfigMgr.Ins.roleAdConfigList;
        Assert.Equal(new[] { -1, 0, 1, 2 }, list.Select(r => r.JueseIndex));
        Assert.Equal(new[] { "juese_01", "juese_01", "juese_02", "juese_03" }, list.Select(r => r.JueseName));
        // The copy shares the locked-style map of the role it copies.
        Assert.Same(list[1].allPropAdPos, list[0].allPropAdPos);
        Assert.Equal(new[] { "kh_2" }, list[0].allPropAdPos["KouHong"]);
    }

    [Fact]
    public void Sorting_by_index_keeps_file_order_among_equal_indices()
    {
        const string text = """
            [ { "JueseIndex": 2, "JueseName": "c" }, { "JueseIndex": 0, "JueseName": "a" },
              { "JueseIndex": 1, "JueseName": "b1" }, { "JueseIndex": 1, "JueseName": "b2" } ]
            """;

        Assert.True(ConfigMgr.Ins.ParseLevels(text));

        Assert.Equal(new[] { "c", "a", "b1", "b2", "c" }, ConfigMgr.Ins.roleAdConfigList.Select(r => r.JueseName));
    }

    [Theory]
    [InlineData("""[ { "JueseIndex": 0, "JueseName": "juese_01" } ]""", "")]
    [InlineData("""[ { "JueseIndex": 0, "JueseName": "juese_01", "allPropAdPos": { "KouHong": [ "kh_1", "kh_4" ] } } ]""", "kh_1,kh_4")]
    [InlineData("""[ { "JueseIndex": 0, "JueseName": "juese_01", "allPropAdPos": { "KouHong": null, "Extra": [ "x" ] } } ]""", "")]
    public void Every_role_answers_for_all_fifteen_categories(string text, string kouHong)
    {
        Assert.True(ConfigMgr.Ins.DIYParseLevels(text));

        var map = Assert.Single(ConfigMgr.Ins.roleDIYAdConfigList).allPropAdPos;
        foreach (var key in RoleAdConfigData.CategoryKeys) Assert.NotNull(map[key]);
        Assert.Equal(kouHong, string.Join(",", map["KouHong"]));
        Assert.Equal(15, map.Keys.Count(k => RoleAdConfigData.CategoryKeys.Contains(k)));
    }

    [Fact]
    public void The_free_mode_list_keeps_file_order_without_a_copy()
    {
        Assert.True(ConfigMgr.Ins.DIYParseLevels("""[ { "JueseIndex": 3, "JueseName": "d" }, { "JueseIndex": 1, "JueseName": "b" } ]"""));

        Assert.Equal(new[] { "d", "b" }, ConfigMgr.Ins.roleDIYAdConfigList.Select(r => r.JueseName));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[ null ]")]
    [InlineData("{ \"JueseIndex\": 0 }")]
    [InlineData("[ { \"JueseIndex\": \"first\" } ]")]
    public void A_role_file_without_usable_roles_is_refused_and_the_kept_list_stays(string text)
    {
        Assert.True(ConfigMgr.Ins.ParseLevels("""[ { "JueseIndex": 0, "JueseName": "juese_01" } ]"""));

        Assert.False(ConfigMgr.Ins.ParseLevels(text));
        Assert.False(ConfigMgr.Ins.DIYParseLevels(text));

        Assert.Equal(2, ConfigMgr.Ins.roleAdConfigList.Count);
    }

    [Fact]
    public void Bundle_entries_with_names_that_are_not_plain_give_no_file_name()
    {
        Assert.True(ConfigMgr.Ins.ParseAssetVersionConfig("""
            [ { "index": 1, "ABName": "juese_01", "ABHash": "ab12" },
              { "index": 2, "ABName": "../juese_02", "ABHash": "ab12" },
              { "index": 3, "ABName": "juese_03", "ABHash": "a/b" },
              { "index": 4, "ABName": "juese_04" } ]
            """));

        var entries = ConfigMgr.Ins.assetVersionData;
        Assert.Equal(new string?[] { "juese_01_ab12.ab", null, null, null }, entries.Select(e => e.FileName));
        Assert.Same(entries[0], ConfigMgr.Ins.FindAsset("juese_01"));
        Assert.Null(ConfigMgr.Ins.FindAsset("juese_09"));
    }
}
