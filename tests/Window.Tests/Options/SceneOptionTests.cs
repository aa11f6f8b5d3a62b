/*
 * Checks the --scene switch of ShellOptions, in both its spaced and its equals form; without it
 * the scene stays null.
 */
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Options;

public class SceneOptionTests
{
    [Theory]
    [InlineData(new[] { "--scene", "UIDemo" }, "UIDemo")]
    [InlineData(new[] { "--scene=UIDemo", "--frames", "2" }, "UIDemo")]
    [InlineData(new[] { "--frames", "2" }, null)]
    public void The_scene_switch_names_the_first_scene(string[] args, string? scene)
    {
        var o = ShellOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(scene, o!.Scene);
    }

    /// <summary>
    /// The second row shows that a following switch is not swallowed as the scene's name.
    /// </summary>
    [Theory]
    [InlineData("--scene")]
    [InlineData("--scene", "--fixed-step")]
    public void A_scene_switch_without_a_name_is_an_error(params string[] args)
    {
        Assert.Null(ShellOptions.Parse(args, out var error));
        Assert.Contains("--scene", error);
    }
}
