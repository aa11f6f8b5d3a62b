namespace Pellorine.Engine;

public sealed partial class World
{
    ResourceStore? _resources;
    BundleRegistry? _bundles;

    /// <summary>Built-in resources. The host points it at the packaged content's "Resources" folder;
    /// until then it reads "Resources" beside the program.</summary>
    public ResourceStore Resources
    {
        get => _resources ??= new ResourceStore(this, Path.Combine(AppContext.BaseDirectory, "Resources"));
        set => _resources = value;
    }

    /// <summary>The asset bundles open in this world.</summary>
    public BundleRegistry Bundles => _bundles ??= new BundleRegistry();
}
