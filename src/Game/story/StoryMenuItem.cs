using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A story icon: its unlock introduction fades the title's letters in one after another, then the next-level picture.</summary>
public class StoryMenuItem : Component
{
    public Image[] txtImages = Array.Empty<Image>();
    public Image? nextLevelImage;

    public void OnShow()
    {
        var all = txtImages.Append(nextLevelImage).Where(i => EngineObject.Alive(i)).Select(i => i!).ToList();
        foreach (var img in all) img.Color = img.Color with { A = 0f };
        var seq = World.Tweens.Sequence();
        foreach (var img in all) seq.Append(img.TweenAlpha(1f, 0.5f));
        seq.SetTarget(this);
    }
}
