/*
 * Renders a set of draw lists off-screen and saves each as a PNG, all within one Draw call that
 * ends by asking the game to exit. Each case is cleared, rendered, optionally changed and rendered
 * again, read back, flipped and encoded. One texture cache and one renderer serve the whole loop,
 * so what they keep carries over from case to case. An exception inside a case adds to Failures
 * and the loop goes on; Main turns that count into exit code 0 or 1, and returns 2 for a wrong
 * argument count.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.MonoGame;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Pellorine.RenderProbe;

/// <summary>
/// Draws every probe case with the desktop backend's GPU renderer into an off-screen target and
/// writes each as a PNG into the folder given as the only argument.
/// </summary>
public sealed class ProbeGame : Game
{
    readonly string _outFolder;
    readonly GraphicsDeviceManager _graphics;

    public ProbeGame(string outFolder)
    {
        _outFolder = outFolder;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = ProbeCases.Width,
            PreferredBackBufferHeight = ProbeCases.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
    }

    public int Failures { get; private set; }

    protected override void Draw(XnaGameTime gameTime)
    {
        var log = new EngineLog();
        using var textures = new GpuTextureCache(GraphicsDevice, log);
        using var renderer = new DrawListRenderer(GraphicsDevice, textures);
        Directory.CreateDirectory(_outFolder);
        // Both kinds of case are brought to one tuple shape; a null Change marks a case that is
        // drawn once.
        var cases = ProbeCases.All().Select(c => (c.Name, c.List, Change: (Action?)null))
            .Concat(ProbeCases.Changing().Select(c => (c.Name, c.List, Change: (Action?)c.Change)));
        foreach (var (name, list, change) in cases)
        {
            try
            {
                using var target = new RenderTarget2D(GraphicsDevice, list.Width, list.Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
                GraphicsDevice.SetRenderTarget(target);
                // Shared by both passes, so the second starts from the same cleared colour, depth
                // and stencil as the first.
                void Draw()
                {
                    GraphicsDevice.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Microsoft.Xna.Framework.Color.Transparent, 1f, 0);
                    renderer.Render(list, new Rectangle(0, 0, list.Width, list.Height));
                }
                Draw();
                // The second pass reuses the renderer and texture cache that have already seen the
                // list, so the picture shows whether a change gets past what they hold. The clear
                // wipes the first pass, and only the changed state reaches the PNG.
                if (change is not null)
                {
                    change();
                    Draw();
                }
                // The target has to be off the device before its pixels are read back.
                GraphicsDevice.SetRenderTarget(null);
                var topDown = new uint[list.Width * list.Height];
                target.GetData(topDown);
                var image = new Engine.Texture2D(list.Width, list.Height, name);
                // GetData returns the top row first, while the engine's image takes the rows in
                // reverse order.
                PixelRows.CopyFlipped(topDown, image.Pixels, list.Width, list.Height);
                File.WriteAllBytes(Path.Combine(_outFolder, name + ".png"), ImageCodec.EncodePng(image));
                Console.WriteLine($"{name}: {renderer.LastDrawCalls} draw calls");
            }
            catch (Exception e)
            {
                Failures++;
                Console.Error.WriteLine($"{name}: {e}");
            }
        }
        Exit();
    }

    public static int Main(string[] args)
    {
        if (args.Length != 1) { Console.Error.WriteLine("usage: Pellorine.RenderProbe OUT_FOLDER"); return 2; }
        using var game = new ProbeGame(args[0]);
        game.Run();
        return game.Failures == 0 ? 0 : 1;
    }
}
