/*
 * Takes the player from a style pick through painting one eye and then the other, with eyeIndex,
 * targetLayer and drawable holding the progress. OnSelectCallback clears the old style, saves the
 * new one and calls _SelectDone, which either starts painting or, for a return tool outside isDIY,
 * shows the finished shadow at once. Pair picks the layers to paint: open-eye ones in isDIY,
 * closed-eye ones otherwise. Update runs the strokes while isReady is set; a win calls
 * SwitchToLeftEye for the first eye and FinishPainting for the second.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The eyeshadow brush: the role closes her eyes and the player paints the right lid, then the left
/// one; between them she opens her eyes for a moment to show the right eye's shadow. In the free
/// mode the eyes stay open and the open-eye shadow is painted.
/// </summary>
public sealed class YanYingTool : ToolBase
{
    public const float FocusScale = 1.6575f;
    public const string StepTextKey = "ID_138";

    public GameObject? onEndReceiver;
    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the brush; paint lands under it.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    /// <summary>
    /// Opens Update to input. MoveIn clears it at the start of its slide and sets it on arrival,
    /// and MoveOut and FinishPainting clear it too.
    /// </summary>
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    [NotSerialized] public SpriteRenderer? targetLayer;
    [NotSerialized] public int eyeIndex;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        // -1 means no style is stored yet, so the first pick hides no layers.
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.YanYingKey, -1);
        Transform.Position = startPos;
        if (!cc.isDIY)
        {
            // The brush is hidden because a pick on this path paints nothing. YanYingFinished
            // keeps its value until a new pick clears it. Main must be set whenever IsReturnTool
            // is true.
            if (IsReturnTool)
            {
                GameObject.SetHide();
                Main!.nextToolBtn?.GameObject.SetActive(true);
            }
            // Only the shadow starts afresh: a liner finished before it stays on the eyes.
            else YanYingFinished = false;
        }
        OpenPicker(this, cc.charDescModel.yanying.biyanyingRight, ToolNames.YanYing, OnSelectCallback);
        OpenStepText(StepTextKey);
        cc.ResetCamera(FocusScale, () => AllowPicks(true), 1f, Vector3.Zero);
    }

    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        var l = layer ?? cc?.charLayerMode;
        if (cc is null || l is null) return;
        // Holds the next tool back while the style changes; _SelectDone allows it again once the
        // new shadow shows.
        if (IsReturnTool) Main!.isCanNextTool = false;
        int s = CardToStyle(card, cc.charDescModel.yanying.biyanyingRight.Length);
        // Covers the half-open, open and closed forms, since any of them may be showing from the
        // old style. It has to run before alreadyselectIndex takes the new value: going from 1 to
        // 4 hides entry 1 of all six lists, then stores 4.
        if (alreadyselectIndex >= 0)
            foreach (var list in new[] { l.banzhengyanyingRightSR, l.banzhengyanyingLeftSR, l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR, l.biyanyingRightSR, l.biyanyingLeftSR })
                Show(At(list, alreadyselectIndex), false);
        YanYingFinished = false;
        eyeIndex = 0;
        World.Prefs.SetInt(RoleKey(cc) + LevelStates.YanYingKey, s);
        World.Prefs.Save();
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.YanYingKey, -1);
        base.InitTool();
        drawable = GetComponent<DrawableExt>();
        targetLayer = null;
        if (cc.isDIY) FocusResize(FocusScale, 1f, _SelectDone);
        else _SelectDone();
    }

    (List<SpriteRenderer?> Right, List<SpriteRenderer?> Left) Pair(CharacteLayerMode l)
        => Controller?.isDIY == true ? (l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR) : (l.biyanyingRightSR, l.biyanyingLeftSR);

    void _SelectDone()
    {
        var cc = Controller;
        if (cc is null || layer is null || !Alive(this)) return;
        // isDIY paints even for a return tool; only a return tool outside it skips to the finished
        // look below.
        if (!IsReturnTool || cc.isDIY)
        {
            // The closed-eye layer serves as the focus point in both modes, even in isDIY, where
            // the open-eye layer is the one painted. A style without it starts no painting.
            var lid = At(layer.biyanyingRightSR, alreadyselectIndex);
            if (lid is null) return;
            FocusOnLayer(lid.Transform, 1f, () =>
            {
                if (!Alive(this)) return;
                if (!cc.isDIY) CloseEye();
                // The layer is handed to the drawable before MoveIn, whose arrival lets strokes
                // begin.
                SetPaintOnRight();
                MoveIn();
            }, true, true);
            return;
        }
        Show(At(layer.zhengdayanyingLeftSR, alreadyselectIndex), true);
        Show(At(layer.zhengdayanyingRightSR, alreadyselectIndex), true);
        Main!.isCanNextTool = true;
        YanYingFinished = true;
    }

    void SetPaintOnRight()
    {
        if (layer is null) return;
        var (right, left) = Pair(layer);
        // The left eye stays bare until its own turn, so its layer is hidden while the right one
        // is painted.
        Show(At(left, alreadyselectIndex), false);
        targetLayer = At(right, alreadyselectIndex);
        Show(targetLayer, true);
        drawable?.InitPaint(targetLayer);
    }

    public void MoveIn()
    {
        isReady = false;
        // Restarts from startPos wherever the last stroke or slide left the brush.
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() => { if (Alive(this)) isReady = true; });
    }

    void MoveOut()
    {
        isReady = false;
        World.Tweens.Sequence().Append(Transform.TweenPosition(startPos, 1f));
    }

    void SwitchToLeftEye()
    {
        var cc = Controller;
        if (cc is null || layer is null) return;
        int i = alreadyselectIndex;
        // The closed-lid shadow must not lie over the eye once it opens; the second callback shows
        // it again after CloseEye.
        if (!cc.isDIY) Show(At(layer.biyanyingRightSR, i), false);
        if (At(layer.biyanyingLeftSR, i) is { } leftLid) FocusOnLayer(leftLid.Transform, 1f, null, false, true);
        // Opens the eyes at once with the right shadow alone, then waits 1 s, the time MoveOut
        // needs. After that the eyes close again unless isDIY is on, the left layer becomes the
        // target and the brush returns.
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer is null) return;
                OpenUpEye();
                Show(At(layer.zhengdayanyingRightSR, i), true);
                Show(At(layer.zhengdayanyingLeftSR, i), false);
                MoveOut();
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer is null) return;
                if (cc.isDIY) Show(At(layer.zhengdayanyingRightSR, i), true);
                else { CloseEye(); Show(At(layer.biyanyingRightSR, i), true); }
                targetLayer = At(Pair(layer).Left, i);
                Show(targetLayer, true);
                if (targetLayer is not null) LoadDotLineRect(targetLayer.Transform, true);
                drawable?.InitPaint(targetLayer);
                MoveIn();
            });
    }

    void FinishPainting()
    {
        // Cleared before the sequence starts, so no further stroke can be judged and finish the
        // tool twice.
        isReady = false;
        // A pick now would reset YanYingFinished and eyeIndex in the middle of the ending, so
        // picks are turned off first.
        AllowPicks(false);
        var cc = Controller;
        World.Tweens.Sequence().AppendCallback(() =>
        {
            if (YanYingFinished || !Alive(this)) return;
            YanYingFinished = true;
            OpenUpEye();
            FocusReset(1f, null);
            ClearDotLineRect();
            // The controller hears of the finish only after the brush has spent 1 s sliding out.
            World.Tweens.Sequence()
                .Append(Transform.TweenPosition(startPos, 1f))
                .AppendCallback(() => cc?.OnFinishTool());
        });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            // The guide opens only on presses for the right eye; by the left one the player has
            // already done a pass.
            if (eyeIndex == 0) OpenGuide();
            isDragging = true;
            Loop(this, "action1");
        }
        if (input.GetMouseButton(0) && isDragging)
        {
            AudioManager.Ins?.PlaySound(sound);
            // Follow adds its offset, so the field is negated to be subtracted: offset.Y of -0.3
            // puts the brush 0.3 above the pointer.
            Follow(this, -offset, drawable);
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        CloseGuide();
        AudioManager.Ins?.StopSound();
        isDragging = false;
        Loop(this, "idle");
        // Paint is judged only when a drag ends. Short of a win, eyeIndex and targetLayer stay as
        // they are and the next press carries on.
        if (drawable is null || !drawable.JudgeWin()) return;
        if (eyeIndex == 1) { FinishPainting(); return; }
        if (targetLayer?.GameObject.GetComponent<BoxCollider2D>() is { } box) World.Destroy(box);
        SwitchToLeftEye();
        // May follow the call, because neither SwitchToLeftEye nor MoveIn reads eyeIndex here; it
        // only has to be 1 before the next stroke is judged.
        eyeIndex = 1;
    }
}
