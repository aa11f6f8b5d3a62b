using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// A scene component of which the scene holds one: it registers itself as <see cref="Ins"/> when
/// woken. A later one replaces an earlier one, and nothing clears the slot when the component is
/// destroyed (a destroyed instance then compares equal to null). Subclasses that need a wake-up
/// step of their own override <see cref="Wake"/> and call the base first.
/// </summary>
public abstract class XoSingleMono<T> : Component where T : XoSingleMono<T>
{
    static XoSingleMono() => StaticInstances.Register(() => Ins = null);

    public static T? Ins { get; private set; }

    protected override void Wake() => RegisterInstance();

    protected void RegisterInstance() => Ins = (T)this;
}
