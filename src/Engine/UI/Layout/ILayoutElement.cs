namespace Pellorine.Engine.UI;

/// <summary>
/// Sizes a component reports to the layout above it. The horizontal values are asked for after
/// <see cref="CalculateLayoutInputHorizontal"/>, the vertical ones after
/// <see cref="CalculateLayoutInputVertical"/>, which runs once the width is settled (wrapped text).
/// A flexible size below 0 means "none"; among several elements the highest priority wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>A component that sets rect sizes and positions during a layout rebuild.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that drives its children's rects (layout groups); its object roots a rebuild.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that drives its own rect (size fitters, aspect fitters); runs before groups on its object.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>An element that layout groups leave alone when <see cref="IgnoreLayout"/> is set.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
