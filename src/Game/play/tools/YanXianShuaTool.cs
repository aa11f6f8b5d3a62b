/*
 * Drives a two-pass painting flow kept in eyeIndex, targetLayer, drawable and alreadyselectIndex.
 * InitTool opens the style picker, and OnSelectCallback stores the pick and resets that state.
 * _SelectDone then focuses on the right lid, hands the layer to the drawable and slides the brush
 * in. Update accepts strokes only while isReady is set, and judges the paint on release. A win on
 * the right eye leads through SwitchToLeftEye to a second pass, and a win on the left leads to
 * FinishPainting, which reports to the controller.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The eyeliner brush: the role's eyes show half open and the player paints the liner of the
/// right eye, then of the left; between them she opens her eyes for a moment to show the right
/// liner. A pick while the next-level button shows puts the liner on both open eyes at once.
/// </summary>
public sealed class YanXianShuaTool : ToolBase
{
    public const float FocusScale = 1.6575f;
    public const string StepTextKey = "ID_139";

    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the brush; paint lands under it.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    /// <summary>
    /// Set once MoveIn has brought the brush to endPos and cleared when it leaves, so Update
    /// ignores input during the slides.
    /// </summary>
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    [NotSerialized] public SpriteRenderer? targetLayer;
    /// <summary>
    /// 0 while the right eye is painted, 1 for the left. It decides whether a won release switches
    /// eyes or finishes.
    /// </summary>
    [NotSerialized] public int eyeIndex;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        // -1 stands for no stored style; OnSelectCallback then has no old layers to hide.
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.YanXianKey, -1);
        Transform.Position = startPos;
        OpenPicker(this, cc.charDescModel.yanxian.banzhengyanxianRight, ToolNames.YanXian, OnSelectCallback);
        cc.ResetCamera(FocusScale, () => AllowPicks(true), 1f, Vector3.Zero);
        OpenStepText(StepTextKey);
    }

    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        var l = layer ?? cc?.charLayerMode;
        if (cc is null || l is null) return;
        int s = CardToStyle(card, cc.charDescModel.yanxian.banzhengyanxianRight.Length);
        // Hides the old style before the index is overwritten, or two liners would show together.
        // With style 2 stored and 5 picked, entry 2 of all four lists is hidden, then 5 is saved
        // and read back.
        if (alreadyselectIndex >= 0)
            foreach (var list in new[] { l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR, l.banzhengyanxianRightSR, l.banzhengyanxianLeftSR })
                Show(At(list, alreadyselectIndex), false);
        YanXianFinished = false;
        eyeIndex = 0;
        World.Prefs.SetInt(RoleKey(cc) + LevelStates.YanXianKey, s);
        World.Prefs.Save();
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.YanXianKey, -1);
        base.InitTool();
        drawable = GetComponent<DrawableExt>();
        targetLayer = null;
        if (cc.isDIY) { FocusResize(FocusScale, 1f, _SelectDone); return; }
        // Nothing is painted on this path: both open-eye layers show at once and the liner counts
        // as finished. Clearing drawable also keeps Update from judging a stroke. The isDIY check
        // comes first, so that mode paints even when the button shows.
        if (NextLevelShown)
        {
            drawable = null;
            EyeFollow.Ins?.EndEyeFollow();
            Show(At(l.zhengdayanxianRightSR, s), true);
            Show(At(l.zhengdayanxianLeftSR, s), true);
            YanXianFinished = true;
            return;
        }
        _SelectDone();
    }

    void _SelectDone()
    {
        if (layer is null || !Alive(this) || layer.yanpiRightSR is not { } lid) return;
        FocusOnLayer(lid.Transform, 1f, () =>
        {
            if (!Alive(this) || layer is null) return;
            OpenUpEye();
            targetLayer = At(layer.banzhengyanxianRightSR, alreadyselectIndex);
            Show(targetLayer, true);
            // The drawable must have its layer before MoveIn sets isReady, since strokes are
            // accepted from then on.
            drawable?.InitPaint(targetLayer);
            MoveIn();
        }, true, true);
    }

    public void MoveIn()
    {
        // FinishPainting leaves the brush at a scale of 0.01, so a later pick needs the full size
        // restored here.
        Transform.LocalScale = Vector3.One;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer is null) return;
                HalfOpenUpEye();
                Show(targetLayer, true);
                // On the left pass the right liner, already painted, is shown in its half-open
                // form too, so both eyes match.
                if (eyeIndex == 1) Show(At(layer.banzhengyanxianRightSR, alreadyselectIndex), true);
                isReady = true;
                EyeFollow.Ins?.StartEyeFollow(GameObject);
            });
    }

    void MoveOut()
    {
        isReady = false;
        World.Tweens.Sequence().Append(Transform.TweenPosition(startPos, 1f));
    }

    void SwitchToLeftEye()
    {
        if (layer is null) return;
        // The callbacks run later and use this copy, so they keep to the style that was painted
        // even if alreadyselectIndex changes meanwhile.
        int i = alreadyselectIndex;
        if (layer.yanpiLeftSR is { } lid) FocusOnLayer(lid.Transform, 1f, null, true, true);
        // The first callback opens the eyes with only the right liner showing and sends the brush
        // out. The 1 s interval equals the slide in MoveOut, so the brush is back at startPos when
        // the second callback half closes the eyes, retargets the paint and calls MoveIn, which
        // does not set the starting position itself.
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer is null) return;
                OpenUpEye();
                Show(At(layer.zhengdayanxianRightSR, i), true);
                Show(At(layer.zhengdayanxianLeftSR, i), false);
                MoveOut();
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer is null) return;
                HalfOpenUpEye();
                Show(At(layer.banzhengyanxianLeftSR, i), true);
                Show(At(layer.banzhengyanxianRightSR, i), true);
                targetLayer = At(layer.banzhengyanxianLeftSR, i);
                Show(targetLayer, true);
                drawable?.InitPaint(targetLayer);
                MoveIn();
            });
    }

    void FinishPainting()
    {
        isReady = false;
        // Lets the finish run once per pick; OnSelectCallback clears the flag again.
        if (YanXianFinished) return;
        YanXianFinished = true;
        ClearDotLineRect();
        OpenUpEye();
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        Transform.LocalScale = new Vector3(0.01f, 0.01f, 0);
        var cc = Controller;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() => cc?.OnFinishTool());
        FocusReset(1f, null);
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            if (eyeIndex == 0) OpenGuide();
            isDragging = true;
            Loop(this, "action1");
        }
        if (input.GetMouseButton(0) && isDragging)
        {
            // Follow adds the offset it is given, hence the minus sign. With offset.X at 0.5 and
            // the pointer at x = 2, the brush goes to 1.5.
            Follow(this, -offset, drawable);
            AudioManager.Ins?.PlaySound(sound);
        }
        // A release counts only if it ends a drag begun by a counted press while the brush was
        // ready.
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        CloseGuide();
        AudioManager.Ins?.StopSound();
        isDragging = false;
        Loop(this, "idle");
        // A stroke that does not win yet changes nothing else: the brush stays ready and the
        // player can press again on the same eye.
        if (drawable is null || !drawable.JudgeWin()) return;
        EyeFollow.Ins?.EndEyeFollow();
        if (eyeIndex == 1) { FinishPainting(); return; }
        // targetLayer is still the right eye's layer here; SwitchToLeftEye points it at the left
        // one only after its interval.
        if (targetLayer?.GameObject.GetComponent<BoxCollider2D>() is { } lidBox) World.Destroy(lidBox);
        // Must be 1 before the next MoveIn lands, because its callback reads it to show the right
        // liner as well.
        eyeIndex = 1;
        SwitchToLeftEye();
    }
}
