using System.Numerics;

namespace Pellorine.Engine.Bench;

/// <summary>
/// One frame of painting as a makeup tool does it: eight 96 px brush dabs along a stroke into a
/// 1024 x 1024 mask render texture, the 1024 x 1024 layer shown through the mask, and the mask's
/// region read back to measure the painted share. The stroke moves on every frame.
/// </summary>
public sealed class PaintingFrame
{
    public const int Size = 1024, Dabs = 8, DabPixels = 96, DabStep = 12;

    readonly World _world = new(new Logging.EngineLog { WriteToConsole = false });
    readonly Texture2D _layer = new(Size, Size, "layer");
    readonly RenderTexture _mask = new(Size, Size, 0, "mask");
    readonly Texture2D _brush = new(64, 64, "brush");
    readonly Material _look = new(MaterialKind.SpriteMask);
    readonly Material _pen = new(MaterialKind.Brush);
    readonly Texture2D _readBack = new(Size, Size, "read-back");
    int _frame;

    public PaintingFrame()
    {
        var px = _layer.Pixels;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x - Size / 2f) / (Size / 2f), dy = (y - Size / 2f) / (Size / 2f);
                float a = Math.Clamp(1.2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[y * Size + x] = new Color((float)x / Size, (float)y / Size, 0.5f, a).ToRgba32();
            }
        _layer.MarkChanged();
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32)) / 32f;
                _brush.Pixels[y * 64 + x] = new Color(1, 1, 1, Math.Clamp(1f - d, 0f, 1f)).ToRgba32();
            }
        _brush.MarkChanged();
        _look.SetTexture("_MainTex", _layer);
        _look.SetTexture("_MaskTex", _mask);
        _look.SetInt("_MaskReverse", 0);
        _pen.SetFloat("_Alpha", 0.3f);
        _world.Graphics.SetRenderTarget(_mask);
        _world.Graphics.Clear(Color.Clear);
        _world.Graphics.SetRenderTarget(null);
        Show();
    }

    /// <summary>The layer as the screen draws it, after the last <see cref="Show"/>.</summary>
    public DrawItem Shown { get; private set; }

    /// <summary>The painted share of the last read-back (every fifth pixel).</summary>
    public float Painted { get; private set; }

    public void Run()
    {
        Stamp();
        Show();
        ReadBack();
    }

    /// <summary>The eight dabs, bound to the mask under a top-left pixel matrix.</summary>
    public void Stamp()
    {
        var gfx = _world.Graphics;
        gfx.SetRenderTarget(_mask);
        gfx.PushMatrix();
        gfx.LoadPixelMatrix(0, Size, Size, 0);
        // The stroke starts somewhere else every frame, sweeping the mask in rows.
        int start = _frame++ * Dabs * DabStep;
        for (int i = 0; i < Dabs; i++)
        {
            int along = start + i * DabStep;
            float x = along % (Size - DabPixels), y = (along / (Size - DabPixels) * DabPixels) % (Size - DabPixels);
            gfx.DrawTexture(new Rect(x, y, DabPixels, DabPixels), _brush, _pen);
        }
        gfx.PopMatrix();
        gfx.SetRenderTarget(null);
    }

    /// <summary>The layer through its mask, as the screen's draw list gets it.</summary>
    public void Show()
    {
        var item = new DrawItem { Texture = _layer, Source = new Rect(0, 0, Size, Size), Tint = Color.White };
        _world.Rendering.Compositor.Apply(_look, ref item);
        Shown = item;
    }

    /// <summary>The mask read back into a kept buffer, then every fifth pixel's alpha counted.</summary>
    public void ReadBack()
    {
        var gfx = _world.Graphics;
        gfx.SetRenderTarget(_mask);
        _readBack.ReadPixels(gfx, new Rect(0, 0, Size, Size), 0, 0);
        gfx.SetRenderTarget(null);
        var px = _readBack.Pixels;
        int painted = 0, counted = 0;
        for (int i = 0; i < px.Length; i += 5, counted++)
            if ((px[i] >> 24) > 10) painted++;
        Painted = counted == 0 ? 0 : (float)painted / counted;
    }
}
