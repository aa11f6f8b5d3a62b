using Pellorine.Engine;

namespace Pellorine.ContentBuilder.Game;

/// <summary>
/// The four materials the resource manager holds for the painter, the tools and the capture
/// screen, written as built-in resources ("Materials/&lt;name&gt;.material.json").
/// </summary>
public static class PainterMaterials
{
    public const string SpriteMask = "Materials/SpriteMask";
    public const string Brush = "Materials/Brush";
    public const string Default = "Materials/Default";
    public const string Vague = "Materials/Vague";

    /// <summary>Blur radius of the capture screen's backdrop, in texture pixels.</summary>
    public const float VagueSize = 6f;

    public static readonly IReadOnlyList<(string Path, MaterialKind Kind, IReadOnlyDictionary<string, float> Numbers)> All = new[]
    {
        (SpriteMask, MaterialKind.SpriteMask, Numbers(("_MaskReverse", 0f))),
        (Brush, MaterialKind.Brush, Numbers(("_Alpha", 1f))),
        (Default, MaterialKind.Sprite, Numbers()),
        (Vague, MaterialKind.Blur, Numbers(("_Size", VagueSize))),
    };

    public static void Write(string contentFolder)
    {
        foreach (var (path, kind, numbers) in All)
            TextFiles.Write(ResourceFile(contentFolder, path + ".material.json"), MaterialFile.ToJson(kind, BlendMode.Alpha, numbers));
    }

    /// <summary>A stand-in the scene refers to by resource path; the game loads the real one.</summary>
    public static Material Reference(string path) => new(All.First(m => m.Path == path).Kind, path);

    static string ResourceFile(string contentFolder, string pathWithExtension)
        => Path.Combine(contentFolder, "Resources", pathWithExtension.Replace('/', Path.DirectorySeparatorChar));

    static IReadOnlyDictionary<string, float> Numbers(params (string Key, float Value)[] values)
        => values.ToDictionary(v => v.Key, v => v.Value);
}
