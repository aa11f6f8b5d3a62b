using Pellorine.Engine.UI;

namespace Pellorine.Engine;

public sealed partial class World
{
    DebugGui? _debugGui;

    /// <summary>Immediate-mode labels and buttons drawn over everything; made on first use.</summary>
    public DebugGui DebugGui => _debugGui ??= new DebugGui(this);
}
