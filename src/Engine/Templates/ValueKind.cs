/*
 * Decides from a CLR type alone how a member's value is laid out in JSON, and so which branch of
 * ValueReader.TryRead handles it. Of answers from a shared cache, which Classify fills the first
 * time a type is asked about. Classify runs its tests from exact types to broad families, and
 * whatever passes them all counts as an asset, so a new exclusion has to sit above that last
 * return. Lists and arrays ask Of again about their element type.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Pellorine.Engine;

/// <summary>How a member's type is kept in template data.</summary>
internal enum ValueKind
{
    Unsupported,
    Bool, Int, Long, Float, Double, String, Enum,
    Vector2, Vector3, Vector4, Quaternion, Color, Rect, RectInt,
    List, Array,
    Nested,
    ObjectRef, ComponentRef,
    Asset,
}

/// <summary>Sorts CLR types into template value kinds.</summary>
internal static class ValueKinds
{
    static readonly ConcurrentDictionary<Type, ValueKind> Cache = new();

    /// <summary>Engine runtime objects a component may hold that are not content to load by name.</summary>
    static readonly Type[] RuntimeTypes =
    {
        typeof(World), typeof(Scene), typeof(SceneManager), typeof(Logging.EngineLog), typeof(TypeRegistry),
        typeof(GameTime), typeof(InputState), typeof(AsyncOp), typeof(Routines.Routine),
    };

    /// <summary>
    /// Classify calls back into Of for element types while an entry is being made. GetOrAdd runs
    /// the factory outside its locks, so this cannot deadlock, and a race only repeats the same
    /// computation.
    /// </summary>
    public static ValueKind Of(Type type) => Cache.GetOrAdd(type, Classify);

    /// <summary>The element type of a list or array kind.</summary>
    public static Type ElementOf(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    public static bool IsReference(ValueKind k) => k is ValueKind.ObjectRef or ValueKind.ComponentRef;

    static ValueKind Classify(Type t)
    {
        if (t == typeof(bool)) return ValueKind.Bool;
        if (t == typeof(int)) return ValueKind.Int;
        if (t == typeof(long)) return ValueKind.Long;
        if (t == typeof(float)) return ValueKind.Float;
        if (t == typeof(double)) return ValueKind.Double;
        if (t == typeof(string)) return ValueKind.String;
        if (t.IsEnum) return ValueKind.Enum;
        if (t == typeof(Vector2)) return ValueKind.Vector2;
        if (t == typeof(Vector3)) return ValueKind.Vector3;
        if (t == typeof(Vector4)) return ValueKind.Vector4;
        if (t == typeof(Quaternion)) return ValueKind.Quaternion;
        if (t == typeof(Color)) return ValueKind.Color;
        if (t == typeof(Rect)) return ValueKind.Rect;
        if (t == typeof(RectInt)) return ValueKind.RectInt;
        // The element decides: int[][] is an Array of Array, while int[,] is Unsupported for its
        // two dimensions and byte[] for its element, a primitive not listed above.
        if (t.IsArray)
            return t.GetArrayRank() == 1 && Of(t.GetElementType()!) != ValueKind.Unsupported ? ValueKind.Array : ValueKind.Unsupported;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Of(t.GetGenericArguments()[0]) != ValueKind.Unsupported ? ValueKind.List : ValueKind.Unsupported;
        if (t == typeof(GameObject)) return ValueKind.ObjectRef;
        if (typeof(Component).IsAssignableFrom(t)) return ValueKind.ComponentRef;
        // Stops the remaining engine objects, which could otherwise fall through to Asset.
        if (typeof(EngineObject).IsAssignableFrom(t)) return ValueKind.Unsupported;
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.ContainsGenericParameters) return ValueKind.Unsupported;
        if (typeof(Delegate).IsAssignableFrom(t)) return ValueKind.Unsupported;
        // Plain data types opt in like the runtime's own serializable marker.
        if (t.IsDefined(typeof(SerializableAttribute), false) && !IsSystemType(t) && !t.IsAbstract) return ValueKind.Nested;
        // Structs without the marker end here, as do the runtime types and anything derived from
        // them.
        if (t.IsValueType || IsSystemType(t) || RuntimeTypes.Any(r => r.IsAssignableFrom(t))) return ValueKind.Unsupported;
        // Any other class is content loaded by name (sprites, textures, templates, materials).
        return ValueKind.Asset;
    }

    static bool IsSystemType(Type t) => t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
}
