using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Makes its object follow the device's attitude inside a container of fixed rotation (tilting looks
/// around the scene) and flags shakes: a jump of the acceleration away from its smoothed value.
/// </summary>
public class GyroControl : XoSingleMono<GyroControl>
{
    public bool gyroEnabled;
    public GameObject? cameraContainer;
    public Quaternion rot = new(0, 0, 1, 0);
    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 1f;
    public float shakeDetectionThreshold = 1.5f;
    public float lowPassFilterFactor;
    public Vector3 lowPassValue;
    public bool shaked;
    public float lastShakeTime;

    /// <summary>The container's fixed rotation, Euler angles (90°, 90°, 0).</summary>
    public static readonly Quaternion ContainerRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, MathF.PI / 2, 0f);

    /// <summary>The device attitude that turns the object to <paramref name="view"/> in the world (for sensor stand-ins).</summary>
    public static Quaternion AttitudeFor(Quaternion view) => Quaternion.Inverse(ContainerRotation) * view * Quaternion.Conjugate(new Quaternion(0, 0, 1, 0));

    protected override void Start()
    {
        cameraContainer = new GameObject(World, "Gyro Container", Transform.Parent);
        cameraContainer.Transform.Position = Transform.Position;
        Transform.SetParent(cameraContainer.Transform, true);
        EnableGyro();
        gyroEnabled = true;
    }

    public bool EnableGyro()
    {
        World.Input.GyroEnabled = true;
        if (cameraContainer is not null && EngineObject.Alive(cameraContainer))
            cameraContainer.Transform.Rotation = ContainerRotation;
        rot = new Quaternion(0, 0, 1, 0);
        return true;
    }

    protected override void Update()
    {
        if (gyroEnabled) Transform.LocalRotation = World.Input.GyroAttitude * rot;
        ChekShake();
    }

    public bool ChekShake()
    {
        var a = World.Input.Acceleration;
        lowPassValue += (a - lowPassValue) * Math.Clamp(lowPassFilterFactor, 0f, 1f);
        var d = a - lowPassValue;
        if (d.LengthSquared() < shakeDetectionThreshold) return false;
        Fun.Log("Shake event detected at time " + World.Time.Time, this);
        lastShakeTime = World.Time.Time;
        shaked = true;
        return true;
    }

    /// <summary>The tuned set-up (squared threshold, a 1/60 filter); nothing runs it, so detection keeps the plain values.</summary>
    public void ChekShakeSetup()
    {
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = World.Input.Acceleration;
    }
}
