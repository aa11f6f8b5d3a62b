using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using ZK;

namespace Pellorine.Game;

/// <summary>
/// Reuses scene objects by key: a collected object is switched off and handed out again by the
/// next <see cref="CreateObject(string, GameObject, Transform, Vector3)"/> of its key. Objects that
/// were destroyed meanwhile (with their parent, say) are dropped, never handed out.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    readonly Dictionary<string, List<GameObject>> cache = new(StringComparer.Ordinal);

    ObjectPool() { }

    /// <summary>An active object of the key under <paramref name="parent"/> at the local position: a free one, else a new copy of the template.</summary>
    public GameObject? CreateObject(string key, GameObject template, Transform? parent, Vector3 localPosition)
    {
        var free = TakeFree(key, parent, localPosition);
        if (free is not null) return free;
        if (!EngineObject.Alive(template))
        {
            Fun.LogError($"ObjectPool: no template for \"{key}\".");
            return null;
        }
        return Keep(key, template.World.Instantiate(template, parent), localPosition);
    }

    /// <summary>As the object overload, copying a template asset.</summary>
    public GameObject? CreateObject(string key, Template template, World world, Transform? parent, Vector3 localPosition)
    {
        var free = TakeFree(key, parent, localPosition);
        if (free is not null) return free;
        if (template is null)
        {
            Fun.LogError($"ObjectPool: no template for \"{key}\".", world);
            return null;
        }
        return Keep(key, world.Instantiate(template, parent), localPosition);
    }

    /// <summary>Switches the object off, making it free for its key; none does nothing.</summary>
    public void CollectObject(GameObject? go)
    {
        if (EngineObject.Alive(go)) go!.SetActive(false);
    }

    /// <summary>Collects the object after <paramref name="delay"/> seconds, in a routine on the game root.</summary>
    public void CollectObject(GameObject? go, float delay)
    {
        if (!EngineObject.Alive(go)) return;
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root))
        {
            Fun.LogError("ObjectPool: delayed collect without a game root; collected at once.", go);
            CollectObject(go);
            return;
        }
        root!.StartRoutine(CollectLater(go!, delay));
    }

    /// <summary>Destroys every object of the key and forgets the key.</summary>
    public void Clear(string key)
    {
        if (!cache.Remove(key, out var list)) return;
        foreach (var go in list)
            if (EngineObject.Alive(go)) go.World.Destroy(go);
    }

    public void ClearAll()
    {
        foreach (var key in cache.Keys.ToArray()) Clear(key);
    }

    GameObject? TakeFree(string key, Transform? parent, Vector3 localPosition)
    {
        if (!cache.TryGetValue(key, out var list)) return null;
        list.RemoveAll(go => !EngineObject.Alive(go));
        foreach (var go in list)
        {
            if (go.ActiveSelf) continue;
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = localPosition;
            go.Name = key;
            go.SetActive(true);
            return go;
        }
        return null;
    }

    GameObject? Keep(string key, GameObject? copy, Vector3 localPosition)
    {
        if (copy is null) return null;
        copy.Transform.LocalPosition = localPosition;
        copy.Name = key;
        if (!cache.TryGetValue(key, out var list)) cache[key] = list = new List<GameObject>();
        list.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    IEnumerator CollectLater(GameObject go, float delay)
    {
        yield return Wait.Seconds(delay);
        CollectObject(go);
    }
}
