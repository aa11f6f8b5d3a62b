using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine.Logging;
using EngineTexture = Pellorine.Engine.Texture2D;

namespace Pellorine.Engine.MonoGame;

/// <summary>Saves what the back buffer holds as a PNG file.</summary>
public static class BackBufferCapture
{
    /// <summary>The back buffer as an engine texture (rows bottom-up, opaque).</summary>
    public static EngineTexture ReadBackBuffer(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var data = new uint[w * h];
        device.GetBackBufferData(data);
        var texture = new EngineTexture(w, h, "screenshot");
        PixelRows.CopyFlipped(data, texture.Pixels, w, h);
        PixelRows.MakeOpaque(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Writes the back buffer to a PNG file; false (and a log line) when it fails.</summary>
    public static bool SavePng(GraphicsDevice device, string path, EngineLog log)
    {
        try
        {
            var texture = ReadBackBuffer(device);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, ImageCodec.EncodePng(texture));
            log.Info($"Screenshot {texture.Width}x{texture.Height} saved to {path}");
            return true;
        }
        catch (Exception e)
        {
            log.Error($"Screenshot to '{path}' failed: {e.Message}");
            return false;
        }
    }
}
