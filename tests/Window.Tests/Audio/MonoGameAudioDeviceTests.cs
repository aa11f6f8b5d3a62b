/*
 * Exercises MonoGameAudioDevice against the native library instead of a fake. OpenDevice selects
 * the silent driver before it opens a device, and Tone builds the clips in memory, so no sound
 * files are needed. Playback still runs in real time, which is why clip lengths matter to the
 * tests.
 */
using System.Runtime.InteropServices;
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Audio;

/// <summary>
/// The sound output on the real audio library, with its silent "null" output chosen so that no
/// sound card is needed: voices open, play, loop and stop.
/// </summary>
public class MonoGameAudioDeviceTests
{
    /// <summary>
    /// Calls the C library directly because on Unix .NET keeps its own copy of the environment, and
    /// changes made through Environment don't reach native code.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnvironment(string name, string value, int overwrite);

    static MonoGameAudioDevice OpenDevice()
    {
        // The audio library reads its settings from the process environment when it first opens.
        SetNativeEnvironment("ALSOFT_DRIVERS", "null", 1);
        var device = new MonoGameAudioDevice();
        Assert.True(device.Open(out var error), error);
        return device;
    }

    /// <summary>
    /// The length is whole frames times channels: 2 s of stereo at 22050 Hz is 44100 frames, or
    /// 88200 samples.
    /// </summary>
    static AudioClip Tone(float seconds, int channels = 1, int rate = 22050)
    {
        var samples = new float[(int)(seconds * rate) * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.1f);
        return AudioClip.Create("tone", samples, channels, rate)!;
    }

    [Fact]
    public void A_voice_plays_until_stopped_and_replays_from_the_start()
    {
        var device = OpenDevice();
        using var voice = device.CreateVoice(Tone(2f, channels: 2));
        Assert.NotNull(voice);
        Assert.False(voice!.IsPlaying);
        voice.SetVolume(0.5f);
        voice.Play();
        // The clip lasts two seconds, so it can't run out before these checks.
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        voice.Play();
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_short_clip_plays_out_unless_it_loops()
    {
        var device = OpenDevice();
        var clip = Tone(0.05f);
        using var once = device.CreateVoice(clip)!;
        using var looping = device.CreateVoice(clip)!;
        looping.SetLoop(true);
        once.Play();
        looping.Play();
        // The clip lasts about 50 ms; the deadline only keeps a voice that never ends from hanging
        // the run.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (once.IsPlaying && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    /// <summary>
    /// MonoGame's sound effects accept 8000 to 48000 Hz. Rates on either side must give null, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(4000)]
    [InlineData(96000)]
    public void Sample_rates_the_output_cannot_take_give_no_voice(int rate)
        => Assert.Null(OpenDevice().CreateVoice(Tone(0.1f, rate: rate)));
}
