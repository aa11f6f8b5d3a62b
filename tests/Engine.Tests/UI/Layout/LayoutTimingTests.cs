/*
 * Tests when sizes worked out by the layout can be relied on. A Reader component makes a change
 * inside its own update, then samples a size at the end of that frame and again one frame later,
 * and the tests compare both samples with the expected size. NewList builds the fitted column that
 * two of the tests use, while the others build a single box or a wrapped text. Nothing is laid out
 * until RunFrame is called or a rebuild is forced, so every test does one of these before it
 * asserts.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Layout.LayoutKit;

namespace Pellorine.Engine.Tests.UI.Layout;

/// <summary>Sizes read one frame after a change, or at the end of the frame of the change, are settled.</summary>
public class LayoutTimingTests
{
    /// <summary>Grows a list in its update and reads sizes at the end of that frame and in the next update.</summary>
    sealed class Reader : Component
    {
        public Func<Vector2> Read { get; set; } = () => default;
        public Action Change { get; set; } = () => { };
        public int ChangeAtFrame { get; set; } = -1;
        public Vector2 AtEndOfFrame, NextFrame;
        /// <summary>
        /// Counts updates from 1, so ChangeAtFrame = 3 fires in the third update and the default of
        /// -1 never matches.
        /// </summary>
        int _frames;

        protected internal override void Update()
        {
            _frames++;
            if (_frames == ChangeAtFrame)
            {
                Change();
                StartRoutine(ReadLater());
            }
        }

        IEnumerator ReadLater()
        {
            // The first sample waits for the end of the frame that made the change; the second
            // comes after one more yield, so a size that settles a frame late would make the two
            // differ.
            yield return Wait.EndOfFrame;
            AtEndOfFrame = Read();
            yield return null;
            NextFrame = Read();
        }
    }

    /// <summary>A list sized by its content (a column with a fitter), items of 30 high and 10 apart.</summary>
    static (World World, RectTransform List, Reader Reader) NewList(int items)
    {
        var world = NewWorld(400, 400);
        var list = Rect(world, "List", Overlay(world).Transform, 0, 0, 100, 0);
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildForceExpandHeight = false;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // With n items shown the fitted height is 30n + 10(n - 1), as spacing falls only between
        // items.
        for (int i = 0; i < items; i++) Child(world, list, "Item" + i, 100, 30);
        var reader = new GameObject(world, "Reader").AddComponent<Reader>();
        reader.Read = () => list.Rect.Size;
        return (world, list, reader);
    }

    /// <summary>
    /// Heights follow from the items left active: 1 + 3 gives 4 * 30 + 3 * 10 = 150, 4 with one
    /// hidden gives 3 * 30 + 2 * 10 = 110, and a first item in an empty list gives 30 with no
    /// spacing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 150)]
    [InlineData(4, 0, 110)]
    [InlineData(0, 1, 30)]
    public void A_content_size_fitter_has_the_new_size_at_the_end_of_the_frame_that_changed_the_list(int before, int added, float height)
    {
        var (world, list, reader) = NewList(before);
        reader.ChangeAtFrame = 3;
        reader.Change = () =>
        {
            for (int i = 0; i < added; i++) Child(world, list, "New" + i, 100, 30);
            if (added == 0) list.GetChild(0).GameObject.SetActive(false);
        };
        // The change falls in the third frame and the second sample in the fourth, so five frames
        // cover both.
        for (int i = 0; i < 5; i++) world.RunFrame(Frame);

        Assert.Equal(height, reader.AtEndOfFrame.Y, 3);
        Assert.Equal(height, reader.NextFrame.Y, 3);
    }

    [Fact]
    public void Force_rebuild_settles_a_layout_at_once_inside_an_update()
    {
        var (world, list, _) = NewList(2);
        world.RunFrame(Frame);
        Assert.Equal(70f, list.Rect.Height, 3);

        Child(world, list, "Late", 100, 30);
        // No frame runs between adding the child and the assert, so only this call can have grown
        // the list from 70 to 110.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal(110f, list.Rect.Height, 3);
        // The third item starts below two items and two gaps: 2 * (30 + 10) = 80 from the top.
        AssertRects([0, 80, 100, 30], [(RectTransform)list.GetChild(2)]);
    }

    [Theory]
    [InlineData(FitMode.PreferredSize, FitMode.Unconstrained, 60, 10)]
    [InlineData(FitMode.MinSize, FitMode.MinSize, 25, 15)]
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, 10, 40)]
    public void A_fitter_takes_the_minimum_or_preferred_size_per_axis(FitMode horizontal, FitMode vertical, float width, float height)
    {
        var world = NewWorld(400, 400);
        var box = Child(world, Overlay(world).Transform, "Box", 60, 40, minW: 25, minH: 15);
        // Differs from both the minimum of 25 x 15 and the preferred 60 x 40, so an axis left
        // unconstrained is recognised by its 10.
        box.SizeDelta = new Vector2(10, 10);
        var fitter = box.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        world.RunFrame(Frame);
        Assert.Equal(new Vector2(width, height), box.Rect.Size);
    }

    [LatinFact]
    public void A_text_with_a_fitter_is_as_tall_as_its_wrapped_lines_by_the_end_of_the_frame()
    {
        var world = NewWorld(400, 400);
        var rt = Rect(world, "Label", Overlay(world).Transform, 0, 0, 120, 10);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        rt.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var reader = new GameObject(world, "Reader").AddComponent<Reader>();
        reader.Read = () => rt.Rect.Size;
        // The first frame runs before the text is set, which gives oneLine its height to compare
        // with.
        reader.ChangeAtFrame = 2;
        reader.Change = () => text.Content = "one two three four five six seven eight nine ten";
        world.RunFrame(Frame);
        float oneLine = rt.Rect.Height;
        for (int i = 0; i < 3; i++) world.RunFrame(Frame);

        Assert.Equal(text.PreferredHeight, reader.AtEndOfFrame.Y, 3);
        Assert.True(reader.AtEndOfFrame.Y > 3 * 20, $"expected several lines, got {reader.AtEndOfFrame.Y}");
        Assert.Equal(reader.AtEndOfFrame, reader.NextFrame);
        // Only the vertical axis is fitted, so the width stays at 120 and forces the text to wrap.
        Assert.Equal(120f, reader.NextFrame.X);
        Assert.True(oneLine < reader.AtEndOfFrame.Y);
    }
}
