using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts;

namespace Pellorine.Game;

/// <summary>
/// The update prompt: stays open only when the configured latest version is newer than the app's
/// (compared by numbers); its button opens the store's web address.
/// </summary>
public sealed class UpdateUI : BaseUI
{
    public CanvasGroup? canvas;
    public Button? btnOk, btnCancel;

    public override void OnInit()
    {
        base.OnInit();
        if (Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        ScreenLayer.Fit(this);
        btnOk.BindEvent(OnClickOkBtn);
        btnCancel.BindEvent(OnClickCancelBtn);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        string latest = ConfigMgr.Ins.channelConfig.latestVersion;
        string current = AppConst.CurVersion;
        // An app that cannot tell its version is not asked to update.
        if (string.IsNullOrWhiteSpace(current) || !VersionOrder.IsOlder(current, latest)) OnClickCancelBtn();
        else Fun.Log($"UpdateUI: version {current} is older than {latest}.", this);
    }

    public void OnClickOkBtn()
    {
        WebAddress.Open(ConfigMgr.Ins.channelConfig.storeUrl);
        UIMgr.Ins?.OnClose<UpdateUI>();
    }

    public void OnClickCancelBtn() => UIMgr.Ins?.OnClose<UpdateUI>();
}
