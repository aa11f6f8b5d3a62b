/*
 * Checks the "role:level" text read by GameRoot.ParseDebugRole, with -1 as the lowest role and 0
 * as the lowest level accepted here, and the start-up that copies such a pair into the root.
 */
namespace Pellorine.Game.Tests.Play.Core;

public sealed class DebugRoleTests
{
    [Theory]
    [InlineData("-1:0", -1, 0)]
    [InlineData("3:2", 3, 2)]
    public void The_debug_role_reads_a_role_index_and_a_level(string text, int role, int level)
        => Assert.Equal((role, level), GameRoot.ParseDebugRole(text));

    [Theory]
    [InlineData("3")]
    [InlineData("3:")]
    [InlineData("-2:0")]
    [InlineData("1:-1")]
    [InlineData("a:b")]
    [InlineData(null)]
    public void A_malformed_debug_role_reads_as_none(string? text) => Assert.Null(GameRoot.ParseDebugRole(text));

    [Fact]
    public void Start_up_turns_the_debug_switch_on_with_the_command_line_role()
    {
        using var game = new GameHost();
        // Set before AddRoot and the first step, because the root takes the pair up while
        // starting.
        GameRoot.CommandLineDebugRole = (4, 1);
        var root = game.AddRoot();
        game.Step();
        Assert.Equal((true, 4, 1), (root.DebugModel, root.testCharIndex, root.testLevelIndex));
    }
}
