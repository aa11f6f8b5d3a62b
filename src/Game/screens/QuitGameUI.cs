/*
 * Runs a yes-or-no dialog that pops its panel up from zero scale and shuts the touch gate from
 * OnOpen until OnClose. Confirming logs how far the player got, sends the controller back to the
 * main page, then closes the finish and capture screens, and this dialog last. Cancelling just
 * closes the dialog.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Asks whether to leave the role for the home page; tools take no touches while it shows.</summary>
public sealed class QuitGameUI : BaseUI
{
    public RectTransform? panel;
    public Button? btnConfirm, btnCancel;

    public override void OnInit()
    {
        base.OnInit();
        Transform.LocalPosition = Vector3.Zero;
        ScreenLayer.Fit(this);
        btnConfirm.BindEvent(OnClickBtnConfirm);
        btnCancel.BindEvent(OnClickCancelBtn);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        SettingUI.GetMouseButtonOnUse = false;
        if (panel is null) return;
        // A pop-up tween left from an earlier opening would compete with the new one for the
        // scale.
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        panel.TweenScale(1f, 0.3f);
    }

    public void OnClickBtnConfirm()
    {
        if (CanvasController.Ins is { } c)
        {
            int levels = c.charDescModel.GetLevelCount();
            // With 10 levels, index 9 logs the current tool as step 10, while index 10 is past the
            // last level and logs "Capture" as step 11.
            string step = c.curLevelIndex < levels ? c.CurToolName : "Capture";
            DaDianMgr.LogCustomEvent("back1", "role", c.curRoleName, "num", c.curRoleIndex, "step", c.curLevelIndex + 1, "name", step);
            c.OnBackToMain();
        }
        var ui = UIMgr.Ins;
        ui?.OnClose<ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI>();
        ui?.OnClose<ZodiDu.Scripts.UI.CaptureUI>();
        AdMgr.Ins.ShowNative(false);
        UIMgr.Ins?.OnClose<QuitGameUI>();
    }

    public void OnClickCancelBtn() => UIMgr.Ins?.OnClose<QuitGameUI>();

    public override void OnClose()
    {
        SettingUI.GetMouseButtonOnUse = true;
        base.OnClose();
    }
}
