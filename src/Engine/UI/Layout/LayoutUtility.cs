/*
 * Answers layout size queries by scanning the components of an object, with the axis and named
 * getters all ending in the one GetLayoutProperty loop. Each property is resolved on its own, so
 * the minimum may come from one component and the preferred size from another.
 */
namespace Pellorine.Engine.UI;

/// <summary>Reads the layout sizes of an object: the answer of its highest-priority enabled element.</summary>
public static class LayoutUtility
{
    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, e => e.MinWidth, 0);
    /// <summary>
    /// Raised to the minimum, since the two may come from different elements: minimum 80 and
    /// preferred 50 give 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(GetMinWidth(rect), GetLayoutProperty(rect, e => e.PreferredWidth, 0));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, e => e.FlexibleWidth, 0);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, e => e.MinHeight, 0);
    public static float GetPreferredHeight(RectTransform rect) => Math.Max(GetMinHeight(rect), GetLayoutProperty(rect, e => e.PreferredHeight, 0));
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, e => e.FlexibleHeight, 0);

    public static float GetMinSize(RectTransform rect, RectAxis axis) => axis == RectAxis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) => axis == RectAxis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => axis == RectAxis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>
    /// The value of the highest-priority element that gives one (values below 0 give none);
    /// equal priorities take the largest value.
    /// </summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
        => GetLayoutProperty(rect, property, defaultValue, out _);

    /// <summary>
    /// The source is the element whose value was returned, or null when none gave one.
    /// </summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        source = null;
        // A dead rect yields 0, not the default value.
        if (!EngineObject.Alive(rect)) return 0;
        float best = defaultValue;
        int bestPriority = int.MinValue;
        foreach (var c in rect.GameObject.Components)
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            int priority = e.LayoutPriority;
            if (priority < bestPriority) continue;
            float value = property(e);
            // Skipped before the priority is recorded, so an element reporting -1 at priority 1
            // does not hide one reporting 120 at priority 0.
            if (value < 0) continue;
            // A higher priority replaces the value even with a smaller one: 40 at priority 1 beats
            // 120 at priority 0.
            if (priority > bestPriority) { best = value; bestPriority = priority; source = e; }
            else if (value > best) { best = value; source = e; }
        }
        return best;
    }
}
