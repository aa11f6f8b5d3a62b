using Pellorine.Engine.UI;

namespace Pellorine.Engine;

public sealed partial class World
{
    Clipboard? _clipboard;

    /// <summary>Text to paste into fields; the desktop shell may plug in the system clipboard.</summary>
    public Clipboard Clipboard => _clipboard ??= new Clipboard(Log);
}
