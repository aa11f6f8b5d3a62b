/*
 * Checks two parsers that read the same command line: ShellOptions for scripted clicks and
 * DesktopSideOptions for the ad, offline and environment switches. Both return null and an error
 * text on a bad value, and options with a null error otherwise. Clicks are written in design
 * pixels and converted by OnScreen when the screen size is known.
 */
using System.Numerics;
using Pellorine.Engine.MonoGame;
using Pellorine.Game;

namespace Pellorine.Window.Tests.Options;

public class ClickAndPhoneOptionTests
{
    [Fact]
    public void Scripted_clicks_are_kept_in_order_and_map_design_pixels_to_the_screen()
    {
        var o = ShellOptions.Parse(["--click-at", "10:540,1050", "--click-at=20:0,2100"], out var error);
        Assert.Null(error);
        Assert.Equal(new[] { new ClickAt(10, 540, 1050), new ClickAt(20, 0, 2100) }, o!.Clicks);
        // Screen points count from the bottom left.
        Assert.Equal(new Vector2(270, 525), o.Clicks[0].OnScreen(540, 1050));
        // Design y runs down from the top, so 2100 is the bottom edge and becomes 0.
        Assert.Equal(new Vector2(0, 0), o.Clicks[1].OnScreen(540, 1050));
    }

    /// <summary>
    /// Frames count from 1, x runs from 0 to 1080 and y from 0 to 2100; NaN needs its own row
    /// because it fails no plain range comparison.
    /// </summary>
    [Theory]
    [InlineData("540,1050")]
    [InlineData("0:540,1050")]
    [InlineData("5:540")]
    [InlineData("5:-1,10")]
    [InlineData("5:1081,10")]
    [InlineData("5:10,2101")]
    [InlineData("5:NaN,10")]
    public void A_malformed_click_is_refused_with_its_form(string value)
    {
        Assert.Null(ShellOptions.Parse(["--click-at", value], out var error));
        Assert.Contains("FRAME:X,Y", error);
    }

    [Theory]
    [InlineData(new string[0], AdFill.Fill, false, null)]
    [InlineData(new[] { "--ads", "none" }, AdFill.None, false, null)]
    [InlineData(new[] { "--ads=fail", "--offline" }, AdFill.Fail, true, null)]
    [InlineData(new[] { "--frames", "3", "--environment", "Dev" }, AdFill.Fill, false, GameRoot.Environment.Dev)]
    [InlineData(new[] { "--environment=Production" }, AdFill.Fill, false, GameRoot.Environment.Production)]
    public void Phone_side_switches_are_read(string[] args, AdFill ads, bool offline, GameRoot.Environment? environment)
    {
        // The row with --frames shows that switches of the other parser are passed over.
        var o = DesktopSideOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((ads, offline, environment), (o!.Ads, o.Offline, o.Environment));
    }

    /// <summary>
    /// Environment names are matched by case, and a number is refused although .NET's enum parsing
    /// would take one.
    /// </summary>
    [Theory]
    [InlineData("--ads", "some")]
    [InlineData("--ads", "")]
    [InlineData("--environment", "dev")]
    [InlineData("--environment", "1")]
    public void A_bad_phone_side_switch_is_refused(string name, string value)
    {
        Assert.Null(DesktopSideOptions.Parse([name, value], out var error));
        Assert.StartsWith(name, error);
    }
}
