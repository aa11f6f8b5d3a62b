using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// A drag-and-animate tool of the scripted story levels: a tool-launch step creates it with its
/// target layer and the object whose step host hears the end. Dragged onto the target (painting on
/// it when the template carries a painter), it plays its two animations, tells the host the action
/// was right and slides away. It never reports to the play controller.
/// </summary>
public sealed class CommonAnimTool : ToolBase, ITriggerEnter2D
{
    public const string OpenAnim = "open", Action1 = "action1", Action2 = "action2", IdleAnim = "idle";

    [NotSerialized] public SpriteRenderer? targetLayer;
    [NotSerialized] public GameObject? onEndReceiver;
    /// <summary>World point the tool works at once it touches its target.</summary>
    public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    [NotSerialized] public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;

    /// <summary>Parameters: [0] the target layer's object, [1] the receiver with a step host.</summary>
    public override void InitTool(GameObject[]? parameters = null)
    {
        GameObject? At(int i) => parameters is not null && i < parameters.Length && Alive(parameters[i]) ? parameters[i] : null;
        targetLayer = At(0)?.GetComponent<SpriteRenderer>();
        onEndReceiver = At(1);
        toolAnimation = GetComponent<SkeletonRenderer>();
        if (targetLayer is null) Log.Warning($"Tool {GameObject.Name}: no target layer with a picture; it drags but meets nothing.");
        drawable = GetComponent<DrawableExt>();
        if (drawable is not null && targetLayer is not null) drawable.InitPaint(targetLayer);
        targetLayer?.GameObject.SetActive(true);
        MoveIn();
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                toolAnimation?.AnimationState.SetAnimation(0, OpenAnim, false);
                isReady = true;
            });
    }

    Vector3? PointerWorld()
    {
        var cam = Camera.GetMain(World);
        return cam?.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0));
    }

    protected override void Update()
    {
        if (!isReady) return;
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && PointerWorld() is { } down)
        {
            offset = new Vector2(down.X - Transform.Position.X, down.Y - Transform.Position.Y);
            isDragging = true;
        }
        if (input.GetMouseButton(0) && isDragging && PointerWorld() is { } p)
        {
            Transform.Position = new Vector3(p.X - offset.X, p.Y - offset.Y, 0);
            drawable?.UpdatePaintByMousePos(Vector2.Zero);
        }
        if (input.GetMouseButtonUp(0) && isDragging)
        {
            isDragging = false;
            toolAnimation?.AnimationState.SetAnimation(0, IdleAnim, true);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isReady || targetLayer is null || other.GameObject.Name != targetLayer.GameObject.Name) return;
        isDragging = false;
        Attach();
    }

    void Attach()
    {
        isReady = false;
        float t = toolAnimation?.AnimationState.GetAnimationDuration(Action1) ?? 0f;
        var seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(animStartPos, 0.5f))
            .AppendCallback(() => toolAnimation?.AnimationState.SetAnimation(0, Action1, false))
            .AppendInterval(t)
            .AppendCallback(() =>
            {
                toolAnimation?.AnimationState.SetAnimation(0, Action2, true);
                if (Alive(onEndReceiver)) onEndReceiver!.GetComponent<Kox_Base>()?.OnRight();
            });
        MoveOut(seq);
    }

    void MoveOut(Sequence seq)
    {
        seq.Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() => { if (Alive(this)) World.Destroy(GameObject); });
    }
}
