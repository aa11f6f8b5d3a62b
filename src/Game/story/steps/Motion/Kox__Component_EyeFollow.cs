/*
 * Start records the rest positions and their midpoint, activation only raises isActive, and
 * FixedUpdate then places both eyes from those records. Since each step starts from rest, offsets
 * don't add up.
 */
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Once activated, both pupils sit 0.5 units from rest towards the pointer, every physics step.</summary>
public class Kox__Component_EyeFollow : Kox__Componnet
{
    public bool isActive;
    public Transform? leftEye;
    public Transform? rightEye;
    public Vector3 centerPos;
    public Camera? mainCamera;
    public Vector3 leftEyeOriPos;
    public Vector3 rightEyeOriPos;

    protected override void Start()
    {
        mainCamera = World.Cameras.Main;
        if (StepKit.Set(leftEye)) leftEyeOriPos = leftEye!.Position;
        if (StepKit.Set(rightEye)) rightEyeOriPos = rightEye!.Position;
        centerPos = (leftEyeOriPos + rightEyeOriPos) / 2f;
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        isActive = true;
    }

    protected override void FixedUpdate()
    {
        if (!isActive || !StepKit.Set(mainCamera)) return;
        // Taking Z from the centre keeps the offset flat, so the pupils keep their depth.
        var p = mainCamera!.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0f)) with { Z = centerPos.Z };
        var d = p - centerPos;
        // The length check avoids normalising a zero vector, which would give NaN. A pointer 3
        // right and 4 up gives the offset (0.3, 0.4).
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d) * 0.5f;
        if (StepKit.Set(leftEye)) leftEye!.Position = leftEyeOriPos + d;
        if (StepKit.Set(rightEye)) rightEye!.Position = rightEyeOriPos + d;
    }
}
