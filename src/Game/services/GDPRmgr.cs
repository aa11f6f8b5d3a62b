using Pellorine.Engine;
using Pellorine.Engine.UI;
using VexoSDK;

namespace Pellorine.Game;

/// <summary>
/// The ad-consent dialog: fills its texts in the device language and passes the player's choice
/// to the ad SDK. A scene places it and binds its buttons; this edition never shows it.
/// </summary>
public sealed class GDPRmgr : Component
{
    static GDPRmgr() => StaticInstances.Register(() => instance = null);

    /// <summary>The dialog's template among the built-in resources.</summary>
    public const string TemplatePath = ContentNames.ConsentDialogTemplate;

    public static GDPRmgr? instance;

    public GameObject? GDPRDialog;
    public Text? topText;
    public Text? middleText;
    public Text? downText;
    public Text? btnText;
    /// <summary>The dialog's buttons; each passes its choice.</summary>
    public Button? agreeButton;
    public Button? declineButton;

    protected override void Wake()
    {
        if (!Alive(instance)) instance = this;
        agreeButton?.OnClick.AddListener(() => OnClickGDPRBtn(true));
        declineButton?.OnClick.AddListener(() => OnClickGDPRBtn(false));
    }

    /// <summary>Bound to the dialog's buttons: true agrees, false declines.</summary>
    public void OnClickGDPRBtn(bool status)
    {
        if (Alive(AdsManager.instance)) AdsManager.instance!.AgreeGDPR(status);
        else Fun.LogWarning("GDPRmgr: no ad bridge to pass the choice to.", this);
        GDPRDialog?.SetActive(false);
    }

    public void InitText()
    {
        var localize = GPLocalizeMgr.Ins;
        if (!Alive(localize)) { Fun.LogWarning("GDPRmgr: no localisation manager.", this); return; }
        var font = localize!.CurFont;
        Set(topText, "ID_102");
        Set(middleText, "ID_103");
        Set(downText, "ID_104");
        Set(btnText, "ID_101");

        void Set(Text? text, string key)
        {
            if (text is null) return;
            text.Font = font;
            text.Content = localize.GetLocalizedValue(key);
        }
    }
}
