using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The razor: it shaves the foam off the face; once enough is shaved, foam and stubble go, the
/// razor slides out and only then reports its end.
/// </summary>
public sealed class GuaDaoTool : ToolBase
{
    /// <summary>Added to the pointer's world point to place the razor; the shave lands under its head.</summary>
    public Vector3 DragOffset;
    [NotSerialized] public new SkeletonRenderer? toolAnimation;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public DrawableExt? drawable;
    [NotSerialized] public bool isReady;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        Controller?.ResetCamera(1.1f, null, 1f, Vector3.Zero);
        toolAnimation = GetComponent<SkeletonRenderer>();
        drawable = ShaveStroke.Painter(this, layer?.paomoSR);
        toolAnimation?.AnimationState.SetAnimation(0, "open", false);
        MoveIn();
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendInterval(1f)
            .AppendCallback(() => { if (Alive(this)) isReady = true; });
    }

    public void MoveOut()
    {
        var cc = Controller;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() =>
            {
                // Play left while the razor slid out: its tool root is gone, there is nothing to end.
                if (!Alive(this)) return;
                cc?.OnFinishTool();
                World.Destroy(GameObject);
            });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        if (!ShaveStroke.Frame(this, DragOffset, drawable, sound, ref isDragging)) return;
        isReady = false;
        Show(layer?.paomoSR, false);
        Show(layer?.shenghuchaSR, false);
        MoveOut();
    }
}
