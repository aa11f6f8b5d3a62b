using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Blinks its object's image: fades it out and in again, one second each way, for ever.</summary>
public sealed class FlashAnim : Component
{
    protected override void Start()
    {
        var image = GameObject.GetComponent<Image>();
        if (Alive(image)) image!.TweenAlpha(0, 1f).SetLoops(-1, LoopType.Yoyo);
    }
}
