using System.Numerics;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class CameraCanvasTests
{
    /// <summary>Drags its object after the pointer through the camera, keeping the grab offset.</summary>
    sealed class Dragger : Component, IBeginDragHandler, IDragHandler
    {
        Vector3 _offset;

        Vector3 PointerWorld(PointerEventData e)
        {
            var w = e.PressEventCamera!.ScreenToWorldPoint(new Vector3(e.Position, 0));
            return new Vector3(w.X, w.Y, 0);
        }

        public void OnBeginDrag(PointerEventData e) => _offset = Transform.Position - PointerWorld(e);
        public void OnDrag(PointerEventData e) => Transform.Position = PointerWorld(e) + _offset;
    }

    [Fact]
    public void A_collider_on_a_camera_canvas_item_lives_in_the_cameras_world_and_can_be_dragged()
    {
        var world = NewWorld(200, 400);
        var camGo = world.CreateObject("Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 2; // 100 screen pixels per world unit
        var canvas = Overlay(world);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 10;
        // A 50 x 50 unit item at the screen's centre; one canvas unit is one screen pixel here.
        var item = Box(world, "Item", canvas.Transform, 75, 175, 50, 50);
        var box = item.GameObject.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(25, 25);
        box.Size = new Vector2(50, 50);
        item.GameObject.AddComponent<Dragger>();
        var target = world.CreateObject("Target");
        target.Transform.Position = new Vector3(0.7f, 0, 0);
        target.AddComponent<CircleCollider2D>().Radius = 0.1f;
        world.RunFrame(Frame);

        Assert.Same(box, world.Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Null(world.Physics2D.OverlapPoint(new Vector2(0.3f, 0)));

        // Grab near the item's right edge and move right: the drag begins at 160 without a jump, then follows
        // the next 50 pixels (0.5 units).
        Press(world, 120, 200);
        MoveTo(world, 160, 200);
        MoveTo(world, 210, 200);
        Release(world);
        var corner = ((RectTransform)item.Transform).GetWorldCorners()[0];
        Assert.True(Vector3.Distance(new Vector3(0.25f, -0.25f, 0), corner) < 1e-3f, corner.ToString());
        Assert.True(box.IsTouching(target.GetComponent<CircleCollider2D>()!));
    }
}
