using System.Globalization;
using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// Scripted input for automated runs, one event a line: <c>FRAME down X Y</c>, <c>FRAME move X Y</c>,
/// <c>FRAME up X Y</c>, <c>FRAME drag X1 Y1 X2 Y2 FRAMES</c> (down, evenly spaced moves in the next
/// FRAMES frames, up in the frame after), <c>FRAME key NAME</c> (down in that frame, up in the next),
/// <c>FRAME hold NAME FRAMES</c> (down in that frame, up FRAMES frames later) and <c>FRAME shot PATH</c> (a picture of that frame). Frames count from 1; <c>+N</c> for a frame means
/// N frames after the previous line's, so a long script can grow in the middle without renumbering. X and Y are design
/// pixels of the 1080 x 2100 portrait with the origin at the top left; <c>#</c> starts a comment.
/// The window and the headless host read the same text.
/// </summary>
public sealed class InputScript
{
    public const float DesignWidth = Screen.DefaultWidth, DesignHeight = Screen.DefaultHeight;

    public enum Kind { Down, Move, Up, KeyDown, KeyUp, Shot }

    /// <summary>One expanded event: what happens, in which frame, where (design pixels) or with which key or path.</summary>
    public readonly record struct Event(int Frame, Kind Kind, Vector2 At, Key Key = Key.None, string Path = "");

    readonly List<Event> _events;

    InputScript(List<Event> events) => _events = events;

    /// <summary>Every event in frame order (lines of one frame in their written order).</summary>
    public IReadOnlyList<Event> Events => _events;

    /// <summary>The last frame any event happens in; 0 for an empty script.</summary>
    public int LastFrame => _events.Count == 0 ? 0 : _events[^1].Frame;

    /// <summary>Reads a script file; none with "FILE:LINE: reason" when a line is malformed or the file cannot be read.</summary>
    public static InputScript? Load(string path, out string? error)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: cannot be read: {e.Message}";
            return null;
        }
        var script = Parse(text, out error);
        if (error is not null) error = path + ":" + error;
        return script;
    }

    /// <summary>Parses script text; none with "LINE: reason" for the first malformed line.</summary>
    public static InputScript? Parse(string text, out string? error)
    {
        error = null;
        var events = new List<Event>();
        int previous = 0;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var reason = ParseLine(parts, events, ref previous);
            if (reason is not null)
            {
                error = $"{n + 1}: {reason} (\"{lines[n].Trim()}\")";
                return null;
            }
        }
        // Stable: the lines of one frame keep their order.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputScript(ordered);
    }

    static string? ParseLine(string[] p, List<Event> events, ref int previous)
    {
        bool relative = p[0].StartsWith('+');
        if (!int.TryParse(relative ? p[0][1..] : p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || (!relative && frame < 1))
            return "a line starts with its frame, a whole number of 1 or more, or +N for N frames after the previous line";
        if (relative)
        {
            if (previous == 0) return "the first line needs a frame of its own before +N";
            frame += previous;
        }
        previous = frame;
        if (p.Length < 2) return "the frame needs an event: down, move, up, drag, key, hold or shot";
        switch (p[1].ToLowerInvariant())
        {
            case "down" or "move" or "up":
                if (p.Length != 4 || !Point(p[2], p[3], out var at)) return $"{p[1]} needs X and Y in design pixels";
                events.Add(new Event(frame, p[1].ToLowerInvariant() switch { "down" => Kind.Down, "move" => Kind.Move, _ => Kind.Up }, at));
                return null;
            case "drag":
                if (p.Length != 7 || !Point(p[2], p[3], out var from) || !Point(p[4], p[5], out var to)
                    || !int.TryParse(p[6], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    return "drag needs X1 Y1 X2 Y2 and a number of frames of 1 or more";
                events.Add(new Event(frame, Kind.Down, from));
                for (int i = 1; i <= frames; i++) events.Add(new Event(frame + i, Kind.Move, Vector2.Lerp(from, to, i / (float)frames)));
                events.Add(new Event(frame + frames + 1, Kind.Up, to));
                return null;
            case "key":
                if (p.Length != 3 || !KeyName(p[2], out var key))
                    return "key needs a key name (for example Escape)";
                events.Add(new Event(frame, Kind.KeyDown, default, key));
                events.Add(new Event(frame + 1, Kind.KeyUp, default, key));
                return null;
            case "hold":
                if (p.Length != 4 || !KeyName(p[2], out var held)
                    || !int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out var holdFrames) || holdFrames < 1)
                    return "hold needs a key name and a number of frames of 1 or more";
                events.Add(new Event(frame, Kind.KeyDown, default, held));
                events.Add(new Event(frame + holdFrames, Kind.KeyUp, default, held));
                return null;
            case "shot":
                if (p.Length != 3) return "shot needs one file path without spaces";
                events.Add(new Event(frame, Kind.Shot, default, Path: p[2]));
                return null;
            default:
                return $"unknown event '{p[1]}'; use down, move, up, drag, key, hold or shot";
        }
    }

    static bool KeyName(string name, out Key key)
    {
        key = Key.None;
        return char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    static bool Point(string x, string y, out Vector2 at)
    {
        at = default;
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var fx) || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var fy)) return false;
        if (!float.IsFinite(fx) || !float.IsFinite(fy)) return false;
        at = new Vector2(fx, fy);
        return true;
    }

    /// <summary>A design point (top-left origin) as a screen point of the world's screen (bottom-left origin, y up).</summary>
    public static Vector2 ToScreen(Screen screen, Vector2 design)
        => new(design.X * screen.Width / DesignWidth, screen.Height - design.Y * screen.Height / DesignHeight);

    /// <summary>Queues the input of <paramref name="frame"/> and gives the paths of the pictures to take of it.</summary>
    public IReadOnlyList<string> Feed(World world, int frame)
    {
        List<string>? shots = null;
        int at = FirstAt(frame);
        for (int i = at; i < _events.Count && _events[i].Frame == frame; i++)
        {
            var e = _events[i];
            var input = world.Input;
            switch (e.Kind)
            {
                case Kind.Down: input.QueuePointer(ToScreen(world.Screen, e.At)); input.QueueButton(0, true); break;
                case Kind.Move: input.QueuePointer(ToScreen(world.Screen, e.At)); break;
                case Kind.Up: input.QueuePointer(ToScreen(world.Screen, e.At)); input.QueueButton(0, false); break;
                case Kind.KeyDown: input.QueueKey(e.Key, true); break;
                case Kind.KeyUp: input.QueueKey(e.Key, false); break;
                case Kind.Shot: (shots ??= new()).Add(e.Path); break;
            }
        }
        return shots ?? (IReadOnlyList<string>)Array.Empty<string>();
    }

    int FirstAt(int frame)
    {
        int lo = 0, hi = _events.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_events[mid].Frame < frame) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
