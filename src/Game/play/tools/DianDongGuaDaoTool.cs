using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The electric shaver: the face rises so the jaw is in view, the shaver comes in, the eyes follow
/// it, and it buzzes the stubble off; it reports its end at once and then slides out.
/// </summary>
public sealed class DianDongGuaDaoTool : ToolBase
{
    /// <summary>Where the stage base goes so the jaw stands in the middle of the screen.</summary>
    public static readonly Vector3 JawView = new(0, 4, 0);

    /// <summary>Added to the pointer's world point to place the shaver; the shave lands under its head.</summary>
    public Vector3 DragOffset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public DrawableExt? drawable;
    [NotSerialized] public bool isReady;
    public AudioClip? sound;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        ShowBottomBar();
        Controller?.ResetCamera(1.1f, null, 1f, Vector3.Zero);
        drawable = ShaveStroke.Painter(this, layer?.shenghuchaSR);
        Show(layer?.shenghuchaSR, true);
        MoveIn();
    }

    public void MoveIn()
    {
        var stage = Controller?.curLevelBase;
        if (!Alive(stage)) { SlideIn(); return; }
        stage!.TweenPosition(JawView, 1f).OnComplete(SlideIn);
    }

    void SlideIn()
    {
        if (!Alive(this)) return;
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                isReady = true;
                EyeFollow.Ins?.StartEyeFollow(GameObject);
            });
    }

    public void MoveOut()
    {
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() => { if (Alive(this)) World.Destroy(GameObject); });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        bool won = ShaveStroke.Frame(this, DragOffset, drawable, sound, ref isDragging,
            dragging: () =>
            {
                Loop(this, "idle");
                VibrateTest.Ins.VibrateOnDrag();
            },
            released: () => toolAnimation?.AnimationState.SetAnimation(0, "idle", false));
        if (!won) return;
        isReady = false;
        EyeFollow.Ins?.EndEyeFollow();
        Controller?.OnFinishTool();
        MoveOut();
        Show(layer?.shenghuchaSR, false);
    }
}
