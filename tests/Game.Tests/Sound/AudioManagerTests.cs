/*
 * Runs AudioManager against a FakeAudioDevice and judges it by the voices that device was asked to
 * make. The constructor installs the device, then builds a manager object with a looping music
 * source below it. Effects go through the manager's own SoundSource, so the tests can tell by clip
 * whether a call touched the music, an effect or both. Fake voices never run out by themselves; a
 * test ends them with Finish.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game.Tests.Sound;

public sealed class AudioManagerTests : IDisposable
{
    readonly GameHost _host = new();
    readonly FakeAudioDevice _device = new();
    readonly AudioManager _audio;
    readonly AudioClip _music = Clip("music");
    readonly AudioClip _brush = Clip("brush");
    readonly AudioClip _click = Clip("click");

    public AudioManagerTests()
    {
        // Installed before a source exists, so that the sources' voices come from the fake.
        _host.World.Audio.UseDevice(_device);
        var go = new GameObject(_host.World, "AudioManager");
        var bgm = new GameObject(_host.World, "Music", go.Transform).AddComponent<AudioSource>();
        bgm.Clip = _music;
        bgm.Loop = true;
        _audio = go.AddComponent<AudioManager>();
        _audio.bgmSource = bgm;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 4410 samples at 44100 Hz make a mono clip of 0.1 seconds.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[4410], 1, 44100)!;

    [Fact]
    public void Effects_play_on_their_own_source_beside_the_music()
    {
        Assert.Same(_audio, AudioManager.Ins);
        Assert.NotNull(_audio.SoundSource);
        Assert.NotSame(_audio.bgmSource, _audio.SoundSource);

        _audio.bgmSource!.Play();
        _audio.PlaySound(_brush);
        // Only the brush may end here; the music voice has to go on playing.
        _audio.StopSound();

        Assert.Single(_device.PlayingOf(_music));
        Assert.Empty(_device.PlayingOf(_brush));
        Assert.True(_device.Voices.Single(v => v.Clip == _music).Looping);
    }

    [Fact]
    public void A_continuous_sound_does_not_stack_but_a_single_event_plays_over_it()
    {
        // Three calls give one voice: while the first brush sound plays, both the repeated brush
        // and the different click are ignored.
        _audio.PlaySound(_brush);
        _audio.PlaySound(_brush);
        _audio.PlaySound(_click);
        Assert.Single(_device.Voices);

        _audio.PlaySoundOnce(_click);
        Assert.Single(_device.PlayingOf(_brush));
        Assert.Single(_device.PlayingOf(_click));

        // Once everything has played out, the continuous sound plays again.
        foreach (var v in _device.Voices) v.Finish();
        _audio.PlaySound(_brush);
        Assert.Single(_device.PlayingOf(_brush));
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_stop_still_stops_a_playing_sound()
    {
        _audio.PlaySound(_brush);
        // Switching effects off does not cut a sound that is already playing; it only keeps new
        // ones from starting.
        _audio.SetSoundsOnOff(soundOn: false, musicOn: true);
        Assert.False(_audio.SoundOn);

        _audio.PlaySoundOnce(_click);
        _audio.PlaySound(_click);
        Assert.DoesNotContain(_device.Voices, v => v.Clip == _click);
        Assert.Single(_device.PlayingOf(_brush));

        _audio.StopSound();
        Assert.Empty(_device.PlayingOf(_brush));
    }

    [Fact]
    public void Music_off_mutes_without_stopping_and_on_again_resumes_the_same_play()
    {
        _audio.bgmSource!.Play();
        // Kept so that the test can later prove that the same voice is in use, not a new one with
        // the same clip.
        var voice = _device.Voices.Single();

        _audio.SetSoundsOnOff(soundOn: true, musicOn: false);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0f, voice.Volume);
        Assert.True(_audio.bgmSource.IsPlaying);

        _audio.SetSoundsOnOff(soundOn: true, musicOn: true);
        Assert.Same(voice, _device.Voices.Single());
        Assert.True(voice.IsPlaying);
        Assert.Equal(1f, voice.Volume);
        // A stop and restart would have raised this count to 2.
        Assert.Equal(1, voice.Plays);
    }

    [Fact]
    public void Music_switch_without_a_music_source_is_logged()
    {
        _audio.bgmSource = null;
        // The missing source affects the music half only: the effects switch is still applied.
        _audio.SetSoundsOnOff(soundOn: false, musicOn: false);
        Assert.False(_audio.SoundOn);
        Assert.True(_host.Log.Contains("no music source", LogLevel.Warning));
    }

    [Fact]
    public void Sound_with_interval_plays_at_the_sequence_start_once()
    {
        _audio.PlaySoundWithInterval(_brush);
        // The call itself makes no sound; the clip starts when the host steps.
        Assert.Empty(_device.Voices);
        _host.Step(2);
        Assert.Single(_device.PlayingOf(_brush));
        _host.Step(90);
        // Voices keeps finished entries as well, so a single one after 90 more steps rules out a
        // repeat.
        Assert.Single(_device.Voices);
    }
}
