/*
 * Moves dragObj with the pointer in a routine that ActiveStuff starts and that advances once per
 * frame. A button release ends it, and so does KeepsDragging turning false, which lets a subclass
 * stop a drag midway. The z coordinate stays at the one this step's own object had at activation.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Drags an object with the pointer until a release, within the limit markers, keeping the grab
/// offset when asked; a release can start the own host or snap the object back.
/// </summary>
public class Kox__Componnet_Drag : Kox__Componnet
{
    public bool releaseBack;
    public Transform? dragObj;
    public bool withOffset;
    public Vector2 offset;
    public Transform? downSide, upSide, leftSide, rightSide;
    public bool isDragging;
    public Vector3 origPos;
    public bool moveOnRight;
    public bool releaseStartKox;
    public Vector3 startPos;

    protected override void Start()
    {
        if (!StepKit.Set(dragObj)) dragObj = Transform;
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (LogsDrag) Fun.Log("Drag", this);
        origPos = Transform.Position;
        StartRoutine(Dragging());
    }

    protected virtual bool LogsDrag => true;

    /// <summary>Whether the drag goes on into the next frame.</summary>
    protected virtual bool KeepsDragging => true;

    IEnumerator Dragging()
    {
        if (!StepKit.Set(dragObj)) dragObj = Transform;
        isDragging = true;
        var pointer = StepKit.PointerWorld(World) ?? Vector3.Zero;
        if (withOffset) offset = new Vector2(dragObj!.Position.X - pointer.X, dragObj.Position.Y - pointer.Y);
        // Taking z from origPos here and in the later distance test leaves only x and y to decide
        // whether the pointer has moved.
        startPos = new Vector3(pointer.X, pointer.Y, origPos.Z);
        while (true)
        {
            if (!KeepsDragging) yield break;
            yield return null;
            // Checked again because the flag can change during the wait; otherwise a stopped drag
            // would still move the object or handle a release once more.
            if (!KeepsDragging) yield break;
            if (StepKit.AnyButtonUp(World))
            {
                if (releaseStartKox) this.OwnHost()?.Kox_Start();
                if (releaseBack) Transform.Position = origPos;
                isDragging = false;
                yield break;
            }
            if (StepKit.PointerWorld(World) is not { } p) continue;
            float x = p.X, y = p.Y;
            // Compares squared distance, so 1e-10 means 0.00001 units. The unlimited pointer
            // position is used, and the signal repeats in each frame the pointer is away from its
            // start.
            if (moveOnRight && Vector3.DistanceSquared(new Vector3(x, y, origPos.Z), startPos) >= 1e-10f) this.OwnHost()?.OnRight();
            // The markers limit the pointer before the offset is added: with downSide at 1, a
            // pointer at 0.4 and an offset of 0.5, the object lands at 1.5.
            if (StepKit.Set(downSide)) y = Math.Max(y, downSide!.Position.Y);
            if (StepKit.Set(upSide)) y = Math.Min(y, upSide!.Position.Y);
            if (StepKit.Set(leftSide)) x = Math.Max(x, leftSide!.Position.X);
            if (StepKit.Set(rightSide)) x = Math.Min(x, rightSide!.Position.X);
            if (StepKit.Set(dragObj)) dragObj!.Position = new Vector3(x + offset.X, y + offset.Y, origPos.Z);
        }
    }
}
