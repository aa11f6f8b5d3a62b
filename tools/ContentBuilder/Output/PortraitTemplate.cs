using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Packing;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Output;

/// <summary>
/// The portrait template: a root with one child per layer, each drawing its atlas sprite at the
/// layer's place. Authored as live objects in a private world and saved as template text.
/// </summary>
public static class PortraitTemplate
{
    public const string Name = "DemoPortrait";

    /// <summary>Object names of the layers, by sprite name.</summary>
    public static readonly IReadOnlyDictionary<string, string> ObjectNames = new Dictionary<string, string>
    {
        [PortraitPainter.Face] = "Face",
        [PortraitPainter.Blush] = "Blush",
        [PortraitPainter.Eyes] = "Eyes",
        [PortraitPainter.BrowLeft] = "BrowLeft",
        [PortraitPainter.BrowRight] = "BrowRight",
        [PortraitPainter.Lips] = "Lips",
        [PortraitPainter.HairFront] = "HairFront",
    };

    public static string ToJson(World world, IReadOnlyList<LayerImage> layers, BuiltAtlas atlas)
    {
        var root = new GameObject(world, Name);
        foreach (var layer in layers)
        {
            var packed = atlas.Sprites.Single(s => s.Name == layer.Name);
            var child = new GameObject(world, ObjectNames[layer.Name], root.Transform);
            child.Transform.LocalPosition = new Vector3(layer.LocalPosition, 0f);
            var renderer = child.AddComponent<SpriteRenderer>();
            // Templates name atlas sprites "atlas/sprite"; the bundle resolves that name.
            renderer.Sprite = new Sprite(packed.Texture, packed.Rect, packed.Pivot, packed.PixelsPerUnit, atlas.ReferenceName(layer.Name));
            renderer.SortingOrder = layer.SortingOrder;
        }
        var template = Template.FromObject(root);
        template.Name = Name;
        return template.ToJson();
    }
}
