using Pellorine.Engine.Audio;

namespace Pellorine.Engine;

/// <summary>
/// Plays clips on its object: one main clip (Play/Stop, optionally looping) and any number of
/// one-shots laid over it. Volume and mute apply to everything it plays, at once.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(AudioPlayback Play, float Scale)> _oneShots = new();
    AudioPlayback? _main;
    AudioClip? _clip;
    float _volume = 1f;
    bool _mute;
    bool _loop;

    /// <summary>The main clip; changing it stops what the main clip was playing.</summary>
    [Serialized]
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    [Serialized]
    public bool Loop
    {
        get => _loop;
        set { _loop = value; _main?.SetLoop(value); }
    }

    /// <summary>0..1.</summary>
    [Serialized]
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    /// <summary>Silences without stopping: playback goes on and is heard again on unmute.</summary>
    [Serialized]
    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    [Serialized]
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or any one-shot is still sounding (by the clock when silent).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is not null && _main.IsPlaying) return true;
            foreach (var (play, _) in _oneShots) if (play.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => _main?.Position ?? 0f;

    /// <summary>Plays the main clip from the start (restarting it if it plays); one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopMain();
        if (_clip is null) { Log.Warning($"AudioSource on '{GameObject.Name}' has no clip to play."); return; }
        _main = new AudioPlayback(World.Audio, World.Time, _clip, _loop, EffectiveVolume(1f));
    }

    /// <summary>Plays a clip once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip is null) { Log.Warning($"AudioSource on '{GameObject.Name}': PlayOneShot without a clip."); return; }
        Prune();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.Add((new AudioPlayback(World.Audio, World.Time, clip, loop: false, EffectiveVolume(scale)), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (play, _) in _oneShots) play.Stop();
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void Update() => Prune();

    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        if (Alive(this)) Log.Warning($"AudioSource on '{GameObject.Name}' is disabled; {what} ignored.");
        return false;
    }

    void StopMain()
    {
        _main?.Stop();
        _main = null;
    }

    /// <summary>Releases finished one-shots so their voices go back to the device.</summary>
    void Prune()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!_oneShots[i].Play.IsPlaying) { _oneShots[i].Play.Stop(); _oneShots.RemoveAt(i); }
    }

    float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    void ApplyVolume()
    {
        _main?.SetVolume(EffectiveVolume(1f));
        foreach (var (play, scale) in _oneShots) play.SetVolume(EffectiveVolume(scale));
    }
}
