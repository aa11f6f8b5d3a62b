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
    /// <summary>Handlers of one notification. While walked, removals leave gaps that are closed after.</summary>
    sealed class HandlerList
    {
        public readonly List<Action<ITuple?>?> Entries = new();
        public int Walkers;
    }

    readonly Dictionary<ushort, HandlerList> _allNotifyActions = new();

    EventMgr() { }

    /// <summary>Subscribes; the same handler twice is one subscription (and one binding).</summary>
    public void RegHandler<TEnum>(TEnum notify, Action<ITuple?> handler, Component? bindObj = null) where TEnum : struct, Enum
    {
        if (handler is null) return;
        ushort key = KeyOf(notify);
        if (!_allNotifyActions.TryGetValue(key, out var list)) _allNotifyActions[key] = list = new HandlerList();
        if (list.Entries.Contains(handler)) return;
        list.Entries.Add(handler);
        if (EngineObject.Alive(bindObj))
            ObservableLife.On(bindObj!.GameObject)._OnDestroy += () => UnRegHandler(notify, handler);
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
        int at = list.Entries.IndexOf(handler);
        if (at < 0) return;
        if (list.Walkers > 0) list.Entries[at] = null;
        else list.Entries.RemoveAt(at);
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
                var handler = list.Entries[i];
                if (handler is null) continue;
                try { handler(msg); }
                catch (Exception e) { Fun.LogError($"EventMgr: a handler of {typeof(TEnum).Name}.{notify} failed: {e}"); }
            }
        }
        finally
        {
            if (--list.Walkers == 0) list.Entries.RemoveAll(h => h is null);
        }
    }

    static ushort KeyOf<TEnum>(TEnum notify) where TEnum : struct, Enum => Convert.ToUInt16(notify);
}
