namespace Pellorine.Engine.Physics2D;

/// <summary>Names of the 32 object layers, set by the game; layer 0 starts as "Default".</summary>
public sealed class LayerNames
{
    readonly string[] _names = new string[LayerMask.LayerCount];

    public LayerNames()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
    }

    /// <summary>Names a layer; false for an index outside 0..31.</summary>
    public bool Set(int layer, string name)
    {
        if (layer is < 0 or >= LayerMask.LayerCount) return false;
        _names[layer] = name ?? "";
        return true;
    }

    /// <summary>The lowest layer with this exact name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    public string LayerToName(int layer) => layer is >= 0 and < LayerMask.LayerCount ? _names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int v = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) v |= 1 << l;
        }
        return new LayerMask(v);
    }
}
