using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// A page that the player turns by dragging it to the left, like a book's right-hand page. The rect
/// is the open book: the page lies on its right half, the spine runs down the middle. Dragging folds
/// the page along a vertical line halfway between its outer edge and the dragged edge: the front
/// shows between the spine and the fold, the back lies over it from the fold to the dragged edge,
/// with soft shadows along both. Released past half the turn, the page completes its turn and
/// <see cref="OnFlip"/> is raised once it lies on the left; released earlier, it falls back flat.
/// The pictures are the sprites and colours of <see cref="Front"/> and <see cref="Back"/>; those
/// images are switched off, the book draws them itself.
/// </summary>
public class PageCurl : Graphic, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const int RampSize = 32;

    Image? _front, _back;
    float _progress, _startProgress, _target = -1;
    float _pressX;
    bool _dragging, _flipped;
    Texture2D? _darkToRight, _darkToLeft;

    [Serialized] public Image? Front { get => _front; set { _front = value; HideSource(value); SetVerticesDirty(); } }
    [Serialized] public Image? Back { get => _back; set { _back = value; HideSource(value); SetVerticesDirty(); } }
    /// <summary>Seconds a full turn takes after release (the fall back takes its share of it).</summary>
    [Serialized] public float TurnDuration { get; set; } = 0.35f;
    /// <summary>Darkness of the shadows along the fold, 0..1.</summary>
    [Serialized] public float ShadowStrength { get; set; } = 0.35f;

    /// <summary>Raised once when a released page has finished turning over.</summary>
    public UIEvent OnFlip { get; } = new();

    /// <summary>How far the page is turned: 0 flat on the right, 1 turned over onto the left.</summary>
    public float Progress => _progress;
    public bool IsFlipped => _flipped;
    public bool IsDragging => _dragging;

    /// <summary>Lays the page flat on the right again, ready to be turned once more.</summary>
    public void ResetPage()
    {
        _progress = 0;
        _target = -1;
        _dragging = _flipped = false;
        SetVerticesDirty();
    }

    public override Texture2D? MainTexture => null;

    protected override int ContentVersion => HashCode.Combine(Identity(_front?.OverrideSprite), Identity(_back?.OverrideSprite),
        _front?.Color ?? default, _back?.Color ?? default);

    static int Identity(object? o) => o is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);

    void HideSource(Image? image)
    {
        if (image is not null && Alive(image) && !ReferenceEquals(image.GameObject, GameObject)) image.Enabled = false;
    }

    /// <summary>Only the lying right-hand page takes the pointer.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (_flipped || RectTransform is not { } rt) return false;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, eventCamera, out var local) && local.X >= rt.Rect.Center.X;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || _flipped || !IsActive() || RectTransform is not { } rt) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.PressPosition, eventData.PressEventCamera, out var local)) return;
        _pressX = local.X;
        _startProgress = _progress;
        _target = -1;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || RectTransform is not { } rt) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressEventCamera, out var local)) return;
        float width = rt.Rect.Width;
        if (width <= 0) return;
        // The page's edge follows the pointer's movement; a whole book width is a whole turn.
        SetProgress(_startProgress + (_pressX - local.X) / width);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        _target = _progress > 0.5f ? 1f : 0f;
    }

    void SetProgress(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        if (p == _progress) return;
        _progress = p;
        SetVerticesDirty();
    }

    protected internal override void Update()
    {
        if (_target < 0 || _dragging) return;
        float step = TurnDuration > 0 ? World.Time.UnscaledDeltaTime / TurnDuration : 1f;
        float next = _target > _progress ? MathF.Min(_target, _progress + step) : MathF.Max(_target, _progress - step);
        SetProgress(next);
        if (_progress != _target) return;
        bool turned = _target >= 1f;
        _target = -1;
        if (turned && !_flipped)
        {
            _flipped = true;
            OnFlip.Invoke();
        }
    }

    protected override void OnPopulateMesh(QuadBuffer quads)
    {
        var r = GetPixelAdjustedRect();
        float spine = r.Center.X, half = r.Width / 2;
        if (half <= 0 || r.Height <= 0) return;
        float edge = r.XMax - _progress * r.Width;
        float fold = MathF.Max(spine, (r.XMax + edge) / 2);
        float uFold = (fold - spine) / half;
        var tint = Color;

        if (_front?.OverrideSprite is { } front && fold > spine)
            quads.AddRect(Rect.MinMax(spine, r.YMin, fold, r.YMax), Part(front.Rect, 0, uFold), _front.Color * tint, front.Texture);
        float shade = ShadowStrength * MathF.Sin(_progress * MathF.PI);
        float strip = MathF.Min(half * 0.25f, fold - edge);
        // The lifted page's shadow on what lies under its edge.
        if (shade > 0 && strip > 0 && _progress < 1)
            quads.AddRect(Rect.MinMax(MathF.Max(r.XMin, edge - strip), r.YMin, edge, r.YMax), new Rect(0, 0, RampSize, 1), tint.WithAlpha(shade), Ramp(toRight: true));
        if (_back?.OverrideSprite is { } back && fold > edge)
            quads.AddRect(Rect.MinMax(edge, r.YMin, fold, r.YMax), Part(back.Rect, 0, 1 - uFold), _back.Color * tint, back.Texture);
        // The bend darkens the back towards the fold.
        if (shade > 0 && strip > 0)
            quads.AddRect(Rect.MinMax(fold - strip, r.YMin, fold, r.YMax), new Rect(0, 0, RampSize, 1), tint.WithAlpha(shade), Ramp(toRight: true));
        if (shade > 0 && fold > spine)
            quads.AddRect(Rect.MinMax(fold, r.YMin, MathF.Min(r.XMax, fold + strip * 0.5f), r.YMax), new Rect(0, 0, RampSize, 1), tint.WithAlpha(shade * 0.6f), Ramp(toRight: false));
    }

    /// <summary>The horizontal share <paramref name="u0"/>..<paramref name="u1"/> of a sprite's rect.</summary>
    static Rect Part(Rect src, float u0, float u1) => new(src.X + src.Width * u0, src.Y, src.Width * (u1 - u0), src.Height);

    Texture2D Ramp(bool toRight)
    {
        ref var tex = ref toRight ? ref _darkToRight : ref _darkToLeft;
        if (tex is not null) return tex;
        tex = new Texture2D(RampSize, 1, toRight ? "page shadow right" : "page shadow left");
        for (int x = 0; x < RampSize; x++)
        {
            float a = (x + 0.5f) / RampSize;
            if (!toRight) a = 1 - a;
            tex.SetPixel(x, 0, new Color(0, 0, 0, a * a));
        }
        return tex;
    }

    protected internal override void Wake()
    {
        base.Wake();
        OnFlip.Log = Log;
        HideSource(_front);
        HideSource(_back);
    }
}
