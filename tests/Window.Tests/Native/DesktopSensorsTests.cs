/*
 * Runs DesktopSensors in a world without a window and checks the attitude, acceleration and
 * battery state it produces. Its Update is registered for the input phase, so keys and pointer
 * positions queued on the world take effect in the next RunFrame. The tests therefore queue input,
 * run a number of frames and then read the world's input. The battery is read from a folder laid
 * out like the system's power supplies, built below a temporary path.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.Window.Tests.Native;

/// <summary>The desktop's stand-ins for the phone's tilt, shake and battery, fed with simulated keys and pointer.</summary>
public sealed class DesktopSensorsTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-power-" + Guid.NewGuid().ToString("N"));
    readonly World _world = new(new EngineLog { WriteToConsole = false });

    public DesktopSensorsTests()
    {
        Directory.CreateDirectory(_dir);
        // The sensors get the still empty test folder as their power supply folder, so the
        // machine's own battery has no influence.
        _world.AddPhaseHandler(FramePhase.Input, new DesktopSensors(_dir).Update);
    }

    public void Dispose()
    {
        _world.Prefs.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    void Frames(int n) { for (int i = 0; i < n; i++) _world.RunFrame(Frame); }

    /// <summary>The world rotation the tilt controller's object takes from the attitude.</summary>
    Quaternion View() => GyroControl.ContainerRotation * _world.Input.GyroAttitude * new Quaternion(0, 0, 1, 0);

    [Fact]
    public void Holding_the_left_arrow_tilts_the_left_side_down_and_releasing_it_stands_the_phone_up_again()
    {
        // One frame has to run before the attitude is read, because the sensors write it in their
        // update.
        Frames(1);
        Assert.True(Vector3.Transform(Vector3.UnitY, View()).Y > 0.99f);
        _world.Input.QueueKey(Key.Left, true);
        Frames(30);
        // Thirty frames are half a second. A height above 0.8 means the turned x axis points at
        // least 53 degrees upward.
        Assert.True(Vector3.Transform(Vector3.UnitX, View()).Y > 0.8f);
        _world.Input.QueueKey(Key.Left, false);
        Frames(30);
        Assert.True(Vector3.Transform(Vector3.UnitY, View()).Y > 0.99f);
        _world.Input.QueueKey(Key.Down, true);
        Frames(60);
        // After a full second the up axis has passed the horizontal: below -0.8 it is more than
        // 143 degrees from upright.
        Assert.True(Vector3.Transform(Vector3.UnitY, View()).Y < -0.8f);
    }

    [Fact]
    public void The_S_key_and_a_quick_mouse_shake_each_give_one_jolt()
    {
        Frames(1);
        // At rest the acceleration is plain gravity of length 1, so a squared length above 1.5
        // tells a jolt from rest.
        Assert.Equal(new Vector3(0, -1, 0), _world.Input.Acceleration);
        _world.Input.QueueKey(Key.S, true);
        Frames(1);
        Assert.True(_world.Input.Acceleration.LengthSquared() > 1.5f);
        // The S key is still down here, so a held key must not repeat the jolt, which lasts one
        // frame.
        Frames(1);
        Assert.Equal(new Vector3(0, -1, 0), _world.Input.Acceleration);
        int jolts = 0;
        // Four fast reversals make one shake; the two after it are not yet another.
        for (int i = 0; i < 6; i++)
        {
            // The pointer jumps between x 400 and x 100, 300 pixels in a sixtieth of a second, so
            // the direction reverses with each frame.
            _world.Input.QueuePointer(new Vector2(i % 2 == 0 ? 400 : 100, 300));
            Frames(1);
            if (_world.Input.Acceleration.LengthSquared() > 1.5f) jolts++;
        }
        Assert.Equal(1, jolts);
    }

    [Theory]
    [InlineData("Battery", "Charging", BatteryStatus.Charging)]
    [InlineData("Battery", "Discharging", BatteryStatus.Discharging)]
    [InlineData("Battery", "Full", BatteryStatus.Full)]
    [InlineData("Mains", "Charging", BatteryStatus.Unknown)]
    public void The_battery_state_is_read_from_the_first_battery_of_the_power_supplies(string type, string status, BatteryStatus expected)
    {
        var supply = Directory.CreateDirectory(Path.Combine(_dir, "BAT0")).FullName;
        // The files end in a newline, which the reader has to ignore when it compares the words.
        File.WriteAllText(Path.Combine(supply, "type"), type + "\n");
        File.WriteAllText(Path.Combine(supply, "status"), status + "\n");
        Assert.Equal(expected, DesktopSensors.ReadBattery(_dir));
        // A folder that does not exist gives Unknown, not an exception.
        Assert.Equal(BatteryStatus.Unknown, DesktopSensors.ReadBattery(Path.Combine(_dir, "none")));
    }
}
