using Pellorine.Engine.Native;

namespace Pellorine.Engine;

public sealed partial class World
{
    NativeBridge? _native;

    /// <summary>Calls on the platform's native classes, and their replies as messages.</summary>
    public NativeBridge Native
    {
        get => _native ??= new NativeBridge(this);
        set => _native = value;
    }
}
