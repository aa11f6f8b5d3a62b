using System.Numerics;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// Where a role's layers go, read from her layer-export description through the game's layer
/// loaders: each layer's rectangle in the portrait's pixels, and the dress-up groups. A faulty
/// description stops the role's build with an error naming its file.
/// </summary>
public sealed class LayerPlacement
{
    readonly Dictionary<string, Rect> _rects;

    LayerPlacement(string source, Dictionary<string, Rect> rects, List<Group> groups)
    {
        Source = source;
        _rects = rects;
        Groups = groups;
    }

    /// <summary>The description's file name, for errors.</summary>
    public string Source { get; }

    public IReadOnlyDictionary<string, Rect> Rects => _rects;
    public IReadOnlyList<Group> Groups { get; }

    public static LayerPlacement Read(string text, string source)
    {
        var rects = LayersLoader.LoadTemplatePsdJson(text, source, out _, out _, out var error)
            ?? throw new InvalidOperationException(error);
        var groups = LayersLoaderWithGroup.LoadTemplatePsdJson(text, source, out error)
            ?? throw new InvalidOperationException(error);
        return new LayerPlacement(source, rects, groups);
    }

    public Rect RectOf(RoleLayer layer)
        => _rects.TryGetValue(layer.Name, out var r) ? r : throw new InvalidOperationException($"{Source}: no rectangle for the layer '{layer.Path}'.");

    /// <summary>Where a rectangle's centre lies from the portrait's centre, world units (y up).</summary>
    public static Vector2 CentreOf(Rect r)
    {
        float cx = r.X + r.Width / 2f, cy = r.Y + r.Height / 2f;
        return new Vector2((cx - RoleComposer.PixelWidth / 2f) / RoleFrame.PixelsPerUnit, (RoleComposer.PixelHeight / 2f - cy) / RoleFrame.PixelsPerUnit);
    }

    /// <summary>
    /// A layer's rectangle in the portrait's pixels (left, top, width, height; y down): where its
    /// picture lies, or for a stretched layer where its picture lies once stretched.
    /// </summary>
    public static Rect PixelRect(RoleLayer layer)
    {
        var image = layer.Image ?? throw new InvalidOperationException($"Layer '{layer.Path}' is not painted.");
        if (layer.Stretch is { } s)
        {
            float w = image.Width * s.Scale.X, h = image.Height * s.Scale.Y;
            float cx = RoleComposer.PixelWidth / 2f + s.Position.X * RoleFrame.PixelsPerUnit;
            float cy = RoleComposer.PixelHeight / 2f - s.Position.Y * RoleFrame.PixelsPerUnit;
            return new Rect(cx - w / 2f, cy - h / 2f, w, h);
        }
        // A drawn layer's place is whole pixels: its trimmed bounds on the portrait canvas.
        float left = MathF.Round(RoleComposer.PixelWidth / 2f + image.LocalPosition.X * RoleFrame.PixelsPerUnit - image.Width / 2f);
        float top = MathF.Round(RoleComposer.PixelHeight / 2f - image.LocalPosition.Y * RoleFrame.PixelsPerUnit - image.Height / 2f);
        return new Rect(left, top, image.Width, image.Height);
    }
}
