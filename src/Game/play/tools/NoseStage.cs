using System.Collections;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// What the contour sponge and the nose highlighter share: the slide-in, the drag onto their own
/// nose layer, and the straight vertical strokes that paint it once the tool has settled beside it.
/// </summary>
public abstract class NoseStage : ToolBase, ITriggerEnter2D
{
    public const string StepTextKey = "ID_134";
    /// <summary>Share of the way to the stroke's dab a riding tool closes each frame.</summary>
    public const float RideFollow = 0.35f;
    public const string OpenAnim = "open", ActionAnim = "action1", EndAnim = "action2", IdleAnim = "idle";

    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the touch point while dragging.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    public AudioClip? sound;
    [NotSerialized] public SpriteRenderer? targetLayer;
    [NotSerialized] public bool isTrggerEntered;
    /// <summary>Where the tool settles on contact, from the top centre of its layer.</summary>
    public Vector2 attachShift;
    /// <summary>The stroke offset: the brush paints this much off the moving point (mirrored in x for a second side).</summary>
    public Vector2 strokeOffset;

    /// <summary>Seconds of "action1", or of a skeleton's missing animation when the tool has none.</summary>
    protected float ActionSeconds => toolAnimation?.GetAnimationDuration(ActionAnim) ?? AnimationState.MissingAnimationSeconds;

    protected abstract void Attach();

    public void MoveIn()
    {
        if (!Alive(this)) return;
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Play(OpenAnim, false);
                isReady = true;
            });
    }

    protected void Play(string animation, bool loop) => toolAnimation?.AnimationState.SetAnimation(0, animation, loop);

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            OpenGuide();
            isDragging = true;
        }
        if (input.GetMouseButton(0) && isDragging && PointerWorld(World) is { } p)
        {
            Transform.Position = new Vector3(p.X - offset.X, p.Y - offset.Y, 0);
            DragAreaControl();
        }
        if (input.GetMouseButtonUp(0) && isDragging)
        {
            CloseGuide();
            isDragging = false;
            Play(IdleAnim, true);
        }
    }

    /// <summary>Only the tool's own nose layer counts, and only its first contact.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Alive(targetLayer) || other.GameObject != targetLayer!.GameObject) return;
        isDragging = false;
        if (isTrggerEntered) return;
        isTrggerEntered = true;
        Attach();
    }

    /// <summary>The point beside the target layer the tool settles on.</summary>
    protected Vector3 AttachPoint()
    {
        var (x, y, h) = TargetBox();
        return new Vector3(x + attachShift.X, y + h / 200f + attachShift.Y, 0);
    }

    /// <summary>The target layer's world centre and its sprite's height in pixels.</summary>
    protected (float X, float Y, float H) TargetBox()
    {
        if (!Alive(targetLayer)) return (Transform.Position.X, Transform.Position.Y, 0f);
        var p = targetLayer!.Transform.Position;
        return (p.X, p.Y, targetLayer.Sprite?.Rect.Height ?? 0f);
    }

    /// <summary>
    /// One straight stroke down the target layer over <paramref name="duration"/> seconds, each dab
    /// at the moving point less <paramref name="shift"/>; the last dab lands on the bottom.
    /// </summary>
    public IEnumerator PaintingRoutine(float duration, Vector2 shift)
    {
        var (x, top, h) = TargetBox();
        float y = top + h / 200f, end = top - h / 200f;
        float speed = duration > 0 ? h / 100f / duration : float.PositiveInfinity;
        while (y > end)
        {
            y = Math.Max(end, y - World.Time.DeltaTime * speed);
            drawable?.UpdatePaint(new Vector2(x, y), shift);
            // Without a skeleton to play the strokes the tool itself rides them, its working end on the dab.
            if (toolAnimation is null)
                Transform.Position = Vector3.Lerp(Transform.Position, new Vector3(x - shift.X - offset.X, y - shift.Y - offset.Y, 0), RideFollow);
            yield return null;
        }
    }

    protected void Vibrate(float seconds)
    {
        StartRoutine(VibrateTest.Ins.VibrateAuto(seconds));
    }

    protected static void DestroyCollider(SpriteRenderer? layer)
    {
        if (Alive(layer) && layer!.GameObject.GetComponent<BoxCollider2D>() is { } box) layer.World.Destroy(box);
    }
}
