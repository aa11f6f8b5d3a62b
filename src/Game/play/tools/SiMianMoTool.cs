using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// The peel handle: the player drags the handle "KongZhi" onto its target to end a step. Only a
/// template places it.
/// </summary>
public sealed class SiMianMoTool : Component
{
    public const string HandleName = "KongZhi";
    public static readonly Vector3 GonePos = new(-10, 10, 0);

    /// <summary>Where the handle must be dropped.</summary>
    public Collider2D? targetCollider;
    [NotSerialized] public BoxCollider2D? thisCollider;
    [NotSerialized] public bool isReady;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public Vector2 offset;
    [NotSerialized] public Vector3 originPos;
    public AudioClip? sound;
    [NotSerialized] public Vector2 preMousePos;

    protected override void Start()
    {
        originPos = Transform.LocalPosition;
        isReady = true;
        thisCollider = GetComponent<BoxCollider2D>();
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse || ToolFlow.PointerWorld(World) is not { } p) return;
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && OwnHandleAt(p))
        {
            var at = Transform.Position;
            offset = p - new Vector2(at.X, at.Y);
            isDragging = true;
        }
        if (input.GetMouseButton(0) && isDragging)
        {
            AudioManager.Ins?.PlaySound(sound);
            Transform.Position = new Vector3(p.X - offset.X, p.Y - offset.Y, 0);
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        AudioManager.Ins?.StopSound();
        isDragging = false;
        if (Alive(thisCollider) && Alive(targetCollider) && thisCollider!.IsTouching(targetCollider!))
        {
            Log.Info("touched");
            // Once on target the handle is done: a grab while it leaves would end the step again.
            isReady = false;
            var target = targetCollider!.GameObject;
            Transform.TweenLocalPosition(GonePos, 0.5f).OnComplete(() =>
            {
                if (Alive(target)) World.Destroy(target);
                CanvasController.Ins?.OnFinishTool();
            });
        }
        else Transform.TweenLocalPosition(originPos, 0.3f);
    }

    /// <summary>A handle named "KongZhi" of this peel handle (itself or a part of it) lies under the point.</summary>
    bool OwnHandleAt(Vector2 p)
    {
        foreach (var c in World.Physics2D.OverlapPointAll(p))
            if (c.GameObject.Name == HandleName && c.Transform.IsChildOf(Transform)) return true;
        return false;
    }
}
