/*
 * Presents a newly drawn task as a chat and hands over to UnlockUI. OnOpen asks TaskDataModel for
 * the task; the answer either leaves at once or runs InitUI, which gets the avatar and passes it
 * to Fill. Fill creates the bubbles and only then calls back to slide the panel in and start
 * ChatViewFlyIn, which reveals them one at a time and ends with the start button. OnClose stops
 * that routine and slides the panel out before Finish clears the bubbles and closes the base.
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

namespace ZodiDu.Scripts.UI.TaskUI;

/// <summary>
/// The task brief: the client's request as a phone chat whose bubbles pop in one by one, then a
/// pulsing start button that leads to the character entrance. A resumed task and the first-play
/// role go straight to the entrance.
/// </summary>
public sealed class TaskUI : BaseUI
{
    public const string AvatarAtlas = "FinishIcon";
    public const float BubbleSpacing = 0;

    public Button? btnStartTask;
    public Text? txtName, txtTime;
    public RectTransform? rectTrans, chatViewParent, bodyRectTrans;
    public ViewChat? chatTemplate;
    public ViewChatPhoto? photoTemplate;
    public GameObject? objWhiteMask;
    public List<GameObject> allChatView = new();
    public Vector2 hidePos = new(0, -3000);
    /// <summary>
    /// Holds the scale-in first and then the endless pulse that replaces it.
    /// </summary>
    Tween? tweener_StartTaskBtn;
    Routine? _chat;
    /// <summary>
    /// True from the start tap or OnClose until the next OnOpen. It makes a second tap do nothing
    /// and keeps the button from appearing on a closing screen.
    /// </summary>
    bool _leaving;

    public TaskUI() => IsCache = true;

    public override void OnInit()
    {
        base.OnInit();
        btnStartTask.BindEvent(OnBtnStartTaskClick);
        // The templates stay hidden and only serve as sources for copies, so AddBubble has to
        // activate each copy itself.
        chatTemplate?.GameObject.SetActive(false);
        photoTemplate?.GameObject.SetActive(false);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        _leaving = false;
        StopStartButton();
        if (btnStartTask is not null) { btnStartTask.Transform.LocalScale = Vector3.Zero; btnStartTask.GameObject.SetActive(false); }
        // Killing the tweens also drops a closing slide still running from OnClose, whose
        // completion would otherwise close the reopened screen. The panel then waits at hidePos
        // until the bubbles exist.
        if (rectTrans is not null) { rectTrans.KillTweens(); rectTrans.AnchoredPosition = hidePos; }
        UIMgr.Ins?.OnClose<MainUI>();
        TaskDataModel.Ins.GetTaskInfo((lines, time, resumed) =>
        {
            // The answer comes through a load callback, so the screen may be destroyed or inactive
            // by then; the answer is dropped in that case.
            if (!Alive(this) || !GameObject.ActiveSelf) return;
            if (resumed || CanvasController.Ins is { curRoleIndex: -1 }) { OnBtnStartTaskClick(); return; }
            InitUI(lines ?? new List<string>(), time, () =>
            {
                rectTrans?.TweenAnchoredPosition(Vector2.Zero, 0.5f);
                _chat = StartRoutine(ChatViewFlyIn());
            });
        });
    }

    public void InitUI(List<string> detailInfoList, string timeStr, Action? finishCb)
    {
        ClearBubbles();
        var loc = GPLocalizeMgr.Ins;
        var c = CanvasController.Ins;
        if (txtName is not null)
        {
            if (loc is not null && Alive(loc)) txtName.Font = loc.CurFont;
            // An index of 12 gives the key ID_12, and no canvas controller gives ID_0. Without a
            // live localization manager the key itself is shown as the name.
            var key = "ID_" + (c?.charDescModel.MultiLanguageIndex ?? 0);
            txtName.Content = loc is not null && Alive(loc) ? loc.GetLocalizedValue(key) : key;
        }
        if (txtTime is not null) txtTime.Content = timeStr ?? "";

        var res = ResMgr.Ins;
        // With no resource manager, or through the second load callback, the chat is filled
        // without an avatar, so finishCb still runs and the panel still appears.
        if (res is null || !Alive(res)) { Fill(null, detailInfoList, finishCb); return; }
        res.LoadCommonAsset<SpriteAtlas>(AvatarAtlas,
            atlas => Fill(atlas?.GetSprite(c?.curRoleName ?? ""), detailInfoList, finishCb),
            () => Fill(null, detailInfoList, finishCb));
    }

    void Fill(Sprite? avatar, List<string> script, Action? finishCb)
    {
        if (!Alive(this)) return;
        // One randomly picked set of opening remarks goes ahead of the script lines; with none to
        // pick, the chat starts with the script.
        var remarks = Util.RandomGet(ConfigMgr.Ins.allTaskData.openremarkData) ?? new List<string>();
        foreach (var line in remarks) AddBubble(ChatMarkers.Read(line, inScript: false), avatar);
        foreach (var line in script) AddBubble(ChatMarkers.Read(line, inScript: true), avatar);
        finishCb?.Invoke();
    }

    void AddBubble((ChatBubbleKind Kind, string Text) line, Sprite? avatar)
    {
        if (chatViewParent is null) return;
        switch (line.Kind)
        {
            case ChatBubbleKind.System or ChatBubbleKind.Client when chatTemplate is not null:
            {
                var go = World.Instantiate(chatTemplate.GameObject, chatViewParent);
                if (go is null) return;
                go.SetActive(true);
                go.GetComponent<ViewChat>()!.OnInit(line.Text, line.Kind == ChatBubbleKind.Client ? avatar : null);
                allChatView.Add(go);
                break;
            }
            case ChatBubbleKind.Photo when photoTemplate is not null:
            {
                var go = World.Instantiate(photoTemplate.GameObject, chatViewParent);
                if (go is null) return;
                go.SetActive(true);
                // The photo marker is put back in front because BackgroundOf only reads a line
                // containing it. Text 3 gives background 3; negative or non-numeric text gives 0.
                go.GetComponent<ViewChatPhoto>()!.OnInit(TaskDataModel.BackgroundOf([TaskDataModel.PhotoMarker + line.Text]), avatar);
                allChatView.Add(go);
                break;
            }
        }
    }

    IEnumerator ChatViewFlyIn()
    {
        yield return null;
        objWhiteMask?.SetActive(false);
        // Walks a copy, because ClearBubbles can empty the list while the routine waits, and
        // changing a list during its enumeration throws. Bubbles destroyed meanwhile are skipped
        // below.
        foreach (var bubble in allChatView.ToList())
        {
            yield return Wait.Seconds(Util.Random(0, 2) == 0 ? 0.8f : 1.2f);
            if (!Alive(bubble)) continue;
            if (bubble.GetComponent<ViewChat>() is { } text) text.PlayShowAnim();
            else bubble.GetComponent<ViewChatPhoto>()?.PlayShowAnim();
            Restack();
            yield return Wait.EndOfFrame;
            ScrollToNewest();
        }
        yield return Wait.Seconds(1f);
        if (btnStartTask is null || _leaving) yield break;
        btnStartTask.GameObject.SetActive(true);
        btnStartTask.Transform.LocalScale = Vector3.Zero;
        tweener_StartTaskBtn = btnStartTask.Transform.TweenScale(1f, 0.5f).OnComplete(() =>
        {
            if (_leaving || !Alive(btnStartTask)) return;
            // Started only once the scale-in has reached 1, so the pulse swings between 1 and 1.1,
            // one second each way, until it is killed.
            tweener_StartTaskBtn = btnStartTask.Transform.TweenScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo);
        });
    }

    /// <summary>Shown bubbles stack from the top of the content, which grows to hold them.</summary>
    void Restack()
    {
        if (chatViewParent is null) return;
        float y = 0;
        foreach (var bubble in allChatView)
        {
            // Inactive bubbles take no room. Two shown bubbles of heights 100 and 60 land at 0 and
            // -100, and the content becomes 160 high.
            if (!Alive(bubble) || !bubble.ActiveSelf || bubble.Transform is not RectTransform rt) continue;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -y);
            y += rt.SizeDelta.Y + BubbleSpacing;
        }
        chatViewParent.SizeDelta = chatViewParent.SizeDelta with { Y = y };
    }

    void ScrollToNewest()
    {
        if (chatViewParent is null || bodyRectTrans is null) return;
        float content = chatViewParent.SizeDelta.Y, area = bodyRectTrans.Rect.Height;
        chatViewParent.KillTweens();
        // Content 900 high in an area of 600 moves to 300, which brings its end into view; content
        // that fits goes back to the start.
        if (content > area) chatViewParent.TweenAnchoredPositionY(content - area, 0.2f);
        else chatViewParent.AnchoredPosition = Vector2.Zero;
    }

    public void OnBtnStartTaskClick()
    {
        if (_leaving) return;
        _leaving = true;
        StopStartButton();
        UIMgr.Ins?.OnOpen<UnlockUI>();
        UIMgr.Ins?.OnClose<TaskUI>();
    }

    /// <summary>Stops the scale-in and the pulse alike, so no pulse starts after a tap.</summary>
    void StopStartButton()
    {
        tweener_StartTaskBtn?.Kill();
        tweener_StartTaskBtn = null;
        btnStartTask?.Transform.KillTweens();
    }

    public override void OnClose()
    {
        _leaving = true;
        if (_chat is not null) StopRoutine(_chat);
        StopStartButton();
        if (rectTrans is null) { Finish(); return; }
        rectTrans.KillTweens();
        // The base close waits for the end of the slide, so the bubbles stay visible while the
        // panel moves out.
        rectTrans.TweenAnchoredPosition(hidePos, 0.5f).OnComplete(Finish);
    }

    void Finish()
    {
        ClearBubbles();
        objWhiteMask?.SetActive(false);
        base.OnClose();
    }

    /// <summary>
    /// Runs before each fill and after each close, so bubbles of an earlier task do not mix with
    /// new ones and the scroll position starts at zero.
    /// </summary>
    void ClearBubbles()
    {
        foreach (var bubble in allChatView) if (Alive(bubble)) World.Destroy(bubble);
        allChatView.Clear();
        if (chatViewParent is not null) chatViewParent.AnchoredPosition = Vector2.Zero;
    }
}
