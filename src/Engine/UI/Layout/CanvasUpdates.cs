namespace Pellorine.Engine.UI;

/// <summary>Stages of the canvas update that runs once a frame before drawing.</summary>
public enum CanvasUpdate { Prelayout, Layout, PostLayout, PreRender, LatePreRender }

/// <summary>Something rebuilt in the canvas update: layout rebuilders, scroll views, text fields.</summary>
public interface ICanvasElement
{
    /// <summary>Its place in the hierarchy; shallower elements rebuild first.</summary>
    Transform Transform { get; }
    bool IsDestroyed { get; }
    void Rebuild(CanvasUpdate stage);
    void LayoutComplete();
    void GraphicUpdateComplete();
}

/// <summary>
/// The queues of the canvas update. Layout elements run the three layout stages, shallowest first;
/// then graphic elements run the render stages. Elements queued while a pass runs are taken in
/// another round of the same update, so everything settles within the frame.
/// </summary>
public sealed class CanvasUpdates
{
    const int MaxRounds = 8;

    readonly World _world;
    readonly List<ICanvasElement> _layout = new(), _graphic = new();

    internal CanvasUpdates(World world) => _world = world;

    public bool IsRebuildingLayout { get; private set; }
    public bool IsRebuildingGraphics { get; private set; }

    public int PendingLayoutCount => _layout.Count;

    public bool RegisterForLayoutRebuild(ICanvasElement element) => Add(_layout, element);
    public bool RegisterForGraphicRebuild(ICanvasElement element) => Add(_graphic, element);

    public void Unregister(ICanvasElement element)
    {
        _layout.Remove(element);
        _graphic.Remove(element);
    }

    static bool Add(List<ICanvasElement> list, ICanvasElement element)
    {
        if (element is null || list.Contains(element)) return false;
        list.Add(element);
        return true;
    }

    /// <summary>Runs every queued rebuild now.</summary>
    public void PerformUpdate()
    {
        for (int round = 0; round < MaxRounds && _layout.Count > 0; round++)
        {
            var batch = Take(_layout);
            batch.Sort((a, b) => Depth(a.Transform).CompareTo(Depth(b.Transform)));
            IsRebuildingLayout = true;
            try
            {
                foreach (var stage in new[] { CanvasUpdate.Prelayout, CanvasUpdate.Layout, CanvasUpdate.PostLayout })
                    foreach (var e in batch)
                        if (!e.IsDestroyed) _world.Guard(() => e.Rebuild(stage), $"Layout rebuild of {Describe(e)}");
                foreach (var e in batch) _world.Guard(e.LayoutComplete, $"Layout completion of {Describe(e)}");
            }
            finally { IsRebuildingLayout = false; }
        }
        if (_layout.Count > 0) _world.Log.Warning($"Layout did not settle: {_layout.Count} rebuilds left for the next frame.");

        for (int round = 0; round < MaxRounds && _graphic.Count > 0; round++)
        {
            var batch = Take(_graphic);
            IsRebuildingGraphics = true;
            try
            {
                foreach (var stage in new[] { CanvasUpdate.PreRender, CanvasUpdate.LatePreRender })
                    foreach (var e in batch)
                        if (!e.IsDestroyed) _world.Guard(() => e.Rebuild(stage), $"Graphic rebuild of {Describe(e)}");
                foreach (var e in batch) _world.Guard(e.GraphicUpdateComplete, $"Graphic completion of {Describe(e)}");
            }
            finally { IsRebuildingGraphics = false; }
        }
    }

    static List<ICanvasElement> Take(List<ICanvasElement> list)
    {
        var batch = new List<ICanvasElement>(list.Count);
        foreach (var e in list) if (!e.IsDestroyed) batch.Add(e);
        list.Clear();
        return batch;
    }

    static int Depth(Transform? t)
    {
        int d = 0;
        if (t is null || t.IsDestroyed) return int.MaxValue;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    static string Describe(ICanvasElement e) => e.IsDestroyed ? e.GetType().Name : $"{e.GetType().Name} on '{e.Transform.GameObject.Name}'";
}
