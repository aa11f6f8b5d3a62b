namespace Pellorine.Engine.Audio;

/// <summary>
/// The world's sound output. Without a device (headless, or one that failed to open) everything
/// plays silently: sources still report playing for the clip's length, so waits on sounds work.
/// </summary>
public sealed class AudioSystem
{
    readonly World _world;
    bool _silenceLogged;

    internal AudioSystem(World world) => _world = world;

    public IAudioDevice? Device { get; private set; }

    public bool IsSilent => Device is null;

    /// <summary>Opens and uses a device; false (and silence) when it does not open. None means silence.</summary>
    public bool UseDevice(IAudioDevice? device)
    {
        Device = null;
        if (device is null) return false;
        string error;
        bool opened;
        try { opened = device.Open(out error); }
        catch (Exception e) { opened = false; error = e.Message; }
        if (!opened)
        {
            NoteSilence($"Audio device did not open ({error}); sound is silent.");
            return false;
        }
        Device = device;
        return true;
    }

    /// <summary>A voice for the clip, or none: the caller then plays it silently.</summary>
    internal IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (Device is null) { NoteSilence("No audio device; sound is silent."); return null; }
        try { return Device.CreateVoice(clip); }
        catch (Exception e)
        {
            _world.Log.Error($"Audio device could not play '{clip.Name}': {e.Message}");
            return null;
        }
    }

    internal void ReportVoiceFailure(AudioClip clip, Exception e)
        => _world.Log.Error($"Audio voice for '{clip.Name}' failed, playing on silently: {e.Message}");

    void NoteSilence(string line)
    {
        if (_silenceLogged) return;
        _silenceLogged = true;
        _world.Log.Info(line);
    }
}
