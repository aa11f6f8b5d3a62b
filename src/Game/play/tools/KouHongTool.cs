/*
 * Takes the lipstick from colour pick to finished lips. InitTool opens the picker; a pick runs
 * OnSelectCallback and then _SelectDone, which stores the style and either shows the finished
 * layer at once or sets up the paint surface and calls MoveIn. From there Update handles press,
 * drag and release, and a release that JudgeWin accepts leads to MoveOut, which reports the end.
 * The steps share alreadyselectIndex, which chooses the layers to hide, paint and show, and
 * isReady, which keeps Update idle while the tool slides.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The lipstick: the player picks a colour, the lipstick comes in over bare lips and paints them
/// until enough is covered; the finished lipstick layer then shows and the tool reports its end.
/// </summary>
public sealed class KouHongTool : ToolBase
{
    public const float FocusScale = 1.1f;
    public const string StepTextKey = "ID_141";
    /// <summary>Global flag: the lipstick has been finished once (the home page may open the sign-in).</summary>
    public const string FirstFinishKey = "FirstFinishKouHong";
    public const string MouthGroup = "zuibu";

    /// <summary>Added to the pointer's world point to place the lipstick; paint lands under it.</summary>
    public Vector3 DragOffset;
    /// <summary>
    /// Set by a counted press and cleared on release, so a button already held when the tool
    /// arrives drags nothing.
    /// </summary>
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    /// <summary>0: played once when the lipstick arrives; 1: the drag sound.</summary>
    public AudioClip?[] sounds = Array.Empty<AudioClip?>();

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        ShowBottomBar();
        var cc = Controller;
        if (cc is null) return;
        // -1 means that no colour is stored under this key, so OnSelectCallback finds no earlier
        // layers to hide.
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.KouHongKey, -1);
        Transform.Position = startPos;
        var picker = OpenPicker(this, cc.charDescModel.kouhong, ToolNames.KouHong, OnSelectCallback);
        toolAnimation = GetComponent<Engine.Skeleton.SkeletonRenderer>();
        // Picks are allowed from the camera move's callback, not before it.
        cc.ResetCamera(FocusScale, () => AllowPicks(true), 1f, Vector3.Zero);
        OpenStepText(StepTextKey);
    }

    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        if (cc is null) return;
        var l = layer ?? cc.charLayerMode;
        if (l is null) return;
        int s = CardToStyle(card, cc.charDescModel.kouhong.Count);
        if (toolAnimation is not null)
        {
            // The opening animation is set but frozen at time scale 0; MoveIn sets the scale to 1
            // on arrival, so it plays over the lips and not on the way.
            toolAnimation.AnimationState.SetAnimation(0, "open", false);
            toolAnimation.TimeScale = 0;
        }
        if (cc.isDIY)
        {
            // The whole mouth group is hidden first and the bare lips are shown after it; in the
            // other order this loop could hide them again.
            if (cc.curCharacterT?.Find(MouthGroup) is { } mouth)
                foreach (var child in mouth.Children.ToArray()) child.GameObject.SetActive(false);
            Show(l.zuibaSR, true);
            FocusResize(FocusScale, 1f, () => _SelectDone(s));
            return;
        }
        Show(l.zuibaSR, true);
        // Must run before _SelectDone overwrites the index: with 2 stored and 4 picked, the layers
        // of style 2 are hidden here, and only then does 4 become the index.
        if (alreadyselectIndex >= 0)
        {
            Show(At(l.kouhongzhangSR, alreadyselectIndex), false);
            Show(At(l.kouhongSR, alreadyselectIndex), false);
        }
        _SelectDone(s);
    }

    void _SelectDone(int s)
    {
        // The first callback stores the pick and refreshes alreadyselectIndex; the second looks up
        // layers with it, so their order is fixed.
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                var cc = Controller;
                if (cc is null || !Alive(this)) return;
                ClearDotLineRect();
                World.Prefs.SetInt(RoleKey(cc) + LevelStates.KouHongKey, s);
                World.Prefs.Save();
                alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.KouHongKey, -1);
                // Runs the base version only; this class's own InitTool would open the picker
                // again.
                base.InitTool();
            })
            .AppendCallback(() =>
            {
                var cc = Controller;
                if (cc is null || !Alive(this) || layer is null) return;
                // Outside DIY, with the next-level button showing, a pick just swaps the finished
                // layer: no painting, no slide and no further OnFinishTool.
                if (!cc.isDIY && NextLevelShown)
                {
                    Show(At(layer.kouhongzhangSR, alreadyselectIndex), true);
                    return;
                }
                drawable = GetComponent<DrawableExt>();
                var target = At(layer.kouhongSR, alreadyselectIndex);
                // The layer is prepared for painting before it is shown.
                drawable?.InitPaint(target);
                Show(target, true);
                if (Alive(cc.toolParent)) Transform.SetParent(cc.toolParent);
                MoveIn();
                toolAnimation = GetComponent<Engine.Skeleton.SkeletonRenderer>();
            });
    }

    public void MoveIn()
    {
        isReady = false;
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                if (toolAnimation is not null) toolAnimation.TimeScale = 1;
                AudioManager.Ins?.PlaySoundOnce(sounds.Length > 0 ? sounds[0] : null);
                isReady = true;
                AllowPicks(true);
            });
    }

    void MoveOut()
    {
        ClearDotLineRect();
        // Stops Update during the exit, so another release can't start a second MoveOut and report
        // the end twice.
        isReady = false;
        var cc = Controller;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() =>
            {
                FocusReset(1f, null);
                World.Prefs.SetInt(FirstFinishKey, 1);
                World.Prefs.Save();
                cc?.OnFinishTool();
            });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            OpenGuide();
            isDragging = true;
            Loop(this, "action1");
        }
        if (input.GetMouseButtonUp(0)) CloseGuide();
        if (input.GetMouseButton(0) && isDragging)
        {
            Follow(this, new Vector2(DragOffset.X, DragOffset.Y), drawable, keepZ: true);
            AudioManager.Ins?.PlaySound(sounds.Length > 1 ? sounds[1] : null);
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        AudioManager.Ins?.StopSound();
        isDragging = false;
        Loop(this, "idle");
        // Coverage is judged only on release, so the player can go on painting past the goal until
        // letting go.
        if (drawable is null || !drawable.JudgeWin() || layer is null) return;
        // The finished layer replaces both the painted layer and the bare lips.
        Show(At(layer.kouhongzhangSR, alreadyselectIndex), true);
        Show(At(layer.kouhongSR, alreadyselectIndex), false);
        Show(layer.zuibaSR, false);
        MoveOut();
    }
}
