namespace Pellorine.Engine;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    readonly List<Camera> _cameras = new();

    /// <summary>Enabled cameras, enable order.</summary>
    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The first enabled camera whose object is tagged "MainCamera".</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && c.GameObject.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras ordered by depth; equal depths keep enable order.</summary>
    public List<Camera> ByDepth()
    {
        // OrderBy is stable, unlike List.Sort.
        return _cameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();
    }

    // By reference: destroyed components compare equal to each other.
    internal void Register(Camera c) { if (!_cameras.Exists(x => ReferenceEquals(x, c))) _cameras.Add(c); }
    internal void Unregister(Camera c) => _cameras.RemoveAll(x => ReferenceEquals(x, c));
}
