using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>Breathes: scales its object between two sizes and back for ever, <see cref="speed"/> seconds each way.</summary>
public sealed class UIBreathingAnim : Component
{
    public Vector3 startSize = new(0.9f, 0.9f, 0.9f);
    public Vector3 EndSize = new(1.1f, 1.1f, 1.1f);
    public float speed = 2f;

    protected override void Start()
    {
        Transform.LocalScale = startSize;
        Transform.TweenScale(EndSize, speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
