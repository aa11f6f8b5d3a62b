/*
 * Runs a character's entrance and hands over to the main screen. OnOpen starts UnlockAnim, which
 * moves and scales the stage object taken from CanvasController and ends in Leave. Leave asks
 * UIMgr to close this screen and open MainUI. OnClose slides the two panels out and then reaches
 * Started, which starts the game, shows the ads and only then calls the base close. The _closing
 * flag spans that slide, so a second close request during it is ignored.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// The character entrance: the role flies in from the right, enlarged, settles to her size, the
/// head-up display flies in, the name and wish panels slide away and the first tool starts (5.2 s).
/// </summary>
public sealed class UnlockUI : BaseUI
{
    public RectTransform? wishViewTrans, nameViewTrans;
    public Text? txtName, txtProfession, txtWish;
    public Vector2 screenOutVec = new(2000, 0);
    bool _closing;

    public UnlockUI() => IsCache = true;

    public override void OnInit()
    {
        base.OnInit();
        Transform.LocalPosition = Vector3.Zero;
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        _closing = false;
        StartRoutine(UnlockAnim());
        if (RoleBGControl.Ins is { } bg) bg.CurBgColor = Util.ToColor("e8e8e8");
        if (CanvasController.Ins is { isDIY: false } c)
        {
            // The key is built per role, so the event is logged once for each role and not again
            // on later entrances.
            var key = c.curRoleName + "_enter";
            if (World.Prefs.GetInt(key) == 0)
            {
                DaDianMgr.LogCustomEvent("unlock", "role", c.curRoleName, "num", c.curRoleIndex);
                World.Prefs.SetInt(key, 1);
            }
        }
    }

    IEnumerator UnlockAnim()
    {
        var stage = CanvasController.Ins?.curLevelBase;
        if (nameViewTrans is not null) nameViewTrans.AnchoredPosition += screenOutVec;
        if (wishViewTrans is not null) wishViewTrans.AnchoredPosition += screenOutVec;
        // With no living stage the screen still waits 4 s before leaving, the length of the full
        // show: 0.5 + 2 + 1.5.
        if (stage is null || !Alive(stage))
        {
            yield return Wait.Seconds(4f);
            Leave();
            yield break;
        }
        // The size is read before the enlargement because the last tween has to return to it.
        var scale = stage.LocalScale;
        stage.LocalScale = scale * 1.4f;
        // Placed far to the right before activation, so she does not appear at the centre first.
        stage.LocalPosition = new Vector3(2500, 0, 0);
        yield return Wait.Seconds(0.5f);
        stage.GameObject.SetActive(true);
        stage.TweenLocalPosition(Vector3.Zero, 0.5f);
        // This wait begins together with the 0.5 s flight, so she stands enlarged for about 1.5 s
        // before shrinking.
        yield return Wait.Seconds(2f);
        stage.TweenScale(scale, 1.5f).SetEase(Ease.Linear).OnComplete(Leave);
    }

    void Leave()
    {
        UIMgr.Ins?.OnClose<UnlockUI>();
        UIMgr.Ins?.OnOpen<MainUI>(new Tuple<bool>(true));
    }

    public override void OnClose()
    {
        if (_closing) return;
        _closing = true;
        // Stops an entrance that is still waiting, so it cannot go on to call Leave after the
        // screen was closed early.
        StopAllRoutines();
        nameViewTrans?.TweenAnchoredPositionX(screenOutVec.X, 1f);
        // Started is otherwise reached only from the wish panel's tween, so without that panel it
        // must be called here or the game would not start.
        if (wishViewTrans is null) { Started(); return; }
        wishViewTrans.TweenAnchoredPositionX(screenOutVec.X, 1f).SetDelay(0.2f).OnComplete(Started);
    }

    void Started()
    {
        CanvasController.Ins?.StartGame();
        RoleBGControl.Ins?.RandomRoleBGColor();
        AdMgr.Ins.ShowBottomNative();
        AdMgr.Ins.ShowBanner();
        _closing = false;
        base.OnClose();
    }
}
