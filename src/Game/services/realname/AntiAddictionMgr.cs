using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Starts the real-name check at start-up on channels that ask for it, and opens the health
/// warning for the home page. The first one registered stays; its object outlives scene loads.
/// </summary>
public sealed class AntiAddictionMgr : Component
{
    static AntiAddictionMgr() => StaticInstances.Register(() => Ins = null);

    public static AntiAddictionMgr? Ins { get; private set; }

    /// <summary>The identity dialog's template.</summary>
    public Template? cetifictionPrefeb;
    /// <summary>The health warning's template.</summary>
    public Template? warningPrefeb;

    public CertifictionPanel? certifiction;
    public WarningPanel? warning;

    int _systemSwitchValue;

    public int _systemSwitch
    {
        get => _systemSwitchValue;
        set
        {
            _systemSwitchValue = value;
            Fun.Log("_systemSwitch: " + value, this);
        }
    }

    protected override void Wake()
    {
        if (!EngineObject.Alive(Ins)) Ins = this;
        if (GameObject.Transform.Parent is null) World.Scenes.KeepAcrossLoads(GameObject);
    }

    /// <summary>Whether this channel's configuration asks for the real-name check and the health warning.</summary>
    public static bool IsShowAntiAddiction => ConfigMgr.Ins.channelConfig.showAntiAddiction == 1;

    /// <summary>Called once by start-up: opens the identity dialog when the channel asks for it.</summary>
    public static void CheckCertification()
    {
        if (!IsShowAntiAddiction) return;
        var mgr = Ins;
        if (!EngineObject.Alive(mgr)) { Fun.LogError("AntiAddictionMgr: none in the scene; the real-name check cannot run."); return; }
        mgr!.OpenCertification();
    }

    void OpenCertification()
    {
        if (cetifictionPrefeb is null) { Fun.LogError("AntiAddictionMgr: no identity dialog template.", this); return; }
        certifiction = World.Instantiate(cetifictionPrefeb)?.GetComponent<CertifictionPanel>();
        if (!EngineObject.Alive(certifiction)) { Fun.LogError("AntiAddictionMgr: the identity dialog template has no CertifictionPanel.", this); return; }
        certifiction!.Init();
        certifiction.ShowPanel();
    }

    /// <summary>
    /// Opens the health warning (the home page's age-reminder button, on channels where
    /// <see cref="IsShowAntiAddiction"/> holds).
    /// </summary>
    public static void ShowWarning()
    {
        var mgr = Ins;
        if (!EngineObject.Alive(mgr)) { Fun.LogError("AntiAddictionMgr: none in the scene; no health warning."); return; }
        if (mgr!.warningPrefeb is null) { Fun.LogError("AntiAddictionMgr: no health warning template.", mgr); return; }
        mgr.warning = mgr.World.Instantiate(mgr.warningPrefeb)?.GetComponent<WarningPanel>();
    }
}
