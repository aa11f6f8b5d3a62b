/*
 * Runs the brow step from style choice to finished pair. InitTool opens the picker, whose callback
 * OnSelectCallback resets progress and leads to _SelectDone, which stores the style and either
 * shows both brows or sets up painting. MoveIn then brings the pencil in and sets isReady, which
 * lets Update pass input to Drag. A winning release calls MoveOut; for the right brow that queues
 * Connect, which starts the left one, and for the left brow Drag reports the end. FinishCount
 * tells the two sides apart throughout.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

/// <summary>
/// The eyebrow pencil: the player picks a brow style, then paints the right brow and then the left
/// one until enough of each is covered; the pencil leaves and the tool reports its end. Coming
/// back to the tool, or picking while the level's next-level button shows, puts the style on both
/// brows at once.
/// </summary>
public sealed class HuaMeiTool : ToolBase
{
    public const float FocusScale = 1.6575f;
    public const string StepTextKey = "ID_136";

    /// <summary>Added to the pointer's world point to place the pencil; paint lands under the pencil.</summary>
    public Vector3 DragOffset;
    [NotSerialized] public bool isDragging;
    /// <summary>
    /// True only between the end of MoveIn and the next MoveOut; Update ignores input while it is
    /// false.
    /// </summary>
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    /// <summary>
    /// Style picked in this session, -1 before the first pick; Connect stores it again for the left
    /// brow.
    /// </summary>
    [NotSerialized] public int index = -1;
    /// <summary>
    /// 0 while the right brow is worked on, 1 once Connect has moved on to the left.
    /// </summary>
    [NotSerialized] public int FinishCount;
    public AudioClip? sound;
    /// <summary>
    /// Kept so that a new pick can kill the slide-out before its queued Connect switches to the
    /// left brow.
    /// </summary>
    [NotSerialized] public Sequence? seqMoveOut;

    /// <summary>
    /// Stored choices are kept per role: this name comes before the key suffix, with curRoleName
    /// standing in when there is no role object.
    /// </summary>
    static string RoleKey(CanvasController cc) => cc.curCharacterT?.GameObject.Name ?? cc.curRoleName;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        // -1 means that no brow style is stored for this role, and then OnSelectCallback has no
        // old style to hide.
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.HuaMeiKey, -1);
        Transform.Position = startPos;

        // Sorting and removal work on a copy, so the model's own list, whose count
        // OnSelectCallback passes to CardToStyle, is not changed by them.
        var names = IconSort(new List<string>(cc.charDescModel.huameiRight));
        RemoveHdAsset(names);
        hdCount += HolidayStyles.Count(names);

        var ui = UIMgr.Ins;
        var picker = ui?.OnOpen<ToolSelectUI>((names, ToolNames.HuaMei, false));
        if (picker is not null) picker.OnSelectCallback = OnSelectCallback;
        HideBottomBar();
        // Icons stay locked until the camera move calls back, so a pick cannot start while the
        // view is still changing.
        if (picker is not null) picker.isCanChangeIcon = false;
        cc.ResetCamera(FocusScale, () => { if (Alive(picker)) picker!.isCanChangeIcon = true; }, 1f, Vector3.Zero);

        var main = MainUI.Ins;
        // On a return visit the pencil is hidden and the next-tool button is offered at once,
        // since a pick then needs no painting.
        if (!cc.isDIY && Alive(main) && main!.isReturnTool)
        {
            GameObject.SetHide();
            main.nextToolBtn?.GameObject.SetActive(true);
        }
        var text = GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(StepTextKey) : StepTextKey;
        ui?.OnOpen<StepsDescriptionUI>(new Tuple<string>(text));
    }

    /// <summary>The picker's choice: start the brows over with that style.</summary>
    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        if (cc is null) return;
        var main = MainUI.Ins;
        // Blocks the next-tool step until _SelectDone has put the new style on both brows and
        // allows it again.
        if (Alive(main) && main!.isReturnTool) main.isCanNextTool = false;
        int s = CardToStyle(card, cc.charDescModel.huameiRight.Count);
        seqMoveOut?.Kill();
        FinishCount = 0;
        Finished = false;
        ClearDotLineRect();
        var l = layer ?? cc.charLayerMode;
        // alreadyselectIndex still holds the previous style here, because _SelectDone updates it
        // later; hiding both sides stops the old brows from showing beneath the new ones.
        if (alreadyselectIndex >= 0 && l is not null)
        {
            LevelStates.Show(LevelStates.At(l.huameiRightSR, alreadyselectIndex), false);
            LevelStates.Show(LevelStates.At(l.huameiLeftSR, alreadyselectIndex), false);
        }
        if (!cc.isDIY) _SelectDone(s);
        else FocusResize(FocusScale, 1f, () => _SelectDone(s));
    }

    void _SelectDone(int s)
    {
        // The callbacks run in order: the first stores the style and refreshes alreadyselectIndex,
        // which MoveIn, started by the second, uses to find the brow to frame.
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                var cc = Controller;
                if (cc is null || !Alive(this)) return;
                index = s;
                var prefs = World.Prefs;
                prefs.SetInt(RoleKey(cc) + LevelStates.HuaMeiKey, s);
                prefs.SetInt(RoleKey(cc) + LevelStates.HuaMeiLeftKey, s);
                prefs.Save();
                base.InitTool();
                alreadyselectIndex = prefs.GetInt(RoleKey(cc) + LevelStates.HuaMeiKey, -1);
            })
            .AppendCallback(() =>
            {
                var cc = Controller;
                if (cc is null || !Alive(this) || layer is null) return;
                var main = MainUI.Ins;
                bool nextLevelShown = Alive(main) && main!.nextLevelBtn is { } b && b.GameObject.ActiveSelf;
                // This shortcut shows both finished brows and returns before any painter is set up
                // or the pencil moves in, so OnFinishTool is not called on this path.
                if (!cc.isDIY && ((Alive(main) && main!.isReturnTool) || nextLevelShown))
                {
                    LevelStates.Show(LevelStates.At(layer.huameiRightSR, s), true);
                    LevelStates.Show(LevelStates.At(layer.huameiLeftSR, s), true);
                    if (Alive(main)) main!.isCanNextTool = true;
                    return;
                }
                drawable = GetComponent<DrawableExt>();
                var right = LevelStates.At(layer.huameiRightSR, s);
                drawable?.InitPaint(right);
                LevelStates.Show(right, true);
                if (Alive(cc.toolParent)) Transform.SetParent(cc.toolParent);
                MoveIn();
                toolAnimation = GetComponent<Engine.Skeleton.SkeletonRenderer>();
            });
    }

    /// <summary>Frames the brow in progress, waits, slides the pencil in, then takes input.</summary>
    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer is null) return;
                // alreadyselectIndex equals the picked style by now, so only the side has to be
                // chosen.
                var brow = LevelStates.At(FinishCount == 0 ? layer.huameiRightSR : layer.huameiLeftSR, alreadyselectIndex);
                if (brow is not null) FocusOnLayer(brow.Transform, 1f, null, true, true);
            })
            .AppendInterval(1f)
            .Append(Transform.TweenPosition(endPos, 0.5f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                EyeFollow.Ins?.StartEyeFollow(GameObject);
                isReady = true;
            });
    }

    public void MoveOut()
    {
        ClearDotLineRect();
        EyeFollow.Ins?.EndEyeFollow();
        isReady = false;
        var seq = World.Tweens.Sequence().Append(Transform.TweenPosition(startPos, 1f));
        // After the right brow the slide-out leads into Connect; after the left nothing is queued
        // here, because Drag builds the closing sequence itself.
        if (FinishCount == 0) seq.AppendCallback(Connect);
        seqMoveOut = seq;
    }

    /// <summary>The right brow is done: go on to the left one with the same style.</summary>
    void Connect()
    {
        if (!Alive(this)) return;
        // Set before MoveIn so that it frames the left brow, and so that the next winning release
        // ends the tool instead of queuing Connect again.
        FinishCount = 1;
        World.Prefs.SetInt(RoleKey(Controller!) + LevelStates.HuaMeiLeftKey, index);
        World.Prefs.Save();
        base.InitTool();
        if (layer is null) return;
        var left = LevelStates.At(layer.huameiLeftSR, alreadyselectIndex);
        if (drawable is not null) drawable.InitPaint(left);
        LevelStates.Show(left, true);
        MoveIn();
    }

    public void ResetSide()
    {
        FinishCount = 0;
        ClearDotLineRect();
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        RecordPositionWhenTap();
        Drag();
    }

    /// <summary>
    /// Runs before Drag in the same update, so the frame of the press already moves the pencil and
    /// paints. The guide opens for the right brow only, but each release asks for it to be closed.
    /// </summary>
    void RecordPositionWhenTap()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && SettingUI.IsPointerOverUIObject())
        {
            if (FinishCount == 0) UIMgr.Ins?.OnOpen<GuidePanelUI>();
            isDragging = true;
            toolAnimation?.AnimationState.SetAnimation(0, "action1", true);
        }
        if (input.GetMouseButtonUp(0)) UIMgr.Ins?.OnClose<GuidePanelUI>();
    }

    void Drag()
    {
        var input = World.Input;
        if (input.GetMouseButton(0) && isDragging)
        {
            AudioManager.Ins?.PlaySound(sound);
            // The offset is negated because paint and pencil are placed by opposite signs: with
            // DragOffset (1, 2) and the pointer at world (3, 4), the pencil stands at (4, 6) and
            // the painter gets (-1, -2).
            drawable?.UpdatePaintByMousePos(new Vector2(-DragOffset.X, -DragOffset.Y));
            var cam = Camera.GetMain(World);
            if (cam is not null)
            {
                var world = cam.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0));
                Transform.Position = new Vector3(world.X + DragOffset.X, world.Y + DragOffset.Y, Transform.Position.Z);
                DragAreaControl();
            }
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        AudioManager.Ins?.StopSound();
        isDragging = false;
        toolAnimation?.AnimationState.SetAnimation(0, "idle", true);
        // Too little coverage leaves isReady set, so the player can simply press again and go on
        // painting the same brow.
        if (drawable is null || !drawable.JudgeWin()) return;
        MoveOut();
        // MoveOut's Connect runs only after the one-second slide, so FinishCount is still 0 here
        // for the right brow and the closing steps below are left to the second brow.
        if (FinishCount != 1) return;
        var picker = UIMgr.Ins?.GetUI<ToolSelectUI>();
        if (Alive(picker)) picker!.isCanChangeIcon = false;
        ClearDotLineRect();
        ShowBottomBar();
        FocusReset(1f, null);
        var cc = Controller;
        var seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() => cc?.OnFinishTool());
        // In a level with a single tool the icons unlock again about 2.1 seconds after the
        // release: 1 for the slide, then 1.1 after the end is reported. With more tools they stay
        // locked here.
        if (cc is not null && cc.charDescModel.GetLevelToolCount(cc.curLevelIndex) == 1)
            seq.AppendInterval(1.1f).AppendCallback(() => { if (Alive(picker)) picker!.isCanChangeIcon = true; });
        EyeFollow.Ins?.EndEyeFollow();
    }
}
