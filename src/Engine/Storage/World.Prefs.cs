using Pellorine.Engine.Storage;

namespace Pellorine.Engine;

public sealed partial class World
{
    PreferenceStore? _prefs;

    /// <summary>The preference store. In memory until the host gives it one backed by a file.</summary>
    public PreferenceStore Prefs
    {
        get => _prefs ??= PreferenceStore.InMemory(Log);
        set => _prefs = value;
    }
}
