namespace Pellorine.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed one compares equal to null and converts to
/// false, because game code keeps references past destruction and tests them (stale singletons,
/// pooled objects). Note: <c>?.</c>, <c>??</c> and <c>is null</c> bypass this; use <see cref="Alive"/>
/// or <c>== null</c>.
/// </summary>
public abstract class EngineObject
{
    string _name = "";

    public string Name { get => _name; set => _name = value ?? ""; }

    /// <summary>True once destruction has been carried out (not merely requested).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = !Alive(a), bNone = !Alive(b);
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => Alive(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{Name} ({GetType().Name})";
}
