/*
 * Carries a trimming stage from its frozen entry to the end of its trim. A subclass calls ArmHairs
 * and Freeze, slides the tool in, then calls Ready, which lets Update take input. Update moves the
 * tool with the pointer until OnTriggerEnter2D meets the stage's hairs; from there a tween
 * sequence snaps the tool, plays the trim and calls the subclass's Finish.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// What both stages of the brow trimmer share: sliding in frozen, the drag, and on touching its own
/// stray hairs the snap beside the brow and the timed trim with vibration and sound.
/// </summary>
public abstract class XiuMeiStage : ToolBase, ITriggerEnter2D
{
    public const float FocusScale = 1.6575f;
    public const string OpenAnim = "open", TrimAnim = "action1";

    /// <summary>
    /// True from the touch until Finish has returned; meanwhile Update plays the trim sound and
    /// skips the drag.
    /// </summary>
    [NotSerialized] public bool Collided;
    [NotSerialized] public bool isDragging;
    public Vector3 DragOffset;
    public AudioClip? sound;
    /// <summary>
    /// Permission to drag, unlike isDragging, which records a press in progress. The touch clears
    /// it and nothing in this class sets it again, so the tool stays put after the trim.
    /// </summary>
    [NotSerialized] public bool Dragging = true;
    [NotSerialized] public bool isReady;

    /// <summary>0 for the right brow, 1 for the left.</summary>
    protected abstract int Side { get; }
    protected abstract bool OpensGuide { get; }
    protected abstract void Finish();

    protected SpriteRenderer? Hairs => layer is null ? null : LevelStates.At(layer.xiumeiSR, Side);
    /// <summary>
    /// The hairs share one list indexed by Side, while each brow has its own list, of which entry 0
    /// is used.
    /// </summary>
    protected SpriteRenderer? Brow => layer is null ? null : LevelStates.At(Side == 0 ? layer.huameiRightSR : layer.huameiLeftSR, 0);

    /// <summary>Puts a collider on this stage's stray hairs, the only thing the stage meets.</summary>
    protected void ArmHairs()
    {
        if (Hairs is { } h && h.GameObject.GetComponent<BoxCollider2D>() is null)
        {
            // The size is in world units before scaling: a 200 by 100 pixel sprite at 100 pixels
            // per unit gives 2 by 1.
            var box = h.GameObject.AddComponent<BoxCollider2D>();
            if (h.Sprite is { } s) box.Size = new Vector2(s.Rect.Width, s.Rect.Height) / s.PixelsPerUnit;
        }
    }

    protected void Freeze()
    {
        if (toolAnimation is null) return;
        toolAnimation.AnimationState.SetAnimation(0, OpenAnim, false);
        // A zero time scale holds the open pose until Ready restores normal speed.
        toolAnimation.AnimationState.TimeScale = 0f;
    }

    protected void Ready()
    {
        if (!Alive(this)) return;
        isReady = true;
        if (toolAnimation is not null) toolAnimation.AnimationState.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && SettingUI.IsPointerOverUIObject())
        {
            if (OpensGuide) UIMgr.Ins?.OnOpen<GuidePanelUI>();
            isDragging = true;
        }
        // Handled before the Collided return, so letting go during the trim still closes the
        // guide.
        if (input.GetMouseButtonUp(0) && OpensGuide) UIMgr.Ins?.OnClose<GuidePanelUI>();
        if (Collided)
        {
            // Half speed makes the trim clip last twice its length, which the 2 * t wait in
            // OnTriggerEnter2D relies on; change both together.
            if (toolAnimation is not null) toolAnimation.AnimationState.TimeScale = 0.5f;
            AudioManager.Ins?.PlaySound(sound);
            return;
        }
        if (!Dragging) return;
        if (input.GetMouseButton(0) && isDragging && Camera.GetMain(World) is { } cam)
        {
            var world = cam.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0));
            Transform.Position = new Vector3(world.X + DragOffset.X, world.Y + DragOffset.Y, Transform.Position.Z);
            DragAreaControl();
        }
        if (input.GetMouseButtonUp(0)) isDragging = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Other colliders, and a second touch during the trim, are ignored.
        if (Collided || Hairs is not { } hairs || other.GameObject != hairs.GameObject) return;
        Collided = true;
        Dragging = false;
        other.Enabled = false;
        // With no skeleton t is 0, so the sequence goes on to Finish without a trim wait. For a 1
        // s clip, Finish comes 0.2 + 0.2 + 2 = 2.4 s after the touch.
        float t = toolAnimation?.AnimationState.GetAnimationDuration(TrimAnim) ?? 0f;
        World.Tweens.Sequence()
            .Append(MoveWhenCollided())
            .AppendInterval(0.2f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                StartRoutine(VibrateTest.Ins.VibrateAuto(t));
                toolAnimation?.AnimationState.SetAnimation(0, TrimAnim, false);
            })
            .AppendInterval(2 * t)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Finish();
                Collided = false;
            });
    }

    /// <summary>Snaps beside the brow: left of the right brow, right of the left one.</summary>
    Tween MoveWhenCollided()
    {
        var brow = Brow;
        var p = brow?.Transform.Position ?? Transform.Position;
        float h = brow?.Sprite?.Rect.Height ?? 0f;
        // For the right brow at (1, 3) with a sprite 100 pixels high, this gives (1 - 2, 3 + 0.5 -
        // 4), which is (-1, -0.5). With no brow, the tool's own position is the base.
        var at = new Vector3(p.X + (Side == 0 ? -2 : 2), p.Y + h / 200f - 4, 0);
        return Transform.TweenPosition(at, 0.2f).SetEase(Ease.Linear);
    }

    protected void DisableOwnCollider()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }
}
