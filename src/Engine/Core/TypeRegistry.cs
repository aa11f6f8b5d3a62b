using System.Reflection;

namespace Pellorine.Engine;

/// <summary>
/// Component types that data (templates, scenes, bundles) may create. Anything not registered
/// is refused, so outside files cannot instantiate arbitrary types.
/// </summary>
public sealed class TypeRegistry
{
    readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    readonly object _gate = new();
    // Assemblies being read on a worker thread, one after the other; every other use waits for them.
    Task? _pending;

    public TypeRegistry() => RegisterAssemblyInBackground(typeof(TypeRegistry).Assembly);

    public void Register(Type type)
    {
        Ready();
        Add(type);
    }

    public void Register<T>() where T : Component => Register(typeof(T));

    /// <summary>Registers every concrete component type of an assembly.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        Ready();
        foreach (var t in TypesOf(assembly)) Add(t);
    }

    /// <summary>
    /// As <see cref="RegisterAssembly"/>, on a worker thread: reading a large assembly's types costs
    /// start-up tens of milliseconds. The first look-up or registration after it waits for it.
    /// </summary>
    public void RegisterAssemblyInBackground(Assembly assembly)
    {
        lock (_gate)
        {
            var before = _pending;
            _pending = Task.Run(() =>
            {
                before?.Wait();
                foreach (var t in TypesOf(assembly)) Add(t);
            });
        }
    }

    public Type? Resolve(string name)
    {
        Ready();
        return _byName.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>The name data files use for a type: its short name unless two types share it.</summary>
    public string NameOf(Type type)
    {
        Ready();
        return _byName.TryGetValue(type.Name, out var t) && t == type ? type.Name : type.FullName ?? type.Name;
    }

    internal Transform CreateRectTransform() => new UI.RectTransform();

    void Ready()
    {
        Task? pending;
        lock (_gate) pending = _pending;
        if (pending is null) return;
        pending.Wait();
        lock (_gate) if (ReferenceEquals(_pending, pending)) _pending = null;
    }

    void Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition) return;
        _byName[type.Name] = type;
        if (type.FullName is not null) _byName[type.FullName] = type;
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
