using static Pellorine.ContentBuilder.Audio.Voice;
using Pellorine.ContentBuilder.Builtin.Kit;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>
/// The game's sound effects, each synthesised from tones and shaped noise. Names follow the clip
/// names the game's tools and screens use; every clip starts and ends at silence.
/// </summary>
public static class SoundBook
{
    public const string Click = "click", Brush = "brush", Pencil = "pencil", Spray = "spray", Shaver = "shaver",
        Razor = "razor", Foam = "foam", Cream = "cream", Dab = "dab", Snap = "snap", Snip = "snip", Pop = "pop",
        Sparkle = "sparkle", Whoosh = "whoosh", TweezersTouch = "jiazi", HairPluck = "sound_babimao", Finish = "finishBGM";

    public static readonly IReadOnlyList<(string Name, Func<Track> Make)> All = new (string, Func<Track>)[]
    {
        (Click, MakeClick), (Brush, MakeBrush), (Pencil, MakePencil), (Spray, MakeSpray), (Shaver, MakeShaver),
        (Razor, MakeRazor), (Foam, MakeFoam), (Cream, MakeCream), (Dab, MakeDab), (Snap, MakeSnap), (Snip, MakeSnip),
        (Pop, MakePop), (Sparkle, MakeSparkle), (Whoosh, MakeWhoosh), (TweezersTouch, MakeTweezersTouch),
        (HairPluck, MakeHairPluck), (Finish, FinishJingle.Make),
    };

    static Filter Low(float hz) => new(Filter.Kind.LowPass, hz);
    static Filter High(float hz) => new(Filter.Kind.HighPass, hz);
    static Filter Band(float hz, float q) => new(Filter.Kind.BandPass, hz, q);

    /// <summary>A soft bubbly tick: a falling tone with a faint upper partial.</summary>
    static Track MakeClick()
    {
        var t = new Track(0.09f);
        t.Add(0, Tone(0.08f, Glide(1500, 820, 0.035f), Perc(0.0015f, 0.014f)));
        t.Add(0, Tone(0.05f, Glide(3900, 2600, 0.03f), Perc(0.001f, 0.006f)), 0.18f);
        return t.Normalize(0.55f).FadeEdges(0.0005f, 0.01f);
    }

    /// <summary>A brush swish: breathy noise that rises and falls.</summary>
    static Track MakeBrush()
    {
        var t = new Track(0.5f);
        var wobble = Swell(0.5f, 0.35f);
        t.Add(0, Noise(0.5f, 11, u => wobble(u) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 6 * u)), Band(2300, 0.7f), Low(6000)));
        return t.Normalize(0.32f).FadeEdges(0.01f, 0.03f);
    }

    /// <summary>A pencil on paper: fine grainy scratches.</summary>
    static Track MakePencil()
    {
        var t = new Track(0.45f);
        var swell = Swell(0.45f, 0.2f);
        var grain = new Rng(23);
        var grains = Enumerable.Range(0, 40).Select(_ => 0.55f + 0.45f * grain.Next()).ToArray();
        t.Add(0, Noise(0.45f, 21, u => swell(u) * grains[Math.Min(39, (int)(u / 0.45f * 40))] * (0.7f + 0.3f * MathF.Abs(MathF.Sin(2 * MathF.PI * 16 * u))),
            Band(3600, 1.6f), High(1200)));
        return t.Normalize(0.28f).FadeEdges(0.01f, 0.03f);
    }

    /// <summary>A fine mist: bright noise with a soft start and end.</summary>
    static Track MakeSpray()
    {
        var t = new Track(0.6f);
        t.Add(0, Noise(0.6f, 31, Adsr(0.04f, 0.1f, 0.7f, 0.2f, 0.6f), High(3200), Low(9500)));
        return t.Normalize(0.26f).FadeEdges(0.01f, 0.03f);
    }

    /// <summary>An electric shaver's hum: a low buzz, filtered round, with a slight flutter.</summary>
    static Track MakeShaver()
    {
        const float len = 0.8f;
        var t = new Track(len);
        var env = Adsr(0.05f, 0.1f, 0.85f, 0.12f, len);
        var buzz = Tone(len, u => 118 + 2 * MathF.Sin(2 * MathF.PI * 3 * u), u => env(u) * (0.85f + 0.15f * MathF.Sin(2 * MathF.PI * 28 * u)),
            turn => { float s = 0; for (int k = 1; k <= 9; k++) s += MathF.Sin(2 * MathF.PI * k * turn) / k; return s * 0.6f; });
        t.Add(0, Low(1400).Run(Low(2200).Run(buzz)));
        t.Add(0, Noise(len, 41, env, Band(2400, 1.2f)), 0.08f);
        return t.Normalize(0.3f).FadeEdges(0.01f, 0.04f);
    }

    /// <summary>A razor's short scrapes.</summary>
    static Track MakeRazor()
    {
        var t = new Track(0.42f);
        for (int i = 0; i < 3; i++)
            t.Add(i * 0.12f, Noise(0.14f, 51 + (ulong)i, Swell(0.14f, 0.25f), Band(4200 - i * 300, 2.2f)), 1f - i * 0.15f);
        return t.Normalize(0.28f).FadeEdges(0.005f, 0.03f);
    }

    /// <summary>Foam: a fizz of tiny bubbles.</summary>
    static Track MakeFoam()
    {
        const float len = 0.7f;
        var t = new Track(len);
        t.Add(0, Noise(len, 61, Swell(len, 0.3f), Band(5200, 0.9f)), 0.25f);
        var rng = new Rng(62);
        for (int i = 0; i < 26; i++)
        {
            float at = rng.Range(0.02f, len - 0.06f), f = rng.Range(700, 1700);
            t.Add(at, Tone(0.04f, Glide(f, f * 1.7f, 0.02f), Perc(0.001f, 0.008f)), rng.Range(0.2f, 0.5f));
        }
        return t.Normalize(0.32f).FadeEdges(0.005f, 0.04f);
    }

    /// <summary>Cream spread on skin: a soft, wobbling squish.</summary>
    static Track MakeCream()
    {
        const float len = 0.55f;
        var t = new Track(len);
        t.Add(0, SweptNoise(len, 71, u => 380 + 260 * MathF.Sin(2 * MathF.PI * 2.2f * u), 2.2f, Swell(len, 0.3f)));
        return t.Normalize(0.3f).FadeEdges(0.005f, 0.03f);
    }

    /// <summary>A sponge dab: a soft, low pat.</summary>
    static Track MakeDab()
    {
        var t = new Track(0.18f);
        t.Add(0, Tone(0.16f, Glide(230, 140, 0.06f), Perc(0.003f, 0.035f)));
        t.Add(0, Noise(0.08f, 81, Perc(0.002f, 0.015f), Low(1800)), 0.35f);
        return t.Normalize(0.5f).FadeEdges(0.001f, 0.02f);
    }

    /// <summary>Something small snapping into place.</summary>
    static Track MakeSnap()
    {
        var t = new Track(0.12f);
        t.Add(0, Noise(0.05f, 91, Perc(0.0008f, 0.006f), High(1800)), 0.6f);
        t.Add(0, Tone(0.1f, _ => 1900, Perc(0.001f, 0.02f)), 0.5f);
        t.Add(0.004f, Tone(0.08f, _ => 2870, Perc(0.001f, 0.012f)), 0.2f);
        return t.Normalize(0.5f).FadeEdges(0.0005f, 0.015f);
    }

    /// <summary>Two quick scissor snips.</summary>
    static Track MakeSnip()
    {
        var t = new Track(0.3f);
        foreach (var (at, gain) in new[] { (0f, 1f), (0.13f, 0.8f) })
        {
            t.Add(at, Noise(0.06f, 101, Perc(0.001f, 0.012f), Band(6200, 3f)), gain);
            t.Add(at, Tone(0.08f, _ => 4300, Perc(0.001f, 0.018f)), gain * 0.25f);
            t.Add(at, Tone(0.08f, _ => 6550, Perc(0.001f, 0.012f)), gain * 0.15f);
        }
        return t.Normalize(0.42f).FadeEdges(0.0005f, 0.02f);
    }

    /// <summary>A round bubble pop: a quick upward tone.</summary>
    static Track MakePop()
    {
        var t = new Track(0.2f);
        t.Add(0, Tone(0.18f, Glide(340, 1050, 0.045f), Perc(0.002f, 0.04f)));
        t.Add(0, Noise(0.03f, 111, Perc(0.0005f, 0.004f), Band(3000, 1f)), 0.25f);
        return t.Normalize(0.55f).FadeEdges(0.0005f, 0.02f);
    }

    /// <summary>A shimmer: high bell notes rising through a pentatonic scale.</summary>
    static Track MakeSparkle()
    {
        var t = new Track(1.1f);
        int[] notes = { Notes.G5, Notes.A5, Notes.C6, Notes.C6 + 2, Notes.C6 + 4, Notes.C6 + 7 };
        var rng = new Rng(121);
        for (int i = 0; i < notes.Length; i++)
            t.Add(i * 0.07f + rng.Range(0, 0.015f), Bell(Notes.Hz(notes[i]), 0.7f, 0.22f, ratio: 3f, brightness: 0.9f), 0.7f - i * 0.06f);
        t.Add(0, Noise(1.0f, 122, Swell(1.0f, 0.2f), High(7000)), 0.05f);
        return t.Normalize(0.45f).FadeEdges(0.001f, 0.05f);
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back.</summary>
    static Track MakeWhoosh()
    {
        const float len = 0.5f;
        var t = new Track(len);
        t.Add(0, SweptNoise(len, 131, u => 500 + 2000 * MathF.Sin(MathF.PI * u / len), 1.3f, Swell(len, 0.45f)));
        return t.Normalize(0.32f).FadeEdges(0.01f, 0.03f);
    }

    /// <summary>Tweezers closing on a hair: a tiny bright tick.</summary>
    static Track MakeTweezersTouch()
    {
        var t = new Track(0.09f);
        t.Add(0, Tone(0.08f, _ => 3150, Perc(0.0008f, 0.011f)), 0.6f);
        t.Add(0, Tone(0.06f, _ => 4870, Perc(0.0008f, 0.007f)), 0.35f);
        t.Add(0, Noise(0.03f, 141, Perc(0.0005f, 0.003f), High(2500)), 0.3f);
        return t.Normalize(0.4f).FadeEdges(0.0005f, 0.01f);
    }

    /// <summary>A hair plucked out: a short rising "pip".</summary>
    static Track MakeHairPluck()
    {
        var t = new Track(0.14f);
        t.Add(0, Tone(0.13f, Glide(520, 1480, 0.03f), Perc(0.002f, 0.03f)));
        t.Add(0, Noise(0.02f, 151, Perc(0.0005f, 0.003f), High(3000)), 0.2f);
        return t.Normalize(0.5f).FadeEdges(0.0005f, 0.015f);
    }
}
