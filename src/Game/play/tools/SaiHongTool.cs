/*
 * Takes the blush step from a card pick to a finished paint. InitTool opens the picker, and each
 * pick lands in OnSelectCallback, which saves the style, points the painter at that style's layer
 * and starts MoveIn. MoveIn's tween sequence sets isReady, the gate without which Update ignores
 * input. Update then paints while the pointer is held, and a release that passes JudgeWin goes to
 * MoveOut, which reports the end to the controller.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The blush brush: the player picks a blush, the blush box opens beside the face, the brush dips
/// and comes to the cheeks, and the player paints them until enough is covered.
/// </summary>
public sealed class SaiHongTool : ToolBase
{
    public const string StepTextKey = "ID_135";
    public static readonly Vector3 BoxOpenPos = new(-4, -7, 0), BoxGonePos = new(-10, -7, 0), WorkPos = new(5, 3, 0);

    /// <summary>The blush box, a child of the template; it opens beside the face and fades away.</summary>
    public SpriteRenderer? saihongHe;
    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the brush; paint lands under it.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    public AudioClip? sound;
    /// <summary>
    /// The latest slide-in, kept so that a new pick can kill it before starting another.
    /// </summary>
    [NotSerialized] public Sequence? sequence;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        // The choice is stored per role; -1 means none is saved, and OnSelectCallback then has no
        // earlier layer to hide.
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.SaiHongKey, -1);
        Transform.Position = startPos;
        OpenPicker(this, cc.charDescModel.saihong, ToolNames.SaiHong, OnSelectCallback);
        cc.ResetCamera(1f, () => AllowPicks(true), 1f, Vector3.Zero);
        OpenStepText(StepTextKey);
        if (Alive(saihongHe)) saihongHe!.GameObject.SetActive(false);
    }

    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        var l = layer ?? cc?.charLayerMode;
        if (cc is null || l is null) return;
        int s = CardToStyle(card, cc.charDescModel.saihong.Count);
        // The earlier style must be hidden here, while alreadyselectIndex still holds it; the new
        // choice overwrites the index just below.
        if (alreadyselectIndex >= 0) Show(At(l.saihongSR, alreadyselectIndex), false);
        World.Prefs.SetInt(RoleKey(cc) + LevelStates.SaiHongKey, s);
        World.Prefs.Save();
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.SaiHongKey, -1);
        base.InitTool();
        var target = At(l.saihongSR, alreadyselectIndex);
        // Outside DIY, once NextLevelShown is true, a pick only swaps the visible layer, with no
        // painting, box or slide-in.
        if (!cc.isDIY && NextLevelShown)
        {
            Show(target, true);
            return;
        }
        drawable = GetComponent<DrawableExt>();
        drawable?.InitPaint(target);
        Show(target, true);
        // A pick can arrive while an earlier slide-in still runs; left alive, it would move the
        // brush and set isReady in the middle of the new one.
        sequence?.Kill();
        if (Alive(saihongHe))
        {
            var box = saihongHe!;
            // Once under toolParent the box no longer rides on the brush's transform, so it stays
            // at BoxOpenPos while the brush slides.
            if (Alive(cc.toolParent)) box.Transform.SetParent(cc.toolParent);
            box.Transform.Position = BoxOpenPos;
            // White restores full opacity, which an earlier slide-in may have faded to 0.
            box.Color = Color.White;
            box.GameObject.SetActive(true);
        }
        MoveIn();
    }

    public void MoveIn()
    {
        isReady = false;
        float d = toolAnimation?.GetAnimationDuration("action1") ?? 0.5f;
        Transform.Position = startPos;
        var seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() => toolAnimation?.AnimationState.SetAnimation(0, "action1", false))
            .AppendInterval(d)
            .AppendCallback(() => { if (Alive(this)) isReady = true; })
            .Append(Transform.TweenPosition(WorkPos, 1f));
        if (Alive(saihongHe))
        {
            seq.Append(saihongHe!.Transform.TweenPosition(BoxGonePos, 0.5f));
            // The fade is inserted at the moment the appended box slide begins, after 1 + d + 1
            // seconds: with the fallback d of 0.5, both start at 2.5 s and end at 3 s.
            seq.Insert(d + 2f, saihongHe.TweenAlpha(0f, 0.5f));
        }
        sequence = seq;
        AllowPicks(true);
    }

    void MoveOut()
    {
        ClearDotLineRect();
        isReady = false;
        var cc = Controller;
        var painted = layer is null ? null : At(layer.saihongSR, alreadyselectIndex);
        // The painted layer gets its default material only after the brush has left, and before
        // the controller hears that the tool is finished.
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() => DefaultMaterial(painted))
            .AppendCallback(() => cc?.OnFinishTool());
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
        if (input.GetMouseButton(0) && isDragging)
        {
            Follow(this, -offset, drawable);
            AudioManager.Ins?.PlaySound(sound);
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        CloseGuide();
        AudioManager.Ins?.StopSound();
        isDragging = false;
        Loop(this, "idle");
        if (drawable is not null && drawable.JudgeWin()) MoveOut();
    }
}
