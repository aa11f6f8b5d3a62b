using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Steps;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Story;

/// <summary>The story hosts' fixtures on the catalogue's small level: hosts of a given kind that journal their signals.</summary>
public static class StoryRig
{
    /// <summary>A host of kind <typeparamref name="T"/> journalling "name:right", "name:wrong", "name:call", "name:end".</summary>
    public static T Host<T>(this CatalogueRig r, string name, Action<T>? configure = null, Transform? parent = null, bool ui = false, Action<GameObject>? before = null)
        where T : Kox_Base, new()
    {
        var go = new GameObject(r.World, name, parent ?? (ui ? r.Canvas : r.Level.Transform), rectTransform: ui);
        go.SetActive(false);
        before?.Invoke(go);
        var host = go.AddComponent<T>();
        foreach (var (label, trigger) in new[] { ("right", GameState.OnRight), ("wrong", GameState.OnWrong), ("call", GameState.OnCall), ("end", GameState.End) })
        {
            var p = go.AddComponent<Probe>();
            p.Label = name + ":" + label;
            p.activeState = trigger;
            p.Journal = r.Journal;
        }
        configure?.Invoke(host);
        go.SetActive(true);
        return host;
    }

    /// <summary>A plain object with a box collider of the given size (a trigger).</summary>
    public static BoxCollider2D Box(this CatalogueRig r, string name, Vector3 at, float size = 1f, Transform? parent = null)
    {
        var go = r.Plain(name, at, parent);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = true;
        return box;
    }

    public static PointerEventData Press(this CatalogueRig r) => new(r.World.UI.Events);

    public static void Click(this CatalogueRig r)
    {
        r.Button(0, true);
        r.Frames(1);
        r.Button(0, false);
        r.Frames(1);
    }
}
