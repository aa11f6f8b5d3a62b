using System.Numerics;
using System.Reflection;
using Pellorine.ContentBuilder.Packing;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// The role template: a root named after the role with the layer set, and below it every layer
/// at its path, drawing its atlas sprite in the rectangle her layer-export description gives it
/// (the dress-up lists of the set follow the description's groups). Authored as live objects in
/// a private world and saved as template text.
/// </summary>
public static class RoleTemplate
{
    public static string ToJson(World world, string roleName, RoleLayers layers, BuiltAtlas atlas, LayerPlacement placement, List<SkeletonData> skeletons)
        => ToJson(world, roleName, roleName, layers, atlas, withLayerSet: true, l => l.Name, skeletons, placement);

    /// <summary>
    /// Any tree of role layers as a template: <paramref name="rootName"/> names the root, layers
    /// are found in the atlas under <paramref name="spriteName"/>, and with <paramref name="withLayerSet"/>
    /// the root carries the layer set bound to the layers. Without <paramref name="placement"/>
    /// the layers are placed from a description made of their own drawings.
    /// </summary>
    public static string ToJson(World world, string templateName, string rootName, RoleLayers layers, BuiltAtlas atlas, bool withLayerSet, Func<RoleLayer, string> spriteName, List<SkeletonData>? skeletons = null, LayerPlacement? placement = null)
    {
        placement ??= LayerPlacement.Read(LayerExport.Write(layers), templateName + LayerExport.Suffix);
        var unknown = placement.Rects.Keys.Except(layers.All.Select(l => l.Name)).FirstOrDefault();
        if (unknown is not null) throw new InvalidOperationException($"{placement.Source}: '{unknown}' is no layer of {rootName}.");
        var root = new GameObject(world, rootName);
        var set = withLayerSet ? root.AddComponent<CharacteLayerMode>() : null;
        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var positions = new Dictionary<string, Vector2>(StringComparer.Ordinal);

        // Parents before children: a shorter path can only be an ancestor.
        foreach (var layer in layers.All.OrderBy(l => l.Path.Count(ch => ch == '/')))
        {
            var parent = ParentOf(world, root, objects, positions, layer.Path);
            var image = layer.Image ?? throw new InvalidOperationException($"Layer '{layer.Path}' is not painted.");
            var go = new GameObject(world, layer.Name, parent.Transform);
            var rect = placement.RectOf(layer);
            var at = LayerPlacement.CentreOf(rect);
            var parentAt = positions.TryGetValue(PathOf(parent, root), out var p) ? p : Vector2.Zero;
            go.Transform.LocalPosition = new Vector3(Round(at - parentAt), 0f);
            // The picture fills its rectangle: drawn layers keep their size, the face area is stretched.
            var scale = rect.Size / new Vector2(image.Width, image.Height);
            if (scale != Vector2.One) go.Transform.LocalScale = new Vector3(scale, 1f);

            var name = spriteName(layer);
            var packed = atlas.Sprites.Single(s => s.Name == name);
            var sprite = new Sprite(packed.Texture, packed.Rect, packed.Pivot, packed.PixelsPerUnit, atlas.ReferenceName(name));
            if (layer.Skeleton)
            {
                var data = LayerSkeleton.Build($"{templateName}_{layer.Name}", sprite);
                (skeletons ?? throw new InvalidOperationException($"'{layer.Path}' needs a skeleton list.")).Add(data);
                var skeleton = go.AddComponent<SkeletonRenderer>();
                skeleton.InitialAnimation = LayerSkeleton.Idle;
                skeleton.SkeletonData = data;
                skeleton.SortingOrder = layer.Order;
            }
            else
            {
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = layer.Order;
            }
            if (layer.Collider)
            {
                var box = go.AddComponent<Engine.Physics2D.BoxCollider2D>();
                box.Size = layer.Stretch is null ? new Vector2(image.Width, image.Height) / packed.PixelsPerUnit : Vector2.One;
                box.IsTrigger = true;
            }
            objects[layer.Path] = go;
            positions[layer.Path] = at;
        }
        foreach (var layer in layers.All) objects[layer.Path].SetActive(layer.Active);

        if (set is not null) Bind(set, layers, objects, placement);
        var template = Template.FromObject(root);
        template.Name = templateName;
        return template.ToJson();
    }

    /// <summary>Sets every field of the layer set to its layers, as the editor would; the dress-up lists hold their groups' items.</summary>
    static void Bind(CharacteLayerMode set, RoleLayers layers, Dictionary<string, GameObject> objects, LayerPlacement placement)
    {
        var fields = layers.Fields.Where(f => !LayerExport.DressUpGroups.Any(g => LayerExport.FieldOf(g) == f.Key))
            .Select(f => (f.Key, (IReadOnlyList<string>)f.Value)).ToList();
        foreach (var group in LayerExport.DressUpGroups)
            if (layers.PathsOf(LayerExport.FieldOf(group)).Count > 0 && !placement.Groups.Any(g => g.name == group))
                throw new InvalidOperationException($"{placement.Source}: no group '{group}'.");
        foreach (var group in placement.Groups)
        {
            if (!LayerExport.DressUpGroups.Contains(group.name)) throw new InvalidOperationException($"{placement.Source}: '{group.name}' is no dress-up group.");
            foreach (var item in group.spritesInfo)
                if (!objects.ContainsKey(item.path)) throw new InvalidOperationException($"{placement.Source}: the group '{group.name}' names '{item.path}', which is no layer.");
            fields.Add((LayerExport.FieldOf(group.name), group.spritesInfo.Select(s => s.path).ToList()));
        }
        foreach (var (fieldName, paths) in fields)
        {
            var field = typeof(CharacteLayerMode).GetField(fieldName, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"The layer set has no field '{fieldName}'.");
            var gos = paths.Select(p => objects[p]).ToList();
            if (field.FieldType == typeof(SpriteRenderer))
            {
                if (gos.Count != 1) throw new InvalidOperationException($"'{fieldName}' takes one layer, not {gos.Count}.");
                field.SetValue(set, gos[0].GetComponent<SpriteRenderer>());
            }
            else if (field.FieldType == typeof(List<SpriteRenderer?>))
                ((List<SpriteRenderer?>)field.GetValue(set)!).AddRange(gos.Select(g => g.GetComponent<SpriteRenderer>()));
            else if (field.FieldType == typeof(GameObject?[]))
                field.SetValue(set, gos.ToArray());
            else
                throw new InvalidOperationException($"'{fieldName}' is not a layer field.");
        }
    }

    /// <summary>The object a layer hangs under: the root, a group (created on first use) or another layer.</summary>
    static GameObject ParentOf(World world, GameObject root, Dictionary<string, GameObject> objects, Dictionary<string, Vector2> positions, string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0) return root;
        var parentPath = path[..slash];
        if (objects.TryGetValue(parentPath, out var existing)) return existing;
        var grand = ParentOf(world, root, objects, positions, parentPath);
        var group = new GameObject(world, parentPath[(parentPath.LastIndexOf('/') + 1)..], grand.Transform);
        objects[parentPath] = group;
        return group;
    }

    static string PathOf(GameObject go, GameObject root)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null && t != root.Transform; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Positions rounded to a hundredth of a pixel keep the text stable.</summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
