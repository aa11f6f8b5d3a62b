using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

// Smallest stand-ins of the makeover play controller and tool base the step catalogue drives;
// each goes when its real type arrives.
namespace Pellorine.Game;

/// <summary>Stand-in of the makeover play controller: only its singleton slot.</summary>
public class CanvasController : XoSingleMono<CanvasController> { }

/// <summary>Stand-in of the makeover tool base: the set-up call with the parameter objects.</summary>
public class ToolBase : XoSingleMono<ToolBase>
{
    public virtual void InitTool(GameObject[]? parameters = null) { }
    public virtual int GetStepCount() => 1;
}
