/*
 * Stores an object's local placement and its links to parent and children, and derives world
 * values from them on demand. World getters climb the parent chain on every read and nothing is
 * cached, so a moved parent needs no update of its children. World setters convert into the
 * parent's space and finish in the local setters, which call Changed. A transform stands either in
 * its parent's ChildList or, as a root, in its scene's RootList; SetParent, AttachInitial and
 * DetachForDestroy change the list and the parent link together.
 */
using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// Position, rotation (Euler degrees, applied Z then X then Y) and scale relative to the parent,
/// and the ordered child list. Every object has exactly one, as its first component.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> ChildList = new();
    Transform? _parent;
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;
    public int ChildCount => ChildList.Count;
    /// <summary>
    /// The view is live: reparenting a child inside a foreach over it makes the list's enumerator
    /// throw, so copy first.
    /// </summary>
    public ListView<Transform> Children => _children ??= new(ChildList);
    ListView<Transform>? _children;
    public Transform Root { get { var t = this; while (t._parent is not null) t = t._parent; return t; } }

    [Serialized] public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    [Serialized] public Vector3 LocalEulerAngles { get => _localEuler; set { _localEuler = value; Changed(); } }
    [Serialized] public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(_localEuler);
        // Angles are what is stored. Setting a quaternion brings them into 0 to 360, while angles
        // assigned directly stay as given, such as 720.
        set { LocalEulerAngles = QuaternionToEuler(value); }
    }

    /// <summary>Raised on any change of this transform's local values (not its parents').</summary>
    public event Action? LocalChanged;

    protected virtual void Changed() => LocalChanged?.Invoke();

    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the child's matrix comes first and
    /// the parent's after it.
    /// </summary>
    public Matrix4x4 LocalToWorld => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;

    /// <summary>
    /// A zero scale on any axis leaves no inverse; identity then makes InverseTransformPoint return
    /// its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, _parent.Rotation);
        // Concatenate applies its first argument first, so this undoes the parent's turn: world 90
        // about Y under a parent at 30 stores 60.
        set => LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles { get => QuaternionToEuler(Rotation); set => Rotation = EulerToQuaternion(value); }

    /// <summary>Scale relative to the world, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// TransformNormal leaves out translation but still applies rotation and scale.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>A direct child by name, or a descendant by a "a/b/c" path; inactive ones included.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live match at each step and does not go back: with two children
            // named "a", "a/b" searches only the first.
            foreach (var c in t.ChildList)
                if (!c.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform? other)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse itself as parent.
        for (var t = this; t is not null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        var list = SiblingList();
        return list?.IndexOf(this) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list is null) return;
        list.Remove(this);
        // The clamp uses the count after removal: of 4 siblings 3 remain, so int.MaxValue becomes
        // 3, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.World.NotifyHierarchyChanged(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    List<Transform>? SiblingList() => _parent is not null ? _parent.ChildList : GameObject.Scene?.RootList;

    /// <summary>Moves under a new parent (none = scene root) as its last child.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, _parent)) return;
        // A parent from its own subtree would close a loop, and every climb to the root would run
        // forever.
        if (parent is not null && (parent.IsDestroyed || parent.IsChildOf(this))) return;
        Vector3 pos = default, scale = default; Quaternion rot = default;
        // World values depend on the parent chain, so they must be read before the links change.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        bool wasActive = GameObject.ActiveInHierarchy;
        var scene = GameObject.Scene;
        if (_parent is not null) _parent.ChildList.Remove(this);
        else scene?.RootList.Remove(this);
        _parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            if (!ReferenceEquals(parent.GameObject.Scene, scene)) GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else scene?.RootList.Add(this);
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of 2 gives 3. The field is written directly; the two
            // setters below each call Changed.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Rotation = rot;
            Position = pos;
        }
        Changed();
        GameObject.World.NotifyHierarchyChanged(this);
        // Comes last, so enable and disable callbacks see the finished hierarchy, and only if
        // activity really changed.
        if (wasActive != GameObject.ActiveInHierarchy) GameObject.World.Lifecycle.ActiveChanged(GameObject, wasActive);
    }

    internal void DetachForDestroy()
    {
        // The parent link picks the list, so it is cleared only afterwards.
        if (_parent is not null) _parent.ChildList.Remove(this);
        else GameObject.Scene?.RootList.Remove(this);
        _parent = null;
    }

    internal void AttachInitial(Transform? parent)
    {
        _parent = parent;
        if (parent is not null) parent.ChildList.Add(this);
        else GameObject.Scene?.RootList.Add(this);
    }

    /// <summary>
    /// Changes only this side of the link; the caller must keep the ChildList in step.
    /// </summary>
    internal void ReparentRaw(Transform parent) => _parent = parent;

    internal void CopyLocalFrom(Transform other)
    {
        // Writes the fields directly, so LocalChanged is not raised.
        _localPosition = other._localPosition; _localEuler = other._localEuler; _localScale = other._localScale;
    }

    /// <summary>
    /// With a parent scale near zero the value is kept, so 6 over 0 gives 6 rather than infinity.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public static Quaternion EulerToQuaternion(Vector3 euler)
    {
        const float D = MathF.PI / 180f;
        // Z first, then X, then Y.
        return Quaternion.CreateFromYawPitchRoll(euler.Y * D, euler.X * D, euler.Z * D);
    }

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        const float R = 180f / MathF.PI;
        q = Quaternion.Normalize(q);
        // Inverse of CreateFromYawPitchRoll (yaw Y, pitch X, roll Z).
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin returns NaN; such values become 90
        // degrees up or down.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2, sinPitch) : MathF.Asin(sinPitch);
        // For a quarter turn about Y, W and Y are both about 0.707, giving Atan2(1, 0), which is
        // 90 degrees.
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * R), Wrap(yaw * R), Wrap(roll * R));
    }

    /// <summary>
    /// Maps -30 to 330 and 725 to 5. Results from 359.9999 up become 0, so a tiny negative angle
    /// does not read as almost a full turn.
    /// </summary>
    static float Wrap(float deg) { deg %= 360f; if (deg < 0) deg += 360f; return deg >= 359.9999f ? 0f : deg; }
}
