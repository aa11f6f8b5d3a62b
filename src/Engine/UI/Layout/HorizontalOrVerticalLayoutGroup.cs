/*
 * Measures and places children in a line, with one pair of methods serving both axes of both rows
 * and columns. CalcAlongAxis stores the group's minimum, preferred and flexible totals for an
 * axis, and SetChildrenAlongAxis later reads them back to divide the real size of the rect, so it
 * must run second for that axis. Both take child sizes from GetChildSizes, which keeps measuring
 * and placing in agreement. The child list has to be collected before either runs.
 */
namespace Pellorine.Engine.UI;

/// <summary>
/// Lays children out in a row or a column with <see cref="Spacing"/> between them. Along the main
/// axis each child gets its minimum size, grows towards its preferred size as room allows, and
/// shares what is left by its flexible size (force expand counts every child as flexible 1).
/// Across, each child fills the inner height (or width) up to its preferred size, or all of it
/// when flexible. Without "control child size" a child keeps its own size and is only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _expandWidth = true, _expandHeight = true, _controlWidth = true, _controlHeight = true, _reverse;

    [Serialized] public float Spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; SetDirty(); } }
    [Serialized] public bool ChildForceExpandWidth { get => _expandWidth; set { if (_expandWidth == value) return; _expandWidth = value; SetDirty(); } }
    [Serialized] public bool ChildForceExpandHeight { get => _expandHeight; set { if (_expandHeight == value) return; _expandHeight = value; SetDirty(); } }
    [Serialized] public bool ChildControlWidth { get => _controlWidth; set { if (_controlWidth == value) return; _controlWidth = value; SetDirty(); } }
    [Serialized] public bool ChildControlHeight { get => _controlHeight; set { if (_controlHeight == value) return; _controlHeight = value; SetDirty(); } }
    /// <summary>Lays the children out from the last to the first.</summary>
    [Serialized] public bool ReverseArrangement { get => _reverse; set { if (_reverse == value) return; _reverse = value; SetDirty(); } }

    bool Control(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    bool Expand(int axis) => axis == 0 ? _expandWidth : _expandHeight;
    float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = PaddingOn(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis runs across the line: width (0) in a column, height (1) in a row.
        bool across = isVertical ^ (axis == 1);
        var children = RectChildren;
        foreach (var child in children)
        {
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                // Across the line children do not add up, so the largest one plus padding decides.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Adds a gap after each child, and the last one is taken off below: minimums of 50
                // and 30 with spacing 10 give 90 plus padding.
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform!.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = Control(axis);
        float alignment = GetAlignmentOnAxis(axis);
        bool across = isVertical ^ (axis == 1);
        var children = RectChildren;
        int count = children.Count;
        if (across)
        {
            float inner = size - PaddingOn(axis);
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // The inner size is held between the child's minimum and its cap. With 200 inside,
                // minimum 50 and preferred 120 it gets 120, or 200 when flexible; with only 30
                // inside it still gets 50 and overflows.
                float required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : MathF.Max(min, preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - OwnSize(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float multiplier = 0;
        float totalPreferred = GetTotalPreferredSize(axis), totalMin = GetTotalMinSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // Nobody takes the surplus, so the whole block is aligned instead. GetStartOffset adds
            // the padding itself, hence it is removed here.
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - PaddingOn(axis));
            else if (totalFlexible > 0) multiplier = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: a size of 150 between totals of 100 and
        // 200 gives 0.5, so a child of 40 to 80 gets 60. Equal totals would divide by zero, and
        // leave nothing to blend.
        float lerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int k = 0; k < count; k++)
        {
            // Reversing changes only which child comes next; positions still run from the left or
            // top.
            var child = children[_reverse ? count - 1 - k : k];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            float childSize = min + (preferred - min) * lerp + flexible * multiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - OwnSize(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up its full share.
            pos += childSize + _spacing;
        }
    }

    static float OwnSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;

    void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Control(axis))
        {
            // Equal minimum and preferred sizes make the slot start at the child's present size,
            // whatever its layout elements report.
            min = OwnSize(child, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            var a = (RectAxis)axis;
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        // Applies to uncontrolled children too: their slot grows though their size does not. A
        // flexible size above 1 is kept.
        if (Expand(axis)) flexible = MathF.Max(flexible, 1);
    }
}
