using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>One textured quad of a graphic, in its rect transform's local space.</summary>
public struct UIQuad
{
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    /// <summary>Region in texture pixels (origin bottom-left) shown across the quad.</summary>
    public Rect Source;
    public Color Color;
    /// <summary>The texture of this quad; none uses the graphic's main texture.</summary>
    public Texture2D? Texture;
}

/// <summary>The quads a graphic draws with; filled when the graphic is rebuilt, kept until it changes.</summary>
public sealed class QuadBuffer
{
    readonly List<UIQuad> _quads = new();

    public int Count => _quads.Count;
    public IReadOnlyList<UIQuad> Quads => _quads;

    public UIQuad this[int index] { get => _quads[index]; set => _quads[index] = value; }

    public void Clear() => _quads.Clear();

    public void Add(in UIQuad quad) => _quads.Add(quad);

    /// <summary>An axis-aligned quad showing <paramref name="source"/> stretched over <paramref name="local"/>.</summary>
    public void AddRect(Rect local, Rect source, Color color, Texture2D? texture = null)
    {
        if (!(local.Width > 0) || !(local.Height > 0)) return;
        _quads.Add(new UIQuad
        {
            BottomLeft = new Vector2(local.XMin, local.YMin),
            BottomRight = new Vector2(local.XMax, local.YMin),
            TopRight = new Vector2(local.XMax, local.YMax),
            TopLeft = new Vector2(local.XMin, local.YMax),
            Source = source,
            Color = color,
            Texture = texture,
        });
    }

    public void RemoveAt(int index) => _quads.RemoveAt(index);
}

/// <summary>A component on a graphic's object that edits its quads after they are made (shadows, outlines).</summary>
public interface IMeshModifier
{
    void ModifyMesh(QuadBuffer quads);
}
