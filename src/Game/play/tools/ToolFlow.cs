using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

/// <summary>
/// What the painting tools share beyond their base: the step text, the style picker, the state of
/// the play head-up display, and the press, drag and release of a tool that paints under itself.
/// </summary>
public static class ToolFlow
{
    /// <summary>The name the style keys start with: the role object's, else the role's.</summary>
    public static string RoleKey(CanvasController cc) => cc.curCharacterT?.GameObject.Name ?? cc.curRoleName;

    public static void OpenStepText(string key)
    {
        var text = GPLocalizeMgr.Ins is { } loc && EngineObject.Alive(loc) ? loc.GetLocalizedValue(key) : key;
        UIMgr.Ins?.OnOpen<StepsDescriptionUI>(new Tuple<string>(text));
    }

    /// <summary>Opens the picker on a filtered copy of the role's style names; picks are refused until allowed.</summary>
    public static ToolSelectUI? OpenPicker(ToolBase tool, IEnumerable<string> styles, string toolName, Action<int> onSelect)
    {
        // A copy: the role description's own lists stay whole whatever the holiday filter removes.
        var names = tool.IconSort(new List<string>(styles));
        tool.RemoveHdAsset(names);
        tool.hdCount += HolidayStyles.Count(names);
        var picker = UIMgr.Ins?.OnOpen<ToolSelectUI>((names, toolName, false));
        if (picker is null) return null;
        picker.OnSelectCallback = onSelect;
        picker.isCanChangeIcon = false;
        return picker;
    }

    public static void AllowPicks(bool allow)
    {
        var picker = UIMgr.Ins?.GetUI<ToolSelectUI>();
        if (EngineObject.Alive(picker)) picker!.isCanChangeIcon = allow;
    }

    public static MainUI? Main => EngineObject.Alive(MainUI.Ins) ? MainUI.Ins : null;
    public static bool IsReturnTool => Main?.isReturnTool == true;
    public static bool NextLevelShown => Main?.nextLevelBtn is { } b && b.GameObject.ActiveSelf;

    public static Vector2? PointerWorld(World world)
    {
        var cam = Camera.GetMain(world);
        if (cam is null) return null;
        var p = cam.ScreenToWorldPoint(new Vector3(world.Input.PointerPosition, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press that counts: button 0 down with no blocking screen element under it.</summary>
    public static bool CountedPress(World world) => world.Input.GetMouseButtonDown(0) && SettingUI.IsPointerOverUIObject();

    /// <summary>
    /// One frame of a held drag: the tool stands at the pointer plus <paramref name="shift"/>,
    /// inside the drag area, and the painter paints where the tool's working end is.
    /// </summary>
    public static void Follow(ToolBase tool, Vector2 shift, DrawableExt? painter, bool keepZ = false)
    {
        if (PointerWorld(tool.World) is not { } p) return;
        var t = tool.Transform;
        t.Position = new Vector3(p.X + shift.X, p.Y + shift.Y, keepZ ? t.Position.Z : 0);
        tool.DragAreaControl();
        painter?.UpdatePaintByMousePos(-shift);
    }

    /// <summary>
    /// A pull measured from a reference point of the screen, for the hold tools' template hooks:
    /// true (with a short buzz) while the held pull has moved more than half a unit from where it
    /// started; a release ends the pull.
    /// </summary>
    public static bool Pull(World world, Vector2 reference, float origDis, ref bool pulling, ref float distance)
    {
        var input = world.Input;
        if (input.GetMouseButton(0) && pulling)
        {
            distance = Math.Abs(origDis - Vector2.Distance(reference, input.PointerPosition));
            if (distance > 0.5f)
            {
                Pellorine.Game.VibrateTest.Ins.VibrateOnDrag();
                return true;
            }
        }
        if (input.GetMouseButtonUp(0)) pulling = false;
        return false;
    }

    public static void Loop(ToolBase tool, string animation)
        => tool.toolAnimation?.AnimationState.SetAnimation(0, animation, true);

    public static void OpenGuide() => UIMgr.Ins?.OnOpen<GuidePanelUI>();
    public static void CloseGuide() => UIMgr.Ins?.OnClose<GuidePanelUI>();

    public static void Show(SpriteRenderer? r, bool on) => LevelStates.Show(r, on);
    public static SpriteRenderer? At(List<SpriteRenderer?> list, int i) => LevelStates.At(list, i);

    public static void DefaultMaterial(SpriteRenderer? r)
    {
        if (EngineObject.Alive(r) && ResMgr.Ins is { } res) r!.Material = res.defaultMat;
    }

    /// <summary>Fits a box collider to the sprite the renderer draws, whatever its pivot.</summary>
    public static void FitBox(Engine.Physics2D.BoxCollider2D box, SpriteRenderer r)
    {
        if (r.Sprite is not { } s) return;
        box.Size = new Vector2(s.Rect.Width, s.Rect.Height) / s.PixelsPerUnit;
        box.Offset = new Vector2((0.5f - s.Pivot.X) * box.Size.X, (0.5f - s.Pivot.Y) * box.Size.Y);
    }
}
