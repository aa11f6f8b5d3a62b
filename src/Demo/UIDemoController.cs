using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Demo;

/// <summary>
/// Brings the user-interface demo scene to life: the tap button counts taps, the pulse button
/// pulses the dancer, the colour toggles tint a swatch, a looping tween sequence moves a badge,
/// the dancer plays two animations on two tracks, and the status line follows the trigger zone.
/// </summary>
public sealed class UIDemoController : Component
{
    [Serialized] public Button? TapButton { get; set; }
    [Serialized] public Button? PulseButton { get; set; }
    [Serialized] public Text? TapLabel { get; set; }
    [Serialized] public Image? Swatch { get; set; }
    [Serialized] public ToggleGroup? Colours { get; set; }
    [Serialized] public RectTransform? Badge { get; set; }
    [Serialized] public SkeletonGraphic? Dancer { get; set; }
    [Serialized] public Text? Status { get; set; }

    int _taps;

    protected override void Start()
    {
        TapButton?.OnClick.AddListener(() =>
        {
            _taps++;
            if (TapLabel is { } l) l.Content = $"Taps: {_taps}";
        });
        PulseButton?.OnClick.AddListener(Pulse);
        if (Colours is { } group)
            foreach (var toggle in group.Toggles)
            {
                var t = toggle;
                t.OnValueChanged.AddListener(on => { if (on) Tint(t); });
                if (t.IsOn) Tint(t);
            }
        PlayBadge();
        if (Dancer is { } d)
        {
            d.AnimationState.SetAnimation(0, "bob", loop: true);
            d.AnimationState.SetAnimation(1, "wave", loop: true);
        }
    }

    /// <summary>The swatch takes the colour of the toggle's check mark.</summary>
    void Tint(Toggle t)
    {
        if (Swatch is { } s && t.Graphic is { } mark) s.TweenColor(mark.Color, 0.25f);
    }

    void Pulse()
    {
        if (Dancer?.RectTransform is not { } rt) return;
        rt.KillTweens(complete: true);
        World.Tweens.Sequence()
            .Append(rt.TweenScale(1.15f, 0.12f))
            .Append(rt.TweenScale(1f, 0.2f).SetEase(Ease.OutBack));
    }

    /// <summary>Across and back, growing on the way and turning at the far end, for ever.</summary>
    void PlayBadge()
    {
        if (Badge is not { } b) return;
        var image = b.GetComponent<Image>();
        var start = b.AnchoredPosition;
        var seq = World.Tweens.Sequence();
        seq.Append(b.TweenAnchoredPositionX(start.X + 600, 1.2f).SetEase(Ease.InOutSine))
            .Join(b.TweenScale(1.3f, 0.6f))
            .Insert(0.6f, b.TweenScale(1f, 0.6f))
            .Append(b.TweenRotationZ(180, 0.5f, RotateMode.FastBeyond360));
        if (image is not null) seq.Join(image.TweenColor(new Color(1f, 0.55f, 0.2f), 0.5f));
        seq.AppendInterval(0.2f);
        seq.SetLoops(-1, LoopType.Yoyo);
        seq.SetTarget(b);
    }

    /// <summary>Called by the trigger zone.</summary>
    public void SetStatus(string text)
    {
        if (Status is { } s) s.Content = text;
    }
}
