/*
 * Checks the level lists that role descriptions carry against the looks they were built from. A
 * description is opened from the role's bundle, given a context through Init, and only then asked
 * for its level count and tools, because the context decides which levels remain. One test goes
 * the other way and reads the catalog alone, to see that the playable tools are used by some role.
 */
using Pellorine.ContentBuilder.Roles;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class RoleLevelTests
{
    readonly BuiltGameContent _content;

    public RoleLevelTests(BuiltGameContent content) => _content = content;

    public static TheoryData<string> RoleNames => RoleBundleTests.RoleNames;

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void Levels_name_known_tools_and_a_dressing_level_ends_with_the_clothes(string role)
    {
        var look = BuiltGameContent.Roles.Single(r => r.Name == role);
        var d = _content.Open(role).Description();
        Assert.NotEmpty(d.levels);
        foreach (var entry in d.levels)
        {
            Assert.True(LevelEntry.TryParse(entry, out var tool, out var number), $"{role}: '{entry}'");
            Assert.True(ToolNames.IsPlayable(tool), $"{role}: unknown tool '{tool}'");
            // Numbers in the entries count from 1, while GetLevelTools below takes an index from
            // 0.
            Assert.InRange(number, 1, look.Levels.Length);
        }
        // Index 0 has rules of its own, shown in the first-play test, so a normal look is
        // initialised with 5 to get its full list of levels.
        d.Init(null, new RoleDescContext { RoleIndex = look.FreeMode ? 0 : 5, IsDIY = look.FreeMode });
        Assert.Equal(look.Levels.Length, d.GetLevelCount());
        for (int i = 0; i < d.GetLevelCount(); i++)
        {
            var tools = d.GetLevelTools(i);
            Assert.Equal(tools.Count, tools.Distinct().Count());
            // Only the last tool counts: a level may hold several dress-up tools in any order
            // before the clothes. Free mode is exempt.
            if (tools.Any(ToolNames.DressUp.Contains) && !look.FreeMode)
                Assert.True(tools[^1] == ToolNames.YiFu, $"{role}: level {i + 1} dresses her but does not end with the clothes");
        }
        if (look.FreeMode) Assert.Equal(1, d.GetLevelCount());
        else Assert.True(d.GetLevelCount() >= 2, $"{role}: only one level");
    }

    [Fact]
    public void Every_tool_of_the_game_is_played_by_some_role()
    {
        var played = RoleCatalog.Normal.SelectMany(r => r.Levels.SelectMany(l => l)).ToHashSet();
        Assert.All(ToolNames.Playable, t => Assert.Contains(t, played));
        Assert.True(RoleCatalog.Normal.Count >= 6);
        Assert.All(RoleCatalog.Normal, r => Assert.Matches("^juese_[0-9]{2}$", r.Name));
    }

    /// <summary>
    /// One description goes through Init three times, so each call must replace the levels left by
    /// the one before. Index -1 keeps just the first level, index 0 before completion starts at the
    /// second, and index 0 after completion has them all.
    /// </summary>
    [Fact]
    public void The_first_play_copy_and_role_0_before_completion_each_keep_a_level()
    {
        var first = RoleCatalog.Normal.Single(r => r.Index == 0);
        var d = _content.Open(first.Name).Description();
        d.Init(null, new RoleDescContext { RoleIndex = -1 });
        Assert.Equal(1, d.GetLevelCount());
        Assert.Equal(first.Levels[0], d.GetLevelTools(0));
        d.Init(null, new RoleDescContext { RoleIndex = 0, RoleCompleted = false });
        Assert.True(d.GetLevelCount() >= 1);
        Assert.Equal(first.Levels[1], d.GetLevelTools(0));
        d.Init(null, new RoleDescContext { RoleIndex = 0, RoleCompleted = true });
        Assert.Equal(first.Levels.Length, d.GetLevelCount());
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void Her_display_name_key_is_her_own(string role)
    {
        // Keys are gathered over all the roles, since a clash can only be seen by comparing them;
        // the last assertion also rules out zero, which a single role could hold without a clash.
        var keys = BuiltGameContent.Roles.Select(r => _content.Open(r.Name).Description().MultiLanguageIndex).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.True(_content.Open(role).Description().MultiLanguageIndex > 0);
    }
}
