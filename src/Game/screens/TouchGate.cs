using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The set of open modal screens that keep the tools from reacting to touches. The gate is open
/// while the set is empty. Keyed by screen, so one screen shutting it twice needs one opening,
/// and a screen destroyed without closing no longer holds it.
/// </summary>
internal static class TouchGate
{
    /// <summary>The key of writers that name no screen.</summary>
    internal static readonly object Unnamed = new();

    static readonly HashSet<object> Holders = new(ReferenceEqualityComparer.Instance);

    static TouchGate() => StaticInstances.Register(() => { lock (Holders) Holders.Clear(); });

    internal static bool IsOpen
    {
        get
        {
            lock (Holders)
            {
                Holders.RemoveWhere(h => h is EngineObject o && !EngineObject.Alive(o));
                return Holders.Count == 0;
            }
        }
    }

    internal static void Set(object holder, bool open)
    {
        lock (Holders)
        {
            if (open) Holders.Remove(holder);
            else Holders.Add(holder);
        }
    }
}
