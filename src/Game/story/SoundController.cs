using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The story levels' music and effects: one looping music source and one effect source. Separate
/// from the makeover game's sound manager; its effect switch starts on.
/// </summary>
public class SoundController : XoSingleMono<SoundController>
{
    const int PlayedKept = 32;

    public AudioClip? btnSound;
    public AudioClip? rightSound;
    public AudioClip? right1Sound;
    public AudioClip? wrongSound;
    public AudioClip? winSound;
    public AudioClip? storyWinSound;
    public bool soundOn = true;
    public AudioSource? bgmSource;
    public AudioSource? audioSource;
    /// <summary>The latest effects played (kinds or clips), oldest first.</summary>
    [NotSerialized] public readonly List<object> played = new();

    /// <summary>Plays the level's music, unless it is already the music playing.</summary>
    public void PlayBgm(AudioClip? clip)
    {
        if (clip is null || !EngineObject.Alive(bgmSource)) return;
        if (ReferenceEquals(bgmSource!.Clip, clip) && bgmSource.IsPlaying) return;
        bgmSource.Clip = clip;
        bgmSource.Play();
    }

    public void PlaySound(SoundType type)
    {
        if (!soundOn || type is < SoundType.Buton or > SoundType.StoryWin) return;
        var clip = type switch
        {
            SoundType.Buton => btnSound,
            SoundType.Right => rightSound,
            SoundType.Wrong => wrongSound,
            SoundType.Win => winSound,
            SoundType.Right1 => right1Sound,
            _ => storyWinSound,
        };
        Note(type);
        if (clip is not null && EngineObject.Alive(audioSource)) audioSource!.PlayOneShot(clip);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (!soundOn || clip is null) return;
        Note(clip);
        if (EngineObject.Alive(audioSource)) audioSource!.PlayOneShot(clip);
    }

    [MessageReceiver] public void PlayBtnSound() => PlaySound(SoundType.Buton);
    [MessageReceiver] public void PlayRightSound() => PlaySound(SoundType.Right);
    [MessageReceiver] public void PlayWrongSound() => PlaySound(SoundType.Wrong);
    [MessageReceiver] public void PlayWinSound() => PlaySound(SoundType.Win);

    public void SoundStop()
    {
        if (EngineObject.Alive(audioSource)) audioSource!.Stop();
    }

    public void SetSoundsOnOff(bool sounds, bool music)
    {
        soundOn = sounds;
        if (EngineObject.Alive(bgmSource)) bgmSource!.Mute = !music;
    }

    void Note(object what)
    {
        if (played.Count == PlayedKept) played.RemoveAt(0);
        played.Add(what);
    }
}
