/*
 * Activation starts a routine that calls Place once, or once per frame with continueFollow. Place
 * updates the button state first, then either parks the target or moves it to the pointer.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Puts its target at the pointer, once or every frame; with tapFollow it parks the target at (-1, -1) while the button is up.</summary>
public class Kox__Componnet_SetPos : Kox__Componnet
{
    public Transform? target;
    public bool continueFollow;
    public bool rand;
    public bool tapFollow;
    public bool mouseDown;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        do
        {
            Place();
            if (!continueFollow) yield break;
            yield return null;
        } while (true);
    }

    void Place()
    {
        if (!StepKit.Set(target)) return;
        // Down and up are reported as changes, so mouseDown carries the held state from frame to
        // frame.
        if (World.Input.GetMouseButtonDown(0)) mouseDown = true;
        if (World.Input.GetMouseButtonUp(0)) mouseDown = false;
        if (tapFollow && !mouseDown) { target!.Position = new Vector3(-1f, -1f, 0f); return; }
        // Without a main camera there is no pointer position, and the target stays where it is.
        if (StepKit.PointerWorld(World) is not { } p) return;
        if (rand)
        {
            // The square root spreads points evenly over the disc instead of crowding the centre.
            // A draw of 0.25 gives r = 0.5, a shift of 0.005 units.
            float angle = Util.Random(0f, MathF.Tau), r = MathF.Sqrt(Util.Random(0f, 1f));
            p += new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f) * 0.01f;
        }
        target!.Position = p;
    }
}
