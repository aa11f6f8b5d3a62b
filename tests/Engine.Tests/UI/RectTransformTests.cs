/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a local
 * rect, a local position and world corners, and how a canvas sizes its root rect. Each test builds
 * its own world, so no test depends on another. Under an overlay canvas one unit is one screen
 * pixel, which lets the expected world corners be added up by hand. Layout properties are read
 * back straight after they are set; only the screen resize needs a frame, while the scaler and
 * camera tests call UpdateRootGeometry themselves before reading the root.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent rect: 400 x 300 with its pivot in the middle, so its local rect is (-200, -150)..(200, 150).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Anchoring => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => local rect, local position
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50), Vector2.Zero },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(0, 0, 100, 50), new(-190, -130) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(-100, -50, 100, 50), new(190, 130) },
        // Full stretch with insets: offsets shrink the rect by 10 on the left and 30 at the top.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5, -15), new(-10, -30), new Rect(-195, -135, 390, 270), new(5, -15) },
        // Stretch across the top edge, fixed height, pivot at the top.
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 40), new Rect(-200, -40, 400, 40), new(0, 140) },
        // Anchors spanning the middle half; pivot at the lower left.
        { new(0.25f, 0.25f), new(0.75f, 0.75f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Rect(0, 0, 200, 150), new(-100, -75) },
    };

    /// <summary>
    /// The child's size is the anchor span plus the size delta, its rect starts at minus pivot
    /// times size, and its local position is the pivot's point within the anchor span plus the
    /// anchored position. For the top-edge row the height is 0 + 40, the pivot at 1 puts the rect's
    /// minimum y at -40, and the anchor at y = 150 moved by -10 gives 140.
    /// </summary>
    [Theory]
    [MemberData(nameof(Anchoring))]
    public void Rect_and_local_position_follow_anchors_pivot_and_offsets(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedLocal)
    {
        var world = NewWorld();
        var parent = new GameObject(world, "Parent", null, rectTransform: true);
        var prt = (RectTransform)parent.Transform;
        // Nothing sits above this parent, so there is no anchor span to add and the size delta is
        // the whole size.
        prt.SizeDelta = new Vector2(400, 300);
        var child = new GameObject(world, "Child", prt, rectTransform: true);
        var rt = (RectTransform)child.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = anchored;
        rt.SizeDelta = sizeDelta;

        AssertNear(expectedRect, rt.Rect);
        AssertNear(expectedLocal, new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y));
    }

    /// <summary>
    /// Offsets are the distances of the lower-left and upper-right corners from their own anchors,
    /// so with full stretch they act as insets. Left 10 and right 30 leave 400 - 40 = 360, bottom
    /// 20 and top 40 leave 300 - 60 = 240, and the centred pivot makes the rect start at (-180,
    /// -120).
    /// </summary>
    [Fact]
    public void Offsets_edit_the_corners_against_the_anchors()
    {
        var world = NewWorld();
        var parent = Rect(world, "Parent", Overlay(world).Transform, 0, 0, 400, 300);
        var rt = Rect(world, "Child", parent, 0, 0, 10, 10);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        AssertNear(new Rect(-180, -120, 360, 240), rt.Rect);
        // Corner 0 is the lower left and corner 2 the upper right; the latter is (400 - 30, 300 -
        // 40) = (370, 260).
        var c = rt.GetWorldCorners();
        AssertNear(new Vector2(10, 20), new Vector2(c[0].X, c[0].Y));
        AssertNear(new Vector2(370, 260), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// A stretched rect with a zero size delta takes its parent's size, and the grandchild shows
    /// that this passes through more than one level. A rect pinned to one corner keeps its anchored
    /// position, so its world position has to move instead: the anchor goes to (200, 100) and the
    /// offset of -20 gives (180, 80).
    /// </summary>
    [Fact]
    public void A_parent_resize_reaches_stretched_children_and_keeps_their_anchored_position()
    {
        var world = NewWorld();
        var parent = Rect(world, "Parent", Overlay(world).Transform, 0, 0, 400, 300);
        var stretched = Rect(world, "Stretched", parent, 0, 0, 0, 0);
        stretched.AnchorMax = Vector2.One;
        var corner = Rect(world, "TopRight", parent, -20, -20, 10, 10);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        var grandchild = Rect(world, "Grandchild", stretched, 0, 0, 0, 0);
        grandchild.AnchorMax = Vector2.One;

        parent.SizeDelta = new Vector2(200, 100);

        Assert.Equal(new Vector2(200, 100), stretched.Rect.Size);
        Assert.Equal(new Vector2(200, 100), grandchild.Rect.Size);
        Assert.Equal(new Vector2(-20, -20), corner.AnchoredPosition);
        AssertNear(new Vector2(180, 80), new Vector2(corner.Position.X, corner.Position.Y));
    }

    /// <summary>
    /// Local position and anchored position describe the same place from different origins, so
    /// writing one must update the other. The anchored value is the local one minus the anchor's
    /// point: -200 - 400 = -600 across and 40 - 0 = 40 up. Depth has no anchored counterpart here
    /// and is kept as written.
    /// </summary>
    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        var world = NewWorld();
        var parent = Rect(world, "Parent", Overlay(world).Transform, 0, 0, 400, 300);
        var rt = Rect(world, "Child", parent, 0, 0, 50, 50);
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.LocalPosition = new Vector3(-200, 40, 5);
        // The parent's pivot is its lower-left corner, so the lower-right anchor sits at x = 400.
        Assert.Equal(new Vector2(-600, 40), rt.AnchoredPosition);
        Assert.Equal(5f, rt.LocalPosition.Z);
    }

    /// <summary>
    /// With worldPositionStays the world point (10, 10) is held and the anchored position is
    /// recomputed against b at (50, 60), giving (-40, -50). Without it the anchored (10, 10) is
    /// held and the rect jumps to (60, 70) in the world. Both rects start out identical, so the
    /// flag alone makes the difference.
    /// </summary>
    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_position_as_asked()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var a = Rect(world, "A", canvas, 0, 0, 100, 100);
        var b = Rect(world, "B", canvas, 50, 60, 100, 100);
        var kept = Rect(world, "Kept", a, 10, 10, 20, 20);
        var moved = Rect(world, "Moved", a, 10, 10, 20, 20);

        kept.SetParent(b, worldPositionStays: true);
        moved.SetParent(b, worldPositionStays: false);

        AssertNear(new Vector2(10, 10), new Vector2(kept.Position.X, kept.Position.Y));
        Assert.Equal(new Vector2(-40, -50), kept.AnchoredPosition);
        Assert.Equal(new Vector2(10, 10), moved.AnchoredPosition);
        AssertNear(new Vector2(60, 70), new Vector2(moved.Position.X, moved.Position.Y));
    }

    [Fact]
    public void Inherited_scale_and_rotation_shape_the_world_corners()
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var parent = Rect(world, "Parent", canvas, 100, 100, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // The far corner (10, 5) is doubled to (20, 10), turned by 90 degrees to (-10, 20), then
        // moved by the parent's (100, 100) to (90, 120).
        var child = Rect(world, "Child", parent, 0, 0, 10, 5);
        var c = child.GetWorldCorners();
        // Turned a quarter left around (100, 100) and doubled: the 10 x 5 box grows upwards and to the left.
        AssertNear(new Vector2(100, 100), new Vector2(c[0].X, c[0].Y));
        AssertNear(new Vector2(90, 120), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// The cases imply a reference size of 1080 x 2100. A match of 0 takes the width ratio, 540 /
    /// 1080 = 0.5, and a match of 1 the height ratio, 2100 / 2100 = 1. Values between blend the
    /// logarithms, so 0.5 gives 2 to the power -0.5, about 0.7071, and not the plain average 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 2100, 0f, 1f)]
    [InlineData(540, 1050, 0f, 0.5f)]
    [InlineData(540, 2100, 0f, 0.5f)]
    [InlineData(540, 2100, 1f, 1f)]
    // Half way in log space between 0.5 and 1.
    [InlineData(540, 2100, 0.5f, 0.70710677f)]
    public void Canvas_scaler_sizes_the_root_rect_from_the_screen(int w, int h, float match, float expectedScale)
    {
        var world = NewWorld(w, h);
        var canvas = Overlay(world);
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        canvas.UpdateRootGeometry();
        var root = (RectTransform)canvas.Transform;

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        // The root is measured in scaled units, so 540 x 2100 at a scale of 0.5 becomes 1080 x
        // 4200; times the scale it is the screen again.
        AssertNear(new Vector2(w / expectedScale, h / expectedScale), root.Rect.Size, 0.01f);
        // The root always covers the screen exactly.
        var c = root.GetWorldCorners();
        AssertNear(Vector2.Zero, new Vector2(c[0].X, c[0].Y), 0.01f);
        AssertNear(new Vector2(w, h), new Vector2(c[2].X, c[2].Y), 0.01f);
    }

    [Fact]
    public void Screen_size_changes_reach_the_root_in_the_next_frame()
    {
        var world = NewWorld(200, 400);
        var canvas = Overlay(world);
        // The size is read from a stretched child and not from the root, so the new screen size
        // must also have passed down the hierarchy.
        var child = Rect(world, "Full", canvas.Transform, 0, 0, 0, 0);
        child.AnchorMax = Vector2.One;
        world.Screen.SetSize(300, 500);
        world.RunFrame(Frame);
        Assert.Equal(new Vector2(300, 500), child.Rect.Size);
    }

    [Fact]
    public void Camera_canvas_maps_its_rect_onto_the_cameras_view()
    {
        var world = NewWorld(200, 400);
        var camGo = world.CreateObject("Camera");
        camGo.Transform.Position = new Vector3(3, 4, -10);
        var cam = camGo.AddComponent<Camera>();
        // The orthographic size is half the view's height: 10 units tall and, at 200 x 400 pixels,
        // 5 wide. Around the camera at (3, 4) that spans x 0.5 to 5.5 and y -1 to 9, and the plane
        // distance of 10 from z = -10 lands on z = 0.
        cam.OrthographicSize = 5;
        var canvas = Overlay(world);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 10;
        canvas.UpdateRootGeometry();
        var root = (RectTransform)canvas.Transform;

        Assert.Equal(new Vector2(200, 400), root.Rect.Size);
        var c = root.GetWorldCorners();
        // A 10 unit tall view, half as wide, centred on the camera, on the plane z = 0.
        Assert.True(Vector3.Distance(new Vector3(0.5f, -1, 0), c[0]) < 1e-3f, c[0].ToString());
        Assert.True(Vector3.Distance(new Vector3(5.5f, 9, 0), c[2]) < 1e-3f, c[2].ToString());
        // A box at a screen point lands on the world point the camera shows there.
        var box = Rect(world, "Box", root, 50, 100, 10, 10);
        // The root keeps its pixel size while its corners are in world units, so one pixel is 10 /
        // 400 = 0.025 units. The box corner is therefore near (1.75, 1.5) in the world and must
        // project back to (50, 100).
        var world00 = box.GetWorldCorners()[0];
        var screen = cam.WorldToScreenPoint(world00);
        AssertNear(new Vector2(50, 100), new Vector2(screen.X, screen.Y), 0.01f);
    }
}
