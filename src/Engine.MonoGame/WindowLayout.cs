using Microsoft.Xna.Framework;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Window and viewport geometry for the portrait design size: the first window fits the display,
/// and any window size shows the design aspect with black bars around it.
/// </summary>
public static class WindowLayout
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 2100;

    /// <summary>Share of the display height the first window takes.</summary>
    public const float DisplayShare = 0.9f;

    /// <summary>The first window size: 90% of the display height, width by the design aspect,
    /// shrunk further when the display is too narrow for that.</summary>
    public static Point InitialWindowSize(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return new Point(DesignWidth / 2, DesignHeight / 2);
        float height = displayHeight * DisplayShare;
        float width = height * DesignWidth / DesignHeight;
        float maxWidth = displayWidth * DisplayShare;
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * DesignHeight / DesignWidth;
        }
        return new Point(Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }

    /// <summary>The largest centred rectangle of the design aspect inside the client area.</summary>
    public static Rectangle Letterbox(int clientWidth, int clientHeight)
    {
        if (clientWidth <= 0 || clientHeight <= 0) return new Rectangle(0, 0, Math.Max(1, clientWidth), Math.Max(1, clientHeight));
        // Compare aspects in integers so exact fits get no one-pixel bars.
        long wide = (long)clientWidth * DesignHeight, tall = (long)clientHeight * DesignWidth;
        int w, h;
        if (wide > tall)
        {
            h = clientHeight;
            w = Math.Clamp((int)MathF.Round((float)clientHeight * DesignWidth / DesignHeight), 1, clientWidth);
        }
        else
        {
            w = clientWidth;
            h = Math.Clamp((int)MathF.Round((float)clientWidth * DesignHeight / DesignWidth), 1, clientHeight);
        }
        return new Rectangle((clientWidth - w) / 2, (clientHeight - h) / 2, w, h);
    }

    /// <summary>A window position (origin top-left, y down) as an engine screen position inside
    /// the viewport: origin bottom-left, y up; the viewport's bottom pixel row is row 0.</summary>
    public static System.Numerics.Vector2 ToScreen(Rectangle viewport, int windowX, int windowY)
        => new(windowX - viewport.X, viewport.Y + viewport.Height - 1 - windowY);
}
