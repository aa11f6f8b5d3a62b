/*
 * Stands in for real sound output: the device makes a voice for each request and keeps it in a
 * list, and a voice only stores the last settings it was given. No time passes here, so a started
 * voice plays until Stop, Dispose or End clears the flag.
 */
using Pellorine.Engine.Audio;

namespace Pellorine.Engine.Tests.Audio;

/// <summary>Records what the engine asks of a sound device; tests end voices by hand.</summary>
sealed class FakeAudioDevice : IAudioDevice
{
    public bool Opens = true;
    public bool ThrowOnVoice;
    public readonly List<FakeVoice> Voices = new();

    public bool Open(out string error)
    {
        error = Opens ? "" : "no output device";
        return Opens;
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (ThrowOnVoice) throw new InvalidOperationException("device lost");
        var v = new FakeVoice(clip);
        Voices.Add(v);
        return v;
    }

    /// <summary>
    /// Single throws when the clip has no voice or several, so each lookup also checks that exactly
    /// one was made.
    /// </summary>
    public FakeVoice VoiceFor(AudioClip clip) => Voices.Single(v => v.Clip == clip);
}

sealed class FakeVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    /// <summary>
    /// Stays -1 until SetVolume is called, which tells "never set" apart from a volume of 0.
    /// </summary>
    public float Volume = -1f;
    public bool Loop;
    public bool Playing;
    public bool Disposed;
    public int Plays;

    public void Play() { Playing = true; Plays++; }
    public void Stop() => Playing = false;
    public void SetVolume(float volume) => Volume = volume;
    public void SetLoop(bool loop) => Loop = loop;
    public bool IsPlaying => Playing;
    public void Dispose() { Playing = false; Disposed = true; }

    /// <summary>The clip played out.</summary>
    public void End() => Playing = false;
}
