using System.Collections;
using Core.Mgrs;
using Core.Mgrs.ResMgr;
using Pellorine.Engine;
using Pellorine.Game;

namespace Pellorine.Demo;

/// <summary>
/// Shows a role at start: finds her bundle through the configuration's bundle list, opens the
/// packaged copy and places her template under this object. Any failure is logged and leaves the
/// scene as it is.
/// </summary>
public sealed class DemoRoleLoader : Component
{
    public string RoleName = "";

    /// <summary>The placed role once loaded; none before, or when loading failed.</summary>
    public GameObject? Role { get; private set; }

    /// <summary>Set once the load has finished, whether or not it succeeded.</summary>
    public bool Finished { get; private set; }

    protected override void Start() => StartRoutine(Load());

    IEnumerator Load()
    {
        try
        {
            var folder = Path.Combine(World.Paths.StreamingAssetsPath, ContentNames.LocalFolder);
            var file = BundleFile(folder);
            if (file is null) yield break;

            var open = AssetBundle.OpenAsync(World, Path.Combine(folder, file), AssetBundleLoader.BundleOffset);
            yield return open;
            // The bundle has logged why; this says what it meant for the demo.
            if (open.Bundle is not { } bundle)
            {
                Log.Error($"Demo: bundle file '{file}' could not be opened; no role.");
                yield break;
            }

            var request = bundle.LoadAssetAsync<Template>(ContentNames.RoleTemplate(RoleName));
            yield return request;
            if (request.Asset is { } template) Role = World.Instantiate(template, Transform);
            else Log.Error($"Demo: bundle '{file}' has no template '{ContentNames.RoleTemplate(RoleName)}'.");
            // What was taken out stays usable after the bundle closes.
            bundle.Unload(false);
        }
        finally
        {
            Finished = true;
        }
    }

    /// <summary>The role's bundle file as the packaged bundle list names it, or none (logged).</summary>
    string? BundleFile(string folder)
    {
        string text;
        try { text = File.ReadAllText(Path.Combine(folder, ContentNames.AssetVersionConfigFile)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Demo: cannot read {ContentNames.AssetVersionConfigFile}: {e.Message}");
            return null;
        }
        var config = ConfigMgr.Ins;
        if (!config.ParseAssetVersionConfig(text))
        {
            Log.Error($"Demo: {ContentNames.AssetVersionConfigFile} is unusable.");
            return null;
        }
        var file = config.FindAsset(RoleName)?.FileName;
        if (file is null) Log.Error($"Demo: {ContentNames.AssetVersionConfigFile} names no usable file for '{RoleName}'.");
        return file;
    }
}
