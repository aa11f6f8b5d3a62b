using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Game;
using ZK;

namespace ZodiDu.Scripts;

/// <summary>Closes and opens the role's eyes at random intervals while she is shown dressed.</summary>
public sealed class WinkMgr : Singleton<WinkMgr>
{
    WinkMgr() { }

    public CharacteLayerMode? curRoleLayer;
    Routine? _blink;

    public bool IsBlinking => _blink is not null && _blink != Routine.Dead && _blink.IsRunning;

    /// <summary>Starts blinking, on the start-up root so it outlives screens; a role without closed-eye lashes never blinks.</summary>
    public void StartWink()
    {
        curRoleLayer = CanvasController.Ins?.charLayerMode;
        if (curRoleLayer is null || curRoleLayer.sbijmRightSR.Count == 0 || IsBlinking) return;
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root)) return;
        _blink = root!.StartRoutine(Blink());
    }

    public void StopWink()
    {
        if (!IsBlinking) { _blink = null; return; }
        GameRoot.Ins?.StopRoutine(_blink);
        _blink = null;
        ToolBase.Ins?.OpenUpEye();
    }

    static IEnumerator Blink()
    {
        yield return Once(0f);
        while (true)
        {
            if (Util.Random(0, 5) != 0)
                yield return Once(Util.Random(2f, 3.5f));
            else
            {
                yield return Once(0.2f);
                yield return Once(Util.Random(2f, 3.5f));
            }
        }
    }

    /// <summary>Waits, closes the eyes, waits a tenth of a second and opens them.</summary>
    static IEnumerator Once(float wait)
    {
        if (wait > 0) yield return Wait.Seconds(wait);
        ToolBase.Ins?.CloseEye();
        yield return Wait.Seconds(0.1f);
        ToolBase.Ins?.OpenUpEye();
    }
}
