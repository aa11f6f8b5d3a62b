/*
 * Adds up the signed angle between successive pointer directions, seen from the object's own
 * position, and writes the sum as its rotation each frame. ActiveStuff starts the routine; a
 * button release or, with angleEndBool, reaching the end window finishes it.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Turns its object about z as the pointer is dragged around it; with angleEndBool, reaching the end angle snaps there and ends the own host.</summary>
public class Kox__Componnet_DragRotate : Kox__Componnet
{
    public Transform? dragObj;
    public bool angleEndBool;
    public float angleEnd = 180f;
    public float angleRang = 5f;
    public bool isDragging;
    public Vector3 origPos;
    public Vector3 startPos;

    protected override void Start()
    {
        if (!StepKit.Set(dragObj)) dragObj = Transform;
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        origPos = Transform.Position;
        StartRoutine(Turning());
    }

    IEnumerator Turning()
    {
        isDragging = true;
        var p0 = StepKit.PointerWorld(World) ?? Vector3.Zero;
        startPos = new Vector3(p0.X, p0.Y, origPos.Z);
        var last = startPos;
        var e = Transform.EulerAngles;
        var angles = new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z));
        while (true)
        {
            yield return null;
            if (StepKit.AnyButtonUp(World)) { isDragging = false; yield break; }
            if (StepKit.PointerWorld(World) is not { } p) continue;
            var own = Transform.Position;
            var d = new Vector2(p.X - own.X, p.Y - own.Y);
            var l = new Vector2(last.X - own.X, last.Y - own.Y);
            float lengths = d.Length() * l.Length();
            // A pointer on the pivot has no direction and counts as no turn. The clamp keeps
            // rounding from pushing the cosine past 1, where Acos would return NaN and spoil the
            // sum.
            float angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(d, l) / lengths, -1f, 1f)) * 180f / MathF.PI;
            // Acos gives no direction, so the cross product's sign supplies it: from (1,0) to
            // (0,1) it is 1 and the turn +90, the reverse gives -1 and -90.
            if (l.X * d.Y - d.X * l.Y < 0f) angle = -angle;
            angles.Z += angle;
            Transform.EulerAngles = angles;
            last = new Vector3(p.X, p.Y, origPos.Z);
            if (!angleEndBool) continue;
            while (angles.Z < 0f) angles.Z += 360f;
            // Brings the sum into 0 to 360 before the comparison, so 370 is tested as 10.
            angles.Z %= 360f;
            Fun.Log(angles, this);
            // Both bounds are exclusive: with the defaults 180 and 5, 176 snaps to 180 but 175
            // does not.
            if (angles.Z > angleEnd - angleRang && angles.Z < angleEnd + angleRang)
            {
                Transform.EulerAngles = angles with { Z = angleEnd };
                this.OwnHost()?.Kox_End();
                isDragging = false;
                yield break;
            }
        }
    }

    static float Positive(float a) => a < 0f ? a + 360f : a;
}
