/*
 * Runs the holiday pop-up as a chain of steps that each start the next. OnOpen puts the screen on
 * the hint sorting layer, binds the egg and starts the idle and light animations. A tap plays the
 * tap animation, and its completion calls OpenSequence, which sends the icons out and reveals the
 * button. Closing is bound to that button only when its turn has ended, in the same callback that
 * stores the shown flag.
 */
using System.Numerics;
using Core.Base.UI;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The holiday pop-up: an egg waits to be tapped, cracks, and the holiday items fly out; the
/// collect button then closes it for good ("isFirstShowfhjwindow" = 1). Left before the button has
/// finished turning, it shows again at the next start.
/// </summary>
public sealed class HolidayUI : BaseUI
{
    public const string ShownKey = "isFirstShowfhjwindow";
    public const string IdleAnimation = "daiji", TapAnimation = "dianji_1", OpenAnimation = "dianji_2";

    public Image? hdGuang;
    public Button? eggBtn;
    public SkeletonGraphic? egg;
    public Transform? hdIcons;
    public GameObject? btnGetObj;
    Tween? _light;

    /// <summary>Whether the home page should open the pop-up: on holiday configurations until its egg has been opened once.</summary>
    public static bool IsDue(World world) => Core.Mgrs.ConfigMgr.Ins.ConfigModel is { showHoliday: 1 } && world.Prefs.GetInt(ShownKey) == 0;

    public override void OnOpen(System.Runtime.CompilerServices.ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        SetHintLayer(GameObject);
        if (Alive(btnGetObj)) SetHintLayer(btnGetObj!);
        if (Alive(eggBtn)) eggBtn!.GameObject.SetActive(true);
        eggBtn.BindEvent(OnClickEgg);
        if (Alive(egg)) egg!.AnimationState.SetAnimation(0, IdleAnimation, loop: true);
        if (Alive(hdGuang))
        {
            // Kills the loop of an earlier opening, so that two endless rotations never drive the
            // same transform. The angle goes back to zero because each opening turns from there to
            // -180.
            _light?.Kill();
            hdGuang!.Transform.LocalEulerAngles = Vector3.Zero;
            _light = hdGuang.Transform.TweenRotationZ(-180, 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }

    public void OnClickEgg()
    {
        if (Alive(eggBtn)) eggBtn!.GameObject.SetActive(false);
        // Without a skeleton there is no Complete event to wait for, so the sequence starts at
        // once.
        if (!Alive(egg))
        {
            OpenSequence();
            return;
        }
        var tap = egg!.AnimationState.SetAnimation(0, TapAnimation, loop: false);
        // Only the first Complete starts the sequence; a repeat would launch the icon and button
        // tweens again.
        bool done = false;
        tap.Complete += _ =>
        {
            if (done) return;
            done = true;
            OpenSequence();
        };
    }

    /// <summary>Where icon <paramref name="i"/> lands, and when and how fast it flies there.</summary>
    public static (Vector3 To, float Delay, float Duration) IconFlight(int i, int count)
    {
        float duration = i == count - 1 ? 0.2f : 0.15f;
        return (new Vector3(-430 + 290 * i, 400, 0), 0.7f + 0.8f * duration * i, duration);
    }

    void OpenSequence()
    {
        // This can run from an animation callback, by which time the screen may have been
        // destroyed.
        if (!Alive(this)) return;
        if (Alive(egg)) egg!.AnimationState.SetAnimation(0, OpenAnimation, loop: false);
        if (Alive(hdIcons))
        {
            int count = hdIcons!.ChildCount;
            for (int i = 0; i < count; i++)
            {
                var (to, delay, duration) = IconFlight(i, count);
                hdIcons.GetChild(i).TweenLocalPosition(to, duration).SetEase(Ease.OutBack).SetDelay(delay);
            }
        }
        if (!Alive(btnGetObj)) return;
        var button = btnGetObj!;
        button.SetActive(true);
        button.Transform.TweenRotationZ(0, 1f).OnComplete(() =>
        {
            if (!Alive(this) || !Alive(button)) return;
            button.BindEvent(OnClose);
            World.Prefs.SetInt(ShownKey, 1);
            World.Prefs.Save();
        });
        foreach (var graphic in new Graphic?[] { button.GetComponent<Image>(), button.GetComponentInChildren<Text>() })
        {
            if (!Alive(graphic)) continue;
            var c = graphic!.Color;
            // Alpha drops to 0 right away because the fade waits 1.5 s; otherwise the button would
            // be fully visible during the delay.
            graphic.Color = new Color(c.R, c.G, c.B, 0);
            graphic.TweenAlpha(1, 1f).SetEase(Ease.OutBack).SetDelay(1.5f);
        }
    }

    public override void OnClose()
    {
        _light?.Kill();
        base.OnClose();
    }

    static void SetHintLayer(GameObject go)
    {
        // Reuses a canvas that is already there, so opening again does not add another one.
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayers.Hint;
    }
}
