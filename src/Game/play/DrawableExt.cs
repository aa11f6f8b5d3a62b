using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The painter of the painting tools: shows one sprite layer through a mask at a quarter of its
/// texture's resolution, stamps the brush into the mask where the player drags, and measures the
/// painted share of the layer's rectangle by reading the mask back.
/// </summary>
public sealed class DrawableExt : Kox_Base
{
    public const string MaskReverseProp = "_MaskReverse", MainTexProp = "_MainTex", MaskTexProp = "_MaskTex", AlphaProp = "_Alpha";
    /// <summary>Every n-th mask pixel is sampled by the share.</summary>
    public const int SampleStep = 5;
    /// <summary>A sampled pixel counts when its set-up alpha is at least this, and is unpainted while its alpha is at most <see cref="UnpaintedAlpha"/>.</summary>
    public const int CountedAlpha = 90, UnpaintedAlpha = 10;

    public Vector2 brushSize = new(3, 3);
    public Vector2 brushOffset;
    public float finishPercent = 0.73f;
    [NotSerialized] public bool canPaint;
    [NotSerialized] public SpriteRenderer? targetRenderer;
    public Texture2D? brushTex;
    public DrawMode drawMode = DrawMode.Erase;
    public float alphaValue = 0.3f;
    [NotSerialized] public RenderTexture? targetRenderTexture;
    [NotSerialized] public Material? mMat;
    [NotSerialized] public Material? mPenMat;
    [NotSerialized] public Transform? dressRoot;
    [NotSerialized] public uint[]? orig_Colors;
    [NotSerialized] public uint[]? cur_colors;
    [NotSerialized] public Rect textureRect;
    [NotSerialized] public Texture2D? drawTexture;
    public int RTScaleFatio = 4;

    /// <summary>Points the painter at a layer (none: the current one again) with a cleared mask.</summary>
    public void InitPaint(SpriteRenderer? renderer)
    {
        if (renderer is not null)
        {
            if (Alive(targetRenderer) && !ReferenceEquals(targetRenderer, renderer)) targetRenderer!.Material = DefaultMaterial();
            targetRenderer = renderer;
        }
        var target = targetRenderer;
        if (!Alive(target) || target!.Sprite is not { } sprite) { Log.Warning("DrawableExt: no layer to paint."); canPaint = false; return; }

        mMat = new Material(ResMgr.Ins?.spriteMask ?? new Material(MaterialKind.SpriteMask));
        mMat.SetInt(MaskReverseProp, (int)drawMode);
        target.Material = mMat;

        textureRect = sprite.Rect;
        int f = Math.Max(1, RTScaleFatio);
        int w = sprite.Texture.Width / f, h = sprite.Texture.Height / f;
        // The mask is laid over the whole texture, so one made for a texture of another size would
        // be read out of its bounds or misplaced: only a mask of the right size is re-used.
        if (targetRenderTexture is not null && (targetRenderTexture.Width != Math.Max(1, w) || targetRenderTexture.Height != Math.Max(1, h)))
        {
            World.Graphics.ReleaseTemporary(targetRenderTexture);
            targetRenderTexture = null;
        }
        targetRenderTexture?.Release();
        targetRenderTexture ??= World.Graphics.GetTemporary(w, h, 0, "RenderTex Make By " + target.GameObject.Name + " NewRenderTexture");
        targetRenderTexture.Fill(Color.Clear);

        target.Sprite = sprite;
        mMat.SetTexture(MainTexProp, sprite.Texture);
        mMat.SetTexture(MaskTexProp, targetRenderTexture);
        target.GameObject.SetActive(true);

        mPenMat = new Material(ResMgr.Ins?.brushMat ?? new Material(MaterialKind.Brush));
        GetOrigColor();
        dressRoot = target.Transform;
        canPaint = true;
    }

    /// <summary>The mask's pixels at set-up, read into an RGB buffer: every alpha reads 1.</summary>
    void GetOrigColor()
    {
        var r = TexRect();
        var rgb = new Texture2D((int)MathF.Round(r.Width), (int)MathF.Round(r.Height), "Texture2D Make By " + targetRenderer!.GameObject.Name + " GetOrigColor()") { HasAlpha = false };
        ReadMask(rgb, r);
        orig_Colors = (uint[])rgb.Pixels.Clone();
    }

    /// <summary>Stamps at the pointer (through the main camera), less the offset, plus <see cref="brushOffset"/>.</summary>
    public void UpdatePaintByMousePos(Vector2 offset)
    {
        if (!canPaint || !Alive(dressRoot)) return;
        var cam = Camera.GetMain(World);
        if (cam is null) return;
        var pointer = World.Input.PointerPosition;
        var world = cam.ScreenToWorldPoint(new Vector3(pointer, 0));
        var p = new Vector3(world.X - offset.X + brushOffset.X, world.Y - offset.Y + brushOffset.Y, 0);
        var local = dressRoot!.InverseTransformPoint(p);
        CopyTexture(new Vector2(local.X, local.Y));
    }

    public void UpdatePaint(Vector2 worldPos, Vector2 offset)
    {
        if (!canPaint || !Alive(dressRoot)) return;
        var local = dressRoot!.InverseTransformPoint(new Vector3(worldPos - offset, 0));
        CopyTexture(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Stamps the brush centred on a point of the layer's local space: into the mask rectangle
    /// ((cx - bw/2)/f, (H f - cy - bh/2)/f, bw/f, bh/f) counted from the mask's top left, so the
    /// stamp's top edge is its centre's row less half its height.
    /// </summary>
    public void CopyTexture(Vector2 local)
    {
        var mask = targetRenderTexture;
        var sprite = targetRenderer?.Sprite;
        if (mask is null || sprite is null || brushTex is null) return;
        float f = Math.Max(1, RTScaleFatio);
        var (cx, cy) = StampCentre(sprite, local);
        float bw = brushSize.X * brushTex.Width, bh = brushSize.Y * brushTex.Height;
        mPenMat ??= new Material(MaterialKind.Brush);
        mPenMat.SetFloat(AlphaProp, alphaValue);
        Stamp(mask, new Rect((cx - bw / 2) / f, (mask.Height * f - cy - bh / 2) / f, bw / f, bh / f), brushTex, Math.Clamp(mPenMat.GetFloat(AlphaProp), 0f, 1f));
    }

    /// <summary>
    /// Draws the brush upright into a rectangle of the mask given from its top left, as the pen
    /// material draws it: the brush's alpha times <paramref name="alpha"/>, laid "over" the mask
    /// (straight alpha). Mask pixels whose centres lie in the rectangle take the brush texel there.
    /// </summary>
    public static void Stamp(Texture2D mask, Rect fromTop, Texture2D brush, float alpha)
    {
        int mw = mask.Width, mh = mask.Height;
        int x0 = Math.Max(0, (int)MathF.Ceiling(fromTop.X - 0.5f)), x1 = Math.Min(mw, (int)MathF.Ceiling(fromTop.XMax - 0.5f));
        int t0 = Math.Max(0, (int)MathF.Ceiling(fromTop.Y - 0.5f)), t1 = Math.Min(mh, (int)MathF.Ceiling(fromTop.YMax - 0.5f));
        if (x0 >= x1 || t0 >= t1 || fromTop.Width <= 0 || fromTop.Height <= 0) return;
        int a256 = (int)(alpha * 256 + 0.5f);
        var px = mask.Pixels;
        var bp = brush.Pixels;
        int bw = brush.Width, bh = brush.Height;
        Span<int> cols = x1 - x0 <= 1024 ? stackalloc int[x1 - x0] : new int[x1 - x0];
        for (int x = x0; x < x1; x++)
            cols[x - x0] = Math.Clamp((int)((x + 0.5f - fromTop.X) / fromTop.Width * bw), 0, bw - 1);
        for (int t = t0; t < t1; t++)
        {
            // Rows run from the bottom in both textures; the rectangle's top is the brush's top row.
            int brow = bh - 1 - Math.Clamp((int)((t + 0.5f - fromTop.Y) / fromTop.Height * bh), 0, bh - 1);
            int row = (mh - 1 - t) * mw, bRow = brow * bw;
            for (int x = x0; x < x1; x++)
            {
                uint b = bp[bRow + cols[x - x0]];
                int sa = (int)((b >> 24) * a256) >> 8;
                if (sa == 0) continue;
                px[row + x] = Over(px[row + x], b, sa);
            }
        }
        // Rows counted from the bottom: only what the stamp covered is composited and uploaded again.
        mask.MarkChanged(new RectInt(x0, mh - t1, x1 - x0, t1 - t0));
    }

    /// <summary>A source colour of coverage <paramref name="sa"/> "over" a straight-alpha pixel.</summary>
    static uint Over(uint dst, uint src, int sa)
    {
        int da0 = (int)(dst >> 24);
        // Onto nothing, or the same colour (a white brush on its own strokes): only coverage adds up.
        if (da0 == 0) return (src & 0x00FFFFFFu) | ((uint)sa << 24);
        if (((dst ^ src) & 0x00FFFFFFu) == 0) return (src & 0x00FFFFFFu) | ((uint)(sa + (da0 * (255 - sa) + 127) / 255) << 24);
        int sr = (int)(src & 0xFF), sg = (int)((src >> 8) & 0xFF), sb = (int)((src >> 16) & 0xFF);
        int dr = (int)(dst & 0xFF), dg = (int)((dst >> 8) & 0xFF), db = (int)((dst >> 16) & 0xFF), da = (int)(dst >> 24);
        int inv = 255 - sa;
        int dw = (da * inv + 127) / 255;
        int oa = sa + dw;
        int half = oa / 2;
        return (uint)((sr * sa + dr * dw + half) / oa) | ((uint)((sg * sa + dg * dw + half) / oa) << 8)
               | ((uint)((sb * sa + db * dw + half) / oa) << 16) | ((uint)oa << 24);
    }

    /// <summary>A local point in texture pixels, from the bottom-left of the texture.</summary>
    static (float X, float Y) StampCentre(Sprite sprite, Vector2 local)
    {
        var r = sprite.Rect;
        return (r.X + r.Width * sprite.Pivot.X + local.X * sprite.PixelsPerUnit, r.Y + r.Height * sprite.Pivot.Y + local.Y * sprite.PixelsPerUnit);
    }

    /// <summary>Whether the painted share passes <see cref="finishPercent"/>; a win stops painting and shows the layer whole.</summary>
    public bool JudgeWin()
    {
        float share = GetPaintPercent();
        Fun.Log("percent: " + share, this);
        if (share <= finishPercent) return false;
        Fun.Log("little game win", this);
        canPaint = false;
        ClearRenderTexture();
        return true;
    }

    /// <summary>1 - unpainted / counted over every fifth mask pixel of the layer's rectangle; 0 with nothing counted.</summary>
    public float GetPaintPercent()
    {
        if (targetRenderTexture is null || orig_Colors is null) return 0f;
        var r = TexRect();
        int w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        drawTexture ??= new Texture2D(w, h, "Texture2D Make By " + targetRenderer?.GameObject.Name + " GetPaintPercent()");
        if (drawTexture.Width != w || drawTexture.Height != h) drawTexture.Resize(w, h);
        ReadMask(drawTexture, r);
        // The buffer keeps its size between measurements: shrinking it would make each measure
        // allocate the whole read-back again.
        cur_colors = drawTexture.Pixels;
        return PaintedShare(orig_Colors, cur_colors);
    }

    /// <summary>The painted share of a mask read-back against its set-up read-back.</summary>
    public static float PaintedShare(uint[] orig, uint[] current)
    {
        int counted = 0, unpainted = 0;
        int n = Math.Min(orig.Length, current.Length);
        for (int i = 0; i < n; i += SampleStep)
        {
            if (orig[i] >> 24 < CountedAlpha) continue;
            counted++;
            if (current[i] >> 24 <= UnpaintedAlpha) unpainted++;
        }
        return counted == 0 ? 0f : 1f - (float)unpainted / counted;
    }

    /// <summary>Reads a rectangle of the mask (as <see cref="TexRect"/> gives it) into a texture, restoring the bound target.</summary>
    void ReadMask(Texture2D into, Rect r)
    {
        var g = World.Graphics;
        var previous = g.ActiveTarget;
        g.SetRenderTarget(targetRenderTexture);
        g.ReadPixels(into, r, 0, 0);
        g.SetRenderTarget(previous);
    }

    /// <summary>Empties the mask and gives the layer its plain material: it shows whole.</summary>
    public void ClearRenderTexture()
    {
        targetRenderTexture?.Fill(drawMode == DrawMode.Erase ? new Color(0.5f, 0.5f, 0.5f, 0f) : new Color(0.5f, 0.5f, 0.5f, 1f));
        mMat?.SetTexture(MaskTexProp, null);
        if (Alive(targetRenderer)) targetRenderer!.Material = DefaultMaterial();
        GC.Collect();
    }

    /// <summary>
    /// The sprite's rectangle in mask pixels, its y counted from the bottom on OpenGL ES 3 and
    /// Metal and from the top elsewhere, as read-backs count it.
    /// </summary>
    public Rect TexRect()
    {
        float f = Math.Max(1, RTScaleFatio);
        var t = textureRect;
        float y = World.Graphics.ReadBackFromBottom ? t.Y / f : ((targetRenderTexture?.Height ?? 0) * f - t.Y - t.Height) / f;
        return new Rect(t.X / f, y, t.Width / f, t.Height / f);
    }

    static Material? DefaultMaterial() => ResMgr.Ins?.defaultMat;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Graphics.ReleaseTemporary(targetRenderTexture);
        targetRenderTexture = null;
        drawTexture = null;
        GC.Collect();
    }
}
