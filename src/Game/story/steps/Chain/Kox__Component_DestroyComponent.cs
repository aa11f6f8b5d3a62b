using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Destroys, at the end of the frame, the first component of a kind named in content on the target.
/// The name resolves only to registered component kinds and the target must belong to the step's own
/// level, so content cannot reach arbitrary types or other levels' objects.
/// </summary>
public class Kox__Component_DestroyComponent : Kox__Componnet
{
    public Transform? target;
    public string? componentName;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(target) || string.IsNullOrEmpty(componentName)) return;
        var kind = World.Types.Resolve(componentName);
        if (kind is null || typeof(Pellorine.Engine.Transform).IsAssignableFrom(kind)) return;
        if (!StoryLevel.SameLevel(this, target!)) return;
        if (target!.GameObject.GetComponent(kind) is { } found) World.Destroy(found);
    }
}

/// <summary>The level a step belongs to: its nearest story level root, else its hierarchy root.</summary>
public static class StoryLevel
{
    public static Transform RootOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GetComponent<StoryLevelStuff>() is not null) return p;
        return t.Root;
    }

    public static bool SameLevel(Component step, Transform other)
    {
        var root = RootOf(step.Transform);
        return other == root || other.IsChildOf(root);
    }
}
