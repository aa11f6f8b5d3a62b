using System.Numerics;
using Pellorine.Engine.Hosting;

namespace Pellorine.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Lines_expand_into_frame_ordered_events_with_comments_and_blank_lines_skipped()
    {
        var script = InputScript.Parse("""
            # a comment
            10 drag 100 200 300 200 2   # down, two moves, up
            5 key escape
            7 hold left 3

            11 shot out.png
            10 move 1 2
            """, out var error)!;
        Assert.Null(error);
        Assert.Equal(new[]
        {
            new InputScript.Event(5, InputScript.Kind.KeyDown, default, Key.Escape),
            new InputScript.Event(6, InputScript.Kind.KeyUp, default, Key.Escape),
            new InputScript.Event(7, InputScript.Kind.KeyDown, default, Key.Left),
            new InputScript.Event(10, InputScript.Kind.Down, new Vector2(100, 200)),
            new InputScript.Event(10, InputScript.Kind.KeyUp, default, Key.Left),
            new InputScript.Event(10, InputScript.Kind.Move, new Vector2(1, 2)),
            new InputScript.Event(11, InputScript.Kind.Move, new Vector2(200, 200)),
            new InputScript.Event(11, InputScript.Kind.Shot, default, Path: "out.png"),
            new InputScript.Event(12, InputScript.Kind.Move, new Vector2(300, 200)),
            new InputScript.Event(13, InputScript.Kind.Up, new Vector2(300, 200)),
        }, script.Events);
        Assert.Equal(13, script.LastFrame);
    }

    [Fact]
    public void A_plus_frame_counts_from_the_previous_line_so_inserting_a_pause_shifts_what_follows()
    {
        var script = InputScript.Parse("100 down 1 2\n+0 up 1 2\n+40 drag 0 0 9 9 3\n# a note\n+10 shot a.png\n5 move 3 4\n+2 key s", out var error)!;
        Assert.Null(error);
        Assert.Equal(new[] { 5, 7, 8, 100, 100, 140, 141, 142, 143, 144, 150 }, script.Events.Select(e => e.Frame));
        Assert.Equal(InputScript.Kind.Shot, script.Events[^1].Kind);
    }

    [Theory]
    [InlineData("+3 down 1 2", 1, "first line")]
    [InlineData("4 up 1 2\n+x down 1 2", 2, "frame")]
    [InlineData("x down 1 2", 1, "frame")]
    [InlineData("0 down 1 2", 1, "frame")]
    [InlineData("# fine\n3 tap 1 2", 2, "unknown event")]
    [InlineData("3 down 1", 1, "X and Y")]
    [InlineData("3 drag 1 2 3 4 0", 1, "frames")]
    [InlineData("1 move 1 2\n\n3 key NoSuchKey", 3, "key name")]
    [InlineData("3 shot", 1, "path")]
    [InlineData("3 hold left", 1, "hold needs")]
    [InlineData("3 hold left 0", 1, "hold needs")]
    [InlineData("3", 1, "needs an event")]
    public void A_malformed_line_is_reported_with_its_number(string text, int line, string reason)
    {
        Assert.Null(InputScript.Parse(text, out var error));
        Assert.StartsWith(line + ": ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Design_points_map_onto_the_screen_with_the_origin_at_the_top_left()
    {
        var screen = new Screen();
        screen.SetSize(540, 1050);
        Assert.Equal(new Vector2(0, 1050), InputScript.ToScreen(screen, Vector2.Zero));
        Assert.Equal(new Vector2(270, 350), InputScript.ToScreen(screen, new Vector2(540, 1400)));
    }

    [Fact]
    public void The_headless_host_feeds_each_frame_its_events_and_saves_its_shots()
    {
        var folder = Directory.CreateTempSubdirectory("pellorine-script-").FullName;
        try
        {
            using var host = EngineHost.Create(new EngineHostOptions { DataDir = folder, InMemoryPreferences = true, LogToFile = false, LogToConsole = false });
            var script = InputScript.Parse("2 down 540 1050\n3 shot a.png\n4 up 1080 0", out _)!;
            host.RunScript(script, untilFrame: 2, realTime: false, shotFolder: folder);
            Assert.True(host.World.Input.GetMouseButtonDown(0));
            Assert.Equal(new Vector2(540, 1050), host.World.Input.PointerPosition);
            host.RunScript(script, realTime: false, shotFolder: folder);
            Assert.Equal(4, host.FrameCount);
            Assert.True(host.World.Input.GetMouseButtonUp(0));
            Assert.Equal(new Vector2(1080, 2100), host.World.Input.PointerPosition);
            Assert.True(File.Exists(Path.Combine(folder, "a.png")));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
