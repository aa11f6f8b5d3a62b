using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Turns the window's mouse and keyboard state into engine input events, once per frame.
/// Only changes are queued, so the engine sees presses and releases as they happened.
/// </summary>
public sealed class InputBridge
{
    /// <summary>Wheel units of one notch.</summary>
    const float WheelNotch = 120f;

    readonly HashSet<Key> _held = new();
    readonly bool[] _buttons = new bool[3];
    Point? _lastPointer;
    int? _lastWheel;

    /// <summary>Reads the window's mouse and keyboard now.</summary>
    public void Poll(InputState input, Rectangle viewport, bool windowActive)
        => Apply(input, viewport, windowActive, Mouse.GetState(), Keyboard.GetState().GetPressedKeys());

    /// <summary>Queues what changed since the last call, given the devices' state.</summary>
    public void Apply(InputState input, Rectangle viewport, bool windowActive, MouseState mouse, IEnumerable<Keys> pressedKeys)
    {
        ApplyMouse(input, viewport, windowActive, mouse);
        ApplyKeyboard(input, windowActive, pressedKeys);
    }

    void ApplyMouse(InputState input, Rectangle viewport, bool active, MouseState mouse)
    {
        var pos = new Point(mouse.X, mouse.Y);
        if (_lastPointer != pos)
        {
            input.QueuePointer(WindowLayout.ToScreen(viewport, pos.X, pos.Y));
            _lastPointer = pos;
        }
        // A window in the background gets no presses, but a release must still arrive.
        SetButton(input, 0, active && mouse.LeftButton == ButtonState.Pressed);
        SetButton(input, 1, active && mouse.RightButton == ButtonState.Pressed);
        SetButton(input, 2, active && mouse.MiddleButton == ButtonState.Pressed);

        if (_lastWheel is int last && mouse.ScrollWheelValue != last && active)
            input.QueueScroll((mouse.ScrollWheelValue - last) / WheelNotch);
        _lastWheel = mouse.ScrollWheelValue;
    }

    void SetButton(InputState input, int button, bool down)
    {
        if (_buttons[button] == down) return;
        _buttons[button] = down;
        input.QueueButton(button, down);
    }

    void ApplyKeyboard(InputState input, bool active, IEnumerable<Keys> pressedKeys)
    {
        var now = new HashSet<Key>();
        if (active)
            foreach (var k in pressedKeys)
            {
                var key = KeyMap.ToKey(k);
                if (key != Key.None) now.Add(key);
            }
        foreach (var key in _held)
            if (!now.Contains(key)) input.QueueKey(key, false);
        foreach (var key in now)
            if (!_held.Contains(key)) input.QueueKey(key, true);
        _held.Clear();
        _held.UnionWith(now);
    }

    /// <summary>Typed characters from the window's text events. Backspace and enter stay in the
    /// text as '\b' and '\n' for text fields; other control characters are dropped.</summary>
    public static void QueueTyped(InputState input, char c)
    {
        if (c == '\r') c = '\n';
        if (c is '\b' or '\n' || !char.IsControl(c)) input.QueueText(c);
    }
}
