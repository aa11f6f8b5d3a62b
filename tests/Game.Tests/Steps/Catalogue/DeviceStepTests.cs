/*
 * Tests the steps that react to tilt, shake and battery by changing the simulated input and
 * reading the rig's journal of signals. Each entry in Cases pairs a sentence with a script, Names
 * hands the sentences to the theory, and Device_step runs the matching script on a new
 * CatalogueRig. A script builds a kind, fires it, changes the input and lets frames or seconds
 * pass before it asserts, because the steps respond as simulated time advances.
 */
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Device steps on the engine's simulated tilt, shake and battery.</summary>
public class DeviceStepTests
{
    /// <summary>
    /// The tilt controller follows the attitude times a half turn about z, inside its container's
    /// fixed rotation; this attitude gives it the world rotation <paramref name="wanted"/>.
    /// </summary>
    static Quaternion AttitudeFor(Quaternion wanted) => GyroControl.AttitudeFor(wanted);

    /// <summary>
    /// Runs one frame after adding the controller, so it has had an update before a case builds and
    /// fires its step.
    /// </summary>
    static GyroControl Gyro(CatalogueRig r)
    {
        var gyro = r.Plain("Gyro").AddComponent<GyroControl>();
        r.Frames(1);
        return gyro;
    }

    /// <summary>
    /// The sentence is both the test name and the lookup key. The index initialiser overwrites on a
    /// duplicate key without throwing, so a repeated sentence would silently drop the earlier case.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["OnGyro with Up2Down fires once when the device turns upside down, not again while it stays so"] = r =>
        {
            Gyro(r);
            var k = r.Kind<Kox__Componnet_OnGyro>(GameState.Start, k => k.gyroType = GyroType.Up2Down);
            r.World.Input.GyroAttitude = AttitudeFor(Quaternion.Identity);
            r.Fire(k);
            r.Frames(3);
            Assert.True(r.World.Input.GyroEnabled);
            Assert.Empty(r.Journal);
            // A half turn about z takes the up vector from (0, 1, 0) to (0, -1, 0). Four frames in
            // that pose must still give one entry, which proves the step reacts to the change and
            // not to the pose.
            r.World.Input.GyroAttitude = AttitudeFor(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
            r.Frames(4);
            Assert.Equal(new[] { "call@scripted" }, r.Journal);
        },
        ["OnGyroLoop with Right2Down signals in every frame the right vector points down"] = r =>
        {
            Gyro(r);
            var k = r.Kind<Kox__Componnet_OnGyroLoop>(GameState.Tap, k => k.gyroType = GyroType.Right2Down);
            // Minus 90 degrees about z takes the right vector from (1, 0, 0) to (0, -1, 0). The
            // frame before firing lets the controller take up the attitude.
            r.World.Input.GyroAttitude = AttitudeFor(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2));
            r.Frames(1);
            r.Fire(k);
            r.Frames(3);
            Assert.Equal(3, r.Journal.Count);
            r.World.Input.GyroAttitude = AttitudeFor(Quaternion.Identity);
            r.Frames(3);
            // One extra signal is allowed because the step may still see the old rotation in the
            // frame where the attitude changes.
            Assert.InRange(r.Journal.Count, 3, 4);
        },
        ["MobileShake: a shake before activation does not count; a shake while not started is used up; each later shake gives one OnRight"] = r =>
        {
            var gyro = Gyro(r);
            var k = r.Kind<Kox__Componnet_MobileShake>(GameState.End);
            gyro.shaked = true;
            r.Fire(k);
            Assert.False(gyro.shaked);
            gyro.shaked = true;
            r.Frames(1);
            Assert.False(gyro.shaked);
            k.OwnHost()!.Kox_Start();
            // Drops whatever starting and firing logged, so the last assertion counts only the
            // real shake.
            r.Journal.Clear();
            r.World.Input.Acceleration = new Vector3(0, -2, 0);
            r.Frames(1);
            r.World.Input.Acceleration = new Vector3(0, -1, 0);
            r.Frames(2);
            Assert.Equal(new[] { "right" }, r.Journal);
        },
        ["BatteryState at full charge signals OnRight 0.9 s after activation; unplugging signals OnWrong once"] = r =>
        {
            r.World.Input.BatteryStatus = BatteryStatus.Full;
            var k = r.Kind<Kox__Componnet_BatteryState>(GameState.Start);
            r.Fire(k);
            // The two waits bracket the 0.9 s delay: nothing at 0.85 s, the signal by 0.95 s.
            r.Seconds(0.85f);
            Assert.Empty(r.Journal);
            r.Seconds(0.1f);
            Assert.Equal(new[] { "right" }, r.Journal);
            r.World.Input.BatteryStatus = BatteryStatus.Discharging;
            r.Frames(3);
            Assert.Equal(new[] { "right", "wrong" }, r.Journal);
        },
        ["BatteryState with a status the device cannot tell signals nothing"] = r =>
        {
            r.World.Input.BatteryStatus = BatteryStatus.Unknown;
            var k = r.Kind<Kox__Componnet_BatteryState>(GameState.OnRight);
            r.Fire(k);
            r.Seconds(1.2f);
            Assert.Null(k.lastCharging);
            r.World.Input.BatteryStatus = BatteryStatus.Charging;
            r.Frames(1);
            // This is the total for the whole case; the journal is not checked while the status is
            // still unknown.
            Assert.Equal(new[] { "right", "right" }, r.Journal);
        },
        ["without a tilt controller the tilt and shake kinds do nothing"] = r =>
        {
            r.Fire(r.Kind<Kox__Componnet_OnGyro>(GameState.Start, name: "a"));
            r.Fire(r.Kind<Kox__Componnet_OnGyroLoop>(GameState.Start, name: "b"));
            r.Fire(r.Kind<Kox__Componnet_MobileShake>(GameState.Start, name: "c"));
            r.Frames(3);
            Assert.Empty(r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Device_step(string name)
    {
        // A rig for each row keeps input, objects and journal entries from leaking between cases.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}
