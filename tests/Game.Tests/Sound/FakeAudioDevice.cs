/*
 * Stands in for sound hardware so that tests can see what the audio code asked for. CreateVoice
 * hands out a FakeVoice that only records calls, and PlayingOf picks from the recorded voices by
 * clip and state.
 */
using Pellorine.Engine;
using Pellorine.Engine.Audio;

namespace Pellorine.Game.Tests.Sound;

/// <summary>An audio device whose voices play until the test ends them; every voice made is kept.</summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    public List<FakeVoice> Voices { get; } = new();

    public bool Open(out string error) { error = ""; return true; }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var voice = new FakeVoice(clip);
        Voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// The filter runs when the result is enumerated, so it shows the state at that moment.
    /// </summary>
    public IEnumerable<FakeVoice> PlayingOf(AudioClip clip) => Voices.Where(v => v.Clip == clip && v.IsPlaying);
}

public sealed class FakeVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public bool IsPlaying { get; private set; }
    public float Volume { get; private set; } = 1f;
    public bool Looping { get; private set; }
    public int Plays { get; private set; }

    /// <summary>
    /// Counts a call even if the voice is already playing, which makes restarts visible.
    /// </summary>
    public void Play() { IsPlaying = true; Plays++; }
    public void Stop() => IsPlaying = false;
    /// <summary>The clip played out.</summary>
    public void Finish() => IsPlaying = false;
    public void SetVolume(float volume) => Volume = volume;
    public void SetLoop(bool loop) => Looping = loop;
    /// <summary>
    /// A disposed voice stops but stays in the device's list.
    /// </summary>
    public void Dispose() => IsPlaying = false;
}
