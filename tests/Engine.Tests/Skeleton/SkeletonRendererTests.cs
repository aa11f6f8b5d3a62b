/*
 * Checks the skeleton renderer in a running world: its pose, the quads it draws, colours, skins,
 * time scale, data swaps and templates. AddRenderer gives it data and an initial animation, Run
 * steps the world, and the tests then read the pose, the animation state or the draw list from
 * Draw. Tests that look at quads must call AddCamera first, and their pixel numbers come from its
 * size and the default screen. Several tests change something and look again without running a
 * frame, because such changes must show at once.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using static Pellorine.Engine.Tests.Skeleton.SkeletonKit;

namespace Pellorine.Engine.Tests.Skeleton;

public class SkeletonRendererTests
{
    static Camera AddCamera(World world)
    {
        // 200 x 200 screen, orthographic size 1: 100 pixels a unit, world origin at pixel (100, 100).
        var go = world.CreateObject("camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 1f;
        return cam;
    }

    static List<DrawItem> Draw(World world) => world.Rendering.BuildScreen(new DrawList()).Items;

    static void AssertCorners(DrawItem item, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl)
    {
        AssertNear(bl, item.BottomLeft); AssertNear(br, item.BottomRight);
        AssertNear(tr, item.TopRight); AssertNear(tl, item.TopLeft);
    }

    /// <summary>
    /// The rotation follows 45 degrees a second, so 0.875 s gives 39.375, and it stays at 90 after
    /// the 2 s end. The world position is the body's (1, 0) plus the arm's (0.5, y), which makes x
    /// 1.5 throughout.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 22.5f, true, 1.5f, 0f)]     // between rotation keys; position held by its stepped key
    [InlineData(0.875f, 0f, 39.375f, true, 1.5f, 0f)]
    [InlineData(1f, 1f, 45f, false, 1.5f, 1f)]        // the stepped key gives way at the next key's time
    [InlineData(3f, 1f, 90f, false, 1.5f, 1f)]        // played once: holds the last frame
    public void Pose_follows_the_keys_and_the_parent(float seconds, float armY, float armRotation, bool hatVisible, float worldX, float worldY)
    {
        var world = NewWorld(out _);
        var r = AddRenderer(world, Load(), "wave", loop: false);
        Run(world, seconds);
        var arm = r.Pose!.Find("arm")!;
        AssertNear(new Vector2(0.5f, armY), arm.Position);
        Assert.Equal(armRotation, arm.Rotation, 3);
        Assert.Equal(hatVisible, r.Pose.Find("hat")!.Visible);
        // Body at (1, 0) under the root; the arm hangs from the body.
        var p = r.GetPartWorldPosition("arm")!.Value;
        AssertNear(new Vector2(worldX, worldY), new Vector2(p.X, p.Y));

        // Turning the object a quarter counter-clockwise maps (x, y) to (-y, x). No frame runs
        // before the next read, so the position must be worked out from the current transform and
        // not kept from the last frame.
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        p = r.GetPartWorldPosition("arm")!.Value;
        AssertNear(new Vector2(-worldY, worldX), new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The times reached are 0.25, 1.25 and 1.5 s. In a one-second loop these fall at 0.25, 0.25
    /// and 0.5, so the body is halfway up twice and then at its top.
    /// </summary>
    [Fact]
    public void Linear_position_keys_blend_and_loop()
    {
        var world = NewWorld(out _);
        var r = AddRenderer(world, Load(), "idle");
        Run(world, 0.25f);
        AssertNear(new Vector2(1, 1), r.Pose!.Find("body")!.Position);
        Run(world, 1f);   // one pass later: the same place
        AssertNear(new Vector2(1, 1), r.Pose.Find("body")!.Position);
        Run(world, 0.25f);
        AssertNear(new Vector2(1, 2), r.Pose.Find("body")!.Position);
    }

    [Fact]
    public void A_rotated_part_is_drawn_as_a_quad_at_its_corners()
    {
        var world = NewWorld(out _);
        AddCamera(world);
        var tex = new Texture2D(20, 10);
        var data = new SkeletonData("tiny").AddPart(new PartData("p") { Sprite = "t/p", Position = new Vector2(0.5f, 0), Rotation = 90 });
        data.SetSprite("t/p", new Sprite(tex, new Rect(0, 0, 20, 10), new Vector2(0.5f, 0.5f), 100f, "p"));
        AddRenderer(world, data);
        var item = Assert.Single(Draw(world));
        Assert.Same(tex, item.Texture);
        Assert.Equal(new Rect(0, 0, 20, 10), item.Source);
        // 0.2 x 0.1 units turned a quarter counter-clockwise about (0.5, 0); target y runs down.
        AssertCorners(item, new Vector2(155, 110), new Vector2(155, 90), new Vector2(145, 90), new Vector2(145, 110));
    }

    /// <summary>
    /// The renderer is given no animation, so the parts stand in their set-up pose.
    /// </summary>
    [Fact]
    public void Parts_draw_in_order_with_their_colours_times_the_material_colour_and_missing_sprites_draw_nothing()
    {
        var world = NewWorld(out _);
        AddCamera(world);
        var r = AddRenderer(world, Load());
        r.Transform.Position = new Vector3(-1, 0, 0);   // body at the origin
        r.Color = new Color(1, 1, 1, 0.5f);
        var items = Draw(world);
        // arm (order -1), body, hat; root has no sprite, the tag's sprite is missing.
        Assert.Equal(3, items.Count);
        // With the object moved by -1, the arm's centre is at (0.5, 0), pixel (150, 100), and the
        // 20 x 10 sprite reaches 10 and 5 pixels to either side.
        AssertCorners(items[0], new Vector2(140, 105), new Vector2(160, 105), new Vector2(160, 95), new Vector2(140, 95));
        AssertCorners(items[1], new Vector2(90, 105), new Vector2(110, 105), new Vector2(110, 95), new Vector2(90, 95));
        // The hat sits 0.5 units above the body, 50 pixels up the screen, so its centre is at y
        // 50.
        AssertCorners(items[2], new Vector2(90, 55), new Vector2(110, 55), new Vector2(110, 45), new Vector2(90, 45));
        Assert.Equal(new Color(1, 1, 1, 0.5f), items[1].Tint);
        // Alphas multiply: the hat's 0.5 times the renderer's 0.5 is 0.25.
        Assert.Equal(new Color(1, 0, 0, 0.25f), items[2].Tint);

        // Hidden parts and fully transparent ones are skipped.
        r.Pose!.Find("hat")!.Visible = false;
        r.Pose.Find("arm")!.Color = Color.Clear;
        Assert.Single(Draw(world));
    }

    /// <summary>
    /// A material may be used by several renderers, so setting a colour through one of them must
    /// give it a copy of its own and leave the shared one as it was.
    /// </summary>
    [Fact]
    public void Setting_the_colour_copies_a_shared_material_and_tweens_fade_it()
    {
        var world = NewWorld(out _);
        var shared = new Material(MaterialKind.Sprite, "shared");
        var r = AddRenderer(world, Load());
        r.Material = shared;
        r.Color = Color.White;
        Assert.NotSame(shared, r.Material);
        Assert.False(shared.HasProperty("_Color") && shared.Color != Color.White);

        r.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        Run(world, 0.5f);
        // Halfway through a linear one-second fade from 1 to 0.
        Assert.Equal(0.5f, r.Material!.GetColor("_Color").A, 3);
        // This starts while the fade has half a second to go. Both aim at alpha 0, so the final
        // colour does not depend on which of them writes last.
        r.TweenColor(new Color(1, 0, 0, 0), 0.5f).SetEase(Ease.Linear);
        Run(world, 1f);
        Assert.Equal(new Color(1, 0, 0, 0), r.Color);
        Assert.Equal(Color.White, shared.Color);
        // Destroyed with its renderer, the tween dies quietly.
        r.TweenAlpha(1f, 1f);
        world.DestroyImmediate(r.GameObject);
        world.RunFrame(Dt);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Skins_switch_sprites_keep_the_current_one_on_a_bad_name_and_show_in_the_same_frame()
    {
        var world = NewWorld(out var log);
        AddCamera(world);
        var r = AddRenderer(world, Load());
        r.Transform.Position = new Vector3(-1, 0, 0);
        Assert.Equal(3, Draw(world).Count);

        Assert.True(r.SetSkin("gold"));
        // Resets the parts and redraws by hand instead of running a frame, so the new skin must be
        // visible in the very next draw.
        r.SetToSetupPose();
        r.Redraw();
        var items = Draw(world);
        Assert.Equal(2, items.Count);   // the gold skin gives the hat nothing
        // Item 1 is the body, as the arm is drawn first. Its source is now the body_gold rectangle
        // of the atlas.
        Assert.Equal(new Rect(0, 10, 20, 6), items[1].Source);
        // Gold does not list the arm, so it keeps its own sprite.
        Assert.Equal("parts/arm", r.Pose!.Find("arm")!.SpriteName);

        // An unknown name returns false and logs a warning, and the skin in use stays as it was.
        Assert.False(r.SetSkin("nope"));
        Assert.Equal("gold", r.Skin!.Name);
        Assert.True(log.Contains("no skin 'nope'", LogLevel.Warning));
        // Accepted although the kit adds no skin called "default". It brings back the parts' own
        // sprites, the hat's among them, hence three quads again.
        Assert.True(r.SetSkin("default"));
        Assert.Equal(3, Draw(world).Count);
    }

    [Fact]
    public void Set_up_pose_resets_the_parts_until_the_tracks_pose_them_again()
    {
        var world = NewWorld(out _);
        var r = AddRenderer(world, Load(), "idle");
        Run(world, 0.5f);
        var body = r.Pose!.Find("body")!;
        // Idle keys no scale, so playing on would never undo this; only the reset brings it back
        // to one.
        body.Scale = new Vector2(3, 3);
        AssertNear(new Vector2(1, 2), body.Position);
        r.SetToSetupPose();
        AssertNear(new Vector2(1, 0), body.Position);
        AssertNear(Vector2.One, body.Scale);
        // The point is right straight after the reset, so the reset also refreshes the parts'
        // places in the skeleton and not just their own values.
        Assert.Equal(new Vector2(1, 0), r.Pose.Find("body")!.SkeletonPoint(Vector2.Zero));
        // Redraw applies the tracks again without moving time on, so the body returns to where
        // idle has it at 0.5 s.
        r.Redraw();
        AssertNear(new Vector2(1, 2), body.Position);
    }

    /// <summary>
    /// The renderer's scale and the world's multiply. The first second at 0.5 gives 0.5 s, the
    /// frozen second adds nothing, and 0.25 s at world scale 2 adds another 0.5.
    /// </summary>
    [Fact]
    public void Time_scale_of_the_renderer_multiplies_game_time_and_zero_freezes()
    {
        var world = NewWorld(out _);
        var r = AddRenderer(world, Load(), "idle");
        r.TimeScale = 0.5f;
        Run(world, 1f);
        Assert.Equal(0.5f, r.AnimationState.GetCurrent(0)!.TrackTime, 4);
        r.TimeScale = 0f;
        Run(world, 1f);
        Assert.Equal(0.5f, r.AnimationState.GetCurrent(0)!.TrackTime, 4);
        world.Time.TimeScale = 2f;
        r.TimeScale = 1f;
        Run(world, 0.25f);
        Assert.Equal(1f, r.AnimationState.GetCurrent(0)!.TrackTime, 4);
    }

    /// <summary>
    /// Code that subscribed to the state must survive a change of skeleton, so SetData keeps the
    /// state object and replaces only what plays on it.
    /// </summary>
    [Fact]
    public void Swapping_data_restarts_on_the_new_skeleton_and_keeps_the_state_subscribers()
    {
        var world = NewWorld(out _);
        AddCamera(world);
        var r = AddRenderer(world, Load(), "idle");
        var state = r.AnimationState;
        var ended = new List<string>();
        int completions = 0;
        state.End += e => ended.Add(e.AnimationName);
        state.Complete += _ => completions++;
        Run(world, 0.5f);

        var tex = new Texture2D(10, 10);
        var other = new SkeletonData("other").AddPart(new PartData("solo") { Sprite = "solo" });
        // Has the same name as the kit's animation but lasts half as long, so a renderer still
        // playing the old one would show the wrong position and completion time.
        var idle = new AnimationData("idle", 0.5f);
        idle.Part("solo").Position.Add(0, new Vector2(0, 0)).Add(0.5f, new Vector2(0, 1));
        other.AddAnimation(idle);
        other.SetSprite("solo", new Sprite(tex, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100f));
        r.SetData(other);

        Assert.Same(state, r.AnimationState);
        Assert.Same(other, r.SkeletonData);
        // The initial animation's name is looked up again in the new data, so the entry holds the
        // new object.
        Assert.Same(idle, state.GetCurrent(0)!.Animation);
        Assert.Equal(new[] { "solo" }, r.Pose!.Parts.Select(p => p.Name));
        Run(world, 0.25f);
        // Checked only after a run, because the end of the old entry is raised from an update.
        Assert.Equal(new[] { "idle" }, ended);
        AssertNear(new Vector2(0, 0.5f), r.Pose.Find("solo")!.Position);
        Assert.Same(tex, Assert.Single(Draw(world)).Texture);
        Run(world, 0.25f);
        // The one completion belongs to the new idle after its 0.5 s. The old one was replaced
        // halfway through its second and never completed.
        Assert.Equal(1, completions);

        // Without data there is no pose and nothing to draw, but the state goes on working: an
        // animation set now counts as missing and still completes after the default time.
        r.SetData(null);
        Assert.Null(r.Pose);
        Assert.Empty(Draw(world));
        var orphan = r.AnimationState.SetAnimation(0, "idle", false);
        Run(world, 1f);
        Assert.True(orphan.IsComplete);
    }

    [Fact]
    public void A_missing_initial_animation_still_completes_so_waiting_screens_go_on()
    {
        var world = NewWorld(out var log);
        var r = AddRenderer(world, Load(), "kaishi", loop: false);
        var entry = r.AnimationState.GetCurrent(0)!;
        bool done = false;
        // Subscribing after the renderer was set up is soon enough, as no frame has run yet.
        entry.Complete += _ => done = true;
        Assert.Equal(AnimationState.MissingAnimationSeconds, r.GetAnimationDuration("kaishi"));
        Assert.False(r.HasAnimation("kaishi"));
        Assert.True(r.HasAnimation("idle"));
        Run(world, AnimationState.MissingAnimationSeconds);
        Assert.True(done);
        Assert.True(entry.IsComplete);
        // The name was also asked for by GetAnimationDuration and HasAnimation, yet it is reported
        // only once.
        Assert.Single(log.Lines, l => l.Text.Contains("no animation 'kaishi'"));
    }

    [Fact]
    public void Templates_keep_the_skeleton_asset_and_the_initial_animation()
    {
        var world = NewWorld(out _);
        var data = Load();
        var original = AddRenderer(world, data, "wave", loop: false);
        // Set after the data, so it need not affect the original here. It is stored in the
        // template, and the copy starts with that skin.
        original.InitialSkin = "gold";
        original.SortingOrder = 4;
        var json = Template.FromObject(original.GameObject).ToJson();
        var assets = new FakeAssets();
        // Registered under the skeleton's own name, which is how the template's JSON refers to it.
        // The copy then holds this very object, so the data is shared and not written into the
        // template.
        assets.Add("kit", data);
        var template = Template.Parse(world, json, assets, "t")!;
        var copy = world.Instantiate(template)!.GetComponent<SkeletonRenderer>()!;
        Assert.Same(data, copy.SkeletonData);
        Assert.Equal(4, copy.SortingOrder);
        Assert.Equal("gold", copy.Skin!.Name);
        // The loop flag has to travel with the name, or the copy would repeat an animation meant
        // to play once.
        var entry = copy.AnimationState.GetCurrent(0)!;
        Assert.Equal(("wave", false), (entry.AnimationName, entry.Loop));
    }
}
