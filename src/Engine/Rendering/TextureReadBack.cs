namespace Pellorine.Engine;

/// <summary>Read-back written as a texture call, as game code reads it.</summary>
public static class TextureReadBack
{
    /// <summary>Reads a rectangle of the render target bound on <paramref name="graphics"/> into this texture.</summary>
    public static void ReadPixels(this Texture2D texture, Graphics graphics, Rect source, int destX, int destY)
        => graphics.ReadPixels(texture, source, destX, destY);
}
