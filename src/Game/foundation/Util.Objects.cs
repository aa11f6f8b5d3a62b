using System.Reflection;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Scene-graph lookups and object copies.</summary>
public static partial class Util
{
    /// <summary>The object at the slash-separated path below the object, or none.</summary>
    public static GameObject? Child(GameObject? go, string path) => EngineObject.Alive(go) ? Child(go!.Transform, path) : null;

    public static GameObject? Child(Transform? t, string path) => EngineObject.Alive(t) ? t!.Find(path)?.GameObject : null;

    /// <summary>The object at the path below the object's parent, or none.</summary>
    public static GameObject? Peer(GameObject? go, string path) => EngineObject.Alive(go) ? Peer(go!.Transform, path) : null;

    public static GameObject? Peer(Transform? t, string path) => EngineObject.Alive(t) ? Child(t!.Parent, path) : null;

    /// <summary>
    /// The transforms below: the children first, then for each listed transform with children its
    /// own list appended; the walk reaches appended entries too, so transforms three or more levels
    /// down can appear more than once.
    /// </summary>
    public static List<Transform> GetAllChild(Transform? t)
    {
        var list = new List<Transform>();
        if (!EngineObject.Alive(t)) return list;
        list.AddRange(t!.Children);
        for (int i = 0; i < list.Count; i++)
            if (list[i].ChildCount > 0) list.AddRange(GetAllChild(list[i]));
        return list;
    }

    /// <summary>A new object of the same type with every public writable property copied; none (logged) when the type cannot be made.</summary>
    public static T? CloneObject<T>(T? source) where T : class
    {
        if (source is null) return null;
        var type = source.GetType();
        object? copy;
        try { copy = Activator.CreateInstance(type, nonPublic: true); }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or TargetInvocationException or NotSupportedException)
        {
            Fun.LogError($"CloneObject: cannot make a {type.Name}: {e.Message}");
            return null;
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
                p.SetValue(copy, p.GetValue(source));
        return (T?)copy;
    }
}
