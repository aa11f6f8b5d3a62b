/*
 * Checks the general rules of ShellOptions.Parse: values after a space or an equals sign,
 * defaults, and null with an error text for bad input.
 */
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Options;

public class ShellOptionsTests
{
    [Fact]
    public void All_switches_are_read_and_others_left_alone()
    {
        var o = ShellOptions.Parse(["--frames", "40", "--unknown", "--fixed-step", "--screenshot", "a b.png", "--data-dir", "d"], out var error);
        Assert.Null(error);
        // The options compare by value, so this also proves that the unnamed ones kept their
        // defaults and --unknown changed nothing.
        Assert.Equal(new ShellOptions { Frames = 40, FixedStep = true, ScreenshotPath = "a b.png", DataDir = "d" }, o);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // The text is split at the first equals sign, so "--data-dir=/x=y" keeps "/x=y" whole.
        var o = ShellOptions.Parse(["--frames=5", "--data-dir=/x=y", "--screenshot=s.png"], out _);
        Assert.Equal(new ShellOptions { Frames = 5, DataDir = "/x=y", ScreenshotPath = "s.png" }, o);
    }

    [Fact]
    public void No_switches_run_until_closed_with_a_variable_step()
    {
        var o = ShellOptions.Parse([], out _)!;
        Assert.Null(o.Frames);
        Assert.False(o.FixedStep);
        Assert.Null(o.ScreenshotPath);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "--fixed-step")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir", "")]
    [InlineData("--frames=")]
    public void Malformed_switches_give_an_error_naming_them(params string[] args)
    {
        Assert.Null(ShellOptions.Parse(args, out var error));
        // For "--frames=" the part before the equals sign is looked for.
        Assert.Contains(args[0].Split('=')[0], error);
    }
}
