using System.Reflection;

namespace Pellorine.Engine;

/// <summary>
/// Component types that data (templates, scenes, bundles) may create. Anything not registered
/// is refused, so outside files cannot instantiate arbitrary types.
/// </summary>
public sealed class TypeRegistry
{
    readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);

    public TypeRegistry() => RegisterAssembly(typeof(TypeRegistry).Assembly);

    public void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition) return;
        _byName[type.Name] = type;
        if (type.FullName is not null) _byName[type.FullName] = type;
    }

    public void Register<T>() where T : Component => Register(typeof(T));

    /// <summary>Registers every concrete component type of an assembly.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var t in types) Register(t);
    }

    public Type? Resolve(string name) => _byName.TryGetValue(name, out var t) ? t : null;

    /// <summary>The name data files use for a type: its short name unless two types share it.</summary>
    public string NameOf(Type type)
        => _byName.TryGetValue(type.Name, out var t) && t == type ? type.Name : type.FullName ?? type.Name;

    internal Transform CreateRectTransform() => new UI.RectTransform();
}
