using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.GradeView;

/// <summary>
/// The grade-up show: a dark backdrop, the new badge bursting in ("leve{0}"), the old title giving
/// way to the new one, then the card flies back to its place. Runs on the game root, so closing
/// the result screen cannot cut it; the finish action runs in every case.
/// </summary>
public sealed class UpgradeAnim : Component
{
    /// <summary>The length of the badge's burst, standing for the skeleton's animation.</summary>
    public const float BurstSeconds = 2.4f;

    public CanvasGroup? canvasGroupBgBlack;
    public Text? txtTitleMoveIn, txtTitleMoveOut;
    /// <summary>The badge that bursts in.</summary>
    public RectTransform? upgradeAnim;
    /// <summary>The burst's badge picture, taking the new grade's badge from <see cref="allBadgeSprites"/> (grade 1 first).</summary>
    public Image? imgBadge;
    public List<Sprite> allBadgeSprites = new();
    public RectTransform? bodyRectTransform;
    public Vector2 originPos;
    Action? _finish;

    public void OnInit()
    {
        if (bodyRectTransform is not null) originPos = bodyRectTransform.AnchoredPosition;
        if (canvasGroupBgBlack is not null) { canvasGroupBgBlack.Alpha = 0; canvasGroupBgBlack.GameObject.SetActive(false); }
        foreach (var t in new[] { txtTitleMoveIn, txtTitleMoveOut })
            if (t is not null && GPLocalizeMgr.Ins is { } loc && Alive(loc)) t.Font = loc.CurFont;
    }

    public void Play(Action? finishCb)
    {
        _finish = finishCb;
        Component host = GameRoot.Ins is { } root && Alive(root) ? root : this;
        if (host.StartRoutine(UpgradeAnima()) == Routine.Dead) Finish();
    }

    static string Text(string key) => GPLocalizeMgr.Ins is { } loc && EngineObject.Alive(loc) ? loc.GetLocalizedValue(key) : key;

    IEnumerator UpgradeAnima()
    {
        int g = GradeDataModel.Ins.CurGrade;
        if (canvasGroupBgBlack is not null && Alive(canvasGroupBgBlack))
        {
            canvasGroupBgBlack.GameObject.SetActive(true);
            canvasGroupBgBlack.TweenAlpha(1, 0.2f);
        }
        upgradeAnim?.GameObject.SetActive(false);
        yield return Wait.Seconds(0.2f);
        if (!Alive(this)) { Finish(); yield break; }
        if (txtTitleMoveIn is not null) txtTitleMoveIn.Content = Text(GradeDataModel.TitleKey(g));
        if (txtTitleMoveOut is not null) txtTitleMoveOut.Content = Text(GradeDataModel.TitleKey(g - 1));
        if (imgBadge is not null && g >= 1 && g <= allBadgeSprites.Count) imgBadge.Sprite = allBadgeSprites[g - 1];
        if (upgradeAnim is not null)
        {
            upgradeAnim.GameObject.SetActive(true);
            upgradeAnim.LocalScale = Vector3.Zero;
            var seq = World.Tweens.Sequence();
            seq.Append(upgradeAnim.TweenScale(1.2f, 0.6f).SetEase(Ease.OutBack));
            seq.Append(upgradeAnim.TweenScale(1f, 0.3f));
            seq.AppendInterval(BurstSeconds - 0.9f);
        }
        txtTitleMoveIn?.GameObject.SetActive(false);
        txtTitleMoveOut?.GameObject.SetActive(false);
        yield return Wait.Seconds(0.4f);
        txtTitleMoveOut?.GameObject.SetActive(true);
        yield return Wait.Seconds(1f);
        txtTitleMoveOut?.GameObject.SetActive(false);
        yield return Wait.Seconds(0.55f);
        txtTitleMoveIn?.GameObject.SetActive(true);
        yield return Wait.Seconds(BurstSeconds - 1.95f);
        if (!Alive(this)) { Finish(); yield break; }
        if (canvasGroupBgBlack is not null) { canvasGroupBgBlack.Alpha = 0; canvasGroupBgBlack.GameObject.SetActive(false); }
        upgradeAnim?.GameObject.SetActive(false);
        if (bodyRectTransform is null) { Finish(); yield break; }
        bodyRectTransform.GameObject.SetActive(true);
        bodyRectTransform.AnchoredPosition = new Vector2(0, -1400);
        bodyRectTransform.LocalScale = new Vector3(2, 2, 1);
        bodyRectTransform.TweenScale(1f, 0.5f);
        bool done = false;
        bodyRectTransform.TweenAnchoredPosition(originPos, 0.5f).OnKill(() => done = true);
        yield return Wait.Until(() => done);
        Finish();
    }

    void Finish()
    {
        var finish = _finish;
        _finish = null;
        finish?.Invoke();
    }
}
