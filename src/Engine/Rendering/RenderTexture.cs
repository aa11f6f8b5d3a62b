namespace Pellorine.Engine;

/// <summary>
/// A texture that cameras and the immediate drawing calls render into. Its pixels live on the
/// CPU like any texture; the depth size is accepted for compatibility and has no effect.
/// </summary>
public sealed class RenderTexture : Texture2D
{
    public RenderTexture(int width, int height, int depth = 0, string name = "") : base(width, height, name)
    {
        Depth = depth;
        IsCreated = true;
    }

    public int Depth { get; }

    /// <summary>False after <see cref="Release"/> until the texture is drawn into or cleared again.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Handed out by the temporary pool and not yet given back.</summary>
    internal bool InTemporaryUse { get; set; }
    internal bool IsTemporary { get; init; }

    /// <summary>Drops the contents; the object keeps its size and can be used again.</summary>
    public void Release()
    {
        if (!IsCreated) return;
        Array.Clear(Pixels);
        IsCreated = false;
        MarkChanged();
    }

    /// <summary>A cleared temporary from the world's pool (same as <see cref="Graphics.GetTemporary"/>).</summary>
    public static RenderTexture GetTemporary(World world, int width, int height, int depth = 0, string name = "")
        => world.Graphics.GetTemporary(width, height, depth, name);

    public static void ReleaseTemporary(World world, RenderTexture? rt) => world.Graphics.ReleaseTemporary(rt);

    /// <summary>Marks the texture in use again (drawing and clearing do this on their own).</summary>
    public void Create() => IsCreated = true;
}
