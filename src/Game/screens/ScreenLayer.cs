using System.Numerics;
using Core.Base.UI;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Screens drawn in a layer of their own carry a canvas on their root.</summary>
static class ScreenLayer
{
    /// <summary>
    /// Stretches the screen's root over its parent again: a canvas made before it had a parent
    /// canvas sizes itself as a root canvas and would keep that rect.
    /// </summary>
    public static void Fit(BaseUI ui)
    {
        if (ui.Transform is not RectTransform rt) return;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
    }
}
