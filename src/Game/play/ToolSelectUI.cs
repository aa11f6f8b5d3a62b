/*
 * Builds a strip of cards for one tool and slides it into view. OnOpen resets the state of the
 * last opening, picks the card size and the video-locked names, then InitToolAndPos has BuildCards
 * create, order and place the cards while the slide starts. AfterSlide may then raise the stored
 * card through CheckMoveUp. The cards share state with the picker: they read isZhuangShi and
 * unlockList, and both sides write isCanChangeIcon and lastIconRt. These fields must therefore be
 * set before the cards are built.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI._ToolSelectUI;

namespace ZodiDu.Scripts.UI;

/// <summary>
/// The style picker: a strip of style cards that slides up from the bottom when a choosing tool
/// opens it with its style names. A tap on a card hands its index to the tool through
/// <see cref="OnSelectCallback"/>. In normal play recommended cards come first and locked sign-in
/// cards last.
/// </summary>
public sealed class ToolSelectUI : BaseUI
{
    public const float HiddenY = -1750f;
    public const float ShownY = -1040f;
    public const float DressUpY = -1300f;
    public const float ClosedY = -1850f;
    const float CardGap = 20f;

    /// <summary>The card template, an inactive object of the picker.</summary>
    public ToolCard? toolCard;
    [NotSerialized] public List<ToolCard> allToolCard = new();
    public Transform? content;
    public Button? btnUnLock;
    [NotSerialized] public Action<int>? OnSelectCallback;
    public AudioClip? sound;
    [NotSerialized] public Sequence? sqUp;
    [NotSerialized] public Sequence? sq;
    public bool isZhuangShi;
    /// <summary>
    /// Gate for taps: ToolCard ignores a tap while this is false. A pick clears it, and a timer
    /// sets it again after 0.35 s in a dress-up picker or 1 s otherwise.
    /// </summary>
    public bool isCanChangeIcon = true;
    /// <summary>
    /// The card last picked or restored; the next pick uses it to lower that card and hide its
    /// mark.
    /// </summary>
    [NotSerialized] public RectTransform? lastIconRt;
    public GameObject? GuideFrame;
    public RectTransform? bodyRect;
    public string toolName = "";
    /// <summary>
    /// How many names have taken the "ty"/"hd" branch of IconFor in the current build. It numbers
    /// those icons and is subtracted from the list index to number the plain ones.
    /// </summary>
    public int tyCount;
    /// <summary>
    /// The template's own size, taken in OnInit because free mode overwrites the template; normal
    /// mode puts it back on opening.
    /// </summary>
    Vector2 _templateSize;
    /// <summary>
    /// Style names locked behind a rewarded video for this tool; null leaves the video lock hidden
    /// on all cards.
    /// </summary>
    [NotSerialized] public List<string>? unlockList;
    public Image? imgBg;

    public override void OnInit()
    {
        base.OnInit();
        IsCache = true;
        if (Alive(toolCard) && toolCard!.Transform is RectTransform t) _templateSize = t.SizeDelta;
        btnUnLock.BindEvent(UnLockAllProp);
    }

    /// <summary>Opens with (style names, tool name, dress-up picker).</summary>
    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        // A missing or wrongly typed tuple item falls back to an empty list, an empty tool name or
        // false, so the picker then opens without cards or as a plain picker.
        var names = tuple is { Length: > 0 } && tuple[0] is IEnumerable<string> list ? list.ToList() : new List<string>();
        toolName = tuple is { Length: > 1 } ? tuple[1] as string ?? "" : "";
        isZhuangShi = tuple is { Length: > 2 } && tuple[2] is true;
        var c = CanvasController.Ins;
        bool diy = Alive(c) && c!.isDIY;
        if (!diy && isZhuangShi) AdMgr.Ins.HideBanner();

        if (Alive(imgBg)) imgBg!.Enabled = !diy;
        if (Alive(btnUnLock)) btnUnLock!.GameObject.SetActive(true);
        // A pick just before this opening may have left the gate closed, and taps would be ignored
        // until its timer ran.
        isCanChangeIcon = true;
        lastIconRt = null;
        // Back to the start of the strip.
        if (content is RectTransform strip && Alive(strip)) strip.AnchoredPosition = new Vector2(0, strip.AnchoredPosition.Y);
        ClearIcons();

        string roleName = Alive(c) ? c!.curRoleName : "";
        RoleAdConfigData? entry;
        if (diy)
        {
            // For a body 1080 wide the side is 1080 / 4.5 - 10 = 230, so a card with its gap takes
            // 250 and a little over four fit across.
            float side = (Alive(bodyRect) ? bodyRect!.Rect.Width : 1080f) / 4.5f - 10f;
            SetTemplateSize(new Vector2(side, side));
            entry = ConfigMgr.Ins.roleDIYAdConfigList.FirstOrDefault(r => r.JueseName == roleName);
        }
        else
        {
            SetTemplateSize(_templateSize);
            entry = ConfigMgr.Ins.roleAdConfigList.FirstOrDefault(r => r.JueseName == roleName);
        }
        // Stays null when the role has no entry, no reward video is needed or the tool has no
        // list. It must be settled before InitToolAndPos, since ToolCard.OnInit reads it to show
        // the lock.
        unlockList = null;
        if (entry?.allPropAdPos is { } ads && AdMgr.Ins.IsNeedShowReward && ads.TryGetValue(toolName, out var locked))
            unlockList = locked;

        InitToolAndPos(names, diy);
    }

    public override void OnClose()
    {
        base.OnClose();
        unlockList = null;
        ClearIcons();
        // Stops an opening slide still under way, which would otherwise move the same Y as the
        // closing one.
        sqUp?.Kill();
        sqUp = Slide(ClosedY, 0.3f, Ease.Default);
    }

    /// <summary>Removes the cards. They leave the strip at once and are destroyed at the end of the
    /// frame, so a card whose own pick led here finishes its call first.</summary>
    public void ClearIcons()
    {
        foreach (var card in allToolCard)
        {
            if (!Alive(card)) continue;
            card.GameObject.SetActive(false);
            card.Transform.SetParent(Transform, false);
            World.Destroy(card.GameObject);
        }
        allToolCard.Clear();
        if (Alive(content))
            foreach (var child in content!.Children.ToArray())
            {
                // Destruction waits for the end of the frame, so the child is still in the strip
                // if cards are built now; PlaceCards gives inactive children no slot.
                child.GameObject.SetActive(false);
                World.Destroy(child.GameObject);
            }
    }

    /// <summary>
    /// Both load callbacks build the cards, the second without an atlas. The common atlas matters
    /// only to "ty" and "hd" names in a normal dress-up picker; the other icons come from the
    /// role's own data.
    /// </summary>
    void InitToolAndPos(List<string> names, bool diy)
    {
        if (isZhuangShi && ResMgr.Ins is { } res && Alive(res))
            res.LoadCommonAsset<SpriteAtlas>(ContentNames.CommonIconAtlas, atlas => BuildCards(names, diy, atlas), () => BuildCards(names, diy, null));
        else BuildCards(names, diy, null);

        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, HiddenY, p.Z);
        sqUp?.Kill();
        if (!isZhuangShi || diy)
        {
            // Without a StepSelectPanel the slide waits 1 s instead of 0.3 s, so it ends after 1.5
            // s rather than 0.8 s.
            bool firstFreeTool = diy && UIMgr.Ins?.GetUI<StepSelectPanel>() is null;
            sqUp = World.Tweens.Sequence();
            sqUp.AppendInterval(firstFreeTool ? 1f : 0.3f);
            sqUp.Append(Transform.TweenLocalPositionY(ShownY, 0.5f).SetEase(Ease.OutBack));
        }
        else sqUp = Slide(DressUpY, 0.5f, Ease.OutBack);

        sq?.Kill();
        sq = World.Tweens.Sequence();
        // Equals the length of the normal dress-up slide; the other pickers are still waiting or
        // moving at this point. Raising a card changes its position within the strip, so it can
        // overlap the picker's own slide.
        sq.AppendInterval(0.5f);
        sq.AppendCallback(() => AfterSlide(diy));
    }

    /// <summary>
    /// Restores the stored choice only in dress-up pickers: in free mode when the tool is finished,
    /// in normal play when returning to a tool or from tool index 2 on.
    /// </summary>
    void AfterSlide(bool diy)
    {
        var c = CanvasController.Ins;
        if (!Alive(c)) return;
        if (diy)
        {
            if (MainUI.Ins?.photoBtn is { } photo && Alive(photo)) photo.SetActive(true);
            if (isZhuangShi && StepSelectPanel.IsFreeToolFinished(World.Prefs, c!.curDIYToolIndex)) CheckMoveUp(toolName.ToLowerInvariant());
        }
        else if (isZhuangShi && (MainUI.Ins is { isReturnTool: true } || c!.curToolIndex >= 2))
            CheckMoveUp(toolName.ToLowerInvariant());
    }

    Sequence Slide(float y, float duration, Ease ease)
    {
        var s = World.Tweens.Sequence();
        s.Append(Transform.TweenLocalPositionY(y, duration).SetEase(ease));
        return s;
    }

    void BuildCards(List<string> names, bool diy, SpriteAtlas? commonAtlas)
    {
        // This can run from a load callback, by which time the picker may have been destroyed.
        if (!Alive(this) || !Alive(toolCard) || !Alive(content)) return;
        tyCount = 0;
        for (int i = 0; i < names.Count; i++)
        {
            // IconFor advances tyCount, so it must be called once per name and in list order.
            var sprite = IconFor(names[i], i, diy, commonAtlas);
            var copy = World.Instantiate(toolCard!.GameObject, content);
            if (copy?.GetComponent<ToolCard>() is not { } card) continue;
            // The name must be set before OnInit, which builds the card's unlock key from it. It
            // is the position in the style list, so reordering the cards later does not change
            // what a tap hands to the tool.
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            card.OnInit(sprite);
            allToolCard.Add(card);
        }

        if (Alive(content!.Parent) && content.Parent is RectTransform holder && content is RectTransform strip)
        {
            holder.OffsetMax = diy ? new Vector2(0, -100) : Vector2.Zero;
            strip.AnchoredPosition = new Vector2(strip.AnchoredPosition.X, diy ? 375f : 380f);
            if (diy && World.Screen.Width > 2000 && Alive(bodyRect))
            {
                bodyRect!.SizeDelta = new Vector2(0, 800);
                strip.AnchoredPosition = new Vector2(strip.AnchoredPosition.X, 340f);
            }
        }
        // Free mode keeps the list order. Ordering has to come before PlaceCards, which lays out
        // by sibling order.
        if (!diy) OrderCards();
        PlaceCards();
    }

    /// <summary>Recommended cards first, then holiday cards, unlocked sign-in cards after those, locked sign-in cards last.</summary>
    void OrderCards()
    {
        // Each group is moved card by card to the same index, so it ends up reversed. With cards 0
        // to 5, where 2 and 4 are recommended, 5 is a holiday card and 3 an unlocked sign-in card,
        // the order becomes 4 2 0 1 3 5, then 4 2 5 0 1 3, then 4 2 5 3 0 1.
        bool holidays = ConfigMgr.Ins.ConfigModel?.showHoliday == 1;
        var recommended = allToolCard.Where(c => c.MatchLevel > 0).ToList();
        foreach (var card in recommended) card.Transform.SetAsFirstSibling();
        int m = recommended.Count;
        var holiday = allToolCard.Where(c => holidays && c.IconName.Contains("hd")).ToList();
        foreach (var card in holiday) card.Transform.SetSiblingIndex(m);
        int h = holiday.Count;
        foreach (var card in allToolCard.Where(c => c.IconName.Contains("signin") && !c.IsSignInLocked))
        {
            // A recommended sign-in card goes back to the front instead of behind the holiday
            // cards. Locked ones are never recommended, so the last loop does not pull a
            // recommended card to the end.
            if (card.MatchLevel > 0) card.Transform.SetAsFirstSibling();
            else card.Transform.SetSiblingIndex(m + h);
        }
        foreach (var card in allToolCard.Where(c => c.IconName.Contains("signin") && c.IsSignInLocked))
            card.Transform.SetAsLastSibling();
    }

    /// <summary>Lays the cards out left to right in sibling order, resting at their low height.</summary>
    void PlaceCards()
    {
        if (!Alive(toolCard) || toolCard!.Transform is not RectTransform template) return;
        var size = template.SizeDelta;
        int n = 0;
        foreach (var child in content!.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect) continue;
            rect.SizeDelta = size;
            // With a width of 230 the cards stand at x = 135, 385, 635, and three of them make the
            // strip 20 + 3 * 250 = 770 wide.
            rect.AnchoredPosition = new Vector2(CardGap + size.X / 2 + n * (size.X + CardGap), ToolCard.RestY);
            n++;
        }
        if (content is RectTransform strip) strip.SizeDelta = new Vector2(CardGap + n * (size.X + CardGap), strip.SizeDelta.Y);
    }

    void SetTemplateSize(Vector2 size)
    {
        // A zero size is ignored: _templateSize stays zero when OnInit found no template, and
        // applying it would collapse the cards.
        if (Alive(toolCard) && toolCard!.Transform is RectTransform t && size != Vector2.Zero) t.SizeDelta = size;
    }

    /// <summary>The icon of the style name at position <paramref name="i"/> of the list.</summary>
    Sprite? IconFor(string name, int i, bool diy, SpriteAtlas? commonAtlas)
    {
        // If the first two of three names contain "ty", a plain picker asks for "hd_" + p + "0"
        // and "hd_" + p + "1", and the third name gets p + "0" because 2 - 2 = 0. A sign-in name
        // does not advance tyCount, so the plain names after it skip a number.
        string p = toolName.ToLowerInvariant();
        var role = ResMgr.Ins is { } res && Alive(res) ? res.charResData : null;
        bool holidays = ConfigMgr.Ins.ConfigModel?.showHoliday is { } sh && sh != 0;
        if (name.Contains("ty") || (name.Contains("hd") && holidays))
        {
            if (!isZhuangShi || diy) return role?.iconSpriteAtlas?.GetSprite("hd_" + p + tyCount++);
            tyCount++;
            return commonAtlas?.GetSprite(name);
        }
        if (name.Contains("signin_"))
        {
            // The key must be the second part: "signin_7" looks up the bundle with key 7. Any
            // other shape gives no sprite, though the card is still built.
            var parts = name.Split('_');
            if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int key))
                return role?.allSigninBundleDatas.FirstOrDefault(b => b.signInKey == key)?.iconSpriteAtlas?.GetSprite(name);
            return null;
        }
        return role?.iconSpriteAtlas?.GetSprite(p + (i - tyCount).ToString(CultureInfo.InvariantCulture));
    }

    public void UnLockAllProp()
    {
        Fun.Log("*** 解锁全部", this);
        AdMgr.Ins.ShowRewardVideo(null, () =>
        {
            // Runs only from the reward callback. It hides the video locks without storing an
            // unlock key, so a style that is never picked is locked again at the next opening;
            // sign-in locks stay.
            if (Alive(btnUnLock)) btnUnLock!.GameObject.SetActive(false);
            foreach (var card in allToolCard)
                if (Alive(card)) card.UnLock();
        });
    }

    /// <summary>Raises the card of the style stored for the tool, when there is one.</summary>
    public void CheckMoveUp(string lowerToolName)
    {
        var c = CanvasController.Ins;
        if (!Alive(c) || !Alive(c!.curCharacterT)) return;
        // The key is the character's object name and the lower-case tool name, each followed by
        // "_"; -1 means nothing is stored.
        int a = World.Prefs.GetInt(c.curCharacterT!.GameObject.Name + "_" + lowerToolName + "_", -1);
        if (a == -1) return;
        // A dress-up tool stores the layer index; its cards are named by the list it offered.
        if (ToolBase.Ins is ZhuangShiTool dressUp && Alive(dressUp)) a = dressUp.CardOfLayerIndex(a);
        else if (ConfigMgr.Ins.ConfigModel?.showHoliday == 1)
        {
            // The exact inverse of the tools' card-to-style rule for a picker showing the whole list;
            // the older rule (a + h below n - h - 1, else a + h - n + 1) raised a holiday card for the
            // last plain style and the card after each holiday style.
            int n = allToolCard.Count;
            int h = ToolBase.Ins is { } tool && Alive(tool) ? tool.hdCount : 0;
            a = HolidayStyles.StyleIndexToCard(a, h, n);
        }
        if (a < 0) return;
        var card = allToolCard.FirstOrDefault(k => Alive(k) && k.CardName == a.ToString(CultureInfo.InvariantCulture));
        if (card is null) return;
        // Moves the card directly instead of through SelectTool, so the tool is not called and no
        // score or unlock key is written.
        card.MoveTo(ToolCard.RaisedY);
        card.ShowMark(true);
        if (card.Transform.Find("LockIcon") is { } lockIcon) lockIcon.GameObject.SetActive(false);
        // Lets the next pick lower this card. In a dress-up picker a tap on it withdraws the
        // style, since its height of -170 is above the raised limit of -180.
        lastIconRt = card.Transform as RectTransform;
    }
}
