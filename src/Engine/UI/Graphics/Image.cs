/*
 * Turns a sprite, a colour and the fill settings into the quads a canvas draws, and answers
 * pointer hits and layout size queries for the same picture. Setters that affect the look mark the
 * graphic dirty; the next GetQuads call in the base class then runs OnPopulateMesh, which picks a
 * quad builder by image type. Drawing, hit tests and preferred sizes read the sprite through
 * OverrideSprite, so a swapped sprite changes them together. A partial circular fill is drawn from
 * a texture made by RadialFill, and ContentVersion triggers a rebuild when the source pixels
 * change.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Shows a sprite in its rect: stretched (<see cref="ImageType.Simple"/>), nine-sliced with fixed
/// borders, tiled, or partly filled (left to right, bottom to top or round a full circle). Without a
/// sprite it is a plain rect of its colour. It reports the sprite's size to layouts.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// The override is kept apart from the assigned sprite, so setting it back to null brings the
    /// assigned one back.
    /// </summary>
    Sprite? _sprite, _overrideSprite;
    ImageType _type;
    bool _preserveAspect, _fillCenter = true, _fillClockwise = true;
    FillMethod _fillMethod = FillMethod.Radial360;
    float _fillAmount = 1f, _ppuMultiplier = 1f;
    int _fillOrigin;
    /// <summary>
    /// Created at the first partial circular fill and then kept, so its output texture and cached
    /// key are reused by later rebuilds.
    /// </summary>
    RadialFill? _radial;

    [Serialized] public Sprite? Sprite { get => _sprite; set { if (ReferenceEquals(_sprite, value)) return; _sprite = value; SetAllDirty(); } }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (sprite-swap transitions).</summary>
    public Sprite? OverrideSprite { get => _overrideSprite ?? _sprite; set { if (ReferenceEquals(_overrideSprite, value)) return; _overrideSprite = value; SetAllDirty(); } }

    /// <summary>
    /// The preferred size depends on the type, so a change must reach the layout as well as the
    /// quads.
    /// </summary>
    [Serialized] public ImageType Type { get => _type; set { if (_type == value) return; _type = value; SetAllDirty(); } }
    [Serialized] public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect == value) return; _preserveAspect = value; SetVerticesDirty(); } }
    [Serialized] public bool FillCenter { get => _fillCenter; set { if (_fillCenter == value) return; _fillCenter = value; SetVerticesDirty(); } }
    /// <summary>
    /// Changing the method resets the origin to 0, because the same number names another side in
    /// each method (1 is right, top or right again). Set FillMethod before FillOrigin, or the
    /// origin is lost.
    /// </summary>
    [Serialized] public FillMethod FillMethod { get => _fillMethod; set { if (_fillMethod == value) return; _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } }
    /// <summary>
    /// NaN is turned into 0 first, since Math.Clamp would let it through. The comparison uses the
    /// clamped value, so setting 1.5 on a full image rebuilds nothing.
    /// </summary>
    [Serialized] public float FillAmount { get => _fillAmount; set { var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); if (_fillAmount == v) return; _fillAmount = v; SetVerticesDirty(); } }
    [Serialized] public bool FillClockwise { get => _fillClockwise; set { if (_fillClockwise == value) return; _fillClockwise = value; SetVerticesDirty(); } }
    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value as the fill method needs.</summary>
    [Serialized] public int FillOrigin { get => _fillOrigin; set { if (_fillOrigin == value) return; _fillOrigin = value; SetVerticesDirty(); } }
    /// <summary>Scales sliced borders and tiles: 2 makes them half as large.</summary>
    [Serialized] public float PixelsPerUnitMultiplier { get => _ppuMultiplier; set { _ppuMultiplier = Math.Max(0.01f, value); SetAllDirty(); } }
    /// <summary>Hits count only where the sprite's alpha reaches this (0: the whole rect).</summary>
    [Serialized] public float AlphaHitTestMinimumThreshold { get; set; }

    public override Texture2D? MainTexture => OverrideSprite?.Texture;

    // A partial circular fill copies the sprite's pixels, so it follows their changes.
    protected override int ContentVersion
        => _type == ImageType.Filled && _fillMethod == FillMethod.Radial360 && _fillAmount < 1f ? OverrideSprite?.Texture.Version ?? 0 : 0;

    public bool HasBorder => OverrideSprite is { } s && s.Border != Vector4.Zero;

    /// <summary>Canvas units per sprite pixel.</summary>
    public float PixelsPerUnit
    {
        // Sizes in sprite pixels are divided by this to get canvas units. A sprite of 200 pixels
        // per unit on a canvas with 100 gives 2, so 64 pixels take 32 units.
        get
        {
            var s = OverrideSprite;
            float spritePpu = s?.PixelsPerUnit ?? 100f;
            return spritePpu / CanvasPixelsPerUnit;
        }
    }

    /// <summary>Makes the rect the sprite's own size (and the anchors a point).</summary>
    public void SetNativeSize()
    {
        var s = OverrideSprite;
        if (s is null || RectTransform is not { } rt) return;
        float ppu = PixelsPerUnit;
        // The anchors are joined before the size is set, so that SizeDelta alone gives the size
        // instead of adding to a stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.Width / ppu, s.Rect.Height / ppu);
        SetAllDirty();
    }

    protected override void OnPopulateMesh(QuadBuffer quads)
    {
        var sprite = OverrideSprite;
        var rect = GetPixelAdjustedRect();
        if (sprite is null)
        {
            // The builders need a source region even without a texture; a 1 by 1 region stands for
            // plain white, and fills may crop it like any other.
            var white = new Rect(0, 0, 1, 1);
            if (_type == ImageType.Filled) AddFilled(quads, rect, null, white);
            else quads.AddRect(rect, white, Color);
            return;
        }
        switch (_type)
        {
            // A sliced image whose sprite has no border falls through to the default case and is
            // stretched, where PreserveAspect applies too.
            case ImageType.Sliced when HasBorder:
                AddSliced(quads, rect, sprite);
                break;
            case ImageType.Tiled:
                AddTiled(quads, rect, sprite);
                break;
            case ImageType.Filled:
                AddFilled(quads, _preserveAspect ? AspectFit(rect, sprite) : rect, sprite, sprite.Rect);
                break;
            default:
                quads.AddRect(_preserveAspect ? AspectFit(rect, sprite) : rect, sprite.Rect, Color);
                break;
        }
    }

    /// <summary>The largest rect of the sprite's shape inside <paramref name="r"/>, placed by the pivot.</summary>
    Rect AspectFit(Rect r, Sprite sprite)
    {
        // Empty sizes are returned unchanged, which keeps the ratios below from dividing by zero.
        if (sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        float rectRatio = r.Width / r.Height;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        // The rect is wider than the sprite's shape, so height limits the size. A square sprite in
        // a 200 by 100 rect becomes 100 wide, and a pivot of 0.5 moves it 50 to the right.
        if (rectRatio > spriteRatio)
        {
            float w = r.Height * spriteRatio;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / spriteRatio;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    void AddSliced(QuadBuffer quads, Rect r, Sprite sprite)
    {
        // Border holds left, bottom, right and top in sprite pixels; the scaled copies are in
        // canvas units.
        var b = sprite.Border;
        float scale = 1f / (PixelsPerUnit * _ppuMultiplier);
        float bl = b.X * scale, bb = b.Y * scale, br = b.Z * scale, bt = b.W * scale;
        // Borders wider than the rect shrink together, keeping their proportions.
        float kx = bl + br > r.Width && bl + br > 0 ? r.Width / (bl + br) : 1f;
        // With borders of 30 and 30 in a height of 40, the factor is 2/3: each takes 20 and the
        // middle row has no height left.
        float ky = bb + bt > r.Height && bb + bt > 0 ? r.Height / (bb + bt) : 1f;
        var src = sprite.Rect;
        float[] x = { r.XMin, r.XMin + bl * kx, r.XMax - br * kx, r.XMax };
        float[] y = { r.YMin, r.YMin + bb * ky, r.YMax - bt * ky, r.YMax };
        // The source cuts use the unscaled borders, so shrunken borders still show their whole
        // artwork. Entry i here must match entry i of the local cuts above.
        float[] u = { src.XMin, src.XMin + b.X, src.XMax - b.Z, src.XMax };
        float[] v = { src.YMin, src.YMin + b.Y, src.YMax - b.W, src.YMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !_fillCenter) continue;
                var piece = Rect.MinMax(x[i], y[j], x[i + 1], y[j + 1]);
                var pieceSrc = Rect.MinMax(u[i], v[j], u[i + 1], v[j + 1]);
                // A side without a border gives an empty source strip. AddRect checks only the
                // local rect, so the source is checked here.
                if (pieceSrc.Width <= 0 || pieceSrc.Height <= 0) continue;
                quads.AddRect(piece, pieceSrc, Color);
            }
    }

    void AddTiled(QuadBuffer quads, Rect r, Sprite sprite)
    {
        var src = sprite.Rect;
        float scale = 1f / (PixelsPerUnit * _ppuMultiplier);
        float tw = src.Width * scale, th = src.Height * scale;
        // Must come before the division and the loops: a tile step of zero would never reach the
        // far edge.
        if (tw <= 0 || th <= 0 || r.Width <= 0 || r.Height <= 0) return;
        // Very small tiles would make thousands of quads; stretch instead.
        if (r.Width / tw * (r.Height / th) > 4096) { quads.AddRect(r, src, Color); return; }
        // Tiles start at the bottom-left corner. The small tolerance stops rounding in the running
        // sum from adding a sliver of a tile at the far edge.
        for (float y0 = r.YMin; y0 < r.YMax - 1e-4f; y0 += th)
            for (float x0 = r.XMin; x0 < r.XMax - 1e-4f; x0 += tw)
            {
                float x1 = MathF.Min(x0 + tw, r.XMax), y1 = MathF.Min(y0 + th, r.YMax);
                // Tiles cut off by the rect crop their source by the same share. A width of 250
                // with tiles of 100 ends in a 50 wide tile showing the left half of the sprite.
                var pieceSrc = new Rect(src.X, src.Y, src.Width * (x1 - x0) / tw, src.Height * (y1 - y0) / th);
                quads.AddRect(Rect.MinMax(x0, y0, x1, y1), pieceSrc, Color);
            }
    }

    void AddFilled(QuadBuffer quads, Rect r, Sprite? sprite, Rect src)
    {
        float amount = _fillAmount;
        if (amount <= 0f) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rect and source are cut by the same fraction, so the picture is uncovered, not
                // squeezed. At 0.25 from the right, a 200 wide rect draws only its last 50 units.
                float w = r.Width * amount, sw = src.Width * amount;
                bool fromRight = _fillOrigin == (int)OriginHorizontal.Right;
                var piece = fromRight ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                var pieceSrc = fromRight ? new Rect(src.XMax - sw, src.Y, sw, src.Height) : new Rect(src.X, src.Y, sw, src.Height);
                quads.AddRect(piece, pieceSrc, Color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * amount, sh = src.Height * amount;
                bool fromTop = _fillOrigin == (int)OriginVertical.Top;
                var piece = fromTop ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                var pieceSrc = fromTop ? new Rect(src.X, src.YMax - sh, src.Width, sh) : new Rect(src.X, src.Y, src.Width, sh);
                quads.AddRect(piece, pieceSrc, Color);
                break;
            }
            default:
            {
                // A full circle needs no cleared pixels, so the sprite is drawn directly and no
                // texture is built.
                if (amount >= 1f) { quads.AddRect(r, src, Color); break; }
                // The output has one pixel per sprite pixel, and at least one each way; without a
                // sprite, 128 by 128 sets how smooth the slice edge is.
                int w = sprite is null ? 128 : Math.Max(1, (int)MathF.Round(src.Width));
                int h = sprite is null ? 128 : Math.Max(1, (int)MathF.Round(src.Height));
                var origin = (Origin360)Math.Clamp(_fillOrigin, 0, 3);
                var tex = (_radial ??= new RadialFill()).Build(sprite?.Texture, src, w, h, amount, origin, _fillClockwise);
                // The quad carries its own texture, which replaces MainTexture, so its source is
                // the whole output and not the sprite's region.
                quads.AddRect(r, new Rect(0, 0, tex.Width, tex.Height), Color, tex);
                break;
            }
        }
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (AlphaHitTestMinimumThreshold <= 0f) return true;
        // Alpha does not exceed 1, so a higher threshold refuses every point without reading a
        // pixel.
        if (AlphaHitTestMinimumThreshold > 1f) return false;
        var sprite = OverrideSprite;
        if (sprite is null || RectTransform is not { } rt) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, eventCamera, out var local)) return false;
        // With the aspect kept, points in the empty margins beside the picture fall outside this
        // rect and are refused below.
        var r = _preserveAspect ? AspectFit(rt.Rect, sprite) : rt.Rect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        float u = (local.X - r.X) / r.Width, v = (local.Y - r.Y) / r.Height;
        if (u < 0 || u > 1 || v < 0 || v > 1) return false;
        var src = sprite.Rect;
        // The position within the rect becomes a texture pixel: u of 0.5 on a region starting at
        // 64 and 32 wide reads column 80. At u or v of exactly 1 the result can lie one past the
        // texture, hence the Math.Min below.
        int x = (int)(src.X + u * src.Width), y = (int)(src.Y + v * src.Height);
        return sprite.Texture.GetPixel(Math.Min(x, sprite.Texture.Width - 1), Math.Min(y, sprite.Texture.Height - 1)).A >= AlphaHitTestMinimumThreshold;
    }

    // Layout sizes: the sprite's own size; sliced and tiled images need only their borders.
    public virtual void CalculateLayoutInputHorizontal() { }
    /// <summary>
    /// Both calculate steps are empty because the sizes below are worked out from the current
    /// sprite whenever they are read.
    /// </summary>
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0;
    public virtual float PreferredWidth => OverrideSprite is not { } s ? 0
        : _type is ImageType.Sliced or ImageType.Tiled ? (s.Border.X + s.Border.Z) / PixelsPerUnit : s.Rect.Width / PixelsPerUnit;
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;
    public virtual float PreferredHeight => OverrideSprite is not { } s ? 0
        : _type is ImageType.Sliced or ImageType.Tiled ? (s.Border.Y + s.Border.W) / PixelsPerUnit : s.Rect.Height / PixelsPerUnit;
    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;
}
