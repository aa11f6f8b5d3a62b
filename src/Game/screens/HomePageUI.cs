/*
 * Drives the title screen, from which the other screens and play itself are started. OnInit binds
 * the buttons and does the one-time set-up; OnOpen runs at each showing and checks again what has
 * been unlocked. The unlock state of the gallery, character and DIY buttons is carried by their
 * picture: Unlocked sets the highlight sprite, and the tap handlers ask IsHighlighted before they
 * open anything. Flags such as red dots already seen live in the preference store, so they outlast
 * the page.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI._SignInUI;
using ZodiDu.Scripts.UI.GradeView;

namespace Pellorine.Game;

/// <summary>
/// The title screen: start (continue the saved progress), the character chooser, the free mode,
/// the gallery, the daily sign-in, settings, the grade card and the social link. Locked buttons
/// answer with a floating tip; unlocked ones take the highlight picture and a red dot once.
/// </summary>
public sealed class HomePageUI : BaseUI
{
    public const string GalleryFolder = "gallery";
    public const string SocialPhotoAppUrl = "https://photos.example/pellorine.game";
    public const string SocialVideoAppUrl = "https://video.example/@pellorine.game";

    public Button? btnGallery, btnDiy, btnStart, btnSetting, btnSelectChar, btnAgeRemind, btnOfficalPlatform, btnSignIn, btnTestAd;
    public Image? imgVideo;
    public GameObject? objHealthRemind;
    public GameObject? objInsIcon;
    public Image? backgroundImage;
    public Sprite? backgroundSpriteHd;
    public Sprite? hightLightSprite;
    public GradeView? gradeView;
    public GameObject? objNeiTui;

    /// <summary>Set while a role started from here loads: a second tap on start does nothing.</summary>
    bool _starting;

    /// <summary>
    /// May be null, so callers use "?.". A comparison such as GetInt(key) == 0 is then false, which
    /// means that without a store no red dot and no holiday pop-up appears.
    /// </summary>
    static Engine.Storage.PreferenceStore? Prefs => PlayPrefs.Store;

    public bool GetIsUnLock
    {
        get => Prefs?.GetInt("IsUnLock_Pref") == 1;
        set => Prefs?.SetInt("IsUnLock_Pref", 1);
    }

    public override void OnInit()
    {
        base.OnInit();
        if (btnStart is not null)
            btnStart.Transform.TweenScale(1.1f, 1.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        btnStart.BindEvent(OnClickStartBtn);
        btnSetting.BindEvent(OnSettingBtnClick);
        btnGallery.BindEvent(OnClickShowGalleryBtn);
        btnSelectChar.BindEvent(OnBtnSelectCharClick);
        btnDiy.BindEvent(OnBtnDiySelectCharClick);
        btnSignIn.BindEvent(OnBtnSignInClick);
        btnOfficalPlatform.BindEvent(OnBtnOfficalPlatformClick);
        btnAgeRemind.BindEvent(OnBtnAgeReminClick);
        btnTestAd.BindEvent(OnBtnTestAdClick);
        // A debug button: never in the shipped environment.
        btnTestAd?.GameObject.SetActive(GameRoot.Ins is { environment: GameRoot.Environment.Dev });

        bool remind = AntiAddictionMgr.IsShowAntiAddiction;
        btnAgeRemind?.GameObject.SetActive(remind);
        objHealthRemind?.SetActive(remind);

        gradeView?.OnInit(Position.HomePageUI);
        imgVideo?.GameObject.SetActive(false);

        if (ConfigMgr.Ins.ConfigModel is { showHoliday: 1 })
        {
            if (backgroundImage is not null && backgroundSpriteHd is not null) backgroundImage.Sprite = backgroundSpriteHd;
            // The key must stay equal to HolidayUI.ShownKey, which that pop-up sets to 1 once its
            // button has turned. As this sits in OnInit, merely reopening the page does not bring
            // the pop-up back.
            if (Prefs?.GetInt("isFirstShowfhjwindow") == 0) UIMgr.Ins?.OnOpen<HolidayUI>();
        }
        if (Prefs?.HasKey("FirstEnter") == true) GradeDataModel.Ins.IsUnlockBtn();
        // The icon's active state also decides which address OnBtnOfficalPlatformClick opens: the
        // photo one when it is on, the video one otherwise.
        objInsIcon?.SetActive(AppConst.IsHaiWaiIOS || AppConst.IsHaiWaiHuaWei || AppConst.IsGoogleAndroid);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        _starting = false;
        objNeiTui?.SetActive(false);
        if (CanvasController.Ins is { } c) c.isDIY = false;
        if (UIMgr.Ins is { startPage: { } page } && Alive(page)) page.SetActive(false);

        CheckCanClickSelectUIBtn();
        CheckCanCickDiybtn();

        // Sign-in opens by itself only while today's is not done, and only if the
        // FirstFinishKouHong key exists or InstallDuration is above 24. This path passes 1, while
        // a tap on the sign-in button passes 0.
        if (!SignInDataModel.Ins.DoneToday && (Prefs?.HasKey("FirstFinishKouHong") == true || UserDataModel.Ins.InstallDuration > 24))
            UIMgr.Ins?.OnOpen<SignInUI>(new Tuple<int>(1));

        btnStart?.GameObject.SetActive(true);
        CheckCanClickGalleryUIBtn();
        Prefs?.SetInt("OpenedHomePage", 1);
    }

    public override void OnClose()
    {
        _starting = false;
        base.OnClose();
    }

    public void CheckCanClickSelectUIBtn()
    {
        if (!UserDataModel.Ins.IsUnlockSelectRole) return;
        Unlocked(btnSelectChar, "SelectRedDot");
    }

    public void CheckCanCickDiybtn()
    {
        if (Prefs?.GetInt("unlock_DIY") != 1) return;
        Unlocked(btnDiy, "DiyRedDot");
        // The video picture stays on the button until GetIsUnLock is set, that is, while a tap
        // still leads to a reward video first.
        imgVideo?.GameObject.SetActive(!GetIsUnLock);
    }

    public void CheckCanClickGalleryUIBtn()
    {
        if (!GalleryHasFiles()) return;
        Unlocked(btnGallery, "GalleryRedDot");
    }

    /// <summary>Whether the persistent "gallery" folder holds a file; a folder that cannot be made counts as empty.</summary>
    public static bool GalleryHasFiles()
    {
        var folder = GameRoot.GetFolderInPersist(GalleryFolder);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return false;
        // Any stops at the first file, and only files directly in the folder count, not those in
        // subfolders. The enumeration runs inside the try, so a read error while listing is caught
        // too.
        try { return Directory.EnumerateFiles(folder).Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogWarning($"HomePageUI: the gallery folder does not read: {e.Message}");
            return false;
        }
    }

    /// <summary>The red dot shows on the first unlocked opening only; the button takes the highlight picture.</summary>
    void Unlocked(Button? button, string redDotKey)
    {
        if (button is null) return;
        var dot = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject : null;
        bool first = Prefs?.GetInt(redDotKey) == 0;
        dot?.SetActive(first);
        if (first) Prefs?.SetInt(redDotKey, 1);
        if (button.TargetGraphic is Image image && hightLightSprite is not null) image.Sprite = hightLightSprite;
    }

    /// <summary>
    /// This is the gate for the locked buttons, and it compares by reference. Giving a button
    /// another sprite locks it again, and with no hightLightSprite assigned none of them counts as
    /// unlocked.
    /// </summary>
    bool IsHighlighted(Button? button) => button?.TargetGraphic is Image image && hightLightSprite is not null && ReferenceEquals(image.Sprite, hightLightSprite);

    void HideRedDot(Button? button)
    {
        if (button is not null && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(false);
    }

    /// <summary>
    /// Falls back to the key itself when no localizer is alive, so a tip still has some text.
    /// </summary>
    static string Text(string key) => GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(key) : key;

    public void OnClickStartBtn()
    {
        if (_starting) return;
        // Checked before _starting is set, so a missing controller does not leave the start button
        // dead.
        if (CanvasController.Ins is not { } c) { Fun.LogError("HomePageUI: no play controller; nothing to start."); return; }
        _starting = true;
        // Clears the character data before LoadProgress begins loading, not after, so that the
        // clearing cannot hit what the load brings in.
        ResMgr.Ins?.ClearCharData();
        c.LoadProgress();
    }

    public void OnSettingBtnClick() => UIMgr.Ins?.OnOpen<SettingUI>();

    public void OnClickShowGalleryBtn()
    {
        if (!IsHighlighted(btnGallery)) { TipsMgrUI.Ins?.ShowTip(Text("ID_169")); return; }
        HideRedDot(btnGallery);
        UIMgr.Ins?.OnOpen<ZodiDu.Scripts.UI.GalleryUI.GalleryUI>();
    }

    public void OnBtnSelectCharClick()
    {
        if (!IsHighlighted(btnSelectChar)) { TipsMgrUI.Ins?.ShowTip(Text("ID_170")); return; }
        HideRedDot(btnSelectChar);
        UIMgr.Ins?.OnOpen<SelectCharUI>();
    }

    public void OnBtnDiySelectCharClick()
    {
        // GameRoot's OpenDIY lets the tap through even when the button is not highlighted.
        if (!IsHighlighted(btnDiy) && GameRoot.Ins is not { OpenDIY: true })
        {
            TipsMgrUI.Ins?.ShowTip(Text("ID_171"));
            return;
        }
        if (GetIsUnLock) EnterDiy();
        else AdMgr.Ins.ShowRewardVideo(null, EnterDiy);
    }

    void EnterDiy()
    {
        GetIsUnLock = true;
        imgVideo?.GameObject.SetActive(false);
        HideRedDot(btnDiy);
        DaDianMgr.LogCustomEvent("diychoose");
        // The default of -1 tells a key that was never written from a stored 0; only the stored 0
        // is reported as "diyagain".
        if (Prefs?.GetInt("DIYComplete", -1) == 0) DaDianMgr.LogCustomEvent("diyagain", "come", "homepage");
        // With saved progress the choice is left to DIYWindowUI and the home page stays open. Only
        // without it does the code below start afresh: tool index 0, tools reset, character 0
        // loaded, and the home page closed last.
        if (!string.IsNullOrEmpty(Prefs?.GetString("diymakeup_progress")))
        {
            UIMgr.Ins?.OnOpen<DIYWindowUI>(new Tuple<string, string, string, string>(Text("ID_59"), Text("ID_60"), Text("ID_61"), "Enter"));
            return;
        }
        if (CanvasController.Ins is not { } c) return;
        c.curDIYToolIndex = 0;
        Prefs?.SetString("diymakeup_progress", "");
        ToolBase.ResetAll();
        c.LoadDIYCharacterFromIndex(0);
        UIMgr.Ins?.OnClose<HomePageUI>();
    }

    public void OnBtnSignInClick() => UIMgr.Ins?.OnOpen<SignInUI>(new Tuple<int>(0));

    public void OnBtnOfficalPlatformClick()
        => WebAddress.Open(objInsIcon is not null && objInsIcon.ActiveSelf ? SocialPhotoAppUrl : SocialVideoAppUrl);

    public void OnBtnAgeReminClick() => AntiAddictionMgr.ShowWarning();

    public void OnBtnTestAdClick()
    {
        Fun.Log("OnBtnTestAdClick", this);
        PluginMgr.Ins?.ShowAd();
    }

    /// <summary>Whether the role has been loaded at least once.</summary>
    public bool IsCharUnlocked(string charName) => (Prefs?.GetInt(charName + "_finished") ?? 0) > 0;
}
