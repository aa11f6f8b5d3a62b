/*
 * Checks when an audio source counts as playing, with and without an output device. Without one,
 * or when the device fails, sounds are timed by unscaled frame time, so tests step the world with
 * Frames and read IsPlaying and Time. With the fake device, tests look at the voices it records,
 * one for the main clip and one for each one-shot, and finish them by hand with End. Each test
 * gets a new world, which is silent until a device is put in use.
 */
using Pellorine.Engine.Logging;
using Pellorine.Engine.Routines;

namespace Pellorine.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    readonly World _world;
    readonly LogCapture _logs;

    public AudioSourceTests()
    {
        var log = new EngineLog { WriteToConsole = false };
        _logs = new LogCapture(log);
        _world = new World(log);
    }

    /// <summary>
    /// Makes one channel of zeros at 1000 samples per second, so 0.25 s is 250 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000)!;

    AudioSource Source(AudioClip? clip = null)
    {
        var s = _world.CreateObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    void Frames(int count, float dt = 0.1f) { for (int i = 0; i < count; i++) _world.RunFrame(dt); }

    FakeAudioDevice UseFake()
    {
        var device = new FakeAudioDevice();
        Assert.True(_world.Audio.UseDevice(device));
        return device;
    }

    [Fact]
    public void Without_a_device_a_sound_plays_for_its_length_in_unscaled_time()
    {
        var source = Source(Clip("ding", 0.5f));
        _world.Time.TimeScale = 0f; // a paused game still hears its sounds end
        source.Play();
        Assert.True(source.IsPlaying);
        // Four frames of 0.1 s reach 0.4 s of the 0.5 s clip, and the fifth reaches its end.
        Frames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
        Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Silence_is_told_once_however_many_sounds_play()
    {
        Source(Clip("a", 0.1f)).Play();
        Source(Clip("b", 0.1f)).Play();
        _world.CreateObject("other").AddComponent<AudioSource>().PlayOneShot(Clip("c", 0.1f));
        // The three sounds come from three sources, so the notice cannot be remembered by each
        // source on its own.
        Assert.Single(_logs.Lines, l => l.Text.Contains("silent"));
    }

    [Fact]
    public void A_routine_waiting_for_a_silent_sound_to_end_resumes()
    {
        var source = Source(Clip("voice", 0.3f));
        bool done = false;
        IEnumerator<object?> Speak()
        {
            source.Play();
            yield return Wait.While(() => source.IsPlaying);
            done = true;
        }
        source.StartRoutine(Speak());
        // Only 0.2 s of the 0.3 s have passed, so the routine still waits. The next two frames
        // leave room for the sound to end and for the routine to see it.
        Frames(2);
        Assert.False(done);
        Frames(2);
        Assert.True(done);
    }

    [Fact]
    public void A_silent_loop_keeps_playing_and_its_time_wraps()
    {
        var source = Source(Clip("music", 0.25f));
        source.Loop = true;
        source.Play();
        Frames(3);
        Assert.True(source.IsPlaying);
        // Three frames are 0.3 s, and 0.3 - 0.25 leaves 0.05 s into the second round.
        Assert.Equal(0.05f, source.Time, 3);
        source.Loop = false;
        // By now 0.4 s have passed in all, more than the clip's 0.25 s, so without looping the
        // sound is over, although its wrapped position would be only 0.15 s.
        Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_clip_without_stopping_it()
    {
        var device = UseFake();
        var music = Clip("music", 10f);
        var click = Clip("click", 0.1f);
        var source = Source(music);
        source.Play();
        source.PlayOneShot(click);
        source.PlayOneShot(click);

        // One voice belongs to the music and one to each click, although both clicks use the same
        // clip.
        Assert.Equal(3, device.Voices.Count);
        Assert.All(device.Voices, v => Assert.True(v.Playing));
        Assert.Equal(1, device.VoiceFor(music).Plays);

        device.VoiceFor(music).End();
        Assert.True(source.IsPlaying); // the one-shots still sound
        foreach (var v in device.Voices) v.End();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_Stop_ends_everything()
    {
        var device = UseFake();
        var source = Source(Clip("music", 10f));
        source.Play();
        source.PlayOneShot(Clip("click", 5f));
        var first = device.Voices[0];
        source.Play();
        // A second Play replaces the main voice instead of rewinding it. The fake keeps disposed
        // voices in its list, so the count is three: the old main voice, the one-shot and the new
        // main voice.
        Assert.True(first.Disposed);
        Assert.Equal(3, device.Voices.Count);
        Assert.True(device.Voices[1].Playing); // the one-shot went on

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.All(device.Voices, v => Assert.True(v.Disposed));
    }

    [Fact]
    public void Volume_and_mute_reach_every_voice_at_once_and_mute_does_not_stop()
    {
        var device = UseFake();
        var source = Source(Clip("music", 10f));
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("click", 5f), 0.5f);
        var (music, click) = (device.Voices[0], device.Voices[1]);
        // A one-shot's voice gets the source's volume times its own scale, 0.5 * 0.5 = 0.25. The
        // scale is kept while it plays, so a source volume of 0.8 later gives 0.4.
        Assert.Equal((0.5f, 0.25f), (music.Volume, click.Volume));

        source.Mute = true;
        Assert.Equal((0f, 0f), (music.Volume, click.Volume));
        Assert.True(music.Playing && click.Playing);

        source.Volume = 0.8f; // changed while muted: still silent
        Assert.Equal(0f, music.Volume);
        source.Mute = false;
        Assert.Equal((0.8f, 0.4f), (music.Volume, click.Volume));
        Assert.Equal(1, music.Plays); // heard again where it was, not restarted
    }

    [Fact]
    public void Loop_reaches_the_main_voice_only()
    {
        var device = UseFake();
        var source = Source(Clip("music", 10f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("click", 5f));
        Assert.True(device.Voices[0].Loop);
        Assert.False(device.Voices[1].Loop);
        source.Loop = false;
        Assert.False(device.Voices[0].Loop);
    }

    /// <summary>
    /// Values outside the range are clamped. NaN compares false with both bounds, so it needs its
    /// own row to show that it ends as 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_within_0_and_1(float set, float expected)
    {
        var source = Source();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Finished_one_shots_give_their_voices_back()
    {
        var device = UseFake();
        var source = Source();
        source.PlayOneShot(Clip("click", 0.1f));
        device.Voices[0].End();
        // The frame lets the source notice that the voice has ended and dispose it.
        Frames(1);
        Assert.True(device.Voices[0].Disposed);
    }

    [Fact]
    public void A_device_that_does_not_open_leaves_sound_silent_with_one_line()
    {
        Assert.False(_world.Audio.UseDevice(new FakeAudioDevice { Opens = false }));
        Assert.True(_world.Audio.IsSilent);
        var source = Source(Clip("ding", 0.2f));
        source.Play();
        Assert.True(source.IsPlaying);
        Frames(2);
        Assert.False(source.IsPlaying);
        // Single covers the whole log, so the Play above must not add a notice of its own about
        // silence.
        Assert.Contains("no output device", Assert.Single(_logs.Lines).Text);
    }

    [Fact]
    public void A_device_failing_to_make_a_voice_falls_back_to_silent_timing()
    {
        // This device opens, so the failure comes later, when Play asks for a voice. The sound
        // then runs on frame time and ends after two frames, 0.2 s.
        UseFake().ThrowOnVoice = true;
        var source = Source(Clip("ding", 0.2f));
        source.Play();
        Assert.True(source.IsPlaying);
        Frames(2);
        Assert.False(source.IsPlaying);
        Assert.Contains(_logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("device lost"));
    }

    [Fact]
    public void PlayOnAwake_plays_when_the_source_becomes_active_and_is_off_by_default()
    {
        var quiet = Source(Clip("a", 1f));
        Assert.False(quiet.PlayOnAwake);
        Assert.False(quiet.IsPlaying);

        var go = _world.CreateObject("jingle");
        // The object is switched off first, so that the clip and PlayOnAwake are set before the
        // activation that has to start the sound.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("b", 1f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_a_disabled_source_does_not_play()
    {
        var device = UseFake();
        var source = Source(Clip("music", 10f));
        source.Play();
        source.Enabled = false;
        Assert.False(device.Voices[0].Playing);
        source.Play();
        // There is still one voice in all, so Play on a disabled source does not ask the device
        // for another.
        Assert.Single(device.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var device = UseFake();
        var source = Source(Clip("one", 10f));
        source.Play();
        // Assigning a clip ends the current sound but does not start the new one, which needs its
        // own Play.
        source.Clip = Clip("two", 10f);
        Assert.False(source.IsPlaying);
        Assert.True(device.Voices[0].Disposed);
    }
}
