using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Something a canvas draws: quads in its rect, tinted by <see cref="Color"/>, the fade colour
/// (<see cref="RendererColor"/>) and the alpha of the canvas groups above it. A subclass makes its
/// quads in <see cref="OnPopulateMesh"/>; they are kept until a setting or the rect changes.
/// A graphic with <see cref="RaycastTarget"/> takes pointer hits inside its rect.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    Color _color = Color.White;
    Material? _material;
    readonly QuadBuffer _quads = new();
    bool _verticesDirty = true;
    Rect _builtRect;
    float _builtPixelScale;
    int _builtContent;

    [Serialized] public Color Color { get => _color; set { if (_color == value) return; _color = value; SetVerticesDirty(); } }
    [Serialized] public bool RaycastTarget { get; set; } = true;

    /// <summary>Look of this graphic; none draws with the default look.</summary>
    public Material? Material { get => _material; set { _material = value; SetMaterialDirty(); } }

    /// <summary>The material actually used for drawing (subclasses may derive one).</summary>
    public virtual Material? MaterialForRendering => _material;

    /// <summary>The texture quads without their own texture show; none is plain white.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>A second tint that colour fades animate, multiplied into <see cref="Color"/>.</summary>
    public Color RendererColor { get; set; } = Color.White;

    /// <summary>The canvas this graphic belongs to (the nearest above it).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Canvas-unit size of one texture pixel for sprites of 100 pixels per unit.</summary>
    protected float CanvasPixelsPerUnit => Canvas?.ReferencePixelsPerUnit ?? 100f;

    /// <summary>Target pixels per local unit while the quads are made (1 outside drawing).</summary>
    protected float PixelScale { get; private set; } = 1f;

    /// <summary>Whether the quads depend on <see cref="PixelScale"/> (text rasterised to fit the screen).</summary>
    protected virtual bool UsesPixelScale => false;

    /// <summary>A stamp of outside content the quads were made from (a texture's size); a change rebuilds them.</summary>
    protected virtual int ContentVersion => 0;

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>The quads must be made again before the next draw.</summary>
    public virtual void SetVerticesDirty() => _verticesDirty = true;

    public virtual void SetMaterialDirty() { }

    /// <summary>The preferred sizes may have changed: asks the layout above to run again.</summary>
    public virtual void SetLayoutDirty()
    {
        if (IsDestroyed || RectTransform is not { } rt) return;
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Fills the buffer with this graphic's quads in local space. The default is one rect of <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(QuadBuffer quads)
    {
        var tex = MainTexture;
        quads.AddRect(GetPixelAdjustedRect(), tex is null ? new Rect(0, 0, 1, 1) : new Rect(0, 0, tex.Width, tex.Height), Color);
    }

    /// <summary>The rect quads are made in.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform?.Rect ?? default;

    /// <summary>The current quads, made again first when something changed.</summary>
    public QuadBuffer GetQuads(float pixelScale = 1f)
    {
        var rect = GetPixelAdjustedRect();
        pixelScale = Quantize(pixelScale);
        bool scaleChanged = UsesPixelScale && pixelScale != _builtPixelScale;
        int content = ContentVersion;
        if (_verticesDirty || rect != _builtRect || scaleChanged || content != _builtContent)
        {
            _verticesDirty = false;
            _builtContent = content;
            _builtRect = rect;
            _builtPixelScale = pixelScale;
            PixelScale = pixelScale;
            _quads.Clear();
            World.Guard(() => OnPopulateMesh(_quads), $"Quads of {GetType().Name} on '{Name}'");
            foreach (var c in GameObject.Components)
                if (c is IMeshModifier m && c.IsActiveAndEnabled)
                    World.Guard(() => m.ModifyMesh(_quads), $"Mesh modifier {c.GetType().Name} on '{Name}'");
        }
        return _quads;
    }

    /// <summary>
    /// Pixel scales in steps of an eighth of an octave: a scale animation (a pulsing button) then
    /// rebuilds only a few times instead of every frame.
    /// </summary>
    static float Quantize(float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) return 1f;
        scale = Math.Clamp(scale, 1f / 64f, 64f);
        return MathF.Pow(2f, MathF.Round(MathF.Log2(scale) * 8f) / 8f);
    }

    /// <summary>Whether a pointer hit at this screen point counts (inside the rect was already checked).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Fades <see cref="RendererColor"/> to a colour (or only its alpha or its colour part).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        if (!useRgb && !useAlpha) return;
        var from = RendererColor;
        var to = new Color(useRgb ? target.R : from.R, useRgb ? target.G : from.G, useRgb ? target.B : from.B, useAlpha ? target.A : from.A);
        if (!(duration > 0) || !IsActiveAndEnabled)
        {
            UI.StopFade(this);
            RendererColor = to;
            return;
        }
        UI.StartFade(this, from, to, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => CrossFadeColor(new Color(1, 1, 1, alpha), duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    protected internal override void Wake() => UISystem.EnsureRectTransform(GameObject);

    protected internal override void OnEnable() => SetAllDirty();

    protected internal override void OnDisable()
    {
        UI.StopFade(this);
        SetLayoutDirty();
    }

    protected internal override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    protected internal override void OnTransformParentChanged() => SetLayoutDirty();
}
