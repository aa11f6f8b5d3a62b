/*
 * Handles the face slimming step as a drag that ends in a single contact. InitTool shows the
 * overlay, gives it a trigger collider and hands MoveIn to the camera reset; MoveIn slides the
 * tool in and sets isReady, which opens Update to input. During a drag Update moves the tool and
 * calls TouchCallback, which polls the two colliders. On contact that method closes input and
 * plays one sequence that hides the overlay, removes the tool and reports the end.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The face slimmer: the role starts with a fuller-face overlay; the player drags the slimmer onto
/// it, the slimmer settles there, the overlay goes with a sound and a buzz, and the slimmer fades.
/// </summary>
public sealed class ShouLianQiTool : ToolBase
{
    public const string StepTextKey = "ID_127";

    [NotSerialized] public bool isReady;
    /// <summary>Subtracted from the pointer's world point while dragging.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public BoxCollider2D? thisCollider;
    [NotSerialized] public BoxCollider2D? targetCollider;
    /// <summary>
    /// Overwritten with the overlay's position on each contact test, so the initial value is not
    /// what the tool settles on.
    /// </summary>
    [NotSerialized] public Vector3 targetPos = new(0.5f, 1.1f, 0);
    public Vector3 targetScale = new(0.8f, 0.8f, 0.8f);
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        thisCollider = GetComponent<BoxCollider2D>();
        var overlay = layer?.weipanglianSR;
        if (Alive(overlay))
        {
            overlay!.GameObject.SetActive(true);
            // This collider serves only the contact test; the closing sequence destroys it, while
            // the overlay object itself is just deactivated.
            targetCollider = overlay.GameObject.AddComponent<BoxCollider2D>();
            targetCollider.IsTrigger = true;
            ToolFlow.FitBox(targetCollider, overlay);
        }
        Controller?.ResetCamera(1.1f, MoveIn, 1f, Vector3.Zero);
        OpenStepText(StepTextKey);
    }

    public void MoveIn()
    {
        // This runs as the camera's callback, so the tool may already be gone when it is called.
        if (!Alive(this)) return;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() => { if (Alive(this)) isReady = true; });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            isDragging = true;
            OpenGuide();
        }
        if (input.GetMouseButton(0) && isDragging && PointerWorld(World) is { } p)
        {
            Transform.Position = new Vector3(p.X - offset.X, p.Y - offset.Y, 0);
            TouchCallback();
        }
        if (input.GetMouseButtonUp(0) && isDragging)
        {
            CloseGuide();
            TouchCallback();
        }
    }

    /// <summary>The contact test: on the overlay the slimmer settles and the overlay goes.</summary>
    public void TouchCallback()
    {
        if (!Alive(targetCollider)) return;
        targetPos = targetCollider!.Transform.Position;
        if (thisCollider is null || !thisCollider.IsTouching(targetCollider))
        {
            DragAreaControl();
            return;
        }
        // Both flags drop before the tween starts; otherwise Update would keep pulling the tool to
        // the pointer and could start a second closing sequence.
        isDragging = false;
        isReady = false;
        // The overlay and controller are captured now because the callbacks run later: one clears
        // targetCollider, and the last reports the end after destroying the tool.
        var overlay = targetCollider.GameObject;
        var cc = Controller;
        var picture = GetComponent<SpriteRenderer>();
        var seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(targetPos, 0.5f))
            .AppendCallback(() =>
            {
                AudioManager.Ins?.PlaySoundOnce(sound);
                VibrateTest.Ins.VibrateOnce();
                if (Alive(targetCollider)) World.Destroy(targetCollider);
                targetCollider = null;
                overlay.SetActive(false);
            })
            .AppendInterval(0.5f);
        // With a picture the step ends after 0.5 + 0.5 + 1 = 2 seconds; without one the fade is
        // left out and it ends after 1.
        if (picture is not null) seq.Append(picture.TweenAlpha(0f, 1f));
        seq.AppendCallback(() =>
        {
            if (Alive(this)) World.Destroy(GameObject);
            cc?.OnFinishTool();
        });
    }
}
