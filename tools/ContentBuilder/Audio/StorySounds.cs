/*
 * Synthesises short effects and looping tunes by mixing notes from Voice into a Track. All pairs
 * each clip name with a delegate, so nothing is rendered until Make is invoked, and each call
 * builds a new Track. The makers share one order: size the Track in seconds, add parts at their
 * start times, Normalize to a chosen peak, then FadeEdges. Normalize must follow the last Add
 * because it measures the finished mix; the gains given to Add therefore only set the balance
 * between parts, not the final loudness.
 */
using static Pellorine.ContentBuilder.Audio.Notes;
using static Pellorine.ContentBuilder.Audio.Voice;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>
/// The story levels' sounds, synthesised like the game's other effects: a button tick, a right
/// chime, a softer pick-up chime, a wrong buzz, a level win and the story win fanfare, and the
/// story music, a calm music-box waltz that loops.
/// </summary>
public static class StorySounds
{
    public const string Button = "story_button", Right = "story_right", Right1 = "story_right1", Wrong = "story_wrong",
        Win = "story_win", StoryWin = "story_storywin", Music = "story_bgm";
    /// <summary>Tunes of the levels' own (the first plays the theme): the story theme moved, quickened or slowed, its tune turned.</summary>
    public const string RoomMusic = "story_bgm_room", MeadowMusic = "story_bgm_meadow", SkyMusic = "story_bgm_sky",
        OrchardMusic = "story_bgm_orchard", FairMusic = "story_bgm_fair", CatMusic = "story_bgm_cat",
        KiteMusic = "story_bgm_kite", BrushingMusic = "story_bgm_brushing", WindowMusic = "story_bgm_window";

    /// <summary>
    /// The tunes all come from MakeMusic and differ only in shift, tempo and turn: (-3, 80f) plays
    /// the theme three note numbers lower and slower than its own 96 beats a minute.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<Track> Make)> All = new (string, Func<Track>)[]
    {
        (Button, MakeButton), (Right, MakeRight), (Right1, MakeRight1), (Wrong, MakeWrong), (Win, MakeWin),
        (StoryWin, MakeStoryWin), (Music, () => MakeMusic(0, 96f, turned: false)),
        (KiteMusic, () => MakeMusic(2, 116f, turned: true)), (BrushingMusic, () => MakeMusic(-3, 80f, turned: false)),
        (WindowMusic, () => MakeMusic(5, 88f, turned: true)),
        (RoomMusic, () => MakeMusic(-2, 90f, turned: true)), (MeadowMusic, () => MakeMusic(4, 104f, turned: false)),
        (SkyMusic, () => MakeMusic(7, 100f, turned: false)), (OrchardMusic, () => MakeMusic(-5, 108f, turned: true)),
        (FairMusic, () => MakeMusic(3, 124f, turned: false)), (CatMusic, () => MakeMusic(-4, 84f, turned: true)),
    };

    static Track MakeButton()
    {
        var t = new Track(0.1f);
        // Glide stays at 700 Hz once its 0.04 s are over. The 2600 Hz tone below decays faster and
        // at a fifth of the gain, so it colours just the onset.
        t.Add(0, Tone(0.09f, Glide(1200, 700, 0.04f), Perc(0.001f, 0.018f)));
        t.Add(0, Tone(0.05f, _ => 2600, Perc(0.001f, 0.008f)), 0.2f);
        return t.Normalize(0.5f).FadeEdges(0.0005f, 0.01f);
    }

    static Track MakeRight()
    {
        var t = new Track(0.7f);
        t.Add(0, Bell(Hz(E5), 0.5f, 0.22f, ratio: 2f, brightness: 1.1f), 0.6f);
        // Starts at 0.1 s and lasts 0.6 s, which fills the 0.7 s track exactly; a later start
        // would cut its tail, since Add drops what runs past the end.
        t.Add(0.1f, Bell(Hz(B5), 0.6f, 0.3f, ratio: 2f, brightness: 1.1f), 0.6f);
        return t.Normalize(0.5f).FadeEdges(0.001f, 0.05f);
    }

    static Track MakeRight1()
    {
        var t = new Track(0.5f);
        t.Add(0, Bell(Hz(G5), 0.4f, 0.18f, ratio: 3f, brightness: 0.9f), 0.5f);
        t.Add(0.07f, Bell(Hz(C6), 0.4f, 0.2f, ratio: 3f, brightness: 0.9f), 0.45f);
        return t.Normalize(0.42f).FadeEdges(0.001f, 0.04f);
    }

    static Track MakeWrong()
    {
        var t = new Track(0.45f);
        // The two pulses last 0.2 s but start 0.16 s apart, so they overlap by 0.04 s and end at
        // 0.36 s together with the falling tone.
        foreach (var at in new[] { 0f, 0.16f })
            t.Add(at, Tone(0.2f, _ => 150, Perc(0.004f, 0.09f), u => Triangle(u)), 0.8f);
        t.Add(0, Tone(0.36f, Glide(320, 180, 0.3f), Perc(0.004f, 0.16f)), 0.3f);
        return t.Normalize(0.45f).FadeEdges(0.002f, 0.04f);
    }

    static Track MakeWin()
    {
        var t = new Track(1.2f);
        int[] run = { C5, E5, G5 };
        for (int i = 0; i < run.Length; i++) t.Add(i * 0.1f, Bell(Hz(run[i]), 0.8f, 0.3f, ratio: 2f, brightness: 1.2f), 0.5f);
        // The chord falls one 0.1 s step after the run's last note; 0.5 s of hold and 0.4 s of
        // release then end it at 1.2 s, the track's length.
        foreach (var n in new[] { C4, G4, E5 }) t.Add(0.3f, Piano(Hz(n), 0.5f, 0.4f), 0.25f);
        return t.Normalize(0.55f).FadeEdges(0.001f, 0.15f);
    }

    static Track MakeStoryWin()
    {
        var t = new Track(2.6f);
        int[] run = { G4, C5, E5, G5, C6 };
        for (int i = 0; i < run.Length; i++) t.Add(i * 0.12f, Bell(Hz(run[i]), 1f, 0.32f, ratio: 2f, brightness: 1.3f), 0.5f);
        // The run's fifth note starts at 4 * 0.12 = 0.48 s, so the chord follows 0.14 s later. Its
        // piano notes ring until 2.52 s of the 2.6 s track, so moving this later needs a longer
        // track.
        const float land = 0.62f;
        foreach (var n in new[] { C4, E4, G4, C5, E5 }) t.Add(land, Piano(Hz(n), 1.1f, 0.8f), 0.2f);
        t.Add(land, Bass(Hz(C4 - 12), 1f, 0.6f), 0.4f);
        foreach (var (at, n) in new[] { (land + 0.1f, G5 + 12), (land + 0.25f, E5 + 12), (land + 0.4f, C6 + 12) })
            t.Add(at, Bell(Hz(n), 1.2f, 0.4f, ratio: 3f, brightness: 0.8f), 0.18f);
        return t.Normalize(0.62f).FadeEdges(0.001f, 0.3f);
    }

    /// <summary>Eight bars of three beats at 96 a minute: a bass note, two soft chords and a tune on top.</summary>
    static Track MakeMusic(int shift, float beatsPerMinute, bool turned)
    {
        float beat = 60f / beatsPerMinute;
        (int Root, int[] Chord, int[] Tune)[] bars =
        {
            (C4 - 12, new[] { E4, G4 }, new[] { E5, G5, E5 }), (A4 - 24, new[] { C4, E4 }, new[] { C5, E5, A5 }),
            (F4 - 24, new[] { A4, C5 }, new[] { F5, A5, C6 }), (G4 - 24, new[] { B4, D5 }, new[] { D5, G5, B5 }),
            (C4 - 12, new[] { E4, G4 }, new[] { G5, E5, C5 }), (A4 - 24, new[] { C4, E4 }, new[] { A4, C5, E5 }),
            (F4 - 24, new[] { A4, C5 }, new[] { F5, E5, D5 }), (G4 - 24, new[] { B4, D5 }, new[] { D5, B4, G4 }),
        };
        // The length follows the tempo: at 96 beats a minute a beat is 0.625 s and the eight bars
        // take 15 s.
        var t = new Track(bars.Length * 3 * beat);
        for (int b = 0; b < bars.Length; b++)
        {
            float at = b * 3 * beat;
            var (root, chord, tune) = bars[b];
            root += shift;
            chord = chord.Select(n => n + shift).ToArray();
            // Turning reverses the notes inside each bar, not the order of the bars: C5, E5, A5
            // becomes A5, E5, C5, while E5, G5, E5 stays the same. Bass and chords are untouched.
            tune = (turned ? Enumerable.Reverse(tune) : tune).Select(n => n + shift).ToArray();
            t.Add(at, Bass(Hz(root), 2.4f * beat, 0.1f), 0.3f);
            foreach (var k in new[] { 1, 2 })
                foreach (var n in chord) t.Add(at + k * beat, Piano(Hz(n), 0.6f * beat, 0.2f), 0.1f);
            // Bells last 1.2 s at any tempo, so they ring over the next notes. The last one is cut
            // by the end of the track, and the 0.6 s fade-out brings that cut down to zero.
            for (int k = 0; k < 3; k++) t.Add(at + k * beat, Bell(Hz(tune[k]), 1.2f, 0.4f, ratio: 2f, brightness: 1f), 0.22f);
        }
        return t.Normalize(0.45f).FadeEdges(0.004f, 0.6f);
    }
}
