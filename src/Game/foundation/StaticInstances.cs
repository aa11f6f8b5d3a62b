namespace Pellorine.Game;

/// <summary>
/// The game keeps its managers in static instance slots. Each slot registers how to empty itself,
/// so a fresh world (a test, a restarted host) can start without the previous run's instances.
/// </summary>
internal static class StaticInstances
{
    static readonly List<Action> Resets = new();
    static readonly object Gate = new();

    internal static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Empties every registered slot; the next read creates or registers anew.</summary>
    internal static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
