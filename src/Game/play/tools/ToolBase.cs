using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>
/// Base of every makeover tool, on the root of its template "Tool/" + tool name. It gives the
/// tool the role's layer set, its skeleton, the style in force, the drag area, the focus and zoom
/// of the stage base, the one dotted work-area frame, the eye states and the per-role finished
/// flags. The last tool woken is <see cref="XoSingleMono{T}.Ins"/>, the current tool.
/// </summary>
public partial class ToolBase : XoSingleMono<ToolBase>
{
    /// <summary>World position where the tool waits off screen.</summary>
    public Vector3 startPos = new(20, 10, 0);
    /// <summary>World position the tool slides to when it comes in.</summary>
    public Vector3 endPos = new(8, 10, 0);
    [NotSerialized] public CharacteLayerMode? layer;
    [NotSerialized] public SkeletonRenderer? toolAnimation;
    [NotSerialized] public int alreadyselectIndex;
    [NotSerialized] public int selectIndex;
    /// <summary>Drag floor: a dragged tool stays at or above this height minus the camera's half height.</summary>
    public float downDis;
    [NotSerialized] public int hdCount;
    [NotSerialized] public Vector3 focusOnLayerOffset = new(0, 4, 0);

    /// <summary>Set by the play controller when the tool reports its end; a second report is ignored
    /// until a new round of the tool clears it (a new style pick in the free mode).</summary>
    [NotSerialized] public bool Finished;

    static GameObject? _dotLineRect;
    static ToolBase() => StaticInstances.Register(() => _dotLineRect = null);

    /// <summary>The dotted work-area frame that exists, or none.</summary>
    public static GameObject? dotLineRect => EngineObject.Alive(_dotLineRect) ? _dotLineRect : null;

    protected static CanvasController? Controller => CanvasController.Ins;

    /// <summary>The base set-up: the role's layer set, the tool at its start, its skeleton.</summary>
    public virtual void InitTool(GameObject[]? parameters = null)
    {
        layer = Controller?.charLayerMode;
        Transform.Position = startPos;
        toolAnimation = GetComponent<SkeletonRenderer>();
    }

    public virtual int GetStepCount() => 1;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearDotLineRect();
    }

    /// <summary>Keeps a dragged tool inside the screen and above its floor.</summary>
    public void DragAreaControl()
    {
        var cam = Camera.GetMain(World);
        float h = cam?.OrthographicSize ?? 10f;
        float aspect = (float)World.Screen.Width / World.Screen.Height;
        float limit = aspect < 0.6f ? 0.5f * h : 10f;
        var p = Transform.Position;
        p.X = Math.Min(Math.Max(p.X, -limit), limit);
        p.Y = Math.Min(Math.Max(p.Y, downDis - h), h);
        Transform.Position = p;
    }

    /// <summary>Creates the dotted frame around the target under the stage base, replacing any other.</summary>
    public GameObject? LoadDotLineRect(Transform target, bool isOffset)
    {
        ClearDotLineRect();
        var cc = Controller;
        if (cc is null || !Alive(cc.dotLineRect) || !Alive(cc.curLevelBase)) return null;
        var copy = World.Instantiate(cc.dotLineRect!, cc.curLevelBase);
        if (copy is null) return null;
        copy.Transform.SetAsLastSibling();
        copy.SetActive(true);
        var offset = isOffset ? focusOnLayerOffset : Vector3.Zero;
        var line = copy.GetComponent<DotLine>();
        if (line is not null)
        {
            if (target.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>() is not null) line.InitFromBoxCollider(target, offset);
            else if (target.GameObject.GetComponent<SpriteRenderer>() is { } sr) line.InitFromSprite(sr, offset);
        }
        _dotLineRect = copy;
        return copy;
    }

    public static void ClearDotLineRect()
    {
        if (EngineObject.Alive(_dotLineRect)) _dotLineRect!.World.Destroy(_dotLineRect);
        _dotLineRect = null;
    }

    /// <summary>Removes holiday names from a picker list while holidays are off.</summary>
    public void RemoveHdAsset(List<string> names)
    {
        if (Core.Mgrs.ConfigMgr.Ins.ConfigModel?.showHoliday is 0 or null) names.RemoveAll(HolidayStyles.IsHoliday);
    }

    public List<string> IconSort(List<string> names) => names;

    /// <summary>The style index of a picked card: holiday cards come first in the picker and last in the layer lists.</summary>
    public int CardToStyle(int card, int listLength)
        => Core.Mgrs.ConfigMgr.Ins.ConfigModel?.showHoliday == 1 ? HolidayStyles.CardToStyleIndex(card, hdCount, listLength) : card;

    public static void HideBottomBar() { }
    public static void ShowBottomBar() { }
}
