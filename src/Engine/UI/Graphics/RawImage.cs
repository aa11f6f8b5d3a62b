namespace Pellorine.Engine.UI;

/// <summary>
/// Shows a texture (a photo, a render texture) in its rect. <see cref="UvRect"/> picks the part of
/// the texture in normalised coordinates; the texture's own filter mode decides the sampling.
/// </summary>
public class RawImage : Graphic
{
    Texture2D? _texture;
    Rect _uvRect = new(0, 0, 1, 1);

    [Serialized] public Texture2D? Texture { get => _texture; set { if (ReferenceEquals(_texture, value)) return; _texture = value; SetVerticesDirty(); } }
    [Serialized] public Rect UvRect { get => _uvRect; set { if (_uvRect == value) return; _uvRect = value; SetVerticesDirty(); } }

    public override Texture2D? MainTexture => _texture;

    protected override int ContentVersion => _texture is null ? 0 : HashCode.Combine(_texture.Width, _texture.Height);

    /// <summary>Makes the rect the size of the shown texture region.</summary>
    public void SetNativeSize()
    {
        if (_texture is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(QuadBuffer quads)
    {
        var tex = _texture;
        var r = GetPixelAdjustedRect();
        if (tex is null) { quads.AddRect(r, new Rect(0, 0, 1, 1), Color); return; }
        var uv = _uvRect;
        quads.AddRect(r, new Rect(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height), Color);
    }
}
