using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using ZK;

namespace Pellorine.Game;

/// <summary>
/// The vibration switch and the three vibration patterns the tools use. The switch is read from
/// the preferences once at start-up; afterwards only the settings screen changes it.
/// </summary>
public sealed class VibrateTest : Singleton<VibrateTest>
{
    /// <summary>Preference flag of the switch: 1 on, anything else off, absent on.</summary>
    public const string VibrateOnKey = "VibrateOn";
    public const int OnceMilliseconds = 50;
    public const int DragMilliseconds = 30;
    /// <summary>The step of <see cref="VibrateAuto"/>, in seconds.</summary>
    public const float AutoStep = 0.02f;

    World? _world;
    bool _warnedNoPlugin;

    VibrateTest() { }

    public bool VibrateOn = true;

    /// <summary>Reads the switch from the world's preferences; the world also carries the vibrate calls.</summary>
    public void OnInit(World world)
    {
        _world = world;
        VibrateOn = world.Prefs.GetInt(VibrateOnKey, 1) == 1;
    }

    public void SetVibrationOnOff(bool on) => VibrateOn = on;

    public void VibrateOnce()
    {
        if (VibrateOn) Vibrate(OnceMilliseconds);
    }

    /// <summary>A short buzz, called every frame or drag step while a tool is dragged.</summary>
    public void VibrateOnDrag()
    {
        if (VibrateOn) Vibrate(DragMilliseconds);
    }

    /// <summary>
    /// Buzzes every <see cref="AutoStep"/> seconds for <paramref name="duration"/>; run it as a routine
    /// on the caller's object. The count of buzzes depends on the duration only, not on frame times.
    /// </summary>
    public IEnumerator VibrateAuto(float duration)
    {
        if (!VibrateOn) yield break;
        float counter = 0f;
        while (counter < duration)
        {
            Vibrate(DragMilliseconds);
            yield return Wait.Seconds(AutoStep);
            counter += AutoStep;
        }
    }

    void Vibrate(long milliseconds)
    {
        // Before start-up has bound a world there is nowhere to send it (nor to log it).
        if (_world is null) return;
        var plugin = Core.Mgrs.PluginMgr.Ins;
        if (EngineObject.Alive(plugin)) plugin!.Vibrator(milliseconds);
        else if (!_warnedNoPlugin)
        {
            // Said once: drags buzz every frame.
            _warnedNoPlugin = true;
            _world.Log.Warning("VibrateTest: no PluginMgr in the scene; no vibration.");
        }
    }
}
