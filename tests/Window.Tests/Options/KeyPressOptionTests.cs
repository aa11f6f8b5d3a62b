/*
 * Checks the switches that feed scripted input to the window: a single key press at a frame, and a
 * whole script file. Both are parsed completely by ShellOptions.Parse, so a mistake yields null
 * and an error text before anything runs.
 */
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Options;

public class KeyPressOptionTests
{
    [Theory]
    [InlineData("120:Escape", 120, Key.Escape)]
    [InlineData("1:a", 1, Key.A)]
    [InlineData("--press-key-at=7:Space", 7, Key.Space)]
    public void A_scripted_key_press_is_read_with_its_frame(string value, int frame, Key key)
    {
        // A row that starts with dashes is already the one-argument form with an equals sign; the
        // others are passed as switch and value.
        var args = value.StartsWith("--", StringComparison.Ordinal) ? new[] { value } : new[] { "--press-key-at", value };
        var o = ShellOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(new KeyPressAt(frame, key), o!.PressKeyAt);
    }

    /// <summary>
    /// Frames start at 1, and "12:5" is refused although .NET's enum parsing would accept the digit
    /// as a key.
    /// </summary>
    [Theory]
    [InlineData("Escape")]
    [InlineData("0:Escape")]
    [InlineData("-3:Escape")]
    [InlineData("12:")]
    [InlineData("12:NoSuchKey")]
    [InlineData("12:5")]
    [InlineData(":Escape")]
    public void A_malformed_key_press_is_refused_with_its_form(string value)
    {
        Assert.Null(ShellOptions.Parse(["--press-key-at", value], out var error));
        Assert.Contains("FRAME:KEY", error);
    }

    [Fact]
    public void Without_the_switch_no_key_is_pressed()
        => Assert.Null(ShellOptions.Parse(["--frames", "3"], out _)!.PressKeyAt);
}

public class InputScriptOptionTests
{
    [Fact]
    public void An_input_script_is_read_whole_before_the_window_opens_and_a_bad_line_refuses_the_start()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "5 down 10 20\n6 up 10 20\n");
            var o = ShellOptions.Parse(["--input-script", file], out var error);
            Assert.Null(error);
            // The last frame comes from the script's highest entry, the release at frame 6.
            Assert.Equal(6, o!.Script!.LastFrame);

            File.WriteAllText(file, "5 down 10 20\n6 up ten 20\n");
            Assert.Null(ShellOptions.Parse([$"--input-script={file}"], out error));
            // The error carries the line number: "ten" stands on the second line, hence 2.
            Assert.Contains(":2: ", error);
        }
        finally { File.Delete(file); }
    }
}
