/*
 * Runs the left brow stage from entry to exit. InitTool gives the stray hairs a collider, zooms
 * the stage on the brow and slides the tool in, and input counts once Ready has run. The base
 * class then handles the drag and trim and calls Finish, which undoes the focus, slides the tool
 * out and reports the end.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>The brow trimmer's left stage: trims above the left brow and ends the tool.</summary>
public sealed class XiuMeiDaoZuo : XiuMeiStage
{
    protected override int Side => 1;
    protected override bool OpensGuide => false;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        RegisterInstance();
        isDragging = false;
        Transform.LocalScale = new Vector3(1.5f);
        ArmHairs();
        Transform.Position = startPos;
        // The focus tweens run beside this sequence, not in it: they take 1 s, the slide starts at
        // 0.5 s, and Ready runs at about 1.5 s.
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Freeze();
                if (Brow is { } brow) FocusOnLayer(brow.Transform, 1f, null, true, true);
                FocusResize(FocusScale, 1f, null);
            })
            .AppendInterval(0.5f)
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(Ready);
    }

    protected override void Finish()
    {
        ClearDotLineRect();
        DisableOwnCollider();
        LevelStates.Show(Hairs, false);
        FocusReset(1f, null);
        var cc = Controller;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() =>
            {
                if (Alive(this)) World.Destroy(GameObject);
                cc?.OnFinishTool();
            });
    }
}
