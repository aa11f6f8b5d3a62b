/*
 * Checks how level entries of the form "tool,level" become a role's level list, how the role and
 * the mode trim that list, and what the queries answer from it. Each test fills the entries
 * through TwoLevels or Desc and calls Init with a context before it reads anything, because Init
 * is what builds levelList. Init may run again on the same description: levelList is then rebuilt,
 * while noRemoveLevelList keeps what earlier runs put there.
 */
using Pellorine.Game;
using static Pellorine.Game.Tests.Play.Role.RoleFixtures;

namespace Pellorine.Game.Tests.Play.Role;

public sealed class LevelListTests
{
    [Fact]
    public void Entries_build_levels_in_order_with_their_tool_counts()
    {
        var d = TwoLevels();
        d.Init(null, InPlay(roleIndex: 3));

        Assert.Equal(2, d.GetLevelCount());
        Assert.Equal(new[] { new[] { "HuaMei", "KouHong" }, new[] { "YiFu" } }, Tools(d));
        Assert.Equal(2, d.GetLevelToolCount(0));
        Assert.Equal(1, d.GetLevelToolCount(1));
    }

    /// <summary>
    /// Each row holds a label, the role index, the completed flag, the free-mode flag and the tools
    /// expected per level. The label takes no part in the result; it names the case when a check
    /// fails.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string[][]> Trims => new()
    {
        { "first-play role keeps level 1", -1, false, false, new[] { new[] { "HuaMei", "KouHong" } } },
        { "role 0 before completion skips level 1", 0, false, false, new[] { new[] { "YiFu" } } },
        { "role 0 once completed keeps all", 0, true, false, new[] { new[] { "HuaMei", "KouHong" }, new[] { "YiFu" } } },
        { "other roles keep all", 4, false, false, new[] { new[] { "HuaMei", "KouHong" }, new[] { "YiFu" } } },
        { "free mode never trims", 0, false, true, new[] { new[] { "HuaMei", "KouHong" }, new[] { "YiFu" } } },
        { "free mode never trims the first-play role", -1, false, true, new[] { new[] { "HuaMei", "KouHong" }, new[] { "YiFu" } } },
    };

    [Theory]
    [MemberData(nameof(Trims))]
    public void The_level_list_is_trimmed_by_role(string what, int roleIndex, bool completed, bool diy, string[][] expected)
    {
        var d = TwoLevels();
        d.Init(null, InPlay(roleIndex, completed, diy));
        // The count is compared first so that a wrong number of levels fails with the row's label.
        Assert.True(expected.Length == d.GetLevelCount(), what);
        Assert.Equal(expected, Tools(d));
    }

    [Fact]
    public void The_untrimmed_list_keeps_the_first_level_of_the_first_build()
    {
        var d = TwoLevels();
        d.Init(null, InPlay(0));
        Assert.Equal(new[] { "HuaMei", "KouHong" }, d.noRemoveLevelList[0].tools);

        // A reload rebuilds the same list from the entries; the untrimmed list only grows.
        d.Init(null, InPlay(0));
        // Role 0 loses level 1 from levelList, but each of the two runs has added both levels to
        // the untrimmed list, giving 2 + 2 = 4.
        Assert.Equal(new[] { new[] { "YiFu" } }, Tools(d));
        Assert.Equal(4, d.noRemoveLevelList.Count);
        Assert.Equal(new[] { "HuaMei", "KouHong" }, d.noRemoveLevelList[0].tools);

        // A free-mode run adds nothing to the untrimmed list, so the count stays at 4.
        d.Init(null, InPlay(0, diy: true));
        Assert.Equal(4, d.noRemoveLevelList.Count);
    }

    [Fact]
    public void Queries_clamp_level_indices_and_find_tools_by_entry()
    {
        var d = TwoLevels();
        d.Init(null, InPlay(2));

        // With two levels, 7 is clamped to index 1 and -1 to index 0.
        Assert.Equal(new[] { "YiFu" }, d.GetLevelTools(7));
        Assert.Equal(1, d.GetLevelToolCount(7));
        Assert.Equal(new[] { "HuaMei", "KouHong" }, d.GetLevelTools(-1));
        // The answer is the level number written in the entry, so "YiFu,2" gives 2, and 0 means
        // the tool has no entry.
        Assert.Equal(2, d.GetToolIndex("YiFu"));
        Assert.Equal(1, d.GetToolIndex("KouHong"));
        Assert.Equal(0, d.GetToolIndex("NieZi"));
        // This index starts at 0: KouHong is second in its level and gives 1. YiFu gives 0
        // although its entry is the third, so the result is not a position in the whole entry
        // list.
        Assert.Equal(1, d.GetDIYToolIndex("KouHong"));
        Assert.Equal(0, d.GetDIYToolIndex("YiFu"));
        Assert.Equal(1024, d.GetToolLikes("HuaMei"));
    }

    [Fact]
    public void The_level_number_counts_from_the_trimmed_file_not_the_built_list()
    {
        // The first-play role keeps one level, but the tool index is the file's level number.
        var d = TwoLevels();
        d.Init(null, InPlay(-1));
        Assert.Equal(2, d.GetToolIndex("YiFu"));
    }

    [Theory]
    [InlineData(new[] { "HuaMei", "KouHong,1", "YiFu,2" }, 2, "KouHong|YiFu")]
    [InlineData(new[] { "HuaMei,0", "KouHong,3", "SaiHong,x", "YiFu,2" }, 2, "|YiFu")]
    [InlineData(new[] { " HuaMei , 1 ", "YiFu,2" }, 2, "HuaMei|YiFu")]
    [InlineData(new[] { "HuaMei,1", "YiFu" }, 0, "")]
    [InlineData(new string[0], 0, "")]
    public void Entries_without_a_comma_or_outside_the_level_range_are_skipped(string[] levels, int count, string expected)
    {
        // The expected counts follow the last entry: "YiFu,2" gives two levels even after
        // "KouHong,3", and a last entry without a comma gives none. In the second row no valid
        // entry names level 1, so that level stays in the list with no tools, which is the empty
        // text before the bar.
        var d = Desc(levels);
        d.Init(null, InPlay(5));
        Assert.Equal(count, d.GetLevelCount());
        Assert.Equal(expected, string.Join("|", d.levelList.Select(l => string.Join(",", l.tools))));
        Assert.All(d.levelList, l => Assert.Equal(l.tools.Count, l.toolCount));
    }

    [Fact]
    public void A_role_without_levels_answers_empty()
    {
        var d = Desc();
        d.Init(null, InPlay(0));
        Assert.Equal(0, d.GetLevelCount());
        Assert.Empty(d.GetLevelTools(0));
        // With no levels there is nothing to clamp to, so any index must answer 0 or empty and not
        // throw.
        Assert.Equal(0, d.GetLevelToolCount(3));
        Assert.Equal(0, d.GetDIYToolIndex("HuaMei"));
    }
}
