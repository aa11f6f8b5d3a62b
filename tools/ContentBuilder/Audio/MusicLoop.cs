using static Pellorine.ContentBuilder.Audio.Notes;
using static Pellorine.ContentBuilder.Audio.Voice;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>
/// The background music: twelve bars at 120 beats a minute (24 s), soft electric piano, round
/// bass, a music-box tune and a light shaker. The last bar thins out and fades so the loop's two
/// ends meet at silence; the closing chord leads back to the first.
/// </summary>
public static class MusicLoop
{
    public const string Name = "bgm";
    public const float Beat = 0.5f;
    public const int Bars = 12;
    public const float Seconds = Bars * 4 * Beat;

    static readonly int[] C = { C4, E4, G4 }, Am = { C4, E4, A4 }, F = { C4, F4, A4 }, G = { B4 - 12, D4, G4 }, Dm = { D4, F4, A4 };

    static readonly (int[] Chord, int Root)[] Progression =
    {
        (C, 48), (Am, 45), (F, 41), (G, 43),
        (C, 48), (Am, 45), (F, 41), (G, 43),
        (Am, 45), (F, 41), (Dm, 50), (G, 43),
    };

    /// <summary>The tune, bar by bar: (beat in the bar, note).</summary>
    static readonly (float Beat, int Note)[][] Tune =
    {
        new[] { (0f, E5), (1f, G5), (1.5f, A5), (2f, G5), (3f, E5) },
        new[] { (0f, C5), (1f, E5), (2f, D5), (2.5f, C5), (3f, A4) },
        new[] { (0f, C5), (1f, F5), (1.5f, E5), (2f, C5), (3f, A4) },
        new[] { (0f, B4), (1f, D5), (2f, G5), (3f, F5), (3.5f, D5) },
        new[] { (0f, E5), (0.5f, G5), (1f, C6), (2f, B5), (3f, G5) },
        new[] { (0f, A5), (1f, G5), (2f, E5), (3f, C5) },
        new[] { (0f, F5), (1f, A5), (2f, G5), (2.5f, F5), (3f, E5) },
        new[] { (0f, D5), (1f, G5), (3f, D5) },
        new[] { (0f, E5), (1f, C5), (2f, E5), (3f, A5) },
        new[] { (0f, A5), (1f, G5), (2f, F5), (3f, C5) },
        new[] { (0f, D5), (1f, F5), (2f, A5), (3f, G5) },
        new[] { (0f, G5), (1f, D5), (2f, B4) },
    };

    public static Track Make()
    {
        var t = new Track((int)(Seconds * Track.Rate));
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * 4 * Beat;
            bool last = bar == Bars - 1;
            var (chord, root) = Progression[bar];
            Chords(t, at, chord, last);
            BassLine(t, at, root, last);
            foreach (var (beat, note) in Tune[bar])
                t.Add(at + beat * Beat, Bell(Hz(note), 1.4f, 0.42f, ratio: 2f, brightness: 1.1f), 0.26f);
            Shaker(t, at, bar, last);
        }
        // The last bar dies away, and the ends are faded, so the loop restarts from silence.
        return t.Normalize(0.5f).FadeEdges(0.004f, 0.9f);
    }

    static void Chords(Track t, float at, int[] chord, bool last)
    {
        (float Beat, float Hold)[] hits = last ? new[] { (0f, 1.8f) } : new[] { (0f, 1.4f), (1.5f, 0.9f), (3f, 0.9f) };
        foreach (var (beat, hold) in hits)
            foreach (var n in chord)
                t.Add(at + beat * Beat, Piano(Hz(n), hold * Beat, 0.35f), 0.11f);
    }

    static void BassLine(Track t, float at, int root, bool last)
    {
        (float Beat, int Step, float Hold)[] notes = last
            ? new[] { (0f, 0, 1.8f) }
            : new[] { (0f, 0, 1.3f), (1.5f, 7, 0.4f), (2f, 0, 1.3f), (3.5f, 12, 0.4f) };
        foreach (var (beat, step, hold) in notes)
            t.Add(at + beat * Beat, Bass(Hz(root + step), hold * Beat, 0.08f), 0.32f);
    }

    static void Shaker(Track t, float at, int bar, bool last)
    {
        int steps = last ? 4 : 8;
        for (int i = 0; i < steps; i++)
        {
            float gain = i % 2 == 1 ? 0.05f : 0.03f;
            t.Add(at + i * Beat / 2, Noise(0.05f, (ulong)(1000 + bar * 8 + i), Perc(0.002f, 0.012f), new Filter(Filter.Kind.HighPass, 6500)), gain);
        }
        if (!last)
            foreach (var beat in new[] { 0f, 2f })
                t.Add(at + beat * Beat, Tone(0.2f, Glide(95, 48, 0.08f), Perc(0.002f, 0.07f)), 0.16f);
    }
}
