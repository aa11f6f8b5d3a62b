/*
 * Checks that each role's placed template agrees with the layer export text in that role's bundle.
 * Both theories open the role through the shared content fixture, parse the export and place the
 * template; one compares the rectangles of the drawn layers, the other the dress-up lists. Layers
 * collects the objects that draw, and PixelsOf turns their world placement back into portrait
 * pixels, the unit the export uses.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Output;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class RoleLayerExportTests
{
    readonly BuiltGameContent _content;

    public RoleLayerExportTests(BuiltGameContent content) => _content = content;

    public static TheoryData<string> RoleNames => new(BuiltGameContent.Roles.Select(r => r.Name));

    /// <summary>Where a placed layer's picture lies in the portrait's pixels (left, top, width, height; y down).</summary>
    static Rect PixelsOf(GameObject layer, Transform role)
    {
        // A skeleton layer has no single sprite of its own, so it is measured by the first sprite
        // its data names; a skeleton that names none throws here.
        var sprite = layer.GetComponent<SpriteRenderer>()?.Sprite
            ?? layer.GetComponent<SkeletonRenderer>()!.SkeletonData!.GetSprite(layer.GetComponent<SkeletonRenderer>()!.SkeletonData!.SpriteNames()[0])!;
        const float ppu = RoleFrame.PixelsPerUnit;
        var size = sprite.WorldSize * new Vector2(layer.Transform.LossyScale.X, layer.Transform.LossyScale.Y) * ppu;
        var centre = (layer.Transform.Position - role.Position) * ppu;
        // The role's position is the portrait's centre, and world y points up while pixel y points
        // down, hence the minus. A 100 by 40 layer centred 10 px right of and 30 px above the
        // centre gets left = half width - 40 and top = half height - 50.
        return new Rect(RoleComposer.PixelWidth / 2f + centre.X - size.X / 2, RoleComposer.PixelHeight / 2f - centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// Depth first, a parent before its children. Nodes without a renderer are not yielded but
    /// still searched, so nested layers are found; t itself is left out.
    /// </summary>
    static IEnumerable<GameObject> Layers(Transform t)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.GetComponent<SpriteRenderer>() is not null || c.GameObject.GetComponent<SkeletonRenderer>() is not null) yield return c.GameObject;
            foreach (var below in Layers(c)) yield return below;
        }
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void Every_layer_of_the_template_lies_in_the_rectangle_of_her_layer_export(string role)
    {
        var opened = _content.Open(role);
        var text = opened.Bundle.LoadAsset<TextAsset>(ContentNames.RoleLayerExport(role));
        Assert.True(text is not null, $"{role}: no layer export");
        var rects = LayersLoader.LoadTemplatePsdJson(text!.Text, text.Name, out _, out _, out var error);
        Assert.True(rects is not null, error);

        var placed = opened.Place();
        var layers = Layers(placed.Transform).ToList();
        // Sorted lists rather than sets, so a missing, extra or doubled layer name fails here,
        // before the lookup by name in the loop.
        Assert.Equal(rects!.Keys.Order(StringComparer.Ordinal), layers.Select(l => l.Name).Order(StringComparer.Ordinal));
        foreach (var layer in layers)
        {
            var want = rects[layer.Name];
            var got = PixelsOf(layer, placed.Transform);
            // Positions are kept to a hundredth of a pixel.
            Assert.True(MathF.Abs(want.X - got.X) < 0.02f && MathF.Abs(want.Y - got.Y) < 0.02f && MathF.Abs(want.Width - got.Width) < 0.02f && MathF.Abs(want.Height - got.Height) < 0.02f,
                $"{role}/{layer.Name}: export {want}, template {got}");
        }
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void The_dress_up_lists_hold_her_exports_groups_in_order(string role)
    {
        var opened = _content.Open(role);
        var text = opened.Bundle.LoadAsset<TextAsset>(ContentNames.RoleLayerExport(role))!;
        var groups = LayersLoaderWithGroup.LoadTemplatePsdJson(text.Text, text.Name, out var error);
        Assert.True(groups is not null, error);
        var rects = LayersLoader.LoadTemplatePsdJson(text.Text, text.Name, out _, out _, out _)!;
        var placed = opened.Place();
        var set = placed.GetComponent<CharacteLayerMode>()!;

        // Both sides are sorted, so the order of the groups is free; the order inside a group is
        // checked below.
        Assert.Equal(LayerExport.DressUpGroups.Order(StringComparer.Ordinal), groups!.Select(g => g.name).Order(StringComparer.Ordinal));
        foreach (var g in groups!)
        {
            // The list is found by reflection as the public field named after the group plus "SR",
            // so renaming such a field breaks this test at run time and not at compile time.
            var list = (List<SpriteRenderer?>)typeof(CharacteLayerMode).GetField(g.name + "SR")!.GetValue(set)!;
            Assert.Equal(g.spritesInfo.Select(s => placed.Transform.Find(s.path)?.GameObject.GetComponent<SpriteRenderer>()), list);
            Assert.All(g.spritesInfo, s => Assert.Equal(rects[s.name], s.rect));
        }
    }
}
