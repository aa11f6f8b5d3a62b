/*
 * Checks where horizontal, vertical and grid layout groups put their children, and when they do it
 * again. Most placements are rows of the Cases table: one theory builds the group, adds the
 * children, runs a frame and compares rectangles. The other tests change something between frames,
 * such as a child's active state or the group's Enabled, and check what moved. Rectangles are
 * given as x, y, width and height from the parent's top-left corner, four numbers per child in the
 * order of the children.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Layout.LayoutKit;

namespace Pellorine.Engine.Tests.UI.Layout;

/// <summary>
/// Layout happens while a frame runs, so each change needs a RunFrame before its result is read.
/// </summary>
public class LayoutGroupTests
{
    /// <summary>A group set-up: its rect size, how to configure it, its children, and each child's
    /// expected (x from the left, y from the top, width, height) after one frame.</summary>
    public sealed record Case(string Name, Vector2 Size, Func<GameObject, LayoutGroup> Make, Func<World, Transform, RectTransform[]> Children, float[] Expected)
    {
        /// <summary>
        /// Without this, a record prints all its properties; the short name tells which case
        /// failed.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Gives three equal children preferred and minimum sizes, so an uneven result comes from the
    /// group and not from the children.
    /// </summary>
    static RectTransform[] Three(World w, Transform p, float pw, float ph, float minW = 0, float minH = 0)
        => Enumerable.Range(0, 3).Select(i => Child(w, p, "C" + i, pw, ph, minW, minH)).ToArray();

    /// <summary>
    /// One flag drives both axes for control, and one for expand. Both are on by default, so a case
    /// that wants preferred sizes has to pass expand: false.
    /// </summary>
    static HorizontalLayoutGroup H(GameObject go, bool control = true, bool expand = true, float spacing = 0, RectOffset? padding = null,
        TextAnchor align = TextAnchor.UpperLeft, bool reverse = false)
    {
        var g = go.AddComponent<HorizontalLayoutGroup>();
        g.ChildControlWidth = g.ChildControlHeight = control;
        g.ChildForceExpandWidth = g.ChildForceExpandHeight = expand;
        g.Spacing = spacing;
        g.Padding = padding ?? new RectOffset();
        g.ChildAlignment = align;
        g.ReverseArrangement = reverse;
        return g;
    }

    /// <summary>
    /// Unlike H, expansion is off by default and set per axis, so children keep their preferred
    /// size unless a case asks otherwise.
    /// </summary>
    static VerticalLayoutGroup V(GameObject go, bool control = true, bool expandWidth = false, bool expandHeight = false, float spacing = 0)
    {
        var g = go.AddComponent<VerticalLayoutGroup>();
        g.ChildControlWidth = g.ChildControlHeight = control;
        g.ChildForceExpandWidth = expandWidth;
        g.ChildForceExpandHeight = expandHeight;
        g.Spacing = spacing;
        return g;
    }

    /// <summary>
    /// The count is set even for a Flexible grid, where it has no effect: with the default of 2,
    /// the 200-wide grid still makes three columns.
    /// </summary>
    static GridLayoutGroup G(GameObject go, GridConstraint constraint = GridConstraint.Flexible, int count = 2, GridCorner corner = GridCorner.UpperLeft,
        GridAxis axis = GridAxis.Horizontal, TextAnchor align = TextAnchor.UpperLeft, RectOffset? padding = null)
    {
        var g = go.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 50);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = constraint;
        g.ConstraintCount = count;
        g.StartCorner = corner;
        g.StartAxis = axis;
        g.ChildAlignment = align;
        g.Padding = padding ?? new RectOffset();
        return g;
    }

    /// <summary>
    /// The preferred 20 x 20 is there to be ignored: a grid gives each child its 50 x 50 cell.
    /// </summary>
    static RectTransform[] Five(World w, Transform p) => Enumerable.Range(0, 5).Select(i => Child(w, p, "C" + i, 20, 20)).ToArray();

    /// <summary>
    /// Flexible weights: 200 - 120 leaves 80, shared 1 to 3, so 40 + 20 and 40 + 60. Too narrow: 60
    /// lies a third of the way from the minimum total of 30 to the preferred 120, so each child
    /// gets 10 + 30 / 3 = 20. Centred row: the block is 140 wide in 190, so it starts at 5 + 25 =
    /// 30. Flexible grid: three cells with gaps take 170 of 200 and a fourth does not fit; centred,
    /// they start at 15. From the lower right corner, the first child takes the last cell and the
    /// others run left, then up.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("row: force expand shares the surplus and fills the height", new(200, 100), go => H(go), (w, p) => Three(w, p, 40, 20),
            [0, 0, 66.667f, 100, 66.667f, 0, 66.667f, 100, 133.333f, 0, 66.667f, 100]),
        new Case("row: preferred sizes with padding and spacing, upper left", new(200, 100), go => H(go, expand: false, spacing: 10, padding: new RectOffset(5, 5, 5, 5)),
            (w, p) => Three(w, p, 40, 20), [5, 5, 40, 20, 55, 5, 40, 20, 105, 5, 40, 20]),
        new Case("row: centred block", new(200, 100), go => H(go, expand: false, spacing: 10, padding: new RectOffset(5, 5, 5, 5), align: TextAnchor.MiddleCenter),
            (w, p) => Three(w, p, 40, 20), [30, 40, 40, 20, 80, 40, 40, 20, 130, 40, 40, 20]),
        new Case("row: lower right block", new(200, 100), go => H(go, expand: false, spacing: 10, padding: new RectOffset(5, 5, 5, 5), align: TextAnchor.LowerRight),
            (w, p) => Three(w, p, 40, 20), [55, 75, 40, 20, 105, 75, 40, 20, 155, 75, 40, 20]),
        new Case("row: children keep their own size when not controlled", new(200, 100), go => H(go, control: false, expand: false),
            (w, p) => Enumerable.Range(0, 3).Select(i => Child(w, p, "C" + i, 30, 30, element: false)).ToArray(),
            [0, 0, 30, 30, 30, 0, 30, 30, 60, 0, 30, 30]),
        new Case("row: flexible weights share the surplus", new(200, 100), go => H(go, expand: false),
            (w, p) => [Child(w, p, "A", 40, 20, flexW: 1), Child(w, p, "B", 40, 20, flexW: 3), Child(w, p, "C", 40, 20)],
            [0, 0, 60, 20, 60, 0, 100, 20, 160, 0, 40, 20]),
        new Case("row: too narrow, sizes between minimum and preferred", new(60, 100), go => H(go, expand: false),
            (w, p) => Three(w, p, 40, 20, minW: 10), [0, 0, 20, 20, 20, 0, 20, 20, 40, 0, 20, 20]),
        new Case("row: reversed", new(200, 100), go => H(go, expand: false, reverse: true),
            (w, p) => [Child(w, p, "A", 30, 20), Child(w, p, "B", 50, 20)], [50, 0, 30, 20, 0, 0, 50, 20]),
        new Case("column: preferred heights with spacing", new(100, 200), go => V(go, spacing: 5),
            (w, p) => Three(w, p, 20, 40), [0, 0, 20, 40, 0, 45, 20, 40, 0, 90, 20, 40]),
        new Case("column: expanded heights and widths", new(100, 200), go => V(go, expandWidth: true, expandHeight: true),
            (w, p) => Three(w, p, 20, 40), [0, 0, 100, 66.667f, 0, 66.667f, 100, 66.667f, 0, 133.333f, 100, 66.667f]),
        new Case("grid: as many columns as fit", new(200, 200), go => G(go), Five,
            [0, 0, 50, 50, 60, 0, 50, 50, 120, 0, 50, 50, 0, 60, 50, 50, 60, 60, 50, 50]),
        new Case("grid: two fixed columns", new(200, 200), go => G(go, GridConstraint.FixedColumnCount), Five,
            [0, 0, 50, 50, 60, 0, 50, 50, 0, 60, 50, 50, 60, 60, 50, 50, 0, 120, 50, 50]),
        new Case("grid: from the lower right corner", new(200, 200), go => G(go, GridConstraint.FixedColumnCount, corner: GridCorner.LowerRight), Five,
            [60, 120, 50, 50, 0, 120, 50, 50, 60, 60, 50, 50, 0, 60, 50, 50, 60, 0, 50, 50]),
        new Case("grid: two fixed rows filled down first", new(200, 200), go => G(go, GridConstraint.FixedRowCount, axis: GridAxis.Vertical), Five,
            [0, 0, 50, 50, 0, 60, 50, 50, 60, 0, 50, 50, 60, 60, 50, 50, 120, 0, 50, 50]),
        new Case("grid: centred block", new(200, 200), go => G(go, align: TextAnchor.MiddleCenter), Five,
            [15, 45, 50, 50, 75, 45, 50, 50, 135, 45, 50, 50, 15, 105, 50, 50, 75, 105, 50, 50]),
        new Case("grid: padding", new(200, 200), go => G(go, padding: new RectOffset(10, 0, 20, 0)), Five,
            [10, 20, 50, 50, 70, 20, 50, 50, 130, 20, 50, 50, 10, 80, 50, 50, 70, 80, 50, 50]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_their_children_before_the_frame_ends(Case c)
    {
        var world = NewWorld(400, 400);
        var group = Rect(world, "Group", Overlay(world).Transform, 10, 10, c.Size.X, c.Size.Y);
        // The group is set up while it is still empty, so adding children afterwards must be
        // enough to have them placed. It stands at (10, 10), but the expected values are relative
        // to it and start at 0.
        c.Make(group.GameObject);
        var children = c.Children(world, group);
        world.RunFrame(Frame);
        AssertRects(c.Expected, children);
    }

    [Fact]
    public void Inactive_and_ignoring_children_are_left_out_and_switching_a_plain_child_on_relayouts()
    {
        var world = NewWorld(400, 400);
        var group = Rect(world, "Group", Overlay(world).Transform, 0, 0, 200, 100);
        H(group.GameObject, control: false, expand: false);
        // Has no LayoutElement and keeps its own 30 x 30, as the group does not control sizes
        // here.
        var a = Child(world, group, "A", 30, 30, element: false);
        var hidden = Child(world, group, "Hidden", 30, 30, element: false);
        var ignored = Child(world, group, "Ignored", 30, 30);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var b = Child(world, group, "B", 30, 30, element: false);
        hidden.GameObject.SetActive(false);
        // Set by hand, to show below that the group does not move a child that ignores layout.
        ignored.AnchoredPosition = new Vector2(150, 50);
        world.RunFrame(Frame);
        // The two left-out children take no space, so B follows A directly at x = 30.
        AssertRects([0, 0, 30, 30, 30, 0, 30, 30], [a, b]);
        Assert.Equal(new Vector2(150, 50), ignored.AnchoredPosition);

        // The child has no layout component that could ask for a new layout, so its activation
        // alone must cause one. It takes its place in child order, at 30, and pushes B to 60.
        hidden.GameObject.SetActive(true);
        world.RunFrame(Frame);
        AssertRects([0, 0, 30, 30, 30, 0, 30, 30, 60, 0, 30, 30], [a, hidden, b]);
    }

    [Fact]
    public void A_disabled_group_leaves_its_children_and_lays_them_out_again_when_enabled()
    {
        var world = NewWorld(400, 400);
        var group = Rect(world, "Group", Overlay(world).Transform, 0, 0, 200, 100);
        var layout = H(group.GameObject, expand: false);
        var children = Three(world, group, 40, 20);
        world.RunFrame(Frame);

        layout.Enabled = false;
        // Would widen the first child and push the others along, but with the group disabled the
        // old rectangles must stay.
        children[0].GetComponent<LayoutElement>()!.PreferredWidth = 80;
        world.RunFrame(Frame);
        AssertRects([0, 0, 40, 20, 40, 0, 40, 20, 80, 0, 40, 20], children);

        // Enabling is the only change here, and it must pick up the width set meanwhile: the
        // others move from 40 and 80 to 80 and 120.
        layout.Enabled = true;
        world.RunFrame(Frame);
        AssertRects([0, 0, 80, 20, 80, 0, 40, 20, 120, 0, 40, 20], children);
    }

    [Fact]
    public void A_group_reports_its_sizes_to_the_group_above()
    {
        var world = NewWorld(400, 400);
        var outer = Rect(world, "Outer", Overlay(world).Transform, 0, 0, 300, 300);
        V(outer.GameObject, spacing: 10);
        // Starts at 10 x 10, so the size checked at the end can only come from the outer group.
        var row = Rect(world, "Row", outer, 0, 0, 10, 10);
        H(row.GameObject, expand: false, spacing: 5, padding: new RectOffset(1, 2, 3, 4));
        Three(world, row, 40, 20);
        var below = Child(world, outer, "Below", 50, 50);
        world.RunFrame(Frame);

        var rowLayout = row.GetComponent<HorizontalLayoutGroup>()!;
        // RectOffset takes left, right, top, bottom, so 1 and 2 count towards the width and 3 and
        // 4 towards the height: 133 x 27.
        Assert.Equal(1 + 40 * 3 + 5 * 2 + 2, rowLayout.PreferredWidth);
        Assert.Equal(3 + 20 + 4, rowLayout.PreferredHeight);
        // The outer column gives the row its reported 133 x 27 and does not stretch it to 300. The
        // next child then starts at 27 + 10 = 37.
        AssertRects([0, 0, 133, 27, 0, 37, 50, 50], [row, below]);
    }
}
