/*
 * Finds by reflection which fields and properties of a type belong in template data, and gets or
 * sets them on live objects. Of returns the cached list for a type, built once by Discover from
 * what the two Keeps filters let through. The compiler matches field names against that list, and
 * the builder calls Set with the values read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellorine.Engine;

/// <summary>
/// One member kept in template data: a public instance field (unless [NotSerialized]), a non-public
/// field marked [Serialized], or a property with public get and set marked [Serialized].
/// </summary>
internal sealed class SerialMember
{
    /// <summary>
    /// Shared by all worlds. Callers receive the cached array itself, so they must not change it.
    /// </summary>
    static readonly ConcurrentDictionary<Type, SerialMember[]> Cache = new();

    /// <summary>
    /// Each constructor fills one of these two and leaves the other null, which Get and Set rely
    /// on.
    /// </summary>
    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;

    SerialMember(FieldInfo field) { _field = field; Name = field.Name; Type = field.FieldType; }
    SerialMember(PropertyInfo property) { _property = property; Name = property.Name; Type = property.PropertyType; }

    public string Name { get; }
    public Type Type { get; }
    public ValueKind Kind => ValueKinds.Of(Type);

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>Members of a type, base classes first, each in declaration order.</summary>
    public static SerialMember[] Of(Type type) => Cache.GetOrAdd(type, Discover);

    public static SerialMember? Find(Type type, string name)
    {
        foreach (var m in Of(type)) if (m.Name == name) return m;
        return null;
    }

    static SerialMember[] Discover(Type type)
    {
        var chain = new List<Type>();
        // Stops below the engine's base classes, so their own members are left out. For Boss :
        // Enemy : Component the chain is Boss, Enemy, then reversed to Enemy, Boss.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var list = new List<SerialMember>();
        // Names are unique across the chain: if a derived class hides a kept base member, the base
        // one stays.
        var names = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // Reflection promises no order, so the metadata token supplies it. Within each class,
            // fields come before properties.
            foreach (var f in t.GetFields(Flags).OrderBy(f => f.MetadataToken))
                if (Keeps(f) && names.Add(f.Name)) list.Add(new SerialMember(f));
            foreach (var p in t.GetProperties(Flags).OrderBy(p => p.MetadataToken))
                if (Keeps(p) && names.Add(p.Name)) list.Add(new SerialMember(p));
        }
        return list.ToArray();
    }

    static bool Keeps(FieldInfo f)
    {
        if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotSerializedAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) return false;
        if (!f.IsPublic && !f.IsDefined(typeof(SerializedAttribute))) return false;
        // A member of an unsupported type is dropped here, so data that names it is reported as an
        // unknown field.
        return ValueKinds.Of(f.FieldType) != ValueKind.Unsupported;
    }

    static bool Keeps(PropertyInfo p)
    {
        // Unlike a public field, a public property must be marked to be kept.
        if (!p.IsDefined(typeof(SerializedAttribute)) || p.IsDefined(typeof(NotSerializedAttribute))) return false;
        if (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true } || p.SetMethod is not { IsPublic: true }) return false;
        return ValueKinds.Of(p.PropertyType) != ValueKind.Unsupported;
    }
}
