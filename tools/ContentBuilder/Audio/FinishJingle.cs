/*
 * Mixes the finish sound into one track: four quick bell notes, then a piano chord with bass,
 * topped by three higher bells. The finished mix is normalised and its edges faded.
 */
using static Pellorine.ContentBuilder.Audio.Notes;
using static Pellorine.ContentBuilder.Audio.Voice;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>The finish jingle: a bright rising arpeggio that lands on a warm major chord.</summary>
public static class FinishJingle
{
    public static Track Make()
    {
        var t = new Track(2.2f);
        int[] run = { C5, E5, G5, C6 };
        for (int i = 0; i < run.Length; i++)
            t.Add(i * 0.11f, Bell(Hz(run[i]), 0.9f, 0.3f, ratio: 2f, brightness: 1.2f), 0.55f);

        // The run's last note starts at 0.33 s, so the chord arrives 0.13 s later, slightly longer
        // than the 0.11 s step.
        const float land = 0.46f;
        foreach (var n in new[] { C4, E4, G4, C5 })
            t.Add(land, Piano(Hz(n), 0.8f, 0.7f), 0.22f);
        t.Add(land, Bass(Hz(C4 - 12), 0.7f, 0.5f), 0.4f);
        // Adding 12 raises a note by an octave; these bells enter at 0.51, 0.62 and 0.73 s,
        // keeping the run's spacing.
        foreach (var (at, n) in new[] { (land + 0.05f, E5 + 12), (land + 0.16f, G5 + 12), (land + 0.27f, C6 + 12) })
            t.Add(at, Bell(Hz(n), 1.0f, 0.35f, ratio: 3f, brightness: 0.7f), 0.2f);
        return t.Normalize(0.62f).FadeEdges(0.001f, 0.2f);
    }
}
