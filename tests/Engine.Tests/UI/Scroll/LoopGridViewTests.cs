/*
 * Drives a LoopGridView through a real scroll view and checks which items have cells, where the
 * cells sit, and how cells are reused while loads are still pending. The nested Grid records each
 * bind and starts a load that a test finishes by hand, with the holder's token deciding whether
 * the result may still be shown. NewGrid builds the scene and runs a first frame. After moving the
 * content or changing the item count, the tests run another frame before they look at the visible
 * cells.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Controls.ControlKit;

namespace Pellorine.Engine.Tests.UI.Scroll;

public class LoopGridViewTests
{
    sealed class Holder : GridCellHolder
    {
        public string Shown = "";
        public override void CollectViews() => Root.GameObject.Name = "Cell";
    }

    /// <summary>An adapter whose binds start a load that a test completes later, as a picture download would.</summary>
    sealed class Grid : LoopGridView<Holder>
    {
        public readonly List<int> Binds = new();
        /// <summary>
        /// Keyed by item, so binding an item again replaces its entry; a test that needs the
        /// earlier load must take hold of it first.
        /// </summary>
        public readonly Dictionary<int, AsyncOp<string>> Loads = new();
        public int EndDrags;

        protected override void UpdateViewsHolder(Holder holder)
        {
            Binds.Add(holder.ItemIndex);
            holder.Shown = "loading";
            // The token is taken at bind time and captured by the callback. When the holder is
            // bound again this token stops being current, so a late result cannot overwrite what
            // the cell shows for its new item.
            var token = holder.Token;
            var load = new AsyncOp<string>();
            Loads[holder.ItemIndex] = load;
            load.Completed += _ => { if (token.IsCurrent) holder.Shown = load.Result!; };
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            EndDrags++;
            base.OnEndDrag(eventData);
        }
    }

    /// <summary>A 100 x 100 grid of 50 x 50 cells, two to a row, with 20 items: 10 rows, two in view.</summary>
    static (World World, Grid Grid) NewGrid(int items = 20)
    {
        var world = NewWorld();
        var scroll = NewScrollView(world, Overlay(world).Transform, 10);
        // Without inertia the content stays where a test or a drag puts it, which keeps the
        // expected rows exact.
        scroll.Inertia = false;
        var template = Box(world, "Template", scroll.Transform, 0, 0, 50, 50).GameObject;
        var grid = scroll.GameObject.AddComponent<Grid>();
        grid.CellTemplate = template;
        grid.CellSize = new Vector2(50, 50);
        grid.ColumnCount = 2;
        grid.ResetItems(items);
        world.RunFrame(Frame);
        return (world, grid);
    }

    /// <summary>
    /// Sorted, so the tests do not depend on the order in which holders are kept.
    /// </summary>
    static int[] Visible(Grid g) => g.VisibleHolders.Select(h => h.ItemIndex).OrderBy(i => i).ToArray();

    [Fact]
    public void Only_the_rows_in_view_get_cells_placed_from_the_top()
    {
        var (_, grid) = NewGrid();
        Assert.Equal(new[] { 0, 1, 2, 3 }, Visible(grid));
        Assert.Equal(500f, grid.Scroll!.Content!.Rect.Height);
        // Item 3 is in row 1, column 1, so it sits one cell to the right and one cell down, with y
        // counted negative from the top.
        var third = grid.GetViewsHolderIfVisible(3)!.Root;
        Assert.Equal(new Vector2(50, -50), third.AnchoredPosition);
        Assert.False(grid.CellTemplate!.ActiveSelf);
    }

    /// <summary>
    /// The view covers 100 units from the scrolled offset. At 25 it spans 25 to 125 and touches
    /// rows 0 to 2; at 100 it spans 100 to 200, and rows that only touch an edge get no cells. 420
    /// lies past the furthest offset of 400, and rows 8 and 9 are the last ones either way.
    /// </summary>
    [Theory]
    [InlineData(25f, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(100f, new[] { 4, 5, 6, 7 })]
    [InlineData(420f, new[] { 16, 17, 18, 19 })]
    public void Scrolling_shows_the_rows_that_came_into_view(float scrolled, int[] expected)
    {
        var (world, grid) = NewGrid();
        grid.Scroll!.Content!.AnchoredPosition = new Vector2(0, scrolled);
        world.RunFrame(Frame);
        Assert.Equal(expected, Visible(grid));
    }

    [Fact]
    public void Scrolling_through_the_whole_list_reuses_a_handful_of_cells_and_binds_each_item_it_shows()
    {
        var (world, grid) = NewGrid();
        for (int y = 0; y <= 400; y += 10)
        {
            grid.Scroll!.Content!.AnchoredPosition = new Vector2(0, y);
            world.RunFrame(Frame);
        }
        // A view of 100 units touches two rows of 50 when aligned and three otherwise, which means
        // four to six cells however long the list is.
        Assert.InRange(grid.HolderCount, 4, 6);
        Assert.Equal(Enumerable.Range(0, 20), grid.Binds.Distinct().OrderBy(i => i));
        Assert.All(grid.VisibleHolders, h => Assert.True(h.Root.GameObject.ActiveSelf));
        Assert.Equal(new[] { 16, 17, 18, 19 }, Visible(grid));
    }

    [Fact]
    public void A_load_that_finishes_after_its_cell_was_bound_to_another_item_is_dropped()
    {
        var (world, grid) = NewGrid();
        var cell = grid.GetViewsHolderIfVisible(0)!;
        var staleToken = cell.Token;
        var lateLoad = grid.Loads[0];

        // Item 8 opens row 4, so the view moves to offset 200 and none of the first four items
        // stays visible. The holder of item 0 has to be reused for one of items 8 to 11.
        grid.ScrollTo(8);
        world.RunFrame(Frame);
        Assert.False(staleToken.IsCurrent);
        Assert.Contains(cell.ItemIndex, new[] { 8, 9, 10, 11 });

        lateLoad.Complete("picture 0");
        Assert.Equal("loading", cell.Shown);
        grid.Loads[cell.ItemIndex].Complete("picture " + cell.ItemIndex);
        Assert.Equal("picture " + cell.ItemIndex, cell.Shown);
    }

    /// <summary>
    /// Refresh binds at once, without a frame, and makes the old tokens stale even though the items
    /// are the same. An odd count rounds the rows up: 3 items take 2 rows, 100 units high.
    /// </summary>
    [Fact]
    public void Refresh_binds_the_visible_cells_again_and_reset_follows_a_new_count()
    {
        var (world, grid) = NewGrid();
        var before = grid.VisibleHolders.Select(h => h.Token).ToList();
        grid.Binds.Clear();
        grid.Refresh();
        Assert.Equal(new[] { 0, 1, 2, 3 }, grid.Binds.OrderBy(i => i));
        Assert.All(before, t => Assert.False(t.IsCurrent));

        grid.ResetItems(3);
        world.RunFrame(Frame);
        Assert.Equal(new[] { 0, 1, 2 }, Visible(grid));
        Assert.Equal(100f, grid.Scroll!.Content!.Rect.Height);

        grid.ResetItems(0);
        world.RunFrame(Frame);
        Assert.Empty(grid.VisibleHolders);
    }

    /// <summary>
    /// The row is the index divided by two, rounded down. Index 9 gives row 4 at 200, half of the
    /// 400 units of travel. Index 19 asks for row 9 at 450, which is cut to 400, the bottom, where
    /// the normalised position is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(9, 200f, 0.5f)]
    [InlineData(19, 400f, 0f)]
    public void Scroll_to_index_puts_the_items_row_at_the_top_as_far_as_the_content_allows(int index, float scrolled, float normalised)
    {
        var (world, grid) = NewGrid();
        grid.ScrollTo(index);
        world.RunFrame(Frame);
        Assert.Equal(scrolled, grid.Scroll!.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(normalised, grid.NormalizedPosition, 3);
        Assert.NotNull(grid.GetViewsHolderIfVisible(index));
    }

    [Fact]
    public void A_smooth_scroll_arrives_after_its_duration_and_says_so()
    {
        var (world, grid) = NewGrid();
        bool done = false;
        grid.SmoothScrollTo(8, 0.2f, () => done = true);
        world.RunFrame(Frame);
        float halfway = grid.Scroll!.Content!.AnchoredPosition.Y;
        Assert.InRange(halfway, 1f, 199f);
        // With the frame already run this makes 16 frames of a sixtieth of a second, about 0.27 s,
        // which is past the 0.2 s duration.
        Frames(world, 15);
        Assert.True(done);
        Assert.Equal(200f, grid.Scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_scrolls_the_grid_and_ends_through_the_end_of_drag_hook()
    {
        var (world, grid) = NewGrid();
        int ended = 0;
        grid.DragEnded += _ => ended++;
        grid.NormalizedPosition = 1;
        // The pointer is still down after this call, so the content is seen to move during the
        // drag, before any end-of-drag handling.
        DragBy(world, new Vector2(50, 20), new Vector2(0, 10), 6);
        Assert.True(grid.Scroll!.Content!.AnchoredPosition.Y > 0);
        Release(world);
        Assert.Equal(1, grid.EndDrags);
        Assert.Equal(1, ended);
        Assert.True(grid.NormalizedPosition < 1);
    }
}
