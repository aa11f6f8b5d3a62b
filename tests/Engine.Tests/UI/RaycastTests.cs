/*
 * Tests which objects lie under a screen point and in what order, topmost first. Each test builds
 * overlapping boxes, canvases or colliders and compares the names from HitNames with the expected
 * order; many then change one property and ask again. Most points are chosen inside several rects
 * at once, so that a missing name means the object was filtered out and not merely placed
 * elsewhere.
 */
using System.Numerics;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void Later_siblings_and_children_are_above_earlier_ones()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var back = Box(world, "Back", canvas, 0, 0, 100, 100);
        Box(world, "BackChild", back.Transform, 10, 10, 50, 50);
        Box(world, "Front", canvas, 20, 20, 100, 100);
        // The point (30, 30) lies in all three boxes. A child is above its parent, and a later
        // sibling is above the whole branch of an earlier one.
        Assert.Equal(new[] { "Front", "BackChild", "Back" }, HitNames(world, 30, 30));

        // Moving Back to the end takes BackChild along, so the whole branch rises above Front.
        back.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "BackChild", "Back", "Front" }, HitNames(world, 30, 30));
    }

    [Fact]
    public void Canvases_stack_by_layer_then_order_and_nested_override_canvases_sort_on_their_own()
    {
        var world = NewWorld();
        // The layer is compared before the order, so this canvas stays on top with -5 even against
        // an order of 20.
        var hint = Overlay(world, "HintCanvas", order: -5, layer: SortingLayers.Hint);
        Box(world, "OnHint", hint.Transform, 0, 0, 100, 100);
        var high = Overlay(world, "High", order: 10);
        Box(world, "OnHigh", high.Transform, 0, 0, 100, 100);
        var low = Overlay(world, "Low", order: 0);
        Box(world, "OnLow", low.Transform, 0, 0, 100, 100);
        // A modal created under the low canvas, lifted above the high one by its own canvas.
        var modal = Box(world, "Modal", low.Transform, 0, 0, 100, 100);
        var nested = modal.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 20;
        // Without the override a nested canvas simply draws in its parent.
        var plain = Box(world, "PlainNested", low.Transform, 0, 0, 100, 100);
        plain.GameObject.AddComponent<Canvas>();

        Assert.Equal(new[] { "OnHint", "Modal", "OnHigh", "PlainNested", "OnLow" }, HitNames(world, 50, 50));

        // Modal loses its order of 20 and falls back to its place among Low's children, where
        // PlainNested is the later sibling and so lies above it.
        nested.OverrideSorting = false;
        Assert.Equal(new[] { "OnHint", "OnHigh", "PlainNested", "Modal", "OnLow" }, HitNames(world, 50, 50));
    }

    [Fact]
    public void Targets_off_inactive_disabled_and_outside_objects_are_not_hit()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        Box(world, "Shown", canvas, 0, 0, 100, 100);
        Box(world, "NoTarget", canvas, 0, 0, 100, 100).RaycastTarget = false;
        Box(world, "Disabled", canvas, 0, 0, 100, 100).Enabled = false;
        Box(world, "Inactive", canvas, 0, 0, 100, 100).GameObject.SetActive(false);
        // Too small to reach the tested point itself; its child does cover the point and is active
        // on its own, so only the hidden parent keeps it out.
        var parent = Box(world, "HiddenParent", canvas, 0, 0, 10, 10);
        Box(world, "UnderHidden", parent.Transform, 0, 0, 100, 100);
        parent.GameObject.SetActive(false);
        Box(world, "Elsewhere", canvas, 150, 150, 10, 10);
        var off = Overlay(world, "OffCanvas", order: 5);
        // Its canvas has a higher order than the other, so it would come first if the disabled
        // canvas were still searched.
        Box(world, "OnDisabledCanvas", off.Transform, 0, 0, 100, 100);
        off.Enabled = false;

        Assert.Equal(new[] { "Shown" }, HitNames(world, 50, 50));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_hide_their_branch_unless_a_lower_group_ignores_them()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        Box(world, "Below", canvas, 0, 0, 100, 100);
        var panel = Box(world, "Panel", canvas, 0, 0, 100, 100);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Box(world, "Child", panel.Transform, 0, 0, 100, 100);
        var island = Box(world, "Island", panel.Transform, 0, 0, 100, 100);
        var own = island.GameObject.AddComponent<CanvasGroup>();

        // Switches off the whole branch: Panel, Child and also Island, although Island has a group
        // of its own.
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "Below" }, HitNames(world, 50, 50));

        // Island now answers only to its own group, which blocks raycasts, and can be hit again
        // while Panel and Child stay hidden.
        own.IgnoreParentGroups = true;
        Assert.Equal(new[] { "Island", "Below" }, HitNames(world, 50, 50));

        // A disabled group has no say.
        group.Enabled = false;
        Assert.Equal(new[] { "Island", "Child", "Panel", "Below" }, HitNames(world, 50, 50));
    }

    [Fact]
    public void Rect_masks_and_stencil_masks_clip_hits_to_their_rect()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var viewport = Rect(world, "Viewport", canvas, 0, 0, 50, 50);
        viewport.GameObject.AddComponent<RectMask2D>();
        // Reaches to 200 but is clipped to the viewport's 50 x 50. The viewport has no graphic and
        // so never appears among the hits.
        Box(world, "Content", viewport, 0, 0, 200, 200);
        var frame = Box(world, "Frame", canvas, 100, 0, 50, 50);
        frame.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The offset of -100 from Frame at x 100 makes it span 0 to 300, over every tested point,
        // yet it may be hit only within Frame, x 100 to 150 and y 0 to 50.
        Box(world, "Photo", frame.Transform, -100, 0, 300, 300);

        Assert.Equal(new[] { "Content" }, HitNames(world, 25, 25));
        // Content and Photo both cover (75, 75), and both are cut off there by their masks.
        Assert.Empty(HitNames(world, 75, 75));
        Assert.Equal(new[] { "Photo", "Frame" }, HitNames(world, 125, 25));
        Assert.Empty(HitNames(world, 125, 75));
        // A hidden mask graphic still masks and still takes hits.
        Assert.Empty(HitNames(world, 20, 150));
    }

    [Fact]
    public void A_disabled_graphic_raycaster_turns_its_canvas_off_for_hits_only()
    {
        var world = NewWorld();
        var canvas = Overlay(world);
        Box(world, "Box", canvas.Transform, 0, 0, 100, 100);
        var raycaster = canvas.GameObject.AddComponent<GraphicRaycaster>();
        // The box is hit with the raycaster enabled, so the empty result below comes from
        // disabling it alone.
        Assert.Single(HitNames(world, 50, 50));
        raycaster.Enabled = false;
        Assert.Empty(HitNames(world, 50, 50));
    }

    [Fact]
    public void Overlays_lie_over_camera_canvases_and_colliders_follow_their_renderers_sorting()
    {
        var world = NewWorld(200, 400);
        var camGo = world.CreateObject("Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 2; // 100 pixels per unit
        camGo.AddComponent<PhysicsRaycaster2D>();

        var camCanvas = Overlay(world, "CameraCanvas");
        camCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.WorldCamera = cam;
        // The camera stands at z -10, so the canvas plane lies at z 0, level with the colliders.
        camCanvas.PlaneDistance = 10;
        Box(world, "Hud", camCanvas.Transform, 0, 0, 200, 400);

        // Has no renderer to take its sorting from, and ends up below the camera canvas.
        var plain = world.CreateObject("PlainCollider");
        plain.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var raised = world.CreateObject("RaisedSprite");
        raised.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var sr = raised.AddComponent<SpriteRenderer>();
        // The collider is sorted by the sprite renderer on its object, so the Hint layer lifts it
        // above Hud.
        sr.SortingLayerName = SortingLayers.Hint;

        // An overlay canvas lies above everything seen through a camera, even with an order of
        // -100.
        var overlay = Overlay(world, "Overlay", order: -100);
        Box(world, "Popup", overlay.Transform, 0, 0, 200, 400);

        // The screen centre shows the world origin.
        Assert.Equal(new[] { "Popup", "RaisedSprite", "Hud", "PlainCollider" }, HitNames(world, 100, 200));
        var hits = world.UI.Events.RaycastAll(new Vector2(100, 200));
        // A hit carries the camera it was seen through: RaisedSprite has cam, while Popup on the
        // overlay has none.
        Assert.Same(cam, hits[1].EventCamera);
        Assert.Null(hits[0].EventCamera);
        // The screen is 400 high, so y 500 is outside it and over no element.
        Assert.False(world.UI.Events.IsPointerOverUI(new Vector2(100, 500)));
    }
}
