namespace Pellorine.Engine;

/// <summary>
/// Temporary render textures, re-used by size so that per-use allocations of large targets
/// (paint masks, photo captures) do not pile up. A few free ones are kept; older ones are dropped.
/// </summary>
public sealed class RenderTexturePool
{
    public const int MaxFree = 4;

    readonly List<RenderTexture> _free = new();

    public int FreeCount => _free.Count;

    /// <summary>A cleared texture of the size (at least 1 x 1), from the pool when one fits.</summary>
    public RenderTexture Get(int width, int height, int depth = 0, string name = "")
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var rt = _free[i];
            if (rt.Width != width || rt.Height != height || rt.Depth != depth) continue;
            _free.RemoveAt(i);
            Array.Clear(rt.Pixels);
            rt.Create();
            rt.MarkChanged();
            rt.Name = name;
            rt.InTemporaryUse = true;
            return rt;
        }
        return new RenderTexture(width, height, depth, name) { IsTemporary = true, InTemporaryUse = true };
    }

    /// <summary>Gives a temporary back; anything else, or a second release, is ignored.</summary>
    public void Release(RenderTexture? rt)
    {
        if (rt is null || !rt.IsTemporary || !rt.InTemporaryUse) return;
        rt.InTemporaryUse = false;
        _free.Add(rt);
        if (_free.Count > MaxFree) _free.RemoveAt(0);
    }

    public void Clear() => _free.Clear();
}
