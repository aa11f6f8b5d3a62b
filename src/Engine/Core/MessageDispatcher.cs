/*
 * Calls component methods by name through reflection, letting through only those marked with
 * MessageReceiverAttribute. Deliver walks the components of an active object, Receivers finds and
 * caches the matching methods, and Coerce adapts a null argument. A receiver that throws or
 * rejects its argument is logged, and delivery goes on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellorine.Engine;

/// <summary>Delivers named messages to [MessageReceiver] methods with no argument or one.</summary>
internal sealed class MessageDispatcher(World world)
{
    /// <summary>
    /// Shared by all worlds, hence concurrent. Empty results are cached too, so a name without
    /// receivers is searched once per type.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public bool Deliver(GameObject go, string method, object? arg)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy || string.IsNullOrEmpty(method)) return false;
        bool handled = false;
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            foreach (var m in Receivers(c.GetType(), method))
            {
                // Set before the call: true means a receiver was found, not that it succeeded.
                handled = true;
                var ps = m.GetParameters();
                object?[] args = ps.Length == 0 ? Array.Empty<object?>() : new[] { Coerce(arg, ps[0].ParameterType) };
                try { m.Invoke(c, args); }
                catch (TargetInvocationException e)
                {
                    world.Log.Error($"Message {method} on '{go.Name}' ({c.GetType().Name}): {e.InnerException}");
                }
                catch (ArgumentException e)
                {
                    world.Log.Error($"Message {method} on '{go.Name}': argument does not fit ({e.Message})");
                }
            }
        }
        return handled;
    }

    static object? Coerce(object? arg, Type target)
    {
        // Null cannot be passed as a value type, so an int parameter receives 0.
        if (arg is null) return target.IsValueType ? Activator.CreateInstance(target) : null;
        return arg;
    }

    static MethodInfo[] Receivers(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        var seen = new HashSet<string>();
        // Goes from the most derived type upwards, one level at a time, which also finds private
        // methods of base classes.
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.GetParameters().Length > 1) continue;
                var baseDef = m.GetBaseDefinition();
                if (m.GetCustomAttribute<MessageReceiverAttribute>() is null && baseDef.GetCustomAttribute<MessageReceiverAttribute>() is null) continue;
                // An override and its base are one receiver.
                var sig = baseDef.DeclaringType + "::" + m.Name + "/" + m.GetParameters().Length;
                // The most derived override is met first and wins; invoking its base entry too
                // would run the same override twice.
                if (seen.Add(sig)) found.Add(m);
            }
        }
        return found.ToArray();
    });
}
