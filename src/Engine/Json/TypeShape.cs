/*
 * Sorts a .NET type into a ShapeKind by reflection and gathers what goes with that kind: element
 * and key types, a factory, an add delegate or the members of a record. Callers come in through
 * Of, which looks in a static cache and runs Build on a miss; Build tries scalars first, then
 * maps, collections and records. A type that cannot be handled gets an Unsupported shape with the
 * reason in Problem, so it is the caller that throws. Element and key types stay plain Type values
 * and are not resolved during the build.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellorine.Engine.Json;

/// <summary>
/// What reading and writing need to know about one type, worked out once per type. The cache
/// holds reflection facts only, never values, so sharing it between worlds is harmless.
/// </summary>
internal sealed class TypeShape
{
    static readonly ConcurrentDictionary<Type, TypeShape> Cache = new();

    TypeShape(Type type, ShapeKind kind) { Type = type; Kind = kind; }

    public Type Type { get; }
    public ShapeKind Kind { get; }
    /// <summary>Element of an array or collection, value of a map, inner type of a nullable.</summary>
    public Type? ElementType { get; private init; }
    public Type? KeyType { get; private init; }
    /// <summary>Makes an empty collection, map or record (initialisers run).</summary>
    public Func<object>? Create { get; private init; }
    /// <summary>Adds one element to a collection made by <see cref="Create"/>.</summary>
    public Action<object, object?>? Add { get; private init; }
    /// <summary>
    /// The writer follows this order, so it decides the order of keys in the JSON.
    /// </summary>
    public IReadOnlyList<RecordMember> Members { get; private init; } = Array.Empty<RecordMember>();
    public IReadOnlyDictionary<string, RecordMember> MembersByName { get; private init; } = new Dictionary<string, RecordMember>();
    /// <summary>Why the type cannot be read or written, for <see cref="ShapeKind.Unsupported"/> and records without a constructor.</summary>
    public string? Problem { get; private init; }

    /// <summary>
    /// Two threads asking for a new type at once may both run Build, but GetOrAdd stores one result
    /// and returns it to both. Build must therefore stay free of side effects.
    /// </summary>
    public static TypeShape Of(Type type) => Cache.GetOrAdd(type, Build);

    static TypeShape Build(Type type)
    {
        if (type == typeof(object)) return new(type, ShapeKind.Any);
        // Must come before BuildCollection, because string implements IEnumerable<char> and would
        // be examined as a collection.
        if (type == typeof(string)) return new(type, ShapeKind.String);
        if (type == typeof(char)) return new(type, ShapeKind.Char);
        if (type == typeof(bool)) return new(type, ShapeKind.Bool);
        if (type.IsEnum) return new(type, ShapeKind.Enum);
        if (IsInteger(type)) return new(type, ShapeKind.Integer);
        if (type == typeof(float) || type == typeof(double)) return new(type, ShapeKind.Real);
        if (type == typeof(decimal)) return new(type, ShapeKind.Decimal);
        if (Nullable.GetUnderlyingType(type) is { } inner) return new(type, ShapeKind.Nullable) { ElementType = inner };
        if (type.IsArray)
            return type.GetArrayRank() == 1
                ? new(type, ShapeKind.Array) { ElementType = type.GetElementType() }
                : Unsupported(type, "arrays of more than one dimension are not supported");
        if (IsNotData(type)) return Unsupported(type, $"{type.Name} is not record data");
        // Maps go before collections because a dictionary is also an IEnumerable of key-value
        // pairs. A null means "not this kind, try the next", while an Unsupported shape is not
        // null and ends the search.
        return BuildMap(type) ?? BuildCollection(type) ?? BuildRecord(type);
    }

    static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// Build rejects such a type outright, while the member tests merely leave the member out, so a
    /// record with a delegate field can still be written without it.
    /// </summary>
    internal static bool IsNotData(Type t) =>
        typeof(Delegate).IsAssignableFrom(t) || t.IsPointer || t.IsByRef || t.IsByRefLike
        || t == typeof(IntPtr) || t == typeof(UIntPtr) || typeof(MemberInfo).IsAssignableFrom(t);

    static TypeShape? BuildMap(Type type)
    {
        var iface = FindGeneric(type, typeof(IDictionary<,>)) ?? FindGeneric(type, typeof(IReadOnlyDictionary<,>));
        if (iface is null) return null;
        var args = iface.GetGenericArguments();
        var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(args) : type;
        // RecordWriter casts maps to the non-generic IDictionary, so a map type lacking it is
        // refused here. IReadOnlyDictionary<string, int> passes, since its concrete type is
        // Dictionary<string, int>.
        if (!typeof(IDictionary).IsAssignableFrom(concrete) || concrete.IsAbstract || concrete.GetConstructor(Type.EmptyTypes) is null)
            return Unsupported(type, $"map type {type.Name} cannot be created");
        // The key type is not checked here; when writing, KeyText refuses keys it cannot turn into
        // text.
        return new(type, ShapeKind.Map)
        {
            KeyType = args[0],
            ElementType = args[1],
            Create = () => Activator.CreateInstance(concrete)!,
        };
    }

    static TypeShape? BuildCollection(Type type)
    {
        var iface = FindGeneric(type, typeof(IEnumerable<>));
        if (iface is null) return null;
        var element = iface.GetGenericArguments()[0];
        var listType = typeof(List<>).MakeGenericType(element);
        // Interfaces a list satisfies (IList<T>, IEnumerable<T>, IReadOnlyList<T>...) read as a list.
        var concrete = type.IsInterface && type.IsAssignableFrom(listType) ? listType : type;
        var collection = FindGeneric(concrete, typeof(ICollection<>));
        // Filling needs ICollection<T>.Add, so HashSet<T> passes and Queue<T> does not. ISet<T> is
        // refused too: a List<T> does not satisfy it, so concrete is still an interface.
        if (collection is null || concrete.IsAbstract || concrete.IsInterface || concrete.GetConstructor(Type.EmptyTypes) is null)
            return Unsupported(type, $"collection type {type.Name} cannot be created");
        // Taken from the interface, so a collection that implements Add explicitly works as well.
        // The int only satisfies nameof, which gives "Add" for any element type.
        var add = collection.GetMethod(nameof(ICollection<int>.Add))!;
        return new(type, ShapeKind.Collection)
        {
            ElementType = element,
            Create = () => Activator.CreateInstance(concrete)!,
            Add = (c, item) => add.Invoke(c, new[] { item }),
        };
    }

    static TypeShape BuildRecord(Type type)
    {
        if (type.IsInterface || type.IsAbstract)
            return Unsupported(type, $"{type.Name} is abstract");
        // Framework structs (dates, ids) have no settable fields and would silently write as {}.
        if (type.Assembly == typeof(object).Assembly)
            return Unsupported(type, $"{type.Name} is not supported in records");
        var members = new List<RecordMember>();
        var byName = new Dictionary<string, RecordMember>(StringComparer.Ordinal);
        // Base class keys first, in declaration order; a member hiding one of the base takes its place.
        foreach (var level in Hierarchy(type))
        {
            // DeclaredOnly makes each level yield just its own members; without it inherited ones
            // would come up again at every level below.
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            // Reflection promises no order, so the metadata token is used to restore declaration
            // order. Within one level, fields come before properties.
            foreach (var f in level.GetFields(flags).OrderBy(f => f.MetadataToken))
                if (IsDataField(f)) Put(new RecordMember(f));
            foreach (var p in level.GetProperties(flags).OrderBy(p => p.MetadataToken))
                if (IsDataProperty(p)) Put(new RecordMember(p));
        }
        // A struct can be created without a declared constructor. For a class a private
        // parameterless one is enough.
        var ctor = type.IsValueType ? null : type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);
        // With no constructor Create is null but the kind remains Record, so such a type can still
        // be written, as the writer uses only Members.
        Func<object>? create = type.IsValueType || ctor is not null ? () => Activator.CreateInstance(type, nonPublic: true)! : null;
        return new(type, ShapeKind.Record)
        {
            Members = members,
            MembersByName = byName,
            Create = create,
            Problem = create is null ? $"{type.Name} has no parameterless constructor" : null,
        };

        // Keeps members and byName in step. If a base declares A and B and the derived class
        // declares A again, the order stays A, B, with A now referring to the derived member.
        void Put(RecordMember m)
        {
            if (byName.TryGetValue(m.Name, out var hidden)) members[members.IndexOf(hidden)] = m;
            else members.Add(m);
            byName[m.Name] = m;
        }
    }

    /// <summary>
    /// Leaves out readonly fields, constants and fields marked with either attribute.
    /// </summary>
    static bool IsDataField(FieldInfo f) =>
        !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && !IsNotData(f.FieldType)
        && !f.IsDefined(typeof(NotSerializedAttribute), inherit: true);

    /// <summary>
    /// Both accessors must be public, so computed and privately set properties are left out; an
    /// init accessor counts as a setter. The parameter count excludes indexers.
    /// </summary>
    static bool IsDataProperty(PropertyInfo p) =>
        p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true }
        && !IsNotData(p.PropertyType) && !p.IsDefined(typeof(NotSerializedAttribute), inherit: true);

    /// <summary>
    /// Climbs from the type to its bases, and the stack gives them back in reverse: for C deriving
    /// from B deriving from A, the result is A, B, C.
    /// </summary>
    static IEnumerable<Type> Hierarchy(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        return chain;
    }

    static Type? FindGeneric(Type type, Type definition)
    {
        // GetInterfaces does not list the type itself, so IList<int> asked for as IList<> has to
        // be matched here.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == definition) return type;
        return type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == definition);
    }

    static TypeShape Unsupported(Type type, string problem) => new(type, ShapeKind.Unsupported) { Problem = problem };
}
