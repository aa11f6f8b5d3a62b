using System.Numerics;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine;

/// <summary>
/// The phone's motion sensors and battery as a desktop can give them, set on the engine's input at
/// the start of every frame: the arrow keys (or a drag with the right button) tilt the phone, the S
/// key or a quick back-and-forth of the mouse shakes it, and the battery state comes from the
/// system's power supply where it tells one (Linux: /sys/class/power_supply), else it is unknown.
/// </summary>
public sealed class DesktopSensors
{
    /// <summary>How far a held arrow key tilts, and how fast the phone turns there and back.</summary>
    const float MaxTilt = MathF.PI / 2, TiltSpeed = 4f;
    /// <summary>Right-button drag: radians per screen pixel.</summary>
    const float DragTilt = 0.01f;
    /// <summary>A shake is a jolt of this many g for one frame (the detector counts more than about 1.22 g).</summary>
    const float Jolt = 3f;
    /// <summary>A mouse shake: the pointer's direction across reverses this many times within the window, each move at least this fast.</summary>
    const int ShakeTurns = 4;
    const float ShakeWindow = 0.6f, ShakeSpeed = 1500f;
    const float BatteryEvery = 5f;
    const string PowerSupplies = "/sys/class/power_supply";

    readonly string _powerFolder;
    float _roll, _pitch, _dragRoll, _dragPitch;
    float _batteryAt = float.NegativeInfinity;
    readonly Queue<float> _turns = new();
    int _lastDirection;

    public DesktopSensors(string? powerFolder = null) => _powerFolder = powerFolder ?? PowerSupplies;

    public static DesktopSensors Attach(World world)
    {
        var sensors = new DesktopSensors();
        world.AddPhaseHandler(FramePhase.Input, sensors.Update);
        return sensors;
    }

    public void Update(World world)
    {
        var input = world.Input;
        float dt = world.Time.UnscaledDeltaTime;
        Tilt(input, dt);
        input.Acceleration = Shaken(input, world.Time.RealTime, dt) ? new Vector3(0, -Jolt, 0) : new Vector3(0, -1, 0);
        if (world.Time.RealTime - _batteryAt >= BatteryEvery)
        {
            _batteryAt = world.Time.RealTime;
            input.BatteryStatus = ReadBattery(_powerFolder);
        }
    }

    void Tilt(InputState input, float dt)
    {
        float wantRoll = (input.GetKey(Key.Left) ? MaxTilt : 0) - (input.GetKey(Key.Right) ? MaxTilt : 0);
        float wantPitch = input.GetKey(Key.Down) ? MathF.PI : input.GetKey(Key.Up) ? -MaxTilt : 0;
        _roll = Towards(_roll, wantRoll, TiltSpeed * dt);
        _pitch = Towards(_pitch, wantPitch, TiltSpeed * dt);
        if (input.GetMouseButton(1))
        {
            _dragRoll = Math.Clamp(_dragRoll - input.PointerDelta.X * DragTilt, -MathF.PI, MathF.PI);
            _dragPitch = Math.Clamp(_dragPitch + input.PointerDelta.Y * DragTilt, -MathF.PI, MathF.PI);
        }
        else
        {
            _dragRoll = Towards(_dragRoll, 0, TiltSpeed * dt);
            _dragPitch = Towards(_dragPitch, 0, TiltSpeed * dt);
        }
        var view = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch + _dragPitch) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _roll + _dragRoll);
        input.GyroAttitude = GyroControl.AttitudeFor(view);
    }

    bool Shaken(InputState input, float now, float dt)
    {
        if (input.GetKeyDown(Key.S)) return true;
        float vx = dt > 0 ? input.PointerDelta.X / dt : 0;
        if (MathF.Abs(vx) >= ShakeSpeed)
        {
            int direction = Math.Sign(vx);
            if (direction != _lastDirection) _turns.Enqueue(now);
            _lastDirection = direction;
        }
        while (_turns.Count > 0 && now - _turns.Peek() > ShakeWindow) _turns.Dequeue();
        if (_turns.Count < ShakeTurns) return false;
        _turns.Clear();
        return true;
    }

    static float Towards(float value, float target, float step)
        => MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    /// <summary>The first battery's "status" file under the power-supply folder; unknown without one.</summary>
    public static BatteryStatus ReadBattery(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return BatteryStatus.Unknown;
            foreach (var supply in Directory.GetDirectories(folder).OrderBy(d => d, StringComparer.Ordinal))
            {
                var type = Path.Combine(supply, "type");
                var status = Path.Combine(supply, "status");
                if (!File.Exists(type) || File.ReadAllText(type).Trim() != "Battery" || !File.Exists(status)) continue;
                return File.ReadAllText(status).Trim() switch
                {
                    "Charging" => BatteryStatus.Charging,
                    "Discharging" => BatteryStatus.Discharging,
                    "Not charging" => BatteryStatus.NotCharging,
                    "Full" => BatteryStatus.Full,
                    _ => BatteryStatus.Unknown,
                };
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return BatteryStatus.Unknown;
    }
}
