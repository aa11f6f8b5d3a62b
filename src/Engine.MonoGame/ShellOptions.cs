using System.Globalization;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Command-line switches of the desktop shell: <c>--frames N</c> (quit after N frames),
/// <c>--screenshot PATH</c> (PNG of the last frame), <c>--data-dir DIR</c> and
/// <c>--fixed-step</c> (exactly 1/60 s a frame), <c>--scene NAME</c> (the scene to start with) and
/// <c>--press-key-at FRAME:KEY</c> (for automated runs: the key goes down in that frame, counted from
/// 1, and up in the next), <c>--click-at FRAME:X,Y</c> (for automated runs, repeatable: a click of
/// the primary button at a point in design pixels of the 1080 x 2100 portrait from the top left,
/// pressed in that frame and released in the next), <c>--input-script FILE</c> (pointer, key and
/// screenshot events by frame, see <see cref="InputScript"/>; the window's own mouse and keyboard
/// are then ignored). Unknown arguments are left to others.
/// </summary>
public sealed record ShellOptions
{
    public const float FixedFrameSeconds = 1f / 60f;

    public bool FixedStep { get; init; }
    /// <summary>Frames to run before quitting; none runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    /// <summary>The scene to start with instead of the program's own first scene.</summary>
    public string? Scene { get; init; }
    public string Title { get; init; } = "Pellorine";
    /// <summary>A scripted key press; none without <c>--press-key-at</c>.</summary>
    public KeyPressAt? PressKeyAt { get; init; }
    /// <summary>Scripted input, read whole before the window opens; none without <c>--input-script</c>.</summary>
    public InputScript? Script { get; init; }
    /// <summary>Scripted clicks, in the order given; empty without <c>--click-at</c>.</summary>
    public IReadOnlyList<ClickAt> Clicks { get; init; } = Array.Empty<ClickAt>();

    /// <summary>Parses the switches; a malformed one gives an error text and no options.</summary>
    public static ShellOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new ShellOptions();
        args = SplitAssignments(args);
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var n) || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of frames, 1 or more.";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var path)) { error = "--screenshot needs a file path."; return null; }
                    options = options with { ScreenshotPath = path };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene)) { error = "--scene needs a scene name."; return null; }
                    options = options with { Scene = scene };
                    break;
                case "--press-key-at":
                    if (!TryValue(args, ref i, out var press) || KeyPressAt.Parse(press) is not { } at)
                    {
                        error = "--press-key-at needs FRAME:KEY, a frame of 1 or more and a key name (for example 120:Escape).";
                        return null;
                    }
                    options = options with { PressKeyAt = at };
                    break;
                case "--input-script":
                    if (!TryValue(args, ref i, out var scriptPath)) { error = "--input-script needs a file."; return null; }
                    var script = InputScript.Load(scriptPath, out var scriptError);
                    if (script is null) { error = "--input-script " + scriptError; return null; }
                    options = options with { Script = script };
                    break;
                case "--click-at":
                    if (!TryValue(args, ref i, out var click) || ClickAt.Parse(click) is not { } c)
                    {
                        error = "--click-at needs FRAME:X,Y, a frame of 1 or more and a point in design pixels (for example 120:540,1050).";
                        return null;
                    }
                    options = options with { Clicks = options.Clicks.Append(c).ToArray() };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir)) { error = "--data-dir needs a folder."; return null; }
                    options = options with { DataDir = dir };
                    break;
            }
        }
        return options;
    }

    /// <summary>"--name=value" as "--name", "value" for the switches that take a value.</summary>
    static List<string> SplitAssignments(IReadOnlyList<string> args)
    {
        var list = new List<string>(args.Count);
        foreach (var a in args)
        {
            int eq = a.IndexOf('=');
            if (eq > 0 && a[..eq] is "--frames" or "--screenshot" or "--data-dir" or "--scene" or "--press-key-at" or "--click-at" or "--input-script") { list.Add(a[..eq]); list.Add(a[(eq + 1)..]); }
            else list.Add(a);
        }
        return list;
    }

    static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0) return false;
        value = args[++i];
        return true;
    }
}

/// <summary>A key pressed in a given frame (counted from 1) and released in the next.</summary>
public readonly record struct KeyPressAt(int Frame, Key Key)
{
    /// <summary>"120:Escape"; none when either part is not valid.</summary>
    public static KeyPressAt? Parse(string text)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0) return null;
        if (!int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return null;
        var name = text[(colon + 1)..];
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key)) return null;
        return new KeyPressAt(frame, key);
    }
}

/// <summary>A click at a point in design pixels (1080 x 2100, from the top left), pressed in a frame (counted from 1) and released in the next.</summary>
public readonly record struct ClickAt(int Frame, float X, float Y)
{
    public const float DesignWidth = 1080f, DesignHeight = 2100f;

    /// <summary>"120:540,1050"; none when any part is not valid.</summary>
    public static ClickAt? Parse(string text)
    {
        int colon = text.IndexOf(':'), comma = text.IndexOf(',');
        if (colon <= 0 || comma < colon) return null;
        if (!int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return null;
        if (!float.TryParse(text[(colon + 1)..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(text[(comma + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return null;
        if (!float.IsFinite(x) || !float.IsFinite(y) || x < 0 || y < 0 || x > DesignWidth || y > DesignHeight) return null;
        return new ClickAt(frame, x, y);
    }

    /// <summary>The point on an engine screen of the given size (pixels from the bottom left).</summary>
    public System.Numerics.Vector2 OnScreen(int width, int height)
        => new(X / DesignWidth * width, height - Y / DesignHeight * height);
}
