using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The free mode's two-button question. Mode "Enter" (from the home page with saved free-mode
/// progress): confirm continues it, cancel starts the free mode again. Mode "Quit" (the head-up
/// display's back button in the free mode): confirm goes home, cancel stays. A modal.
/// </summary>
public sealed class DIYWindowUI : BaseUI
{
    public const string EnterMode = "Enter";
    public const string QuitMode = "Quit";

    public Transform? panel;
    public Button? btnConfirm;
    public Button? btnCancel;
    public Text? title;
    public Text? quit;
    public Text? stay;
    public string isEnter = "";
    /// <summary>
    /// Run by the play controller when it starts loading a free-mode role. A restart sets it for the
    /// load it starts; the dialog's close clears it, so no later free-mode load runs it again.
    /// </summary>
    public Action? callback;

    public override void OnInit()
    {
        base.OnInit();
        Transform.LocalPosition = Vector3.Zero;
        btnConfirm.BindEvent(OnClickBtnConfirm);
        btnCancel.BindEvent(OnClickCancelBtn);
    }

    /// <summary>Opened with (title, confirm text, cancel text, mode).</summary>
    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        SetText(title, Item(tuple, 0));
        SetText(quit, Item(tuple, 1));
        SetText(stay, Item(tuple, 2));
        isEnter = Item(tuple, 3) ?? "";
        SettingUI.SetMouseButtonOnUse(this, false);
        if (Alive(panel))
        {
            panel!.LocalScale = Vector3.Zero;
            panel.TweenScale(Vector3.One, 0.3f);
        }
        callback = null;
    }

    public void OnClickBtnConfirm()
    {
        var c = CanvasController.Ins;
        if (isEnter == EnterMode)
        {
            if (Alive(c))
            {
                c!.LoadDIYProgress();
                c.isDIY = true;
            }
            UIMgr.Ins?.OnClose<HomePageUI>();
        }
        else if (Alive(c)) c!.OnBackToMain();
        Close();
    }

    public void OnClickCancelBtn()
    {
        if (isEnter == EnterMode)
        {
            var c = CanvasController.Ins;
            if (Alive(c)) c!.curDIYToolIndex = 0;
            World.Prefs.SetString(StepSelectPanel.FreeModeProgressKey, "");
            World.Prefs.Save();
            callback = RestFinish;
            if (Alive(c)) c!.LoadDIYCharacterFromIndex(0);
            UIMgr.Ins?.OnClose<HomePageUI>();
        }
        Close();
    }

    public void RestFinish() => ToolBase.ResetAll();

    public override void OnClose()
    {
        callback = null;
        SettingUI.SetMouseButtonOnUse(this, true);
        base.OnClose();
    }

    void Close()
    {
        if (activeSelf) OnClose();
    }

    static string? Item(ITuple? tuple, int i) => tuple is not null && i < tuple.Length ? tuple[i] as string : null;

    static void SetText(Text? text, string? value)
    {
        if (!Alive(text) || value is null) return;
        if (GPLocalizeMgr.Ins is { } localize && Alive(localize)) text!.Font = localize.CurFont;
        text!.Content = value;
    }
}
