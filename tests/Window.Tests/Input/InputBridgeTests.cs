/*
 * Feeds hand-made mouse and key states through InputBridge and checks what the engine's input
 * reports. Frame applies one reading and then runs the world for one frame, so each call stands
 * for one frame of the game. Presses, releases, deltas and scrolling come from the difference
 * between successive readings, so the order of the Frame calls is part of each test. xUnit creates
 * the class anew for each test, so no world or bridge is shared.
 */
using Vector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.MonoGame;
using EngineKey = Pellorine.Engine.Key;

namespace Pellorine.Window.Tests.Input;

public class InputBridgeTests
{
    /// <summary>
    /// The offset of 250 at the left makes a missing x correction show up in the mapped position.
    /// </summary>
    static readonly Rectangle Viewport = new(250, 0, 500, 972);
    readonly World _world = new(new EngineLog { WriteToConsole = false });
    readonly InputBridge _bridge = new();

    /// <summary>
    /// MouseState takes its buttons in the order left, middle, right and then the two extra ones.
    /// </summary>
    static MouseState Mouse(int x, int y, bool left = false, bool right = false, int wheel = 0)
        => new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released,
               right ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released);

    void Frame(MouseState mouse, bool active = true, params Keys[] keys)
    {
        // The reading has to be applied before the frame runs, so that this frame already sees it.
        _bridge.Apply(_world.Input, Viewport, active, mouse, keys);
        _world.RunFrame(1f / 60f);
    }

    [Fact]
    public void The_left_button_is_the_touch_at_the_mapped_position()
    {
        // A frame with the button up comes first, so the next reading is a clear change to
        // pressed.
        Frame(Mouse(300, 900));
        Frame(Mouse(300, 900, left: true));
        Assert.True(_world.Input.GetMouseButtonDown(0));
        // x is 300 - 250 = 50. y is counted from the bottom row, 972 - 1 - 900 = 71.
        Assert.Equal(new Vector2(50, 71), _world.Input.PointerPosition);
        Assert.Equal(TouchPhase.Began, Assert.Single(_world.Input.Touches).Phase);

        Frame(Mouse(310, 880, left: true));
        Assert.Equal(TouchPhase.Moved, _world.Input.Touches[0].Phase);
        // (310, 880) maps to (60, 91), which is (10, 20) away from (50, 71): moving up in the
        // window raises y.
        Assert.Equal(new Vector2(10, 20), _world.Input.PointerDelta);

        Frame(Mouse(310, 880));
        Assert.True(_world.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, _world.Input.Touches[0].Phase);
    }

    [Fact]
    public void The_right_button_is_button_one_and_never_a_touch()
    {
        Frame(Mouse(300, 300, right: true));
        Assert.True(_world.Input.GetMouseButtonDown(1));
        Assert.False(_world.Input.GetMouseButton(0));
        Assert.Equal(0, _world.Input.TouchCount);
    }

    [Fact]
    public void The_wheel_scrolls_in_notches_from_the_first_reading_on()
    {
        Frame(Mouse(0, 0, wheel: 480));   // the first reading is only the starting point
        Assert.Equal(0f, _world.Input.ScrollDelta);
        // One notch is 120 units: 600 - 480 gives 1, and 360 - 600 = -240 gives -2 below.
        Frame(Mouse(0, 0, wheel: 600));
        Assert.Equal(1f, _world.Input.ScrollDelta);
        Frame(Mouse(0, 0, wheel: 360));
        Assert.Equal(-2f, _world.Input.ScrollDelta);
    }

    [Fact]
    public void Keys_go_down_and_up_once_each()
    {
        Frame(Mouse(0, 0), true, Keys.Escape, Keys.A);
        Assert.True(_world.Input.GetKeyDown(EngineKey.Escape));
        Assert.True(_world.Input.GetKeyDown(EngineKey.A));
        // The same keys again count as held: the down edge is gone but the held state stays.
        Frame(Mouse(0, 0), true, Keys.Escape, Keys.A);
        Assert.False(_world.Input.GetKeyDown(EngineKey.Escape));
        Assert.True(_world.Input.GetKey(EngineKey.Escape));
        Frame(Mouse(0, 0), true, Keys.A);
        Assert.True(_world.Input.GetKeyUp(EngineKey.Escape));
        Assert.True(_world.Input.GetKey(EngineKey.A));
    }

    [Fact]
    public void A_window_losing_focus_releases_what_was_held()
    {
        Frame(Mouse(300, 300, left: true), true, Keys.Space);
        // Button and key are still reported as held; only the lost focus makes the bridge release
        // them.
        Frame(Mouse(300, 300, left: true), false, Keys.Space);
        Assert.True(_world.Input.GetMouseButtonUp(0));
        Assert.True(_world.Input.GetKeyUp(EngineKey.Space));
        // A second frame without focus must not press them again.
        Frame(Mouse(300, 300, left: true), false, Keys.Space);
        Assert.False(_world.Input.GetMouseButton(0));
        Assert.False(_world.Input.GetKey(EngineKey.Space));
    }
}
