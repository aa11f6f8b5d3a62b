using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI.Layout;

internal static class LayoutKit
{
    /// <summary>A child with fixed layout sizes (a layout element), or a plain rect of its own size when <paramref name="element"/> is false.</summary>
    public static RectTransform Child(World world, Transform parent, string name, float prefW, float prefH, float minW = 0, float minH = 0,
        float flexW = -1, float flexH = -1, bool element = true)
    {
        var rt = Rect(world, name, parent, 0, 0, prefW, prefH);
        if (!element) return rt;
        var e = rt.GameObject.AddComponent<LayoutElement>();
        e.PreferredWidth = prefW; e.PreferredHeight = prefH;
        e.MinWidth = minW; e.MinHeight = minH;
        e.FlexibleWidth = flexW; e.FlexibleHeight = flexH;
        return rt;
    }

    /// <summary>A child's rect in its parent as (x from the left, y from the top, width, height).</summary>
    public static Rect FromTopLeft(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        var corners = child.GetWorldCorners();
        var a = parent.InverseTransformPoint(corners[0]);
        var b = parent.InverseTransformPoint(corners[2]);
        var p = parent.Rect;
        return new Rect(a.X - p.XMin, p.YMax - b.Y, b.X - a.X, b.Y - a.Y);
    }

    public static void AssertRects(float[] expected, IEnumerable<RectTransform> children)
    {
        var actual = children.Select(FromTopLeft).ToList();
        Assert.Equal(expected.Length / 4, actual.Count);
        for (int i = 0; i < actual.Count; i++)
            AssertNear(new Rect(expected[i * 4], expected[i * 4 + 1], expected[i * 4 + 2], expected[i * 4 + 3]), actual[i], 0.01f);
    }
}
