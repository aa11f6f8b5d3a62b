using System.Numerics;

namespace Pellorine.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

public enum RectEdge { Left, Right, Top, Bottom }

/// <summary>
/// A transform for user-interface objects: anchors, pivot and size inside the parent rect.
/// The anchored position and size delta are the stored values; the local position's x and y follow
/// from them and the parent rect, and setting the local position moves the anchored position.
/// A parent's rect change is pushed to its children at once; anything that reads a rect also
/// checks its parents first, so objects attached without a notification still settle.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);

    Rect _rect = new(-50, -50, 100, 100);
    Rect _parentRectSeen;
    Transform? _parentSeen;
    Vector3 _localSeen;
    bool _synced, _syncing;

    [Serialized] public Vector2 AnchorMin { get { Sync(); return _anchorMin; } set { Sync(); if (_anchorMin == value) return; _anchorMin = value; Recompute(); } }
    [Serialized] public Vector2 AnchorMax { get { Sync(); return _anchorMax; } set { Sync(); if (_anchorMax == value) return; _anchorMax = value; Recompute(); } }
    [Serialized] public Vector2 Pivot { get { Sync(); return _pivot; } set { Sync(); if (_pivot == value) return; _pivot = value; Recompute(); } }
    [Serialized] public Vector2 AnchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); _anchoredPosition = value; Recompute(); } }
    [Serialized] public Vector2 SizeDelta { get { Sync(); return _sizeDelta; } set { Sync(); if (_sizeDelta == value) return; _sizeDelta = value; Recompute(); } }

    /// <summary>Raised after the rect's size or position within the object changed.</summary>
    public event Action<RectTransform>? RectChanged;

    /// <summary>Raised by every rect change; caches compare it.</summary>
    public int RectVersion { get; private set; }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect Rect { get { Sync(); return _rect; } }

    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a.X, a.Y, LocalPosition.Z); }
        set { AnchoredPosition = new Vector2(value.X, value.Y); LocalPosition = LocalPosition with { Z = value.Z }; }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offset = value - OffsetMin;
            var pivot = Pivot;
            SetSizeAndPosition(SizeDelta - offset, AnchoredPosition + offset * (Vector2.One - pivot));
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offset = value - OffsetMax;
            SetSizeAndPosition(SizeDelta + offset, AnchoredPosition + offset * Pivot);
        }
    }

    void SetSizeAndPosition(Vector2 sizeDelta, Vector2 anchored)
    {
        Sync();
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchored;
        Recompute();
    }

    /// <summary>Sets the size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect().Size;
        var d = SizeDelta;
        int i = (int)axis;
        float span = i == 0 ? (AnchorMax.X - AnchorMin.X) * parent.X : (AnchorMax.Y - AnchorMin.Y) * parent.Y;
        if (i == 0) d.X = size - span; else d.Y = size - span;
        SizeDelta = d;
    }

    /// <summary>Anchors to one parent edge and places the rect <paramref name="inset"/> from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        bool vertical = edge is RectEdge.Top or RectEdge.Bottom;
        bool far = edge is RectEdge.Top or RectEdge.Right;
        float anchor = far ? 1f : 0f;
        if (vertical) { _anchorMin.Y = anchor; _anchorMax.Y = anchor; _sizeDelta.Y = size; }
        else { _anchorMin.X = anchor; _anchorMax.X = anchor; _sizeDelta.X = size; }
        float pivot = vertical ? _pivot.Y : _pivot.X;
        float pos = far ? -inset - size * (1 - pivot) : inset + size * pivot;
        if (vertical) _anchoredPosition.Y = pos; else _anchoredPosition.X = pos;
        Recompute();
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>Brings this rect (and its parents) up to date now.</summary>
    public void ForceUpdateRectTransforms() => Sync();

    /// <summary>The parent's rect in the parent's space; a parent without one counts as an empty rect at its origin.</summary>
    Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    void Sync()
    {
        if (_syncing) return;
        var parentRect = ParentRect();
        if (_synced && ReferenceEquals(_parentSeen, Parent) && _parentRectSeen == parentRect) return;
        if (!_synced)
        {
            // First look: a transform that already has a place (copied from a plain one) keeps it.
            _synced = true;
            var local = LocalPosition;
            if (local.X != 0 || local.Y != 0) _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        }
        Recompute();
    }

    Vector2 AnchorReference(Rect parent)
    {
        var min = parent.Min + parent.Size * _anchorMin;
        var span = (_anchorMax - _anchorMin) * parent.Size;
        return min + span * _pivot;
    }

    /// <summary>Derives the rect and the local position from the stored values and the parent rect.</summary>
    void Recompute()
    {
        var parentRect = ParentRect();
        _synced = true;
        var oldParent = _parentSeen;
        bool moved = !ReferenceEquals(oldParent, Parent);
        _parentSeen = Parent;
        _parentRectSeen = parentRect;
        var size = (_anchorMax - _anchorMin) * parentRect.Size + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var pos = AnchorReference(parentRect) + _anchoredPosition;
        var local = LocalPosition;
        if (local.X != pos.X || local.Y != pos.Y)
        {
            _syncing = true;
            try { LocalPosition = new Vector3(pos.X, pos.Y, local.Z); }
            finally { _syncing = false; }
        }
        _localSeen = LocalPosition;
        if (rect != _rect)
        {
            bool resized = rect.Size != _rect.Size;
            _rect = rect;
            RectVersion++;
            foreach (var child in Children)
                if (child is RectTransform rt && !rt.IsDestroyed) rt.Sync();
            RectChanged?.Invoke(this);
            if (resized) NotifyDimensionsChanged();
        }
        // A child arriving or leaving changes the layout of both parents.
        if (moved && !IsDestroyed)
        {
            if (oldParent is RectTransform left && Alive(left)) LayoutRebuilder.MarkLayoutForRebuild(left);
            if (Parent is RectTransform) LayoutRebuilder.MarkLayoutForRebuild(this);
        }
    }

    protected internal override void OnDestroy()
    {
        if (Parent is RectTransform p && Alive(p)) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    void NotifyDimensionsChanged()
    {
        if (IsDestroyed) return;
        var go = GameObject;
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
            if (c is UIBehaviour b && b.IsActiveAndEnabled)
                go.World.Guard(b.OnRectTransformDimensionsChange, $"Rect change of {b.GetType().Name} on '{go.Name}'");
    }

    protected override void Changed()
    {
        if (!_syncing)
        {
            var local = LocalPosition;
            if (_synced && !ReferenceEquals(Parent, _parentSeen) && local == _localSeen)
            {
                // Moved under a new parent without keeping the world place: the anchored position stays.
                Recompute();
            }
            else if (!_synced || !ReferenceEquals(Parent, _parentSeen) || local.X != _localSeen.X || local.Y != _localSeen.Y)
            {
                var parentRect = ParentRect();
                _synced = true;
                _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
                Recompute();
            }
            _localSeen = LocalPosition;
        }
        base.Changed();
    }
}
