using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A flash that swaps two pages at its midpoint: the hidden page goes transparent (and to x 2000), the shown one opaque (at x 0).</summary>
public class Kox__Component_FadePage : Kox__Component_ImgFade
{
    public bool withPos = true;
    public CanvasGroup? hidePage;
    public CanvasGroup? showPage;

    public override void CenterCall()
    {
        if (StepKit.Set(hidePage)) Swap(hidePage!, 0f, false, 2000f);
        if (StepKit.Set(showPage)) Swap(showPage!, 1f, true, 0f);
        this.OwnHost()?.OnCall(GameObject);
    }

    void Swap(CanvasGroup page, float alpha, bool blocks, float x)
    {
        page.Alpha = alpha;
        page.BlocksRaycasts = blocks;
        if (withPos) page.Transform.LocalPosition = page.Transform.LocalPosition with { X = x };
    }
}
