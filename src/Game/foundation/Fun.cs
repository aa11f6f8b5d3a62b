using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game;

/// <summary>
/// Log helpers and a kit of number, time, colour and text formatting. Lines go to the log of the
/// context's world when a context object is given, else to the game root's world; with neither
/// (before the main scene exists) they go to the console.
/// </summary>
public static partial class Fun
{
    public static int MenuHeight = 204;
    public static int bangTop = 86;
    public static int bangBottom = 50;
    public static DateTime m_dServerStart;
    public static DateTime m_dServerDate;
    public static DateTime MbClickTime = DateTime.Now;
    public static string[] szBadChar = Array.Empty<string>();

    public static void Log(object? message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void LogWarning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void LogError(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    static void Write(LogLevel level, object? message, object? context)
    {
        var text = message?.ToString() ?? "Null";
        var log = LogOf(context);
        if (log is not null) { log.Write(level, text); return; }
        var line = EngineLog.Format(new LogLine(level, text));
        if (level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }

    static EngineLog? LogOf(object? context)
    {
        switch (context)
        {
            case World w: return w.Log;
            case GameObject go when EngineObject.Alive(go): return go.World.Log;
            case Component c when EngineObject.Alive(c): return c.World.Log;
        }
        var root = GameRoot.Ins;
        return EngineObject.Alive(root) ? root!.World.Log : null;
    }
}
