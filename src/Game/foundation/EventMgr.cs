using System.Runtime.CompilerServices;
using Pellorine.Engine;
using Pellorine.Game;
using ZK;

namespace Core;

/// <summary>
/// Publish and subscribe by notification value. Handlers get the message tuple (or none) in
/// subscription order. A subscription bound to a component ends when that component's object is
/// destroyed. Unsubscribing during a notification never makes another handler miss it; a handler
/// subscribed during a notification is reached by it.
/// </summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    /// <summary>A subscription and the object it is bound to, if any.</summary>
    sealed record Entry(Action<ITuple?> Handler, GameObject? Bound);

    /// <summary>Handlers of one notification. While walked, removals leave gaps that are closed after.</summary>
    sealed class HandlerList
    {
        public readonly List<Entry?> Entries = new();
        public int Walkers;

        public int IndexOf(Action<ITuple?> handler) => Entries.FindIndex(e => e is not null && e.Handler.Equals(handler));

        public void RemoveAt(int at)
        {
            if (Walkers > 0) Entries[at] = null;
            else Entries.RemoveAt(at);
        }
    }

    readonly Dictionary<ushort, HandlerList> _allNotifyActions = new();

    EventMgr() { }

    /// <summary>Subscribes; the same handler twice is one subscription (and one binding).</summary>
    public void RegHandler<TEnum>(TEnum notify, Action<ITuple?> handler, Component? bindObj = null) where TEnum : struct, Enum
    {
        if (handler is null) return;
        ushort key = KeyOf(notify);
        if (!_allNotifyActions.TryGetValue(key, out var list)) _allNotifyActions[key] = list = new HandlerList();
        if (list.IndexOf(handler) >= 0) return;
        bool bound = EngineObject.Alive(bindObj);
        list.Entries.Add(new Entry(handler, bound ? bindObj!.GameObject : null));
        // The relay drops the subscription at once; an object destroyed without its relay ever
        // having woken (never active since binding) is caught when a notification finds it gone.
        if (bound) ObservableLife.On(bindObj!.GameObject)._OnDestroy += () => UnRegHandler(notify, handler);
    }

    /// <summary>Removes every handler of the notification.</summary>
    public void UnRegHandler<TEnum>(TEnum notify) where TEnum : struct, Enum
    {
        ushort key = KeyOf(notify);
        if (!_allNotifyActions.Remove(key, out var list)) return;
        // A walk in progress must not call the removed handlers.
        if (list.Walkers > 0)
            for (int i = 0; i < list.Entries.Count; i++) list.Entries[i] = null;
    }

    /// <summary>Removes the first subscription equal to the handler.</summary>
    public void UnRegHandler<TEnum>(TEnum notify, Action<ITuple?> handler) where TEnum : struct, Enum
    {
        if (handler is null || !_allNotifyActions.TryGetValue(KeyOf(notify), out var list)) return;
        int at = list.IndexOf(handler);
        if (at >= 0) list.RemoveAt(at);
    }

    /// <summary>Calls the notification's handlers with the message; a failing handler is logged and the rest still run.</summary>
    public void Notify<TEnum>(TEnum notify, ITuple? msg = null) where TEnum : struct, Enum
    {
        if (!_allNotifyActions.TryGetValue(KeyOf(notify), out var list)) return;
        list.Walkers++;
        try
        {
            // The count is read every step so that handlers subscribed meanwhile are reached.
            for (int i = 0; i < list.Entries.Count; i++)
            {
                var entry = list.Entries[i];
                if (entry is null) continue;
                if (entry.Bound is not null && !EngineObject.Alive(entry.Bound))
                {
                    list.Entries[i] = null;
                    continue;
                }
                try { entry.Handler(msg); }
                catch (Exception e) { Fun.LogError($"EventMgr: a handler of {typeof(TEnum).Name}.{notify} failed: {e}"); }
            }
        }
        finally
        {
            if (--list.Walkers == 0) list.Entries.RemoveAll(e => e is null);
        }
    }

    static ushort KeyOf<TEnum>(TEnum notify) where TEnum : struct, Enum => Convert.ToUInt16(notify);
}
