/*
 * Checks the skeleton drawn on a canvas by reading the quads it puts into the screen's draw list.
 * AddGraphic builds the canvas and the graphic, the world is stepped by RunFrame or Run, and Draw
 * collects the items afresh for each look. The expected pixels rest on the 200 x 200 screen that
 * NewWorld sets by default. The last test drives a world renderer and a graphic through their
 * shared interface.
 */
using System.Numerics;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.Skeleton.SkeletonKit;

namespace Pellorine.Engine.Tests.Skeleton;

public class SkeletonGraphicTests
{
    // A 200 x 200 overlay canvas: its centre, where the graphic sits, is target pixel (100, 100).
    static SkeletonGraphic AddGraphic(World world, SkeletonData? data, string initial = "")
    {
        var canvas = new GameObject(world, "canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject(world, "skeleton", canvas.Transform, rectTransform: true);
        var g = go.AddComponent<SkeletonGraphic>();
        // Set before the data, because SetData is what starts the initial animation.
        g.InitialAnimation = initial;
        g.SetData(data);
        return g;
    }

    static List<DrawItem> Draw(World world) => world.Rendering.BuildScreen(new DrawList()).Items;

    static SkeletonData Tiny(out Texture2D tex)
    {
        // One part with round numbers: 0.5 units at 100 per unit is 50 canvas units, and the
        // quarter turn makes swapped corners easy to spot.
        tex = new Texture2D(20, 10);
        var data = new SkeletonData("tiny").AddPart(new PartData("p") { Sprite = "t/p", Position = new Vector2(0.5f, 0), Rotation = 90 });
        data.SetSprite("t/p", new Sprite(tex, new Rect(0, 0, 20, 10), new Vector2(0.5f, 0.5f), 100f, "p"));
        return data;
    }

    [Fact]
    public void Parts_are_quads_in_canvas_units_around_the_pivot()
    {
        var world = NewWorld(out _);
        var g = AddGraphic(world, Tiny(out var tex));
        g.Color = new Color(0, 1, 0, 0.5f);
        world.RunFrame(Dt);
        var item = Assert.Single(Draw(world));
        Assert.Same(tex, item.Texture);
        // 20 x 10 canvas units turned a quarter counter-clockwise about (50, 0) from the centre.
        AssertNear(new Vector2(155, 110), item.BottomLeft);
        AssertNear(new Vector2(155, 90), item.BottomRight);
        AssertNear(new Vector2(145, 90), item.TopRight);
        AssertNear(new Vector2(145, 110), item.TopLeft);
        Assert.Equal(new Color(0, 1, 0, 0.5f), item.Tint);

        // Doubling the scale doubles offset and size alike: (55, -10) becomes (110, -20), hence
        // pixel (210, 120). No frame runs in between, so the next draw must already use it.
        g.UnitScale = 2f;
        AssertNear(new Vector2(210, 120), Assert.Single(Draw(world)).BottomLeft);
    }

    [Fact]
    public void Quads_follow_the_animation_every_frame()
    {
        var world = NewWorld(out _);
        var g = AddGraphic(world, Load(), "idle");
        // A frame of zero length gets the graphic ready without moving the animation, so the start
        // height is the one at time 0.
        world.RunFrame(0f);
        float BodyY() => Draw(world)[1].BottomLeft.Y;   // arm first, then body
        float start = BodyY();
        Run(world, 0.25f);
        // Body rises one unit (100 canvas units, target y runs down).
        Assert.Equal(start - 100f, BodyY(), 2);
        // With the time scale at 0 the frames go on but the body must stay where it was.
        g.TimeScale = 0f;
        Run(world, 0.5f);
        Assert.Equal(start - 100f, BodyY(), 2);
    }

    [Fact]
    public void World_and_interface_skeletons_answer_the_same_calls()
    {
        var world = NewWorld(out _);
        var both = new ISkeletonAnimation[] { AddRenderer(world, Load()), AddGraphic(world, Load()) };
        foreach (var s in both)
        {
            var entry = s.AnimationState.SetAnimation(0, "hit", false);
            Assert.True(s.SetSkin("gold"));
            Assert.Equal(0.5f, s.GetAnimationDuration("hit"));
            Run(world, 0.5f);
            Assert.True(entry.IsComplete);
            Assert.Equal("parts/body_gold", s.Pose!.Find("body")!.SpriteName);
        }
        // The gold skin hides the hat: two quads on the interface.
        Assert.Equal(2, Draw(world).Count);
    }
}
