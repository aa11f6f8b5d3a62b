using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine.Hosting;
using XColor = Microsoft.Xna.Framework.Color;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// The desktop window: a portrait, resizable, letterboxed view of the engine's screen. Each frame
/// it feeds the window's input to the engine, runs one engine frame and rasterises the screen's
/// draw list. Quitting, by any route, shuts the engine down once.
/// </summary>
public sealed class DesktopShell : Game
{
    /// <summary>Longest frame the game is told about: a stall (dragging the window, a debugger)
    /// must not turn into one huge step.</summary>
    const float MaxFrameSeconds = 0.25f;

    /// <summary>Starts the log line written once the first frame with something of the scene in it
    /// is on screen (start-up is measured by it).</summary>
    public const string FirstFrameLog = "First frame drawn";

    readonly EngineHost _host;
    readonly World _world;
    readonly ShellOptions _options;
    readonly GraphicsDeviceManager _graphics;
    readonly InputBridge _input = new();
    readonly FramePacer _pacer = new();
    readonly HashSet<string> _failures = new();
    GpuTextureCache? _textures;
    DrawListRenderer? _renderer;
    SpriteBatch? _sprites;
    // Only the "nothing to show" label uses them, so they load when it is first drawn: reading the
    // font files is no part of start-up.
    readonly Lazy<FontLibrary> _fonts;
    Rectangle _viewport;
    int _frames;
    /// <summary>Pictures the script asks of frames run since the last draw.</summary>
    readonly List<string> _shots = new();
    bool _resizing, _shutDown, _captured, _sceneDrawn, _firstFrameLogged;

    public DesktopShell(EngineHost host, ShellOptions options)
    {
        _host = host;
        _world = host.World;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = !options.FixedStep,
        };
        IsMouseVisible = true;
        IsFixedTimeStep = options.FixedStep;
        TargetElapsedTime = TimeSpan.FromSeconds(ShellOptions.FixedFrameSeconds);
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        _fonts = new Lazy<FontLibrary>(() => FontLibrary.FromSystem(_world.Log));
    }

    /// <summary>The letterboxed area of the window the engine draws into, in window pixels.</summary>
    public Rectangle Viewport => _viewport;

    /// <summary>The fonts of the shell's own label, loaded at the first use.</summary>
    public FontLibrary? Fonts
    {
        get
        {
            try { return _fonts.Value; }
            catch (Exception e) { LogOnce("Loading the fonts", e); return null; }
        }
    }

    /// <summary>Engine frames run so far.</summary>
    public int FrameCount => _frames;

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = WindowLayout.InitialWindowSize(display.Width, display.Height);
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.ApplyChanges();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += (_, e) => InputBridge.QueueTyped(_world.Input, e.Character);
        UpdateViewport();
        _world.Log.Info($"Window {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight} on a {display.Width}x{display.Height} display");
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _textures = new GpuTextureCache(GraphicsDevice, _world.Log);
        _renderer = new DrawListRenderer(GraphicsDevice, _textures);
        _sprites = new SpriteBatch(GraphicsDevice);
        var renderer = GlInfo.Renderer() ?? GraphicsDevice.Adapter.Description;
        _world.Device.GraphicsDeviceName = string.IsNullOrWhiteSpace(renderer) ? "OpenGL" : renderer;
        _world.Device.GraphicsDeviceType = nameof(GraphicsDeviceType.OpenGLCore);
        _world.Graphics.DeviceType = GraphicsDeviceType.OpenGLCore;
        _world.Log.Info($"Graphics: OpenGLCore, {_world.Device.GraphicsDeviceName}");
        _world.Audio.UseDevice(new MonoGameAudioDevice());
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        _resizing = true;
        try
        {
            if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
            {
                _graphics.PreferredBackBufferWidth = bounds.Width;
                _graphics.PreferredBackBufferHeight = bounds.Height;
                _graphics.ApplyChanges();
            }
            UpdateViewport();
        }
        finally { _resizing = false; }
    }

    void UpdateViewport()
    {
        _viewport = WindowLayout.Letterbox(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        _world.Screen.SetSize(_viewport.Width, _viewport.Height);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        if (_options.Frames is int limit && _frames >= limit) { base.Update(gameTime); return; }
        // A fixed step is paced by the loop itself; a variable one by the game's target rate.
        if (!_options.FixedStep) _pacer.Pace(_world.Time.TargetFrameRate);
        // A script drives the input alone: the window's pointer would move it elsewhere.
        if (_options.Script is null) _input.Poll(_world.Input, _viewport, IsActive);
        PressScriptedKey();
        if (_options.Script is { } script) _shots.AddRange(script.Feed(_world, _frames + 1));
        ClickScripted();
        float dt = _options.FixedStep
            ? ShellOptions.FixedFrameSeconds
            : Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, MaxFrameSeconds);
        try { _host.Frame(dt); }
        catch (Exception e) { LogOnce("A frame", e); }
        _frames++;
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        var device = GraphicsDevice;
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, XColor.Black, 1f, 0);
        DrawList? list = null;
        try { list = _world.Rendering.RenderFrame(); }
        catch (Exception e) { LogOnce("Building the screen", e); }
        if (list is not null && _renderer is not null)
        {
            try { _renderer.Render(list, _viewport); }
            catch (Exception e) { LogOnce("Drawing the screen", e); }
        }
        if (list is null || list.Items.Count == 0) DrawLabel(_options.Title, "Nothing to show yet");
        else _sceneDrawn = true;
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        _textures?.EndFrame();
        foreach (var shot in _shots) BackBufferCapture.SavePng(device, shot, _world.Log);
        _shots.Clear();

        if (_options.Frames is int limit && _frames >= limit && !_captured)
        {
            _captured = true;
            if (_options.ScreenshotPath is { } path) BackBufferCapture.SavePng(device, path, _world.Log);
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_sceneDrawn || _firstFrameLogged) return;
        _firstFrameLogged = true;
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        _world.Log.Info($"{FirstFrameLog} after {since.TotalSeconds:F3} s (frame {_frames})");
    }

    /// <summary>The key of <c>--press-key-at</c>: down in its frame, up in the next, whatever the window's focus.</summary>
    void PressScriptedKey()
    {
        if (_options.PressKeyAt is not { } press) return;
        int frame = _frames + 1;
        if (frame == press.Frame) _world.Input.QueueKey(press.Key, true);
        else if (frame == press.Frame + 1) _world.Input.QueueKey(press.Key, false);
    }

    /// <summary>The clicks of <c>--click-at</c>: the pointer moves there and the button goes down in its frame, up in the next.</summary>
    void ClickScripted()
    {
        int frame = _frames + 1;
        foreach (var click in _options.Clicks)
        {
            if (frame != click.Frame && frame != click.Frame + 1) continue;
            _world.Input.QueuePointer(click.OnScreen(_world.Screen.Width, _world.Screen.Height));
            _world.Input.QueueButton(0, frame == click.Frame);
        }
    }

    /// <summary>A failure in the loop is logged once per kind: it would repeat every frame.</summary>
    void LogOnce(string what, Exception e)
    {
        if (_failures.Add(what + e.GetType().FullName + e.Message)) _world.Log.Error($"{what} failed: {e}");
    }

    /// <summary>A centred title and line in the viewport, shown while there is nothing else.</summary>
    void DrawLabel(string title, string line)
    {
        if (_sprites is null || Fonts is not { HasText: true } fonts) return;
        GraphicsDevice.Viewport = new Viewport(_viewport);
        float titleSize = Math.Max(12f, _viewport.Height * 0.045f), lineSize = titleSize * 0.5f;
        var titleMeasure = fonts.Measure(title, titleSize);
        var lineMeasure = fonts.Measure(line, lineSize);
        float y = _viewport.Height * 0.5f - titleMeasure.Y;
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        fonts.Draw(_sprites, title, new Vector2((_viewport.Width - titleMeasure.X) * 0.5f, y), titleSize, XColor.White);
        fonts.Draw(_sprites, line, new Vector2((_viewport.Width - lineMeasure.X) * 0.5f, y + titleMeasure.Y * 1.3f), lineSize, new XColor(200, 200, 200));
        _sprites.End();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        ShutdownOnce();
        base.OnExiting(sender, args);
    }

    /// <summary>Shuts the engine down (saving preferences, closing logs) the first time only.</summary>
    public void ShutdownOnce()
    {
        if (_shutDown) return;
        _shutDown = true;
        try { _host.Shutdown(); }
        catch (Exception e) { _world.Log.Error($"Shutdown failed: {e}"); }
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _textures?.Dispose();
        _sprites?.Dispose();
        if (_fonts.IsValueCreated) _fonts.Value.Dispose();
        base.UnloadContent();
    }
}
