namespace Pellorine.Engine;

/// <summary>Small generated textures for untextured drawing: clears, plain lines, dots, particles.</summary>
public sealed class BuiltinTextures
{
    public BuiltinTextures()
    {
        White = new Texture2D(1, 1, "White") { Filter = FilterMode.Point };
        White.Fill(Color.White);
        Dot = MakeDot(16);
    }

    /// <summary>One opaque white pixel.</summary>
    public Texture2D White { get; }

    /// <summary>A white disc with a soft one-pixel rim on transparency.</summary>
    public Texture2D Dot { get; }

    static Texture2D MakeDot(int size)
    {
        var tex = new Texture2D(size, size, "Dot");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                tex.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return tex;
    }
}
