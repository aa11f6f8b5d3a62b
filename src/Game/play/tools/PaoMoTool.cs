using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The shaving foam: the can comes in and the player sprays foam over the stubble until enough is
/// covered; the foam stays on the face for the razor, and the can is gone at once.
/// </summary>
public sealed class PaoMoTool : ToolBase
{
    /// <summary>Added to the pointer's world point to place the can; foam lands under the nozzle.</summary>
    public Vector3 DragOffset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        Controller?.ResetCamera(1.1f, null, 1f, Vector3.Zero);
        drawable = ShaveStroke.Painter(this, layer?.paomoSR);
        toolAnimation = GetComponent<Engine.Skeleton.SkeletonRenderer>();
        Show(layer?.paomoSR, true);
        Show(layer?.shenghuchaSR, true);
        if (toolAnimation is not null) toolAnimation.TimeScale = 0f;
        MoveIn();
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this) || toolAnimation is null) return;
                toolAnimation.TimeScale = 1f;
                toolAnimation.AnimationState.SetAnimation(0, "open", false);
            })
            .AppendInterval(1f)
            .AppendCallback(() => { if (Alive(this)) isReady = true; });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        if (!ShaveStroke.Frame(this, DragOffset, drawable, sound, ref isDragging,
                pressed: () => Loop(this, "action1"), released: () => Loop(this, "idle"))) return;
        isReady = false;
        Show(layer?.shenghuchaSR, false);
        // The win has given the foam its plain material: it stays on the face whole.
        World.Destroy(GameObject);
        Controller?.OnFinishTool();
    }
}
