using Pellorine.ContentBuilder.Builtin;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>Writes every sound effect and the music loop as built-in WAV resources ("Audio/" + name).</summary>
public static class AudioContent
{
    /// <summary>Every clip name written, effects then music.</summary>
    public static IReadOnlyList<string> ClipNames => SoundBook.All.Select(s => s.Name).Append(MusicLoop.Name).ToArray();

    public static void Build(ResourceFiles files)
    {
        // Clips are independent, so they are made side by side; each comes out the same either way.
        var clips = SoundBook.All.Append((MusicLoop.Name, MusicLoop.Make)).ToArray();
        var wavs = new byte[clips.Length][];
        Parallel.For(0, clips.Length, i => wavs[i] = clips[i].Item2().ToWav());
        for (int i = 0; i < clips.Length; i++) files.WriteWav(BuiltinPaths.Sound(clips[i].Item1), wavs[i]);
    }
}
