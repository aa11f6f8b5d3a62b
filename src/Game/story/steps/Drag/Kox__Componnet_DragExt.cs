using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>The drag without its log line, which StopDragging ends for good.</summary>
public class Kox__Componnet_DragExt : Kox__Componnet_Drag
{
    public bool isEnableDragging = true;

    protected override bool LogsDrag => false;

    protected override bool KeepsDragging => isEnableDragging;

    [MessageReceiver]
    public void StopDragging() => isEnableDragging = false;
}
