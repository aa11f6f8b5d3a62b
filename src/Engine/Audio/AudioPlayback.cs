namespace Pellorine.Engine.Audio;

/// <summary>
/// One play of a clip: a device voice when there is one, and always a clock in unscaled time,
/// which decides whether a silent play is still going.
/// </summary>
internal sealed class AudioPlayback
{
    readonly AudioSystem _audio;
    readonly GameTime _time;
    readonly double _startedAt;
    IAudioVoice? _voice;
    bool _loop;
    bool _stopped;

    public AudioPlayback(AudioSystem audio, GameTime time, AudioClip clip, bool loop, float volume)
    {
        _audio = audio;
        _time = time;
        Clip = clip;
        _loop = loop;
        _startedAt = time.RealTimeAsDouble;
        _voice = audio.CreateVoice(clip);
        Use(v => { v.SetLoop(loop); v.SetVolume(volume); v.Play(); });
    }

    public AudioClip Clip { get; }

    double Elapsed => _time.RealTimeAsDouble - _startedAt;

    public bool IsPlaying
    {
        get
        {
            if (_stopped) return false;
            if (_voice is not null)
            {
                bool playing = false;
                Use(v => playing = v.IsPlaying);
                if (_voice is not null) return playing;
            }
            return Clip.Length > 0 && (_loop || Elapsed < Clip.Length);
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Position
    {
        get
        {
            if (!IsPlaying || Clip.Length <= 0) return 0f;
            double t = Elapsed;
            return (float)(_loop ? t % Clip.Length : Math.Min(t, Clip.Length));
        }
    }

    public void SetVolume(float volume) => Use(v => v.SetVolume(volume));

    public void SetLoop(bool loop)
    {
        _loop = loop;
        Use(v => v.SetLoop(loop));
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        Use(v => v.Stop());
        Use(v => v.Dispose());
        _voice = null;
    }

    /// <summary>Calls the voice; a voice that throws is dropped and the play goes on silently.</summary>
    void Use(Action<IAudioVoice> action)
    {
        if (_voice is null) return;
        try { action(_voice); }
        catch (Exception e)
        {
            _audio.ReportVoiceFailure(Clip, e);
            var broken = _voice;
            _voice = null;
            try { broken.Dispose(); } catch (Exception) { /* already failing */ }
        }
    }
}
