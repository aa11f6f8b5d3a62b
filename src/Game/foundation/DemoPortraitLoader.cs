using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Demo start-up: finds the portrait bundle through the packaged bundle list, opens it, and places
/// a copy of its portrait template under this object. Any failure is logged and leaves the scene
/// as it is.
/// </summary>
public sealed class DemoPortraitLoader : Component
{
    public const string LocalFolder = "Local";

    public string BundleName = "demo_portrait";
    public string TemplateName = "DemoPortrait";

    /// <summary>The placed portrait once loaded; none before, or when loading failed.</summary>
    public GameObject? Portrait { get; private set; }

    /// <summary>Set once the load has finished, whether or not it succeeded.</summary>
    public bool Finished { get; private set; }

    protected override void Start() => StartRoutine(Load());

    IEnumerator Load()
    {
        try
        {
            var folder = Path.Combine(World.Paths.StreamingAssetsPath, LocalFolder);
            var file = BundleFile(folder);
            if (file is null) yield break;

            var open = AssetBundle.OpenAsync(World, Path.Combine(folder, file));
            yield return open;
            // The bundle has logged why; this says what it meant for the demo.
            var bundle = open.Bundle;
            if (bundle is null)
            {
                Log.Error($"Demo portrait: bundle file '{file}' could not be opened; no portrait.");
                yield break;
            }

            var request = bundle.LoadAssetAsync<Template>(TemplateName);
            yield return request;
            var template = request.Asset;
            if (template is not null) Portrait = World.Instantiate(template, Transform);
            else Log.Error($"Demo portrait: bundle '{BundleName}' has no template '{TemplateName}'.");
            // What was taken out stays usable after the bundle closes.
            bundle.Unload(false);
        }
        finally
        {
            Finished = true;
        }
    }

    /// <summary>The bundle's file name from the list, or none (logged).</summary>
    string? BundleFile(string folder)
    {
        var listPath = Path.Combine(folder, DemoBundleList.FileName);
        string text;
        try { text = File.ReadAllText(listPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Demo portrait: cannot read {DemoBundleList.FileName}: {e.Message}");
            return null;
        }
        var list = DemoBundleList.Parse(text, out var error);
        if (list is null)
        {
            Log.Error($"Demo portrait: {DemoBundleList.FileName} is unusable: {error}.");
            return null;
        }
        var file = list.FileOf(BundleName);
        if (file is null || Path.GetFileName(file) != file)
        {
            Log.Error($"Demo portrait: {DemoBundleList.FileName} names no usable file for '{BundleName}'.");
            return null;
        }
        return file;
    }
}
