/*
 * Tests how a touch picks up a sticker that is already on the face. The constructor lays a sticker
 * and a larger foreign collider over the same spot and then adds the tool; each test sends a touch
 * through the camera and the input queue and looks at which object the tool holds. The touch gate
 * in SettingUI is static state, so a test that shuts it opens it again.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Care;

/// <summary>Touches on a placed sticker: the touch gate, and only the sticker step's own targets.</summary>
public sealed class StickerTouchTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly Camera _camera;
    readonly ZhuangShiTool _tool;
    readonly Transform _sticker;

    public StickerTouchTests()
    {
        _camera = new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.OrthographicSize = 10f;
        var mianbu = new GameObject(_rig.World, ZhuangShiTool.StickerParent);
        // A bigger collider of another kind above the sticker: not a target of this tool.
        var other = new GameObject(_rig.World, "cup").AddComponent<BoxCollider2D>();
        // Centred on the origin, it reaches 2 units each way, while the sticker's collider reaches
        // 0.5. A point such as (1.5, 1.5) therefore meets this one alone.
        other.Size = new Vector2(4, 4);
        var sticker = new GameObject(_rig.World, "tiezhi_01", mianbu.Transform);
        sticker.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture2D(100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        sticker.AddComponent<BoxCollider2D>().Size = Vector2.One;
        new GameObject(_rig.World, ZhuangShiTool.FrameName, sticker.Transform).AddComponent<SpriteRenderer>();
        _sticker = sticker.Transform;
        // Added last, so that the sticker, its parent and the camera are there when the tool
        // starts.
        _tool = new GameObject(_rig.World, ToolNames.MianBuZhuangShi, _rig.Controller.toolParent).AddComponent<ZhuangShiTool>();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Queues position and button together and steps one frame, so the press is seen at the new
    /// place. The button is left down.
    /// </summary>
    void TouchDown(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        _rig.World.Input.QueuePointer(new Vector2(p.X, p.Y));
        _rig.World.Input.QueueButton(0, true);
        _rig.Game.Step();
    }

    [Fact]
    public void With_the_touch_gate_shut_a_touch_on_a_selected_sticker_does_not_take_it()
    {
        SettingUI.SetMouseButtonOnUse(this, false);
        TouchDown(new Vector3(0.1f, 0.1f, 0));
        Assert.Null(_tool.mbspObj);
        // Restored because the gate outlives this test's rig.
        SettingUI.SetMouseButtonOnUse(this, true);
    }

    [Fact]
    public void Through_another_objects_collider_the_touch_takes_the_sticker_it_lands_on()
    {
        Assert.Same(_sticker, _tool.HitAt(new Vector2(0.1f, 0.1f)));
        // The point lies inside the foreign collider and outside the sticker, so nothing is taken.
        Assert.Null(_tool.HitAt(new Vector2(1.5f, 1.5f)));
        TouchDown(new Vector3(0.1f, 0.1f, 0));
        Assert.Same(_sticker, _tool.mbspObj);
        // The offset is the sticker's position less the touch: 0 - 0.1 = -0.1.
        Assert.Equal(-0.1f, _tool.DragOffset.X, 3);
    }
}
