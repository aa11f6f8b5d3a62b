using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Texture helpers.</summary>
public static partial class Util
{
    /// <summary>The decoded PNG or JPEG as a sprite with a centred pivot; none for "" or undecodable text (logged).</summary>
    public static Sprite? Base64ToSprite(string? base64)
    {
        if (string.IsNullOrEmpty(base64)) return null;
        Texture2D? texture;
        try { texture = ImageCodec.Decode(System.Convert.FromBase64String(base64)); }
        catch (FormatException e)
        {
            Fun.LogError("FromBase64String编译出错！ e:" + e.Message);
            return null;
        }
        if (texture is null)
        {
            Fun.LogError("FromBase64String编译出错！ e:not a picture");
            return null;
        }
        return Sprite.FromTexture(texture);
    }

    /// <summary>A new texture with the rows in reverse order.</summary>
    public static Texture2D VerticalFlipTexture(Texture2D source)
    {
        var flipped = new Texture2D(source.Width, source.Height, source.Name);
        int w = source.Width, h = source.Height;
        for (int y = 0; y < h; y++)
            Array.Copy(source.Pixels, y * w, flipped.Pixels, (h - 1 - y) * w, w);
        flipped.MarkChanged();
        return flipped;
    }

    /// <summary>A new texture with the columns in reverse order.</summary>
    public static Texture2D HorizontalFlipTexture(Texture2D source)
    {
        var flipped = new Texture2D(source.Width, source.Height, source.Name);
        int w = source.Width, h = source.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                flipped.Pixels[y * w + (w - 1 - x)] = source.Pixels[y * w + x];
        flipped.MarkChanged();
        return flipped;
    }
}
