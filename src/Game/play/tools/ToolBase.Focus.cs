using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

public partial class ToolBase
{
    /// <summary>
    /// Moves the stage base so the target stands at the focus point, then runs the callback and,
    /// with <paramref name="showDot"/>, frames the target. At the focus point already: both at once.
    /// </summary>
    public void FocusOnLayer(Transform target, float duration, Action? callback, bool showDot, bool isOffset)
    {
        ClearDotLineRect();
        var stage = Controller?.curLevelBase;
        if (!Alive(stage) || !Alive(target)) { callback?.Invoke(); return; }
        var destination = stage!.Position - target.Position + focusOnLayerOffset;
        void Arrived()
        {
            callback?.Invoke();
            if (showDot && Alive(this) && Alive(target)) LoadDotLineRect(target, isOffset);
        }
        if (CanvasController.Near(stage.Position, destination)) { Arrived(); return; }
        stage.TweenPosition(destination, duration).OnComplete(Arrived);
    }

    /// <summary>Scales the stage base to <paramref name="size"/>; at that scale already the callback runs at once.</summary>
    public void FocusResize(float size, float duration, Action? callback)
    {
        var stage = Controller?.curLevelBase;
        var target = new Vector3(size);
        if (!Alive(stage) || CanvasController.Near(stage!.LocalScale, target)) { callback?.Invoke(); return; }
        stage.TweenScale(target, duration).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Scales the stage base back to 1 at the origin, always with a tween; the callback runs when the move ends.</summary>
    public static void FocusReset(float duration, Action? callback)
    {
        var stage = CanvasController.Ins?.curLevelBase;
        if (!EngineObject.Alive(stage)) { callback?.Invoke(); return; }
        stage!.TweenScale(Vector3.One, duration);
        stage!.TweenPosition(Vector3.Zero, duration).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Scales over a second, then moves the target to the centre over a second.</summary>
    public void ResizeThenFocus(Transform target, float size)
    {
        var stage = Controller?.curLevelBase;
        if (!Alive(stage) || !Alive(target)) return;
        var destination = stage!.Position - target.Position;
        World.Tweens.Sequence().Append(stage.TweenScale(new Vector3(size), 1f)).Append(stage.TweenPosition(destination, 1f));
    }
}
