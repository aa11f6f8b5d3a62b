/*
 * Presents the result of a level and leads on to what follows it. OnOpen builds a score card for
 * each entry in tempScoreList, raises the role and slides the body in; OnBtnNextClick saves and
 * hands over to StartNextLevel, which picks the next level or the capture screen while the body
 * slides out. OnClose runs when that slide ends and removes the cards. OnInit records the layout
 * as it was set up, and the other methods return to it after moving the title or the list.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.UI.TaskUI;

namespace ZodiDu.Scripts.UI.LevelFinishUI;

/// <summary>
/// The end of a level: the body rises with one score card per scored step, the role stands above
/// the list; next saves the progress and starts the next level or, after the last, the capture screen.
/// </summary>
public sealed class LevelFinishUI : BaseUI
{
    public const float AnimDuration = 0.5f;
    /// <summary>The stage is in world units: 500 reference-canvas pixels at 100 pixels per unit.</summary>
    public const float RoleRaisedY = 500f / 100f;

    public ScoreCard? cardTemplate;
    public Transform? scoreCardParent;
    public Transform? titleTrans;
    public RectTransform? bodyTrans;
    public RectTransform? objScrollView;
    public LayoutElement? layoutScoreCardParent;
    public Button? btnNext;
    public float posY, posX;
    public Vector2 size;

    /// <summary>
    /// The set-up layout, recorded once in OnInit before anything moves it. OnOpen, OnClose and
    /// OnNativeFailCallback restore from here, so a new method that moves these parts needs the
    /// same way back.
    /// </summary>
    Vector3 titleOriginalPos;
    Vector2 scrollviewOffsetMaxOri, scrollviewOffsetMinOri, scoreCardParentOri;
    readonly List<ScoreCard> _cards = new();

    public LevelFinishUI() => IsCache = true;

    /// <summary>The cards now shown, in list order.</summary>
    public IReadOnlyList<ScoreCard> Cards => _cards;

    public override void OnInit()
    {
        base.OnInit();
        btnNext.BindEvent(OnBtnNextClick);
        if (Alive(titleTrans)) titleOriginalPos = titleTrans!.LocalPosition;
        if (Alive(objScrollView)) { scrollviewOffsetMaxOri = objScrollView!.OffsetMax; scrollviewOffsetMinOri = objScrollView.OffsetMin; }
        if (scoreCardParent is RectTransform content) scoreCardParentOri = content.OffsetMax;
        if (Alive(cardTemplate)) cardTemplate!.GameObject.SetActive(false);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        // Above the style picker, which a role whose first levels pick nothing creates after this screen.
        Transform.SetAsLastSibling();
        var hud = UIMgr.Ins?.GetUI<MainUI>();
        // Switched off, not shrunk: the next level shows them again by switching them on.
        if (Alive(hud)) { hud!.lastToolBtn?.GameObject.SetActive(false); hud.nextToolBtn?.GameObject.SetActive(false); }

        var scores = TaskDataModel.Ins.tempScoreList;
        bool any = scores.Count > 0;
        // An empty score list hides the title and list and leaves the role where it stands; the
        // body and its next button still come in.
        if (any)
        {
            if (Alive(titleTrans)) titleTrans!.LocalPosition = titleOriginalPos;
            if (Alive(objScrollView)) { objScrollView!.OffsetMax = scrollviewOffsetMaxOri; objScrollView.OffsetMin = scrollviewOffsetMinOri; }
            if (scoreCardParent is RectTransform content) content.OffsetMax = scoreCardParentOri;
            SetListShown(true);
            // Keeps the card row at least as wide as the visible list, even when there are few
            // cards.
            if (Alive(layoutScoreCardParent) && Alive(objScrollView)) layoutScoreCardParent!.MinWidth = objScrollView!.Rect.Width;
            foreach (var entry in scores) AddCard(entry.name, entry.score);
            RoleMoveUp();
        }
        else SetListShown(false);

        AdMgr.Ins.ShowNative(false);
        FlyIn();
        // Undoes the lock set by OnBtnNextClick, which would otherwise still hold at the next
        // opening of the same instance.
        if (Alive(btnNext)) btnNext!.Interactable = true;
        WinkMgr.Ins.StartWink();
    }

    /// <summary>
    /// Hides by scale instead of switching the objects off, so they stay active and their layout
    /// values can still be set.
    /// </summary>
    void SetListShown(bool shown)
    {
        var scale = shown ? Vector3.One : Vector3.Zero;
        if (Alive(titleTrans)) titleTrans!.LocalScale = scale;
        if (Alive(objScrollView)) objScrollView!.LocalScale = scale;
    }

    void AddCard(string toolName, int score)
    {
        if (!Alive(cardTemplate) || !Alive(scoreCardParent)) return;
        var copy = World.Instantiate(cardTemplate!.GameObject, scoreCardParent);
        var card = copy?.GetComponent<ScoreCard>();
        if (card is null) return;
        card.OnInit(toolName, score);
        // Remembered so that OnClose can destroy it; a card left out of the list would stay under
        // the parent and show up beside the next level's cards.
        _cards.Add(card);
    }

    void RoleMoveUp()
    {
        var stage = CanvasController.Ins?.curLevelBase;
        if (Alive(stage)) stage!.TweenLocalPositionY(RoleRaisedY, AnimDuration);
    }

    void RoleMoveDown()
    {
        var stage = CanvasController.Ins?.curLevelBase;
        // A stage at height 0 was not raised, as after a level without scores, so it needs no
        // tween.
        if (Alive(stage) && stage!.LocalPosition.Y != 0) stage.TweenLocalPositionY(0, AnimDuration);
    }

    public void OnBtnNextClick()
    {
        // The button is disabled by the first tap: the progress is saved once.
        if (Alive(btnNext) && !btnNext!.Interactable) return;
        // A passing layout for the way out: OnClose puts the title back, and the next OnOpen with
        // scores resets the list's offsets.
        if (Alive(titleTrans)) titleTrans!.LocalPosition = new Vector3(0, -232, 0);
        if (Alive(objScrollView)) objScrollView!.OffsetMin = Vector2.Zero;
        if (Alive(btnNext)) btnNext!.Interactable = false;

        var play = CanvasController.Ins;
        string role = play?.curRoleName ?? "";
        int num = play?.curRoleIndex ?? 0;
        string last = play?.lastToolName ?? "";
        DaDianMgr.LogCustomEvent("overtool", "role", role, "num", num, "name", last, "pos", play?.curSelectToolName ?? "");
        Fun.Log("步骤结束角色名：" + role + "，工具名：" + last, this);

        // Both saves come before StartNextLevel, which passes control to the next level or the
        // capture screen.
        TaskDataModel.Ins.SaveTaskProgress();
        play?.SaveProgress();
        StartNextLevel();
    }

    void StartNextLevel()
    {
        RoleMoveDown();
        FlyOut();
        var play = CanvasController.Ins;
        if (play is null) return;
        int levelCount = play.charDescModel.GetLevelCount();
        // With a level count of 5, index 4 goes on to the next level, while index 5 opens the
        // capture screen and is logged as step 6.
        if (play.curLevelIndex < levelCount)
        {
            play.OnNextLevel();
            return;
        }
        string role = play.curRoleName;
        int num = play.curRoleIndex;
        int step = levelCount + 1;
        DaDianMgr.LogCustomEvent("open", "role", role, "num", num, "step", step);
        // Uses the locals copied above, so "over" reports the same role, number and step as "open"
        // even if the controller has moved on by the time CaptureUI runs it.
        Action finish = () => DaDianMgr.LogCustomEvent("over", "role", role, "num", num, "step", step);
        UIMgr.Ins?.OnOpen<CaptureUI>(ValueTuple.Create(finish));
    }

    void FlyIn()
    {
        if (!Alive(bodyTrans)) return;
        bodyTrans!.KillTweens();
        // Starts one body height below its resting place: a body 1200 high slides from y -1200 to
        // 0. FlyOut goes the same way back.
        bodyTrans!.AnchoredPosition = new Vector2(0, -bodyTrans!.Rect.Height);
        bodyTrans.TweenAnchoredPosition(Vector2.Zero, AnimDuration);
    }

    void FlyOut()
    {
        // With no body to animate, the screen closes at once; otherwise OnClose waits for the 0.5
        // s slide, so the cards stay visible on the way down.
        if (!Alive(bodyTrans)) { OnClose(); return; }
        bodyTrans!.KillTweens();
        bodyTrans!.TweenAnchoredPositionY(-bodyTrans!.Rect.Height, AnimDuration).OnComplete(() =>
        {
            if (!Alive(this)) return;
            OnClose();
            if (Alive(bodyTrans)) bodyTrans!.AnchoredPosition = Vector2.Zero;
        });
    }

    public override void OnClose()
    {
        SetListShown(false);
        if (Alive(titleTrans)) titleTrans!.LocalPosition = titleOriginalPos;
        // Cards that are already gone are skipped, and clearing the list lets the next opening
        // start from none.
        foreach (var card in _cards) if (Alive(card)) World.Destroy(card.GameObject);
        _cards.Clear();
        btnNext?.Transform.KillTweens();
        var hud = UIMgr.Ins?.GetUI<MainUI>();
        // Only the flag is released here; the two tool buttons that OnOpen switched off are not
        // switched back on.
        if (Alive(hud)) hud!.isCanNextTool = true;
        WinkMgr.Ins.StopWink();
        base.OnClose();
    }

    /// <summary>Layout for a loaded native ad: title and list move up. Only a template calls it.</summary>
    public void OnNativeCallback()
    {
        // Both shifts are relative to the current layout, the list's by posY, so repeated calls
        // add up until a method that restores the recorded layout runs.
        if (Alive(titleTrans)) titleTrans!.LocalPosition += new Vector3(0, 700, 0);
        if (Alive(objScrollView)) objScrollView!.OffsetMax += new Vector2(0, posY);
    }

    /// <summary>Layout for a failed native ad: back to the set-up layout. Only a template calls it.</summary>
    public void OnNativeFailCallback()
    {
        if (Alive(titleTrans)) titleTrans!.LocalPosition = titleOriginalPos;
        if (Alive(objScrollView)) { objScrollView!.OffsetMax = scrollviewOffsetMaxOri; objScrollView.OffsetMin = scrollviewOffsetMinOri; }
    }
}
