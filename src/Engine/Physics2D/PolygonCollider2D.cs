using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// One or more closed paths in local space, filled by the even-odd rule (a path inside another
/// is a hole). Paths may be concave and may be replaced every frame, as a drawn line's outline is.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    readonly List<Vector2[]> _paths = new()
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    /// <summary>The first path; setting it makes it the only path.</summary>
    [Serialized]
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            _paths.Clear();
            _paths.Add(value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone());
        }
    }

    /// <summary>Number of paths; raising it adds empty paths, lowering it drops the last ones.</summary>
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
        }
    }

    public Vector2[] GetPath(int index)
        => index >= 0 && index < _paths.Count ? (Vector2[])_paths[index].Clone() : Array.Empty<Vector2>();

    /// <summary>Replaces a path, growing the path list when the index lies past its end.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if (index < 0)
        {
            Log.Error($"PolygonCollider2D on '{Name}': path index {index} is negative.");
            return;
        }
        if (index >= _paths.Count) PathCount = index + 1;
        _paths[index] = points?.ToArray() ?? Array.Empty<Vector2>();
    }

    internal override WorldShape BuildShape(Matrix4x4 m, Vector3 lossyScale)
    {
        var o = Offset;
        return WorldShape.Polygon(_paths.Select(p => Array.ConvertAll(p, v => ToWorld(v + o, m))));
    }
}
