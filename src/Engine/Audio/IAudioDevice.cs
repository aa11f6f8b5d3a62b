namespace Pellorine.Engine.Audio;

/// <summary>A sound output. The desktop backend implements it with the system's sound API.</summary>
public interface IAudioDevice
{
    /// <summary>Opens the output; false with a reason when there is none to use.</summary>
    bool Open(out string error);

    /// <summary>A voice that will play the clip (stopped at first), or none when it cannot.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}

/// <summary>One clip being played by a device. Disposing releases it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays from the start.</summary>
    void Play();
    void Stop();
    /// <summary>0..1, already including mute.</summary>
    void SetVolume(float volume);
    void SetLoop(bool loop);
    /// <summary>False once the clip played out (never while looping) or after Stop.</summary>
    bool IsPlaying { get; }
}
