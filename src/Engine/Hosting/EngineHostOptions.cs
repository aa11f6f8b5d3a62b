using System.Reflection;
using Pellorine.Engine.Native;

namespace Pellorine.Engine.Hosting;

/// <summary>How to build a world: folders, the first scene and the component types data may create.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Command-line arguments (for <c>--data-dir</c>).</summary>
    public string[] Args { get; init; } = Array.Empty<string>();
    /// <summary>Overrides the per-user data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>Overrides the packaged content folder.</summary>
    public string? ContentDir { get; init; }
    /// <summary>Deterministic time: the driver runs exact, equal frames (the shell reads it).</summary>
    public bool FixedStep { get; init; }
    /// <summary>Scene loaded at start; none loads nothing.</summary>
    public string? StartScene { get; init; }
    /// <summary>Keep preferences in memory only (tests).</summary>
    public bool InMemoryPreferences { get; init; }
    public bool LogToFile { get; init; } = true;
    public bool LogToConsole { get; init; } = true;
    /// <summary>Assemblies whose component types templates and scenes may create.</summary>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = Array.Empty<Assembly>();
    /// <summary>The phone side the native bridge talks to; none answers nothing.</summary>
    public INativeSide? NativeSide { get; init; }
}
