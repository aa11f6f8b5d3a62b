/*
 * Tests a book page that is turned by dragging its edge, from the drawn fold to the flip event.
 * NewBook sets up a red front and a blue back on a page 100 wide, and the tests drag it with the
 * pointer, release it and run frames so that it can settle. Progress is the distance dragged
 * divided by 200, twice the page's width, so 1 means the edge has reached the far side of the
 * book. Past half the page turns over; below that it falls back.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Controls.ControlKit;

namespace Pellorine.Engine.Tests.UI.PageCurl;

public class PageCurlTests
{
    /// <summary>A 200 x 100 book at the canvas origin: the page is x 100..200; red front, blue back.</summary>
    static (World World, Engine.UI.PageCurl Book, List<string> Flips) NewBook()
    {
        var world = NewWorld(300, 200);
        var canvas = Overlay(world).Transform;
        var front = Box(world, "Front", canvas, 0, 0, 10, 10);
        front.Sprite = Sprite.FromTexture(Solid(40, 20, Color.Red, "front"));
        var back = Box(world, "Back", canvas, 0, 0, 10, 10);
        back.Sprite = Sprite.FromTexture(Solid(40, 20, Color.Blue, "back"));
        var book = Rect(world, "Book", canvas, 0, 0, 200, 100).GameObject.AddComponent<Engine.UI.PageCurl>();
        book.Front = front;
        book.Back = back;
        var flips = new List<string>();
        // Each flip adds one entry, so the tests can tell a single flip from none or several.
        book.OnFlip.AddListener(() => flips.Add("flip"));
        world.RunFrame(Frame);
        return (world, book, flips);
    }

    [Fact]
    public void The_fold_shows_the_front_up_to_the_fold_and_the_back_from_the_dragged_edge()
    {
        var (world, book, _) = NewBook();
        // Five steps of -10 bring the page's edge from 200 to 150, and 50 / 200 gives a progress
        // of 0.25.
        DragBy(world, new Vector2(190, 50), new Vector2(-10, 0), 5);
        Assert.Equal(0.25f, book.Progress, 3);

        var quads = book.GetQuads().Quads;
        var front = quads.Single(q => q.Texture?.Name == "front");
        var back = quads.Single(q => q.Texture?.Name == "back");
        // Edge at 150, fold halfway to the page's outer edge at 175.
        Assert.Equal(new Vector2(100, 0), front.BottomLeft);
        Assert.Equal(new Vector2(175, 100), front.TopRight);
        // The textures are 40 wide for a page of 100. The front shows 75 of the page, so 30
        // texels; the back shows 25, from 150 to 175, so 10.
        Assert.Equal(30f, front.Source.Width, 3);
        Assert.Equal(new Vector2(150, 0), back.BottomLeft);
        Assert.Equal(new Vector2(175, 100), back.TopRight);
        Assert.Equal(new Rect(0, 0, 10, 20), back.Source);

        var shot = Rasterise(world);
        Assert.Equal(Color.Red, PixelAt(shot, 110, 50));
        Assert.True(PixelAt(shot, 172, 50).B > 0.4f, "the back lies over the front at the fold");
        // x 190 lies beyond the fold at 175, where neither the front nor the back may be drawn.
        var lifted = PixelAt(shot, 190, 50);
        Assert.True(lifted.R < 0.05f && lifted.B < 0.05f, $"the lifted part of the page still shows: {lifted}");
        // The source images draw only through the book.
        Assert.False(book.Front!.Enabled);
    }

    /// <summary>
    /// Nine steps of 10 give 90 / 200 = 0.45, just short of half, and eleven give 110 / 200 = 0.55,
    /// just past it.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(11, true)]
    public void A_page_released_past_half_turns_over_and_flips_once_else_it_falls_back(int steps, bool flips)
    {
        var (world, book, events) = NewBook();
        DragBy(world, new Vector2(195, 50), new Vector2(-10, 0), steps);
        Release(world);
        // The flip is not raised on release but once the page has finished turning, which the 40
        // frames below leave time for.
        Assert.Empty(events);
        Frames(world, 40);

        Assert.Equal(flips ? 1f : 0f, book.Progress);
        Assert.Equal(flips, book.IsFlipped);
        Assert.Equal(flips ? new[] { "flip" } : Array.Empty<string>(), events);
    }

    [Fact]
    public void A_turned_page_ignores_drags_until_it_is_reset()
    {
        var (world, book, events) = NewBook();
        // Ten steps of -15 give 150 / 200 = 0.75, well past half, so the page turns over on
        // release.
        DragBy(world, new Vector2(195, 50), new Vector2(-15, 0), 10);
        Release(world);
        Frames(world, 40);
        Assert.Single(events);

        DragBy(world, new Vector2(195, 50), new Vector2(-15, 0), 10);
        Release(world);
        Frames(world, 40);
        // The same drag on the turned page adds no second flip; only after ResetPage does it count
        // again.
        Assert.Single(events);

        book.ResetPage();
        Assert.Equal(0f, book.Progress);
        Assert.False(book.IsFlipped);
        DragBy(world, new Vector2(195, 50), new Vector2(-15, 0), 10);
        Release(world);
        Frames(world, 40);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Only_the_right_hand_page_takes_the_pointer()
    {
        var (world, book, _) = NewBook();
        // Both points lie inside the book's 200 wide rect, but only x 100 to 200 is the page, so x
        // 50 is not hit and a drag starting there has no effect.
        Assert.Contains("Book", HitNames(world, 150, 50));
        Assert.DoesNotContain("Book", HitNames(world, 50, 50));
        DragBy(world, new Vector2(50, 50), new Vector2(10, 0), 5);
        Assert.Equal(0f, book.Progress);
    }
}
