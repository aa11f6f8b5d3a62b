namespace Pellorine.Engine.Skeleton;

/// <summary>
/// One playing copy of a skeleton: the pose of every part, the skin in use and the draw order.
/// Each frame it returns to the set-up pose, animations write over it, then matrices are worked out.
/// </summary>
public sealed class SkeletonPose
{
    readonly PartPose[] _parts;
    readonly PartPose[] _drawOrder;
    readonly Dictionary<string, PartPose> _byName = new(StringComparer.Ordinal);

    public SkeletonPose(SkeletonData data)
    {
        Data = data;
        _parts = new PartPose[data.Parts.Count];
        for (int i = 0; i < _parts.Length; i++)
        {
            var d = data.Parts[i];
            // Parents come first (checked when the data is read), so the parent's pose exists.
            var parent = d.Parent is not null && _byName.TryGetValue(d.Parent, out var p) ? p : null;
            _parts[i] = new PartPose(data, d, i, parent);
            _byName.TryAdd(d.Name, _parts[i]);
        }
        _drawOrder = _parts.OrderBy(p => p.Data.Order).ThenBy(p => p.Index).ToArray();
        Skin = data.FindSkin(SkinData.DefaultName)!;
        ApplySkin();
        UpdateMatrices();
    }

    public SkeletonData Data { get; }
    public SkinData Skin { get; private set; }
    public IReadOnlyList<PartPose> Parts => _parts;

    /// <summary>Parts in the order they are drawn.</summary>
    public IReadOnlyList<PartPose> DrawOrder => _drawOrder;

    public PartPose? Find(string name) => _byName.TryGetValue(name, out var p) ? p : null;

    /// <summary>Switches skin; false (skin unchanged) when the data has no skin of that name.</summary>
    public bool SetSkin(string? name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        Skin = skin;
        ApplySkin();
        return true;
    }

    /// <summary>Every part back to its set-up values; the skin stays.</summary>
    public void SetToSetupPose()
    {
        foreach (var p in _parts) p.ResetValues();
    }

    public void UpdateMatrices()
    {
        foreach (var p in _parts)
            p.Matrix = p.Parent is null ? p.LocalMatrix : p.LocalMatrix * p.Parent.Matrix;
    }

    void ApplySkin()
    {
        foreach (var p in _parts) p.SpriteName = Data.SpriteNameFor(p.Data, Skin);
    }
}
