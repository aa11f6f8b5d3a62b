using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Renders the capture camera once into a texture and stamps the logo on it, for the gallery photo.</summary>
public sealed class CaptureStillImage : XoSingleMono<CaptureStillImage>
{
    /// <summary>Where the logo goes on the photo, in pixels from the top left.</summary>
    public static readonly Rect LogoRect = new(63, 1860, 407, 191);

    [NotSerialized] public Camera? _camera;
    public Texture2D? texLogo;
    /// <summary>The role's background canvas, drawn for the main camera: the photo shows it too.</summary>
    public Canvas? backgroundCanvas;
    [NotSerialized] public RenderTexture? renderTexture;
    [NotSerialized] public Action<Texture2D>? callback;
    [NotSerialized] public bool captureStillImage;

    protected override void Wake()
    {
        base.Wake();
        _camera = GetComponent<Camera>();
        if (_camera is not null) _camera.Rendered += OnRendered;
    }

    /// <summary>Renders a photo of <paramref name="width"/> x <paramref name="height"/> and hands it to the callback.</summary>
    public void Capture(int width, int height, Action<Texture2D> done)
    {
        if (_camera is null) { Log.Warning("CaptureStillImage: no camera on the capture object."); return; }
        renderTexture = World.Graphics.GetTemporary(width, height, 24, "RenderTex MakeBy GetRenderTexture()");
        callback = done;
        captureStillImage = true;
        var background = Alive(backgroundCanvas) ? backgroundCanvas : null;
        var shownBy = background?.WorldCamera;
        bool enabled = _camera.Enabled;
        if (background is not null) { _camera.Enabled = true; background.WorldCamera = _camera; }
        try
        {
            _camera.TargetTexture = renderTexture;
            _camera.Render();
        }
        finally
        {
            _camera.TargetTexture = null;
            if (background is not null) { background.WorldCamera = shownBy; _camera.Enabled = enabled; }
        }
    }

    void OnRendered(Camera camera, RenderTexture? target)
    {
        if (!captureStillImage || target is null || !ReferenceEquals(target, renderTexture)) return;
        var g = World.Graphics;
        var previous = g.ActiveTarget;
        g.SetRenderTarget(target);
        g.PushMatrix();
        g.LoadPixelMatrix(0, target.Width, target.Height, 0);
        if (texLogo is not null) g.DrawTexture(LogoRect, texLogo);
        g.PopMatrix();
        var role = CanvasController.Ins?.curRoleName ?? "";
        var photo = new Texture2D(target.Width, target.Height, "Texture2D Make By " + role + " GetRTPixels()") { HasAlpha = false };
        g.ReadPixels(photo, new Rect(0, 0, target.Width, target.Height), 0, 0);
        photo.Apply();
        g.SetRenderTarget(previous);
        g.ReleaseTemporary(target);
        renderTexture = null;
        var done = callback;
        callback = null;
        captureStillImage = false;
        done?.Invoke(photo);
    }
}
