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
        if (!StepLevel.SameLevel(this, target!)) return;
        if (target!.GameObject.GetComponent(kind) is { } found) World.Destroy(found);
    }
}
