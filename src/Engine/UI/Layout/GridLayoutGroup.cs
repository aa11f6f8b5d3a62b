/*
 * Measures and places children as equal cells over four layout passes that must run in order:
 * width input, width set, height input, height set. The width input collects the children into a
 * list the later passes reuse. Width set gives children only their width; height set, with both
 * sides of the rect known, works out columns and rows and writes position and size on both axes.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// The order matters: SetCellsAlongAxis reads the value modulo 2 as the right side and divided by 2
/// as the bottom, so LowerLeft (2) gives 0 and 1.
/// </summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in a grid of equal cells (<see cref="CellSize"/>, <see cref="Spacing"/> between), filled
/// from <see cref="StartCorner"/> along <see cref="StartAxis"/>. The column (or row) count is fixed by
/// the constraint, or as many as fit the rect. The block of cells is placed by the child alignment.
/// Cells are sized by the grid, whatever the children's own layout sizes.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    Vector2 _cell = new(100, 100), _spacing;
    GridCorner _corner;
    GridAxis _axis;
    GridConstraint _constraint;
    /// <summary>
    /// The setter keeps this at 1 or more, since the passes divide by it.
    /// </summary>
    int _count = 2;

    [Serialized] public Vector2 CellSize { get => _cell; set { if (_cell == value) return; _cell = value; SetDirty(); } }
    [Serialized] public Vector2 Spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; SetDirty(); } }
    [Serialized] public GridCorner StartCorner { get => _corner; set { if (_corner == value) return; _corner = value; SetDirty(); } }
    [Serialized] public GridAxis StartAxis { get => _axis; set { if (_axis == value) return; _axis = value; SetDirty(); } }
    [Serialized] public GridConstraint Constraint { get => _constraint; set { if (_constraint == value) return; _constraint = value; SetDirty(); } }
    /// <summary>Columns or rows for a fixed constraint (at least 1).</summary>
    [Serialized] public int ConstraintCount { get => _count; set { value = Math.Max(1, value); if (_count == value) return; _count = value; SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: minColumns = preferredColumns = _count; break;
            // Rounds up, so 7 children in 3 rows need 3 columns. The small subtraction keeps float
            // error from lifting an exact quotient such as 6 / 3 to the next whole number.
            case GridConstraint.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_count - 0.001f); break;
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        float h = Padding.Horizontal;
        // Each column counts a cell and a gap, then the one surplus gap comes off: 3 columns of
        // 100 with spacing 10 need 320 plus padding. The -1 reports no flexible size.
        SetLayoutInputForAxis(h + (_cell.X + _spacing.X) * minColumns - _spacing.X,
            h + (_cell.X + _spacing.X) * preferredColumns - _spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        int rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: rows = (int)MathF.Ceiling(n / (float)_count - 0.001f); break;
            case GridConstraint.FixedRowCount: rows = _count; break;
            default:
                float width = RectTransform!.Rect.Width;
                // One spacing is added because the last column has no gap after it: an inner width
                // of 320 fits (320 + 10) / 110 = 3 columns of 100.
                int columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cell.X + _spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }
        float space = Padding.Vertical + (_cell.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    // Both axes are placed in the vertical pass, when the rect's width and height are both known.
    void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        int n = children.Count;
        if (axis == 0)
        {
            // The position 0 is overwritten in the vertical pass, but the width must be final now,
            // because the children set their own contents' widths next.
            foreach (var child in children) SetChildAlongAxis(child, 0, 0, _cell.X);
            return;
        }
        var rect = RectTransform!.Rect;
        int cellsX = 1, cellsY = 1;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _count;
                if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _count;
                if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
                break;
            default:
                // A step of zero or less cannot be divided into the width, so the count is left
                // unbounded and clamped below.
                cellsX = _cell.X + _spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + _spacing.X + 0.001f) / (_cell.X + _spacing.X)));
                cellsY = _cell.Y + _spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + _spacing.Y + 0.001f) / (_cell.Y + _spacing.Y)));
                break;
        }
        // With no children the clamps below would get a maximum of 0 under their minimum of 1 and
        // throw.
        if (n == 0) return;
        int cornerX = (int)_corner % 2, cornerY = (int)_corner / 2;
        int perMainAxis, actualX, actualY;
        if (_axis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // The block is measured by the cells in use, so 2 children in a grid 5 wide are
            // aligned as 2 columns.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        var required = new Vector2(actualX * _cell.X + (actualX - 1) * _spacing.X, actualY * _cell.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // With 3 cells on the main axis, child 5 lands at column 2, row 1 when filling
            // horizontally and at column 1, row 2 when filling vertically.
            if (_axis == GridAxis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors the index within the used columns: of 3, column 0 becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (_cell.X + _spacing.X) * x, _cell.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cell.Y + _spacing.Y) * y, _cell.Y);
        }
    }
}
