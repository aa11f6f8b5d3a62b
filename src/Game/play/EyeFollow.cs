using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Moves both eyeballs a little towards a tool while it works near the face.</summary>
public sealed class EyeFollow : XoSingleMono<EyeFollow>
{
    public const float Reach = 0.3f, VerticalLimit = 0.1f;

    public bool isActive;
    [NotSerialized] public Transform? leftEye, rightEye;
    [NotSerialized] public Vector3 centerPos;
    [NotSerialized] public Camera? mainCamera;
    [NotSerialized] public Vector3 leftEyeOriPos, rightEyeOriPos;
    [NotSerialized] public GameObject? targetGo;

    /// <summary>Takes the current role's eyeballs and their rest places; stops following.</summary>
    public void Init()
    {
        mainCamera = Camera.GetMain(World);
        var layers = CanvasController.Ins?.charLayerMode;
        leftEye = layers?.yanQiuLeftSR?.Transform;
        rightEye = layers?.yanQiuRightSR?.Transform;
        leftEyeOriPos = leftEye?.LocalPosition ?? Vector3.Zero;
        rightEyeOriPos = rightEye?.LocalPosition ?? Vector3.Zero;
        centerPos = (leftEyeOriPos + rightEyeOriPos) / 2;
        isActive = false;
    }

    public void StartEyeFollow(GameObject target)
    {
        targetGo = target;
        isActive = true;
    }

    public void EndEyeFollow()
    {
        isActive = false;
        if (Alive(leftEye)) leftEye!.LocalPosition = leftEyeOriPos;
        if (Alive(rightEye)) rightEye!.LocalPosition = rightEyeOriPos;
    }

    protected override void FixedUpdate()
    {
        if (!isActive || !Alive(targetGo)) return;
        var d = Look(targetGo!.Transform.Position, centerPos);
        if (Alive(leftEye)) leftEye!.LocalPosition = leftEyeOriPos + d;
        if (Alive(rightEye)) rightEye!.LocalPosition = rightEyeOriPos + d;
    }

    /// <summary>The eyeballs' shift towards a target: a direction scaled to <see cref="Reach"/>, its rise clamped.</summary>
    public static Vector3 Look(Vector3 target, Vector3 centre)
    {
        var d = target - centre;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        d *= Reach;
        d.Y = Math.Clamp(d.Y, -VerticalLimit, VerticalLimit);
        return d;
    }
}
