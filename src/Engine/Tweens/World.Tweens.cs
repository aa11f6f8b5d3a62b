/*
 * Creates the world's tween runner on first read and registers its step at that moment, so a world
 * that never reads Tweens runs no tween update.
 */
using Pellorine.Engine.Tweens;

namespace Pellorine.Engine;

public sealed partial class World
{
    TweenManager? _tweens;

    /// <summary>The tween runner, stepped after routines every frame.</summary>
    public TweenManager Tweens
    {
        get
        {
            if (_tweens is null)
            {
                _tweens = new TweenManager(Log);
                AddPhaseHandler(FramePhase.AfterRoutines, w => w._tweens!.Update(w.Time.FrameDelta, w.Time.UnscaledDeltaTime));
            }
            return _tweens;
        }
    }
}
