/*
 * Tests how the UI's update queue rebuilds layouts, using small stand-alone components in place of
 * the engine's own layout groups. Stack places its children by their preferred heights and logs
 * each layout call, Tall supplies a height, and Chained puts itself back in the queue while it is
 * being rebuilt. The tests mark or force a rebuild, or change the hierarchy, run frames, and then
 * check call order, positions or the number of pending rebuilds.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class LayoutRebuildTests
{
    /// <summary>Stacks its children upwards at their preferred heights and records the call order.</summary>
    sealed class Stack : UIBehaviour, ILayoutGroup, ILayoutElement
    {
        /// <summary>
        /// Settable so that nested stacks can write to one list, which shows the order of calls
        /// across objects.
        /// </summary>
        public List<string> Calls { get; set; } = new();
        float _height;

        public void CalculateLayoutInputHorizontal() => Calls.Add($"width:{Name}");
        public void CalculateLayoutInputVertical()
        {
            Calls.Add($"height:{Name}");
            // Reads the children's preferred heights, so a nested stack must have computed its own
            // _height before this runs. That is why inputs are gathered from the children upwards.
            _height = Children().Sum(LayoutUtility.GetPreferredHeight);
        }
        public void SetLayoutHorizontal() => Calls.Add($"set width:{Name}");
        public void SetLayoutVertical()
        {
            Calls.Add($"set height:{Name}");
            float y = 0;
            foreach (var c in Children())
            {
                // Each child starts where the previous one ended: heights of 10 and 20 put the
                // children at y 0 and y 10.
                c.AnchoredPosition = new Vector2(0, y);
                // Only the height is written; the width the child already has is kept.
                c.SizeDelta = new Vector2(c.SizeDelta.X, LayoutUtility.GetPreferredHeight(c));
                y += c.SizeDelta.Y;
            }
        }

        /// <summary>
        /// Inactive children take no space. The query is evaluated anew on each enumeration, so
        /// children added, removed or hidden since the last pass are noticed.
        /// </summary>
        IEnumerable<RectTransform> Children() => RectTransform!.Children.OfType<RectTransform>().Where(c => c.GameObject.ActiveInHierarchy);

        public float MinWidth => 0;
        public float PreferredWidth => 0;
        public float FlexibleWidth => -1;
        public float MinHeight => 0;
        public float PreferredHeight => _height;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 0;
    }

    /// <summary>Reports a fixed preferred height.</summary>
    sealed class Tall : UIBehaviour, ILayoutElement
    {
        public float Height { get; set; } = 10;
        public void CalculateLayoutInputHorizontal() { }
        public void CalculateLayoutInputVertical() { }
        public float MinWidth => 0;
        public float PreferredWidth => 0;
        public float FlexibleWidth => -1;
        public float MinHeight => 0;
        public float PreferredHeight => Height;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 0;
    }

    [Fact]
    public void Nested_groups_rebuild_inputs_children_first_and_sizes_parents_first()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var outer = Rect(world, "Outer", canvas, 0, 0, 100, 100);
        var calls = outer.GameObject.AddComponent<Stack>().Calls;
        var inner = Rect(world, "Inner", outer, 0, 0, 100, 100);
        // Inner logs into Outer's list. This is set before the first frame, so both write to the
        // same list from the start.
        inner.GameObject.AddComponent<Stack>().Calls = calls;
        var leaf = Rect(world, "Leaf", inner, 0, 0, 100, 100);
        leaf.GameObject.AddComponent<Tall>().Height = 30;
        world.RunFrame(Frame);
        // Drops the calls of the initial layout, leaving only those caused by the two marks below.
        calls.Clear();

        // Leaf and Inner both lie under Outer, so the two marks must end in a single pass starting
        // there. Two passes would log sixteen calls instead of eight.
        LayoutRebuilder.MarkLayoutForRebuild(leaf);
        LayoutRebuilder.MarkLayoutForRebuild(inner);
        world.RunFrame(Frame);

        // One rebuild from the outermost group, however many times it was marked.
        Assert.Equal(new[]
        {
            "width:Inner", "width:Outer", "set width:Outer", "set width:Inner",
            "height:Inner", "height:Outer", "set height:Outer", "set height:Inner",
        }, calls);
        // The leaf's 30 has travelled up through Inner's preferred height and back down as the
        // size Outer gives Inner.
        Assert.Equal(30, inner.SizeDelta.Y);
    }

    /// <summary>
    /// A routine that waits for the end of the frame must see the layout of that same frame: with A
    /// 40 high, B is stacked at y 40.
    /// </summary>
    [Fact]
    public void Sizes_are_settled_before_end_of_frame_routines_read_them()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var list = Rect(world, "List", canvas, 0, 0, 100, 100);
        list.GameObject.AddComponent<Stack>();
        var a = Rect(world, "A", list, 0, 0, 100, 0);
        var tall = a.GameObject.AddComponent<Tall>();
        var b = Rect(world, "B", list, 0, 0, 100, 0);
        b.GameObject.AddComponent<Tall>().Height = 5;
        var reader = world.CreateObject("Reader").AddComponent<Reader>();
        reader.Target = b;

        // Setting Height on Tall notifies nobody, so the rebuild has to be marked by hand.
        tall.Height = 40;
        LayoutRebuilder.MarkLayoutForRebuild(a);
        reader.StartRoutine(reader.ReadAtEndOfFrame());
        world.RunFrame(Frame);
        Assert.Equal(40f, reader.Seen);
    }

    sealed class Reader : Component
    {
        public RectTransform? Target { get; set; }
        /// <summary>
        /// NaN until the routine has run, so a routine that never resumes cannot pass for a
        /// position that was read.
        /// </summary>
        public float Seen { get; private set; } = float.NaN;

        public IEnumerator ReadAtEndOfFrame()
        {
            yield return Routines.Wait.EndOfFrame;
            Seen = Target!.AnchoredPosition.Y;
        }
    }

    [Fact]
    public void A_forced_rebuild_runs_at_once_and_a_rect_without_controllers_is_left_alone()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var list = Rect(world, "List", canvas, 0, 0, 100, 100);
        list.GameObject.AddComponent<Stack>();
        var a = Rect(world, "A", list, 0, 0, 100, 0);
        a.GameObject.AddComponent<Tall>().Height = 25;

        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // No frame has run yet, so the 25 can only come from the forced rebuild.
        Assert.Equal(25f, a.SizeDelta.Y);

        var lonely = Rect(world, "Lonely", canvas, 0, 0, 10, 10);
        // Runs off whatever the setup left pending, so that the count below reflects only the mark
        // on Lonely.
        world.RunFrame(Frame);
        LayoutRebuilder.MarkLayoutForRebuild(lonely);
        // Neither Lonely nor its parent carries a layout group, so the mark finds nothing to
        // rebuild and queues nothing.
        Assert.Equal(0, world.UI.Updates.PendingLayoutCount);
    }

    [Fact]
    public void Children_arriving_leaving_and_destroyed_rebuild_the_groups_they_touch()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var left = Rect(world, "Left", canvas, 0, 0, 100, 100);
        left.GameObject.AddComponent<Stack>();
        var right = Rect(world, "Right", canvas, 0, 0, 100, 100);
        right.GameObject.AddComponent<Stack>();
        var a = Rect(world, "A", left, 0, 0, 100, 0);
        a.GameObject.AddComponent<Tall>().Height = 10;
        var b = Rect(world, "B", left, 0, 0, 100, 0);
        b.GameObject.AddComponent<Tall>().Height = 20;
        world.RunFrame(Frame);
        Assert.Equal(10f, b.AnchoredPosition.Y);

        // Left must close the gap: B, which sat at y 10 above A, drops to 0 without any explicit
        // mark.
        a.SetParent(right, worldPositionStays: false);
        world.RunFrame(Frame);
        Assert.Equal(0f, b.AnchoredPosition.Y);

        var c = Rect(world, "C", right, 0, 0, 100, 0);
        world.RunFrame(Frame);
        // C is stacked after A, whose height of 10 came with it from Left.
        Assert.Equal(10f, c.AnchoredPosition.Y);

        // A graphic leaving with its object tells the layout above.
        a.GameObject.AddComponent<Image>();
        world.RunFrame(Frame);
        world.Destroy(a.GameObject);
        world.RunFrame(Frame);
        world.RunFrame(Frame);
        // With A gone, C is the only child of Right and moves back to the bottom.
        Assert.Equal(0f, c.AnchoredPosition.Y);
    }

    /// <summary>
    /// The element is registered once from outside and twice by itself during its own rebuilds, so
    /// three rebuilds within one RunFrame show that the queue is worked until it is empty.
    /// </summary>
    [Fact]
    public void Elements_queued_while_layout_runs_are_settled_in_the_same_frame()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var el = world.CreateObject("Chain").AddComponent<Chained>();
        el.Count = 3;
        world.UI.Updates.RegisterForLayoutRebuild(el);
        world.RunFrame(Frame);
        Assert.Equal(3, el.Rebuilds);
        _ = canvas;
    }

    sealed class Chained : Component, ICanvasElement
    {
        public int Count { get; set; }
        public int Rebuilds { get; private set; }
        public void Rebuild(CanvasUpdate stage)
        {
            // Rebuild is called with a stage, and only the layout stage counts here; otherwise
            // other stages would raise the number of rebuilds.
            if (stage != CanvasUpdate.Layout) return;
            Rebuilds++;
            // Stops asking once Count is reached, so the chain ends and the frame can finish.
            if (Rebuilds < Count) World.UI.Updates.RegisterForLayoutRebuild(this);
        }
        public void LayoutComplete() { }
        public void GraphicUpdateComplete() { }
    }
}
