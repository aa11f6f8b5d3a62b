/*
 * Collects a star rating and branches on it. A tap on a star repaints the row and enables the
 * submit button; submitting counts the lit stars, then either calls the store and closes, or swaps
 * the rating panel for the e-mail panel, whose buttons close the prompt. The stars' sprites are
 * the only record of the rating. These ways out run through OnClose, which calls the callback
 * handed to OnOpen.
 */
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The five-star rating prompt: four or five stars lead to the store, fewer to an e-mail page.
/// Made at each open and destroyed at each close; nothing in the game opens it.
/// </summary>
public sealed class AssessUI : BaseUI
{
    public const string FinishedKey = "IsFinishAssess";
    public const string ShownTodayKeyFormat = "ToDayShownAssess{0}";
    public const string ServiceAddress = "support@pellorine.example";
    public const string ProductName = "Pellorine";

    public Button? btnGoEmail, btnCancel, btnClose, btnAssess;
    public GameObject? objAssess, objGoEmail;
    public List<Image> imgStarList = new();
    public Sprite? spriteStarNormal, spriteStarHighlight;
    Action? _onClose;

    public override void OnInit()
    {
        base.OnInit();
        IsCache = false;
        ScreenLayer.Fit(this);
        // The day number is part of the key, so each day on which the prompt is made gets its own
        // entry.
        World.Prefs.SetInt(string.Format(ShownTodayKeyFormat, Util.DaysFrom2000(DateTime.Now)), 1);
        if (btnAssess is not null) btnAssess.Interactable = false;
        btnGoEmail.BindEvent(OnGoEmail);
        btnCancel.BindEvent(OnCancel);
        btnClose.BindEvent(OnClose);
        btnAssess.BindEvent(OnAssess);
        for (int i = 0; i < imgStarList.Count; i++)
        {
            // Each handler needs its own copy: the lambda captures the variable, and i would equal
            // the list's count by the time of a tap.
            int k = i;
            imgStarList[i].GameObject.BindEvent(() => OnStar(k));
        }
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        _onClose = tuple is { Length: > 0 } && tuple[0] is Action a ? a : null;
        DaDianMgr.LogCustomEvent("makeup_show_rate_window__open");
    }

    public void OnStar(int k)
    {
        // k counts from zero: a tap on k = 3 lights stars 0 to 3, so StarCount gives 4 and
        // OnAssess takes the store branch.
        for (int i = 0; i < imgStarList.Count; i++)
            imgStarList[i].Sprite = i <= k ? spriteStarHighlight : spriteStarNormal;
        if (btnAssess is not null) btnAssess.Interactable = true;
    }

    /// <summary>
    /// Compares by reference, so without a highlight sprite the count is 0.
    /// </summary>
    public int StarCount => imgStarList.Count(s => s.Sprite is not null && ReferenceEquals(s.Sprite, spriteStarHighlight));

    void OnAssess()
    {
        World.Prefs.SetInt(FinishedKey, 1);
        int stars = StarCount;
        DaDianMgr.LogCustomEvent("makeup_click_rate_window__click", "starscount", stars);
        if (stars > 3)
        {
            PluginMgr.Ins?.AndroidJavaObject?.Call("startAppShop");
            OnClose();
        }
        else
        {
            objGoEmail?.SetActive(true);
            objAssess?.SetActive(false);
        }
    }

    void OnGoEmail()
    {
        VexoSDK.CommonUtils.SendEmail(ServiceAddress, "", ProductName);
        DaDianMgr.LogCustomEvent("makeup_show_email_window__show", "email", 1);
        OnClose();
    }

    void OnCancel()
    {
        DaDianMgr.LogCustomEvent("makeup_show_email_window__show", "email", -1);
        OnClose();
    }

    public override void OnClose()
    {
        base.OnClose();
        _onClose?.Invoke();
        _onClose = null;
        DaDianMgr.LogCustomEvent("makeup_task_rate_window__close");
    }
}
