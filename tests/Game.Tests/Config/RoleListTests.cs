/*
 * Covers the list parsers of ConfigMgr: ParseLevels for the play list, DIYParseLevels for the
 * free-mode list and ParseAssetVersionConfig for the bundle list. Each parser replaces its list on
 * the ConfigMgr.Ins singleton when the text is accepted and returns false, keeping the former
 * list, when it is not. The refusal tests therefore load a good list first and then check that it
 * is still there. The play list differs from the free-mode list in that it is sorted and gains one
 * extra entry at the front.
 */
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
        // Three roles in the file give four entries: the copy carries index -1, which places it
        // before index 0.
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

        // The leading copy is taken from the first role in the file, here c, not from the lowest
        // index. The rest is sorted to a (0), b1 (1), b2 (1), c (2); b1 stays before b2, so the
        // sort has to be stable.
        Assert.Equal(new[] { "c", "a", "b1", "b2", "c" }, ConfigMgr.Ins.roleAdConfigList.Select(r => r.JueseName));
    }

    /// <summary>
    /// The cases are a role without a map, a role with one filled category, and a map with a null
    /// category beside an unknown key.
    /// </summary>
    [Theory]
    [InlineData("""[ { "JueseIndex": 0, "JueseName": "juese_01" } ]""", "")]
    [InlineData("""[ { "JueseIndex": 0, "JueseName": "juese_01", "allPropAdPos": { "KouHong": [ "kh_1", "kh_4" ] } } ]""", "kh_1,kh_4")]
    [InlineData("""[ { "JueseIndex": 0, "JueseName": "juese_01", "allPropAdPos": { "KouHong": null, "Extra": [ "x" ] } } ]""", "")]
    public void Every_role_answers_for_all_fifteen_categories(string text, string kouHong)
    {
        Assert.True(ConfigMgr.Ins.DIYParseLevels(text));

        var map = Assert.Single(ConfigMgr.Ins.roleDIYAdConfigList).allPropAdPos;
        // Categories that are absent or null in the file must read as empty lists, so callers can
        // index by any category key without a null check.
        foreach (var key in RoleAdConfigData.CategoryKeys) Assert.NotNull(map[key]);
        Assert.Equal(kouHong, string.Join(",", map["KouHong"]));
        // Filtering by CategoryKeys keeps the unknown key "Extra" out of the count.
        Assert.Equal(15, map.Keys.Count(k => RoleAdConfigData.CategoryKeys.Contains(k)));
    }

    [Fact]
    public void The_free_mode_list_keeps_file_order_without_a_copy()
    {
        // Index 3 stands before 1 in the file and stays there: this list is neither sorted nor
        // given a -1 entry.
        Assert.True(ConfigMgr.Ins.DIYParseLevels("""[ { "JueseIndex": 3, "JueseName": "d" }, { "JueseIndex": 1, "JueseName": "b" } ]"""));

        Assert.Equal(new[] { "d", "b" }, ConfigMgr.Ins.roleDIYAdConfigList.Select(r => r.JueseName));
    }

    /// <summary>
    /// One bad entry is enough to refuse the whole file, as the cases with a good role beside a
    /// nameless one or a bare number show.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[ null ]")]
    [InlineData("{ \"JueseIndex\": 0 }")]
    [InlineData("[ { \"JueseIndex\": \"first\" } ]")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[ {} ]")]                                                           // objects without the record's fields
    [InlineData("[ { \"JueseIndex\": 0 } ]")]
    [InlineData("[ { \"JueseIndex\": 0, \"JueseName\": \"\" } ]")]
    [InlineData("[ { \"JueseIndex\": 0, \"JueseName\": 5 } ]")]
    [InlineData("[ { \"JueseName\": \"juese_01\" }, { \"JueseIndex\": 1 } ]")]       // one role without a name
    [InlineData("[ { \"JueseName\": \"juese_01\" }, 3 ]")]
    [InlineData("[ { \"JueseName\": \"../juese_01\" } ]")]
    public void A_role_file_without_usable_roles_is_refused_and_the_kept_list_stays(string text)
    {
        Assert.True(ConfigMgr.Ins.ParseLevels("""[ { "JueseIndex": 0, "JueseName": "juese_01" } ]"""));

        Assert.False(ConfigMgr.Ins.ParseLevels(text));
        Assert.False(ConfigMgr.Ins.DIYParseLevels(text));

        // Two entries are the one good role plus its first-play copy.
        Assert.Equal(2, ConfigMgr.Ins.roleAdConfigList.Count);
    }

    [Theory]
    [InlineData("../juese_02", "D")]   // a path, not a name
    [InlineData("juese_03", "a/b")]    // a hash that is a path
    [InlineData("juese_04", "ab12")]   // a hash that is no payload digest
    [InlineData("juese_05", null)]     // no hash at all
    public void A_bundle_list_with_an_entry_that_names_no_usable_file_is_refused_and_the_kept_list_stays(string name, string? hash)
    {
        var digest = new string('d', 64);
        Assert.True(ConfigMgr.Ins.ParseAssetVersionConfig($$"""[ { "index": 1, "ABName": "juese_01", "ABHash": "{{digest}}" } ]"""));
        // "D" in a case is replaced by the valid digest, because attribute arguments must be
        // constants. A null hash leaves the ABHash property out altogether instead of writing an
        // empty one.
        var entry = hash is null ? $$"""{ "index": 2, "ABName": "{{name}}" }""" : $$"""{ "index": 2, "ABName": "{{name}}", "ABHash": "{{(hash == "D" ? digest : hash)}}" }""";

        // The good entry comes first, so a parser that stored entries as it read them would be
        // caught here.
        Assert.False(ConfigMgr.Ins.ParseAssetVersionConfig($$"""[ { "index": 1, "ABName": "juese_01", "ABHash": "{{digest}}" }, {{entry}} ]"""));

        var kept = Assert.Single(ConfigMgr.Ins.assetVersionData);
        Assert.Equal($"juese_01_{digest}.ab", kept.FileName);
        // The lookup has to return the very object held in the kept list; an unknown name gives
        // null.
        Assert.Same(kept, ConfigMgr.Ins.FindAsset("juese_01"));
        Assert.Null(ConfigMgr.Ins.FindAsset("juese_09"));
    }
}
