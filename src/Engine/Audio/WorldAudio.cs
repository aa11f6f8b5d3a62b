using Pellorine.Engine.Audio;

namespace Pellorine.Engine;

public sealed partial class World
{
    AudioSystem? _audio;

    /// <summary>The sound output; silent until a device is given.</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
