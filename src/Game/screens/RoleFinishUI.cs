/*
 * Runs the result screen as a chain of callbacks. OnOpen sets up the view, starts the photo
 * capture, reports the result and moves the saved progress on; meanwhile the panel slides in, and
 * its end leads through ShowScore and the match-rate view to AddExperience and the grade card. For
 * a scored role InitUI blocks input with the ray mask, and each way out of that chain has to
 * release it. OnClose slides the panel out, and Closed then resets the state for the next opening.
 * Free mode (IsDIY) takes its own branch in most steps.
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
using VexoSDK;
using ZodiDu.Scripts.UI.GalleryUI;
using ZodiDu.Scripts.UI.GradeView;
using ZodiDu.Scripts.UI.TaskUI;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// The end of a role: takes and stores the photo, shows her name, a comment and the match score,
/// sends stars to the grade card, adds the experience, counts the role and moves the progress on.
/// </summary>
public sealed class RoleFinishUI : BaseUI
{
    public const float AnimDuration = 0.5f;
    public const int PhotoWidth = 1300, PhotoHeight = 2100, ThumbnailRatio = 5;
    public const string SavedTipKey = "ID_125";
    public const string ChooserNoticeKey = "ID_58", FreeModeNoticeKey = "ID_57";
    public const string ChooserNoticeFlag = "unlock_notiSeleteChar", FreeModeNoticeFlag = "unlock_notiDiy", FreeModeUnlockKey = "unlock_DIY";
    public const string DIYProgressKey = "diymakeup_progress";
    /// <summary>Longest the grade card's show may keep input blocked; past it the mask opens anyway.</summary>
    public const float MaskFallbackSeconds = 12f;
    /// <summary>
    /// A total of 4 also logs "complete_4" to three channels; a total of 5 logs just the plain
    /// "complete" event.
    /// </summary>
    static readonly int[] CompleteMilestones = { 1, 2, 3, 4, 6 };

    public RectTransform? rectTransform;
    public Button? btnHome, btnGallery, btnNext, btnRestart, btnSave, btnShare, btnSet, btnWhatsApp;
    public RectTransform? btnRestartRectTrans;
    public AudioClip? finishBGM;
    public ViewMatchRate? viewMatchRate;
    public GradeView.GradeView? gradeView;
    public Text? txtRoleName;
    public Text? txtInfo;
    /// <summary>The chat-group invite the hidden chat button would open.</summary>
    public string chatGroupUrl = "";

    /// <summary>
    /// Empty until a photo has been written, and again after closing; saving and sharing do nothing
    /// while it is empty.
    /// </summary>
    [NotSerialized] public string photoLocalPath = "";
    public Vector2 startPos = new(0, -200);
    /// <summary>
    /// Stays at 100 unless InitUI puts in an average, so free mode and the role with index -1 go on
    /// with 100.
    /// </summary>
    [NotSerialized] public int matchScore = 100;

    /// <summary>
    /// Handle of the pending timeout, kept so that closing or destroying the screen can cancel it.
    /// </summary>
    Routine? _maskFallback;

    static CanvasController? Play => CanvasController.Ins;
    static bool IsDIY => Play?.isDIY ?? false;

    public override void OnInit()
    {
        base.OnInit();
        btnHome.BindEvent(OnClickBtnHome);
        btnGallery.BindEvent(OnClickBtnGallery);
        btnNext.BindEvent(OnClickBtnNext);
        btnRestart.BindEvent(OnClickBtnRestart);
        btnSave.BindEvent(OnClickBtnSave);
        btnShare.BindEvent(OnClickBtnShare);
        btnSet.BindEvent(OnClickBtnSet);
        btnWhatsApp.BindEvent(OnClickBtnWhatsApp);
        btnShare?.GameObject.SetHide();
        btnWhatsApp?.GameObject.SetHide();
        gradeView?.OnInit(Position.RoleFinishUI);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        var play = Play;
        // Mode, index and name are read before UnlockNextCharacter moves the controller to the
        // next role, so the events and notices below describe the role just finished.
        bool diy = IsDIY;
        int index = play?.curRoleIndex ?? 0;
        string role = play?.curRoleName ?? "";
        InitUI();
        SaveCapturePhoto();
        UIMgr.Ins?.OnClose<MainUI>();
        if (index == 0 && !diy)
        {
            CommonUtils.ShowAppleSystemCommentDialog();
            UserDataModel.Ins.IsUnlockSelectRole = true;
        }
        if (diy) ReportFreeMode();
        else
        {
            DaDianMgr.LogCustomEvent("complete", "role", role, "num", index);
            int count = ++UserDataModel.Ins.TotalCompleteRoleNum;
            if (CompleteMilestones.Contains(count))
            {
                string name = "complete_" + count;
                DaDianMgr.LogCustomEvent(name);
                DaDianMgr.LogFirebaseEvent(name);
                DaDianMgr.LogAppsFlyerEvent(name);
            }
        }
        // Both notices may open at once: the notice layer shows them one after the other.
        if (index >= 0 && !diy && World.Prefs.GetInt(ChooserNoticeFlag) == 0)
        {
            Notify(ChooserNoticeKey);
            World.Prefs.SetInt(ChooserNoticeFlag, 1);
        }
        // Free mode is unlocked from the third role on (index 2), in the same step that marks its
        // notice as shown.
        if (index >= 2 && !diy && World.Prefs.GetInt(FreeModeNoticeFlag) == 0)
        {
            World.Prefs.SetInt(FreeModeUnlockKey, 1);
            World.Prefs.SetInt(FreeModeNoticeFlag, 1);
            Notify(FreeModeNoticeKey);
        }
        // Has to follow the reporting above: it clears the free-mode progress that ReportFreeMode
        // reads and changes curRoleIndex.
        UnlockNextCharacter();
        WinkMgr.Ins.StopWink();
    }

    static void Notify(string key) => UIMgr.Ins?.OnOpen<NotificationMgrUI>(ValueTuple.Create(Localized(key)));

    /// <summary>
    /// Falls back to the key itself when no localizer is alive, so the caller still has a text to
    /// show.
    /// </summary>
    static string Localized(string key) => GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(key) : key;

    /// <summary>
    /// The first piece of the progress text is skipped and the others are tool indices: three
    /// pieces ending in 3 and 5 give the names of tools 3 and 5 and an amount of 2. Pieces that are
    /// no number or lie outside the tool list are left out of the names.
    /// </summary>
    void ReportFreeMode()
    {
        // DIYComplete reads 1 until the first report sets it to 0 below. From the second report
        // on, "diyagain" is logged too, with times 1, then 2, and so on.
        int first = World.Prefs.GetInt("DIYComplete", 1);
        var items = World.Prefs.GetString(DIYProgressKey, "").Split(',');
        var tools = Play?.charDescModel.GetLevelTools(0) ?? new List<string>();
        var names = items.Skip(1).Select(s => int.TryParse(s, out int i) && i >= 0 && i < tools.Count ? tools[i] : null).Where(n => n is not null);
        string name = string.Join(",", names);
        int amount = items.Length - 1;
        DaDianMgr.LogCustomEvent("diycomplete", "first", first, "name", name, "amount", amount);
        if (first == 0)
        {
            int times = World.Prefs.GetInt("diyAgainTimes", 1);
            DaDianMgr.LogCustomEvent("diyagain", "name", name, "amount", amount, "times", times);
            World.Prefs.SetInt("diyAgainTimes", times + 1);
        }
        World.Prefs.SetInt("DIYComplete", 0);
    }

    /// <summary>The comment's text number for a score: 164 or 165 above 84, else 166 or 167.</summary>
    public static int CommentNumber(int score) => score > 84 ? Util.Random(164, 166) : Util.Random(166, 168);

    void InitUI()
    {
        bool diy = IsDIY;
        txtInfo?.GameObject.SetShowState(!diy);
        btnRestart?.GameObject.SetShowState(diy);
        // The free mode has no score and no experience; the screen is cached, so a later role's result shows them again.
        if (diy && Alive(viewMatchRate)) viewMatchRate!.GameObject.SetActive(false);
        gradeView?.GameObject.SetShowState(!diy);
        if (diy)
        {
            if (Alive(btnRestartRectTrans)) btnRestartRectTrans!.SizeDelta = new Vector2(588, 276);
        }
        else
        {
            Util.OpenRayMask();
            if ((Play?.curRoleIndex ?? 0) != -1)
            {
                // The order matters: progress is saved, the average is read, and after that the
                // stored scores are cleared for the next role.
                TaskDataModel.Ins.SaveTaskProgress();
                matchScore = TaskDataModel.Ins.GetAverageScore();
            }
            TaskDataModel.Ins.ClearSaveScoreProgress();
            if (Alive(btnRestartRectTrans)) btnRestartRectTrans!.SizeDelta = new Vector2(1000, 276);
            Util.SetLocalizedText(txtInfo, "ID_" + CommentNumber(matchScore));
        }
        if (Play is { } play) Util.SetLocalizedText(txtRoleName, "ID_" + play.charDescModel.MultiLanguageIndex);

        // Copied because Closed sets matchScore back to 100, while the slide's callback runs
        // later.
        int score = matchScore;
        if (Alive(rectTransform))
        {
            // The screen is reused, so a slide left from its last closing must not pull the panel
            // away again.
            rectTransform!.KillTweens();
            rectTransform!.AnchoredPosition = startPos;
            rectTransform.TweenAnchoredPosition(Vector2.Zero, AnimDuration).OnComplete(() => ShowScore(score));
        }
        else ShowScore(score);

        // OnClose moves the camera back to its place.
        if (World.Cameras.Main is { } camera) camera.Transform.TweenPositionY(-2.5f, AnimDuration);
        AudioManager.Ins?.PlaySound(finishBGM);
    }

    void ShowScore(int score)
    {
        if (!Alive(this)) return;
        // Without the match-rate view nothing further down the chain would run to release the
        // input mask, so it is released here.
        if (!Alive(viewMatchRate)) { Util.CloseRayMask(); return; }
        var target = Alive(gradeView?.bodyRectTransform) ? gradeView!.bodyRectTransform!.Position : Vector3.Zero;
        viewMatchRate!.Play(score, target, () => AddExperience(score));
    }

    // The grade card's show opens the mask at its end; a show that never ends must not leave input blocked.
    void AddExperience(int score)
    {
        try
        {
            GradeDataModel.Ins.AddExpByScore(score);
            gradeView?.GameObject.SetShow();
        }
        catch (Exception e)
        {
            // An exception would break the chain before the grade card can release the mask, so it
            // is logged and input is given back.
            Fun.LogError($"RoleFinishUI: the experience gain failed: {e.Message}", this);
            Util.CloseRayMask();
            return;
        }
        // With no card, or nobody listening for the experience change, no show will come to
        // release the mask.
        if (!Alive(gradeView) || GradeDataModel.Ins.OnExpRatioChanged is null) { Util.CloseRayMask(); return; }
        if (GameRoot.Ins is { } root && Alive(root))
        {
            // Cancels an earlier timeout first, so that one at most is tracked. The routine is
            // started on the game root, not on this screen, which is why OnClose and OnDestroy
            // stop it explicitly.
            StopFallback();
            _maskFallback = root.StartRoutine(MaskFallback());
        }
    }

    static IEnumerator MaskFallback()
    {
        yield return Wait.Seconds(MaskFallbackSeconds);
        Util.CloseRayMask();
    }

    void StopFallback()
    {
        if (_maskFallback is not null && GameRoot.Ins is { } root && Alive(root)) root.StopRoutine(_maskFallback);
        _maskFallback = null;
    }

    void SaveCapturePhoto()
    {
        // Taken now, since the picture may arrive after Closed has reset matchScore.
        int score = matchScore;
        var capture = CaptureStillImage.Ins;
        if (!Alive(capture)) { Fun.LogWarning("RoleFinishUI: no still capture; no photo.", this); return; }
        capture!.Capture(PhotoWidth, PhotoHeight, picture =>
        {
            if (!Alive(this)) return;
            // The name is fetched before the gallery number is updated, so the file and its score
            // key share one name. A failed write leaves number, score and path untouched.
            var name = GalleryModel.Ins.GetCurrentGalleryName();
            var path = WritePhoto(World, picture, name);
            if (path.Length == 0) return;
            photoLocalPath = path;
            GalleryModel.Ins.UpdateCurrentGalleryNum();
            World.Prefs.SetInt(GalleryModel.ScoreKey(name + GalleryModel.PhotoExtension), score);
        });
    }

    /// <summary>
    /// Writes the photo and its one-fifth thumbnail as JPEG into the gallery folder; the photo's path,
    /// or "" (logged) when the folder is missing or a write fails.
    /// </summary>
    public static string WritePhoto(World world, Texture2D picture, string name)
    {
        var folder = GalleryModel.Folder(world);
        if (folder is null) return "";
        var path = Path.Combine(folder, name + GalleryModel.PhotoExtension);
        if (File.Exists(path))
        {
            // An existing photo is kept, and the caller gets the same empty result as for a failed
            // write.
            Fun.LogError($"RoleFinishUI: {path} exists; the photo is not written over it.");
            return "";
        }
        try
        {
            File.WriteAllBytes(path, ImageCodec.EncodeJpeg(picture));
            var thumbnail = TextureScale(picture, ThumbnailRatio);
            if (thumbnail is not null) File.WriteAllBytes(GalleryModel.ThumbnailOf(path), ImageCodec.EncodeJpeg(thumbnail));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogError($"RoleFinishUI: the photo was not written: {e.Message}");
            // Removes a partly written photo; left behind, it would make the check above refuse
            // the next attempt under that name. An error while deleting is swallowed, because the
            // write failure is already logged.
            try { if (File.Exists(path)) File.Delete(path); } catch (Exception) { }
            return "";
        }
    }

    /// <summary>A nearest-neighbour copy 1/<paramref name="scaleRatio"/> the size; the texture itself below 2.</summary>
    public static Texture2D? TextureScale(Texture2D? tex, int scaleRatio)
    {
        if (tex is null) return null;
        if (scaleRatio < 2) return tex;
        // Integer division drops the remainder: 1300 x 2100 at ratio 5 gives 260 x 420, and a
        // width of 1303 also gives 260, leaving the last 3 columns unread.
        var result = new Texture2D(tex.Width / scaleRatio, tex.Height / scaleRatio, "Make By TextureScale()") { HasAlpha = false };
        // A texture is at least 1 x 1: a source smaller than the ratio gives its first pixel.
        int w = result.Width, h = result.Height;
        var src = tex.Pixels;
        var dst = result.Pixels;
        // Takes the first pixel of each block. At 1300 wide and ratio 5, target pixel (2, 1) has
        // index 262 and copies source index 5 * 1 * 1300 + 5 * 2 = 6510.
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                dst[j * w + i] = src[scaleRatio * j * tex.Width + scaleRatio * i];
        result.Apply();
        return result;
    }

    /// <summary>
    /// Free mode just clears its progress and the tools, and counts no role. Otherwise the role is
    /// marked finished by name before the index moves on, and SaveProgress comes last so that it
    /// sees the new index and level 0. Index -1 skips the finished mark but still advances.
    /// </summary>
    void UnlockNextCharacter()
    {
        if (IsDIY)
        {
            World.Prefs.SetString(DIYProgressKey, "");
            ToolBase.ResetAll();
            return;
        }
        var play = Play;
        if (play is null) return;
        if (play.curRoleIndex != -1) UserDataModel.Ins.FinishRole(play.curRoleName);
        // The count starts from 1 when nothing is stored, so the first finished role stores 2.
        World.Prefs.SetInt("player_role_num", World.Prefs.GetInt("player_role_num", 1) + 1);
        World.Prefs.Save();
        play.curRoleIndex = play.GetNextCharIndex();
        play.curLevelIndex = 0;
        play.SaveProgress();
    }

    /// <summary>
    /// The base close waits for the slide-out to end; without a panel to slide, Closed runs at
    /// once.
    /// </summary>
    public override void OnClose()
    {
        StopFallback();
        if (World.Cameras.Main is { } camera) camera.Transform.TweenLocalPosition(new Vector3(0, 0, -10), AnimDuration);
        RoleBGControl.Ins?.CancelBGImage();
        if (!Alive(rectTransform)) { Closed(); return; }
        rectTransform!.KillTweens();
        rectTransform!.TweenAnchoredPosition(new Vector2(2200, 0), AnimDuration).OnComplete(Closed);
    }

    /// <summary>
    /// Puts back the defaults the next opening relies on, then does the base close that OnClose
    /// held back.
    /// </summary>
    void Closed()
    {
        if (!Alive(this)) return;
        photoLocalPath = "";
        viewMatchRate?.OnReset();
        matchScore = 100;
        base.OnClose();
    }

    public void OnClickBtnNext()
    {
        AdMgr.Ins.ShowInterstitial();
        // OnClickBtnHome closes the screen itself, so this branch must return before the close
        // below.
        if (IsDIY) { OnClickBtnHome(); return; }
        OnClose();
        // The old role's data is cleared before the controller goes on to the next character.
        ResMgr.Ins?.ClearCharData();
        Play?.OnNextCharacter();
    }

    public void OnClickBtnHome()
    {
        DaDianMgr.LogCustomEvent("back3", "role", Play?.curRoleName ?? "", "num", Play?.curRoleIndex ?? 0);
        Play?.OnBackToMain();
        OnClose();
    }

    public void OnClickBtnGallery() => UIMgr.Ins?.OnOpen<GalleryUI.GalleryUI>();

    public void OnClickBtnSet() => UIMgr.Ins?.OnOpen<SettingUI>();

    public void OnClickBtnRestart()
    {
        DaDianMgr.LogCustomEvent("diyagain", "come", "playagain");
        // Tool index, stored progress and tools are reset before the free-mode character is loaded
        // again, so it starts from the first step.
        if (Play is { } play) play.curDIYToolIndex = 0;
        World.Prefs.SetString(DIYProgressKey, "");
        ToolBase.ResetAll();
        Play?.LoadDIYCharacterFromIndex(0);
        OnClose();
    }

    public void OnClickBtnSave()
    {
        if (photoLocalPath.Length == 0) return;
        // Read at the tap, because the success callback may run after the controller has changed
        // role.
        string role = Play?.curRoleName ?? "";
        int num = Play?.curRoleIndex ?? 0;
        PluginMgr.Ins?.SaveMedia(photoLocalPath, MediaType.Picture, () =>
        {
            Util.ShowTips(Localized(SavedTipKey));
            DaDianMgr.LogCustomEvent("save", "num", num, "name", role);
        });
    }

    public void OnClickBtnShare()
    {
        if (photoLocalPath.Length == 0) return;
        PluginMgr.Ins?.ShareImage(photoLocalPath);
        DaDianMgr.LogCustomEvent("share", "num", Play?.curRoleIndex ?? 0, "name", Play?.curRoleName ?? "");
    }

    public void OnClickBtnWhatsApp()
    {
        Fun.Log($"RoleFinishUI: chat group {chatGroupUrl}", this);
        DaDianMgr.LogCustomEvent("whatsapp_click", "from", 1);
    }

    protected override void OnDestroy() => StopFallback();
}
