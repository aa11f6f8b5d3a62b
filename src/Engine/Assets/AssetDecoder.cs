using Pellorine.Engine.Logging;

namespace Pellorine.Engine;

/// <summary>The stored bytes of one asset: its file and, for an atlas, the atlas PNG.</summary>
internal sealed record AssetBytes(AssetKind Kind, string Name, byte[] Data, byte[]? AtlasPng = null);

/// <summary>
/// Turns stored bytes into assets, for resources and bundles alike. <see cref="Decode"/> is safe off
/// the main thread; templates are only read to text there and parsed in <see cref="Finish"/> on the
/// main thread, since parsing reaches the world and loads the assets they reference.
/// </summary>
internal static class AssetDecoder
{
    sealed record PendingTemplate(string Name, string Json);
    sealed record PendingSkeleton(string Name, string Json);

    /// <summary>The asset, a template still to parse, or none (logged as coming from <paramref name="where"/>).</summary>
    public static object? Decode(AssetBytes a, EngineLog log, string where)
    {
        switch (a.Kind)
        {
            case AssetKind.Texture:
                var tex = ImageCodec.Decode(a.Data, a.Name, out var imageProblem);
                if (tex is null) log.Error($"{where}: texture '{a.Name}' is unusable: {imageProblem}.");
                return tex;
            case AssetKind.Text:
                return new TextAsset(a.Name, a.Data);
            case AssetKind.Audio:
                var clip = ParseWav(a.Data, a.Name);
                if (clip is null) log.Error($"{where}: '{a.Name}' is not a readable WAV file.");
                return clip;
            case AssetKind.Atlas:
                return DecodeAtlas(a, log, where);
            case AssetKind.Template:
                return new PendingTemplate(a.Name, TextAsset.DecodeUtf8(a.Data));
            case AssetKind.Skeleton:
                return new PendingSkeleton(a.Name, TextAsset.DecodeUtf8(a.Data));
            case AssetKind.Material:
                var material = MaterialFile.Parse(TextAsset.DecodeUtf8(a.Data), a.Name, out var materialError);
                if (material is null) log.Error($"{where}: material '{a.Name}' is unreadable: {materialError}.");
                return material;
            case AssetKind.PhysicsMaterial:
                var surface = Physics2D.PhysicsMaterialFile.Parse(TextAsset.DecodeUtf8(a.Data), a.Name, out var surfaceError);
                if (surface is null) log.Error($"{where}: physics material '{a.Name}' is unreadable: {surfaceError}.");
                return surface;
            default:
                return null;
        }
    }

    /// <summary>Completes what <see cref="Decode"/> left for the main thread (skeletons load their sprites).</summary>
    public static object? Finish(object? decoded, World world, IAssetProvider assets) => decoded switch
    {
        PendingTemplate t => ParseTemplate(world, t.Json, assets, t.Name),
        PendingSkeleton s => Skeleton.SkeletonData.Parse(s.Json, assets, world.Log, s.Name),
        _ => decoded,
    };

    static SpriteAtlas? DecodeAtlas(AssetBytes a, EngineLog log, string where)
    {
        var file = SpriteAtlasFile.Parse(TextAsset.DecodeUtf8(a.Data), out var error);
        if (file is null)
        {
            log.Error($"{where}: atlas '{a.Name}' is unreadable: {error}.");
            return null;
        }
        string imageProblem = "it has none";
        var tex = a.AtlasPng is null ? null : ImageCodec.Decode(a.AtlasPng, a.Name, out imageProblem);
        if (tex is null)
        {
            log.Error($"{where}: atlas '{a.Name}' has no readable texture: {imageProblem}.");
            return null;
        }
        return file.Build(a.Name, tex, log.Warning);
    }

    // Template reading and WAV reading belong to their own areas; these are the only calls into them.
    static Template? ParseTemplate(World world, string json, IAssetProvider assets, string name)
        => Template.Parse(world, json, assets, name);

    static AudioClip? ParseWav(byte[] data, string name) => AudioClip.FromWav(data, name);
}
