/*
 * Checks the two progress texts kept in the preferences: the free-mode record, a position followed
 * by finished tool indexes, and the play record, a role and a level. The writing tests seed the
 * stored text, set the controller's position and tool, call one controller method and compare the
 * text left behind. The parsing tests call the static parsers directly and expect null for
 * malformed text. The last test covers which tool name the controller reports for a given index
 * and mode.
 */
namespace Pellorine.Game.Tests.Play.Core;

public sealed class ProgressRecordTests : IDisposable
{
    readonly PlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    CanvasController Cc => _rig.Controller;
    string Record => _rig.World.Prefs.GetString(PlayProgress.DIYProgressKey);

    [Theory]
    // stored, position, tool index, isfirst, stored after
    [InlineData("0", 0, 0, false, "0,0")]
    [InlineData("0,0", 0, 0, false, "0,0")]
    [InlineData("0,0", 0, 2, false, "0,0,2")]
    [InlineData("2,0,3", 2, 3, false, "2,0,3")]
    [InlineData("2,0,3", 1, 4, true, "1")]
    // A record cleared by a restart keeps the finished tool with the position.
    [InlineData("", 1, 3, false, "1,3")]
    public void A_free_mode_tool_end_adds_its_index_once_and_a_role_start_keeps_the_position_alone(string stored, int position, int tool, bool first, string after)
    {
        _rig.World.Prefs.SetString(PlayProgress.DIYProgressKey, stored);
        (Cc.curDIYCharacterIndex, Cc.curDIYToolIndex) = (position, tool);
        // The position written comes from the controller, not from the stored text: "2,0,3" at
        // position 1 with a role start becomes "1", which drops the finished tools.
        Cc.DIYSaveProgress(first);
        Assert.Equal(after, Record);
    }

    [Theory]
    [InlineData("0,0,3", 0, "0,3")]
    [InlineData("0,0,3", 5, "0,0,3")]
    [InlineData("1,2,2,4", 2, "1,4")]
    public void Deleting_a_free_mode_tool_takes_it_out_of_the_record(string stored, int tool, string after)
    {
        _rig.World.Prefs.SetString(PlayProgress.DIYProgressKey, stored);
        Cc.isDIY = true;
        Cc.curDIYToolIndex = tool;
        // Only entries after the first are candidates, since that one is the position: deleting
        // tool 0 from "0,0,3" leaves "0,3". Repeated entries go together, so "1,2,2,4" without
        // tool 2 is "1,4".
        Cc.DeleteToolData("");
        Assert.Equal(after, Record);
    }

    [Fact]
    public void Outside_the_free_mode_deleting_a_tool_changes_nothing()
    {
        _rig.World.Prefs.SetString(PlayProgress.DIYProgressKey, "0,0,3");
        Cc.DeleteToolData("");
        Assert.Equal("0,0,3", Record);
    }

    [Theory]
    [InlineData("3,2", 3, 2)]
    [InlineData("-1,0", -1, 0)]
    [InlineData(" 4 , 1 ", 4, 1)]
    public void The_play_record_reads_role_and_level(string text, int role, int level)
        => Assert.Equal((role, level), PlayProgress.ParseProgress(text));

    [Theory]
    [InlineData("3")]
    [InlineData("3,x")]
    [InlineData("3,2,1")]
    [InlineData("abc")]
    public void A_play_record_that_is_not_two_numbers_reads_as_none(string text) => Assert.Null(PlayProgress.ParseProgress(text));

    [Theory]
    [InlineData("2,0,3", 2, new[] { 0, 3 })]
    [InlineData("1", 1, new int[0])]
    public void The_free_mode_record_reads_position_and_finished_tools(string text, int position, int[] tools)
    {
        var parsed = PlayProgress.ParseDIY(text)!.Value;
        Assert.Equal(position, parsed.Position);
        Assert.Equal(tools, parsed.Tools);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x,1")]
    [InlineData("1,,2")]
    public void A_free_mode_record_that_does_not_parse_reads_as_none(string text) => Assert.Null(PlayProgress.ParseDIY(text));

    [Fact]
    public void The_current_tool_name_comes_from_the_level_clamped_or_from_the_free_mode_list()
    {
        // The number after each name is a level counted from 1, so level index 0 holds two tools
        // and level index 1 holds SaiHong.
        _rig.Role("juese_09", 3, "FenBing,1", "KouHong,1", "SaiHong,2");
        Cc.curToolIndex = 7;
        Assert.Equal("KouHong", Cc.CurToolName);
        Cc.curToolIndex = -2;
        Assert.Equal("FenBing", Cc.CurToolName);
        Cc.curLevelIndex = 1;
        Assert.Equal("SaiHong", Cc.CurToolName);
        (Cc.isDIY, Cc.curDIYToolIndex) = (true, 1);
        // Free mode indexes the role's whole tool list, so 1 gives KouHong although level index 1
        // is still current.
        Assert.Equal("KouHong", Cc.CurToolName);
    }
}
