using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Game.Services;

/// <summary>
/// The real-name manager of the main scene, and the test scene for looking at the cross-promotion
/// panel: the main scene with the panel's test template.
/// </summary>
public static class ServiceScene
{
    public const string PromoTestScene = ContentNames.PromoTestScene;

    public static GameObject AntiAddiction(World world, ServiceContent.Templates templates)
    {
        var go = new GameObject(world, "AntiAddictionMgr");
        var mgr = go.AddComponent<AntiAddictionMgr>();
        mgr.cetifictionPrefeb = templates.Certification;
        mgr.warningPrefeb = templates.Warning;
        return go;
    }

    public static void WriteTestScenes(string contentFolder, World world, IReadOnlyDictionary<string, Template> screens,
        ServiceContent.Templates templates, EngineLog log)
    {
        Write(contentFolder, world, PromoTestScene, templates.PromoTest, screens, templates, log);
    }

    static void Write(string contentFolder, World world, string name, Template extra, IReadOnlyDictionary<string, Template> screens,
        ServiceContent.Templates templates, EngineLog log)
    {
        var objects = MainScene.Build(world, screens, templates).ToList();
        // Under a switched-off holder, so the panel does not start working in the builder.
        var holder = new GameObject(world, "Holder");
        holder.SetActive(false);
        var added = world.Instantiate(extra, holder.Transform);
        if (added is null) { log.Error($"Scene '{name}': template {extra.Name} did not instantiate."); return; }
        added.Name = extra.Name[(extra.Name.LastIndexOf('/') + 1)..];
        objects.Add(added);
        var path = Path.Combine(ContentLayout.ScenesFolder(contentFolder), name + SceneFiles.Extension);
        if (!SceneFiles.Write(path, objects)) log.Error($"Scene '{name}' was not written.");
        world.DestroyImmediate(holder);
    }
}
