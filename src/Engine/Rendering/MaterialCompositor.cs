namespace Pellorine.Engine;

/// <summary>
/// Turns a material into what a backend can draw: a plain texture region, a tint, a blend mode
/// and a stencil test. Mask, grey and blur results are computed on the CPU and cached per
/// (material, texture, region) until one of their inputs changes version.
/// </summary>
public sealed class MaterialCompositor
{
    /// <summary>Cached results not used for this many frames are dropped.</summary>
    public const int KeepFrames = 120;

    sealed class Entry
    {
        public Texture2D? Output;
        public int SourceVersion, MaskVersion, MaterialVersion;
        public Texture2D? Mask;
        public int LastUsed;
    }

    readonly Dictionary<(Material, Texture2D, Rect), Entry> _cache = new();
    int _frame;

    public int CachedCount => _cache.Count;

    /// <summary>Advances the frame clock and forgets results nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        List<(Material, Texture2D, Rect)>? stale = null;
        foreach (var kv in _cache)
            if (_frame - kv.Value.LastUsed > KeepFrames) (stale ??= new()).Add(kv.Key);
        if (stale is not null) foreach (var k in stale) _cache.Remove(k);
    }

    public void Clear() => _cache.Clear();

    /// <summary>Applies <paramref name="material"/> (none: the default sprite look) to an item.</summary>
    public void Apply(Material? material, ref DrawItem item)
    {
        if (material is null) return;
        if (material.HasColorSet) item.Tint *= material.Color;
        item.Blend = material.Blend;
        if (item.Stencil == StencilMode.None)
        {
            var (mode, reference) = material.Stencil;
            item.Stencil = mode;
            item.StencilRef = reference;
        }
        switch (material.Kind)
        {
            case MaterialKind.Brush:
                item.Tint.A *= Math.Clamp(material.GetFloat("_Alpha"), 0f, 1f);
                break;
            case MaterialKind.SpriteMask:
                if (material.GetTexture("_MaskTex") is { } mask) Composite(material, ref item, mask);
                break;
            case MaterialKind.Grey:
                Composite(material, ref item, null);
                break;
            case MaterialKind.Blur:
                if (BlurRadius(material) > 0) Composite(material, ref item, null);
                break;
        }
    }

    static int BlurRadius(Material m) => (int)MathF.Round(Math.Max(0f, m.GetFloat("_Size")));

    void Composite(Material material, ref DrawItem item, Texture2D? mask)
    {
        var tex = item.Texture;
        var src = item.Source;
        var key = (material, tex, src);
        var region = Region(tex, src);
        if (region.Width <= 0 || region.Height <= 0) return;
        if (!_cache.TryGetValue(key, out var e))
            _cache[key] = e = new Entry { SourceVersion = tex.Version - 1 };
        if (e.Output is null || e.SourceVersion != tex.Version || e.MaterialVersion != material.Version
            || !ReferenceEquals(e.Mask, mask) || (mask is not null && e.MaskVersion != mask.Version))
        {
            if (!Refresh(material, tex, region, mask, e))
            {
                var output = material.Kind switch
                {
                    MaterialKind.SpriteMask => TextureFilters.Mask(tex, region, mask!, Erases(material), e.Output),
                    MaterialKind.Grey => TextureFilters.Grey(tex, region, e.Output),
                    _ => TextureFilters.Blur(tex, region, BlurRadius(material), e.Output),
                };
                e.Output = output;
            }
            e.SourceVersion = tex.Version;
            e.MaterialVersion = material.Version;
            e.Mask = mask;
            e.MaskVersion = mask?.Version ?? 0;
        }
        e.LastUsed = _frame;
        item.Texture = e.Output!;
        item.Source = new Rect(src.X - region.X, src.Y - region.Y, src.Width, src.Height);
    }

    static bool Erases(Material m) => m.GetInt("_MaskReverse") == 1;

    /// <summary>
    /// A masked result brought up to date in place where only the mask's or the source's pixels
    /// changed, and only over the area that reads them (a brush stroke touches a small part).
    /// False when it must be made again as a whole.
    /// </summary>
    static bool Refresh(Material material, Texture2D tex, RectInt region, Texture2D? mask, Entry e)
    {
        if (material.Kind != MaterialKind.SpriteMask || mask is null || e.Output is null) return false;
        if (e.MaterialVersion != material.Version || !ReferenceEquals(e.Mask, mask)) return false;
        if (e.Output.Width != region.Width || e.Output.Height != region.Height) return false;
        var sourceArea = tex.ChangedSince(e.SourceVersion);
        var area = TextureFilters.MaskReach(tex, region, mask, mask.ChangedSince(e.MaskVersion));
        if (sourceArea.Width > 0)
        {
            var inRegion = new RectInt(sourceArea.X - region.X, sourceArea.Y - region.Y, sourceArea.Width, sourceArea.Height);
            area = area.Width <= 0 ? inRegion : Texture2D.Union(area, inRegion);
        }
        TextureFilters.Mask(tex, region, mask, Erases(material), e.Output, area);
        return true;
    }

    // Whole texels covering the source rectangle, inside the texture.
    static RectInt Region(Texture2D tex, Rect src)
    {
        int x0 = Math.Clamp((int)MathF.Floor(src.X), 0, tex.Width), y0 = Math.Clamp((int)MathF.Floor(src.Y), 0, tex.Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(src.XMax), 0, tex.Width), y1 = Math.Clamp((int)MathF.Ceiling(src.YMax), 0, tex.Height);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }
}
