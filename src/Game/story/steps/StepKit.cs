using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>
/// What the step kinds share: the own host, starting and ending host lists, the delay and
/// default-to-own patterns, the pointer in world space, and overlap queries. A missing reference
/// is skipped everywhere, never reported.
/// </summary>
public static class StepKit
{
    public static Kox_Base? OwnHost(this Component c) => c.GetComponent<Kox_Base>();

    public static void StartAll(IEnumerable<Kox_Base?>? hosts)
    {
        if (hosts is null) return;
        foreach (var h in hosts.ToArray()) if (EngineObject.Alive(h)) h!.Kox_Start();
    }

    public static void EndAll(IEnumerable<Kox_Base?>? hosts)
    {
        if (hosts is null) return;
        foreach (var h in hosts.ToArray()) if (EngineObject.Alive(h)) h!.Kox_End();
    }

    /// <summary>Activates each present host's object, then starts it.</summary>
    public static void ActivateAndStart(IEnumerable<Kox_Base?>? hosts)
    {
        if (hosts is null) return;
        foreach (var h in hosts.ToArray())
        {
            if (!EngineObject.Alive(h)) continue;
            h!.GameObject.SetActive(true);
            h.Kox_Start();
        }
    }

    public static void SetActiveAll(IEnumerable<GameObject?>? objects, bool on)
    {
        if (objects is null) return;
        foreach (var o in objects.ToArray()) if (EngineObject.Alive(o)) o!.SetActive(on);
    }

    /// <summary>Acts at once when <paramref name="delay"/> is 0 or less, else after that many seconds of
    /// game time in a routine of the component (dropped with its object).</summary>
    public static void Delayed(Component c, float delay, Action act)
    {
        if (delay <= 0f) act();
        else c.StartRoutine(After(delay, act));
    }

    public static IEnumerator After(float seconds, Action act)
    {
        yield return Wait.Seconds(seconds);
        act();
    }

    /// <summary>An empty list becomes the one-element list of the own item, when the own object has one.</summary>
    public static List<T> DefaultToOwn<T>(Component c, List<T>? list) where T : class
    {
        if (list is { Count: > 0 }) return list;
        list ??= new List<T>();
        if (c.GetComponent<T>() is { } own) list.Add(own);
        return list;
    }

    public static bool Set(EngineObject? o) => EngineObject.Alive(o);

    /// <summary>The pointer in world space through the main camera (none without one), with z = 0.</summary>
    public static Vector3? PointerWorld(World world) => ScreenToWorld(world, world.Input.PointerPosition);

    public static Vector3? ScreenToWorld(World world, Vector2 screen)
    {
        var cam = world.Cameras.Main;
        if (cam is null) return null;
        var p = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return p with { Z = 0f };
    }

    public static bool AnyButtonUp(World w) => w.Input.GetMouseButtonUp(0) || w.Input.GetMouseButtonUp(1);

    public static bool AnyButtonHeld(World w) => w.Input.GetMouseButton(0) || w.Input.GetMouseButton(1);

    /// <summary>Every collider overlapping <paramref name="collider"/>, triggers included, on every layer, in the engine's order.</summary>
    public static List<Collider2D> Overlaps(Collider2D collider)
    {
        var found = new List<Collider2D>();
        collider.OverlapCollider(ContactFilter2D.NoFilter(), found);
        return found;
    }

    public static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
