using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Scales its object by vertical pointer travel in pixels until the secondary press is released
/// (the second finger of a two-finger scale, the right mouse button on the desktop).
/// </summary>
public class Kox__Componnet_Scale : Kox__Componnet
{
    public Transform? dragObj;
    public bool isScaling;
    public Vector3 lastPos;
    public float k = 0.005f;

    protected override void Start()
    {
        if (!StepKit.Set(dragObj)) dragObj = Transform;
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        lastPos = new Vector3(World.Input.PointerPosition, 0f);
        StartRoutine(Scaling());
    }

    IEnumerator Scaling()
    {
        if (!StepKit.Set(dragObj)) dragObj = Transform;
        isScaling = true;
        while (true)
        {
            yield return null;
            if (World.Input.GetMouseButtonUp(1)) { isScaling = false; yield break; }
            var p = new Vector3(World.Input.PointerPosition, 0f);
            float dy = (p.Y - lastPos.Y) * k;
            if (StepKit.Set(dragObj)) dragObj!.LocalScale += new Vector3(dy, dy, dy);
            lastPos = p;
        }
    }
}
