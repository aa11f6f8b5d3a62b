using Pellorine.Engine.Platform;

namespace Pellorine.Engine;

public sealed partial class World
{
    AppPaths? _paths;

    /// <summary>The game's folders; taken from the command line and environment unless the host sets them.</summary>
    public AppPaths Paths
    {
        get => _paths ??= AppPaths.FromArgs(Environment.GetCommandLineArgs(), Log);
        set => _paths = value;
    }
}
