/*
 * Draws the player's grade and experience and animates a gain. OnInit stores where the card sits,
 * draws the model's state and subscribes to its gain event, which is raised after the new values
 * are stored and carries the ratio from before. On the home page the event only redraws the card.
 * Elsewhere it chains tweens by their completion callbacks, with an extra fade and UpgradeAnim for
 * a grade-up, leading to Done, which closes the ray mask and may open the sign-in.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.UI._SignInUI;

namespace ZodiDu.Scripts.UI.GradeView;

/// <summary>
/// The grade card: title, circular gauge with its pointer and the grade badge. On the home page it
/// refreshes on every gain; on the result screen it animates the gain and a grade-up. Input is
/// unblocked at the end of the animation, also when a step of it fails.
/// </summary>
public sealed class GradeView : Component
{
    public Text? txtTitle;
    public Image? imgProgressbar;
    public RectTransform? sliderMask, bodyRectTransform;
    public CanvasGroup? bodyCanvasGroup;
    public UpgradeAnim? upgradeAnim;
    public List<Sprite> allGradeBgSprites = new();
    public Image? imgGradeBg;
    public RectTransform? rectTransGradeBg;
    /// <summary>
    /// Vertical badge offset by grade, with index 0 for grade 1, so grade 5 takes 9.1.
    /// </summary>
    public List<float> allGradeBgPosY = new() { 0, 0, -3.5f, -3.5f, 9.1f };
    public Position curPosition;
    bool _subscribed;

    public void OnInit(Position position)
    {
        GameObject.SetActive(true);
        curPosition = position;
        if (txtTitle is not null && GPLocalizeMgr.Ins is { } loc && Alive(loc)) txtTitle.Font = loc.CurFont;
        UpdateUI();
        if (position == Position.HomePageUI && bodyRectTransform is not null)
        {
            bodyRectTransform.AnchorMin = bodyRectTransform.AnchorMax = new Vector2(0, 1);
            bodyRectTransform.AnchoredPosition = new Vector2(155, -264);
            bodyRectTransform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        }
        upgradeAnim?.OnInit();
        // A repeated OnInit redraws the card but must not subscribe again, or each gain would
        // start its animation twice.
        if (_subscribed) return;
        _subscribed = true;
        GradeDataModel.Ins.OnExpRatioChanged += OnExpRatioChanged;
    }

    protected override void OnDestroy()
    {
        // The model is a singleton that outlives the card, so its event would keep calling a
        // destroyed one.
        if (_subscribed) GradeDataModel.Ins.OnExpRatioChanged -= OnExpRatioChanged;
    }

    public void UpdateUI()
    {
        var model = GradeDataModel.Ins;
        int grade = model.CurGrade;
        if (txtTitle is not null)
        {
            var key = GradeDataModel.TitleKey(grade);
            txtTitle.Content = GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(key) : key;
        }
        SetProgress(model.CurExpRatio);
        // The model clamps the grade to 1 to 5, so the index is not negative; a list that is too
        // short leaves the old sprite in place.
        if (imgGradeBg is not null && grade - 1 < allGradeBgSprites.Count)
        {
            imgGradeBg.Sprite = allGradeBgSprites[grade - 1];
            imgGradeBg.SetNativeSize();
        }
        if (rectTransGradeBg is not null && grade - 1 < allGradeBgPosY.Count)
            rectTransGradeBg.AnchoredPosition = new Vector2(0, allGradeBgPosY[grade - 1]);
    }

    /// <summary>
    /// The gauge uses only part of the ring: 0 fills 0.113, 0.5 fills 0.4485 and 1 fills 0.784. The
    /// pointer below turns from 139 to -102.1 degrees over the same range, close to 0.671 of a full
    /// turn, so change both together to keep it at the fill's end.
    /// </summary>
    public static float FillOf(float value) => 0.113f + 0.671f * Math.Clamp(value, 0f, 1f);
    public static float PointerAngleOf(float value) => 139f - 241.1f * Math.Clamp(value, 0f, 1f);

    public void SetProgress(float value)
    {
        if (imgProgressbar is not null) imgProgressbar.FillAmount = FillOf(value);
        if (sliderMask is not null) sliderMask.LocalEulerAngles = new Vector3(0, 0, PointerAngleOf(value));
    }

    void OnExpRatioChanged(bool upgrade, float pre)
    {
        if (!Alive(this)) return;
        // Without a body there is nothing to animate, but off the home page Done still has to run
        // to close the ray mask.
        if (curPosition == Position.HomePageUI || bodyRectTransform is null) { UpdateUI(); if (curPosition != Position.HomePageUI) Done(); return; }
        var body = bodyRectTransform;
        body.KillTweens();
        if (!upgrade)
        {
            // The model already holds the new experience, so the sweep ends at its current ratio:
            // a gain of 5 on 3 of 10 runs from 0.3 to 0.8.
            body.TweenScale(1.4f, 0.7f).SetEase(Ease.OutQuart).OnComplete(() =>
                Gauge(pre, GradeDataModel.Ins.CurExpRatio, () =>
                    body.TweenScale(1f, 0.4f).SetDelay(0.3f).OnComplete(Done)));
            return;
        }
        // A grade-up sweeps to a full gauge, because the model's ratio already belongs to the next
        // grade. From 8 of 10 a gain of 5 runs 0.8 to 1, and Upgraded later draws 3 of 15, or 0.2.
        body.TweenScale(1.4f, 0.7f).SetDelay(0.3f).SetEase(Ease.OutQuart).OnComplete(() =>
            Gauge(pre, 1f, () =>
                body.TweenScale(1.5f, 0.3f).SetEase(Ease.InCubic).OnComplete(() =>
                {
                    body.TweenScale(1f, 0.5f);
                    if (bodyCanvasGroup is null) { Upgraded(); return; }
                    // The shrink above runs beside this fade for the same half second, and the
                    // fade alone carries the chain on.
                    bodyCanvasGroup.TweenAlpha(0, 0.5f).OnComplete(Upgraded);
                })));
    }

    void Gauge(float from, float to, Action then)
    {
        // Lets the next step start only once, even if the finish callback is called again.
        bool ran = false;
        Util.TweenNumber(World, from, to, 2f, SetProgress, () => { if (!ran) { ran = true; then(); } }, this);
    }

    void Upgraded()
    {
        bodyRectTransform?.GameObject.SetActive(false);
        // Alpha goes back to 1 while the body is inactive, so the faded card does not flash up now
        // and is visible when reactivated.
        if (bodyCanvasGroup is not null) bodyCanvasGroup.Alpha = 1;
        if (upgradeAnim is null) { bodyRectTransform?.GameObject.SetActive(true); UpdateUI(); Done(); return; }
        upgradeAnim.Play(() =>
        {
            // The show brings the card back; a show without the card's body must not leave it hidden.
            bodyRectTransform?.GameObject.SetActive(true);
            try { UpdateUI(); } finally { Done(); }
        });
    }

    void Done()
    {
        Util.CloseRayMask();
        PopupSignInOrAssessUI();
    }

    /// <summary>From the second completed role on the Google edition: the store review (asked once per install); then the sign-in unless done today.</summary>
    public void PopupSignInOrAssessUI()
    {
        int completed = UserDataModel.Ins.TotalCompleteRoleNum;
        if (AppConst.IsGoogleAndroid && completed > 1) PluginMgr.Ins?.StartAppReview();
        // Exactly one completed role skips the sign-in; a count of zero does not.
        if (SignInDataModel.Ins.DoneToday || completed == 1) return;
        UIMgr.Ins?.OnOpen<SignInUI>(new Tuple<int>(1));
    }
}
