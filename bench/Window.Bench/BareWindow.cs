using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Bench;

/// <summary>
/// A window with nothing in it, made as the game's shell makes its own (same size, formats and
/// profile): it clears, presents, says so once, and quits after a few frames.
/// </summary>
public sealed class BareWindow : Game
{
    readonly GraphicsDeviceManager _graphics;
    int _frames;

    public BareWindow()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        Window.Title = "Bare window";
    }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = WindowLayout.InitialWindowSize(display.Width, display.Height);
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        _graphics.ApplyChanges();
        base.Initialize();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Color.CornflowerBlue, 1f, 0);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++_frames == 1) Console.WriteLine(DesktopShell.FirstFrameLog);
        if (_frames >= 3) Exit();
    }
}
