using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Pellorine.Engine.Audio;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Sound output through the window library's sound effects. Each clip is converted to 16-bit PCM
/// once and kept with the clip; every voice is an instance of it.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    const int MinRate = 8000, MaxRate = 48000;

    readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();

    public bool Open(out string error)
    {
        try
        {
            // The output opens with the first sound: make a silent one now so a missing sound
            // card shows here, not at the first play.
            using var probe = new SoundEffect(new byte[2 * 64], 22050, AudioChannels.Mono);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (clip.Frequency is < MinRate or > MaxRate) return null;
        if (!_effects.TryGetValue(clip, out var effect))
        {
            var pcm = Pcm16.FromFloat(clip.Samples, clip.Channels, out int channels);
            if (pcm.Length == 0) return null;
            effect = new SoundEffect(pcm, clip.Frequency, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            _effects.AddOrUpdate(clip, effect);
        }
        return new Voice(effect.CreateInstance());
    }

    sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        bool _loop;

        public bool IsPlaying => instance.State == SoundState.Playing;

        public void Play()
        {
            instance.Stop();
            instance.IsLooped = _loop;
            instance.Play();
        }

        public void Stop() => instance.Stop();

        public void SetVolume(float volume) => instance.Volume = Math.Clamp(volume, 0f, 1f);

        public void SetLoop(bool loop)
        {
            _loop = loop;
            // Looping can change only while stopped; a playing voice takes it at its next play.
            if (instance.State == SoundState.Stopped) instance.IsLooped = loop;
        }

        public void Dispose() => instance.Dispose();
    }
}
