using System.Collections.Concurrent;
using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// Input as the game reads it, latched once per frame from events that the backend (or a test)
/// queues. Screen positions are in pixels with the origin at the bottom left, y up.
/// The left mouse button is button 0 and also the single touch; the right one is button 1.
/// </summary>
public sealed class InputState
{
    enum Kind { Move, Button, Key, Text }
    readonly record struct Event(Kind Kind, Vector2 Pos, int Code, bool Down, char Ch);

    readonly ConcurrentQueue<Event> _queue = new();
    readonly HashSet<Key> _held = new(), _downNow = new(), _upNow = new();
    readonly bool[] _buttons = new bool[3], _buttonsDown = new bool[3], _buttonsUp = new bool[3];
    readonly List<Touch> _touches = new();
    readonly System.Text.StringBuilder _text = new();
    Vector2 _pointer, _pointerAtFrameStart;

    public Vector2 PointerPosition => _pointer;
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame (for text fields).</summary>
    public string TextThisFrame => _text.ToString();

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _buttons[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _buttonsDown[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _buttonsUp[button];
    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _downNow.Contains(key);
    public bool GetKeyUp(Key key) => _upNow.Contains(key);

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    // Simulated device sensors; tests and the shell set them.
    public Quaternion GyroAttitude { get; set; } = Quaternion.Identity;
    public bool GyroEnabled { get; set; }
    public Vector3 Acceleration { get; set; } = new(0, -1, 0);
    public float BatteryLevel { get; set; } = 1f;
    public BatteryStatus BatteryStatus { get; set; } = BatteryStatus.Unknown;

    // Feeding (any thread).
    public void QueuePointer(Vector2 screenPos) => _queue.Enqueue(new Event(Kind.Move, screenPos, 0, false, '\0'));
    public void QueueButton(int button, bool down) => _queue.Enqueue(new Event(Kind.Button, default, button, down, '\0'));
    public void QueueKey(Key key, bool down) => _queue.Enqueue(new Event(Kind.Key, default, (int)key, down, '\0'));
    public void QueueText(char c) => _queue.Enqueue(new Event(Kind.Text, default, 0, false, c));
    public void QueueScroll(float delta) => _queue.Enqueue(new Event(Kind.Move, new Vector2(float.NaN, delta), 0, false, '\0'));

    /// <summary>Press at a point: move there and push the primary button.</summary>
    public void QueueTap(Vector2 pos) { QueuePointer(pos); QueueButton(0, true); }

    internal void BeginFrame()
    {
        _downNow.Clear(); _upNow.Clear(); _text.Clear();
        Array.Clear(_buttonsDown); Array.Clear(_buttonsUp);
        ScrollDelta = 0;
        _pointerAtFrameStart = _pointer;
        bool wasHeld = _buttons[0];
        while (_queue.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case Kind.Move when float.IsNaN(e.Pos.X): ScrollDelta += e.Pos.Y; break;
                case Kind.Move: _pointer = e.Pos; break;
                case Kind.Button when e.Code is >= 0 and < 3:
                    if (e.Down && !_buttons[e.Code]) _buttonsDown[e.Code] = true;
                    if (!e.Down && _buttons[e.Code]) _buttonsUp[e.Code] = true;
                    _buttons[e.Code] = e.Down;
                    break;
                case Kind.Key:
                    var k = (Key)e.Code;
                    if (e.Down) { if (_held.Add(k)) _downNow.Add(k); }
                    else if (_held.Remove(k)) _upNow.Add(k);
                    break;
                case Kind.Text: _text.Append(e.Ch); break;
            }
        }
        PointerDelta = _pointer - _pointerAtFrameStart;
        _touches.Clear();
        if (_buttonsDown[0] || _buttons[0] || _buttonsUp[0])
        {
            var phase = _buttonsDown[0] && !wasHeld ? TouchPhase.Began
                : _buttonsUp[0] ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, _pointer, PointerDelta, phase));
        }
    }
}
