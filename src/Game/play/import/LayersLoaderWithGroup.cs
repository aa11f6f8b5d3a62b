using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Authoring helper: reads the skins of a layer export other than "default" as groups of
/// sprites (the dress-up groups). No game code creates or calls it.
/// </summary>
public sealed class LayersLoaderWithGroup : Component
{
    public TextAsset? psdJson;
    public Transform? psdParent;
    public float basePixelWidth = 1536;
    public float basePixelHeight = 2268;

    public void BuildLayers() { }

    /// <summary>
    /// One group per skin other than "default", named after the skin, holding one sprite per
    /// attachment of its slots (the attachment's "name" as path). None, with the reason naming
    /// <paramref name="source"/>, for text that is not an export or a group that holds a name twice.
    /// </summary>
    public static List<Group>? LoadTemplatePsdJson(string? text, string source, out string? error)
    {
        var attachments = PsdExport.Read(text, source, out error);
        if (attachments is null) return null;
        var groups = new List<Group>();
        foreach (var a in attachments)
        {
            if (a.Skin == PsdExport.DefaultSkin) continue;
            var rect = PsdExport.RectOf(a, source, out error);
            if (rect is null) return null;
            var group = groups.Find(g => g.name == a.Skin);
            if (group is null) groups.Add(group = new Group { name = a.Skin });
            if (group.spritesInfo.Exists(s => s.name == a.Name))
            {
                error = $"{source}: the group '{a.Skin}' adds '{a.Name}' twice";
                return null;
            }
            group.spritesInfo.Add(new SpriteInfo { name = a.Name, path = PsdExport.StringOf(a, "name"), rect = rect.Value });
        }
        return groups;
    }
}
