using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The makeover game's sounds: effects through one source of its own, music through the scene's
/// looping music source. The player's switches decide whether effects play and whether the
/// music is heard; music that is switched off goes on silently, so switching it on resumes it.
/// </summary>
public sealed class AudioManager : XoSingleMono<AudioManager>
{
    /// <summary>How long <see cref="PlaySoundWithInterval"/> keeps its sequence busy after the sound.</summary>
    public const float SoundInterval = 1f;

    AudioSource? soundSource;

    /// <summary>The music source; its clip and looping are scene settings, the play controller starts it.</summary>
    public AudioSource? bgmSource;

    bool soundOn = true;

    /// <summary>Whether effects play.</summary>
    public bool SoundOn => soundOn;

    /// <summary>The effect source; none before the manager was first enabled.</summary>
    public AudioSource? SoundSource => soundSource;

    protected override void OnEnable()
    {
        if (!Alive(soundSource)) soundSource = GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays a clip once unless an effect is still sounding: continuous sounds asked for every frame never stack.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!soundOn || !HasEffectSource("PlaySound")) return;
        if (soundSource!.IsPlaying) return;
        soundSource.Clip = clip;
        soundSource.Play();
    }

    /// <summary>Plays a clip once over whatever the effect source plays (single events: taps, clicks, snaps).</summary>
    public void PlaySoundOnce(AudioClip? clip)
    {
        if (!soundOn || !HasEffectSource("PlaySoundOnce")) return;
        soundSource!.PlayOneShot(clip);
    }

    /// <summary>Stops every effect, whatever the switch says.</summary>
    public void StopSound()
    {
        if (Alive(soundSource)) soundSource!.Stop();
    }

    /// <summary>Sets the effect switch and mutes or unmutes the music without stopping it.</summary>
    public void SetSoundsOnOff(bool soundOn, bool musicOn)
    {
        this.soundOn = soundOn;
        if (!Alive(bgmSource))
        {
            Log.Warning("AudioManager: no music source set; the music switch has nothing to act on.");
            return;
        }
        bgmSource!.Mute = !musicOn;
    }

    /// <summary>Plays the clip as <see cref="PlaySound"/> does from the start of a sequence that then idles for a second.</summary>
    public void PlaySoundWithInterval(AudioClip? clip)
    {
        World.Tweens.Sequence()
            .AppendCallback(() => PlaySound(clip))
            .AppendInterval(SoundInterval);
    }

    bool HasEffectSource(string what)
    {
        if (Alive(soundSource)) return true;
        Log.Warning($"AudioManager: {what} before the manager was enabled; nothing played.");
        return false;
    }
}
