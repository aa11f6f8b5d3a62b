using System.Text.Json;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// A role's layer-export description, in the skins form the layer loaders read: the "default"
/// skin holds one attachment per layer with its rectangle in the portrait's pixels (left, top,
/// width, height; y down), and one skin per dress-up group lists its items in list order, each
/// with its layer path as "name". The role template is placed from it.
/// </summary>
public static class LayerExport
{
    /// <summary>After the role's name: the description's asset name in her bundle.</summary>
    public const string Suffix = Pellorine.Game.ContentNames.RoleLayerExportSuffix;

    /// <summary>The dress-up groups; each skin's name followed by "SR" is its list in the layer set.</summary>
    public static readonly IReadOnlyList<string> DressUpGroups = new[] { "toufa", "toushi", "erhuan", "yanjing", "xianglian", "yifu", "mianbuzhuangshi" };

    public static string FieldOf(string group) => group + "SR";

    public static string Write(RoleLayers layers)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteStartObject("skins");
            w.WriteStartObject("default");
            foreach (var layer in layers.All) Slot(w, layer, withPath: false);
            w.WriteEndObject();
            foreach (var group in DressUpGroups)
            {
                var paths = layers.PathsOf(FieldOf(group));
                if (paths.Count == 0) continue;
                w.WriteStartObject(group);
                foreach (var path in paths) Slot(w, layers[path], withPath: true);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    static void Slot(Utf8JsonWriter w, RoleLayer layer, bool withPath)
    {
        var r = LayerPlacement.PixelRect(layer);
        w.WriteStartObject(layer.Path);
        w.WriteStartObject(layer.Name);
        if (withPath) w.WriteString("name", layer.Path);
        w.WriteNumber("x", r.X);
        w.WriteNumber("y", r.Y);
        w.WriteNumber("width", r.Width);
        w.WriteNumber("height", r.Height);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
