using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;

namespace Pellorine;

/// <summary>The full-window sample ads.</summary>
public enum SampleAdKind { Splash, Interstitial, Rewarded }

/// <summary>
/// Draws the desktop's sample ads above the game: full-window splash, interstitial and rewarded
/// cards with a count-down and a close button, a banner strip, a native card and a toast. A
/// full-window ad takes every click before the game does and hides the debug layer meanwhile.
/// Its counts run in unscaled time, so the game's time scale does not shorten them.
/// </summary>
public sealed class SampleAdOverlay : Component
{
    public const string ObjectName = "SampleAds";
    /// <summary>Above any canvas of the game.</summary>
    public const int SortingOrder = 32000;

    public const int SplashSeconds = 3;
    public const int InterstitialSeconds = 3;
    public const int RewardedSeconds = 5;
    public const float ToastSeconds = 2.5f;

    SampleAdLook? _look;
    GameObject? _canvas, _full, _banner, _native, _toast;
    Routine? _count, _toastRoutine;
    Action<bool>? _onClose;
    Action? _onClick, _onNativeClose;
    bool _counted, _debugWasVisible;

    /// <summary>The kind of the full-window ad on screen; none without one.</summary>
    public SampleAdKind? Showing { get; private set; }

    /// <summary>Seconds left on the full-window ad's count-down.</summary>
    public int SecondsLeft { get; private set; }

    /// <summary>The count-down of the full-window ad has run out.</summary>
    public bool CountedDown => _counted;

    public bool BannerShown => Alive(_banner);
    public bool NativeShown => Alive(_native);
    public string? ToastText { get; private set; }

    /// <summary>The close button of the full-window ad, for tests and scripted runs.</summary>
    public Button? CloseButton { get; private set; }
    Text? _countText, _closeLabel, _hintText;

    /// <summary>Finds or makes the overlay of a world; it lives across scene loads.</summary>
    public static SampleAdOverlay For(World world)
    {
        var found = world.FindAll<SampleAdOverlay>().FirstOrDefault(Alive);
        if (found is not null) return found;
        var go = new GameObject(world, ObjectName);
        world.Scenes.KeepAcrossLoads(go);
        return go.AddComponent<SampleAdOverlay>();
    }

    /// <summary>Whether the world has an overlay already (without making one).</summary>
    public static bool Exists(World world) => world.FindAll<SampleAdOverlay>().Any(Alive);

    SampleAdLook Look => _look ??= new SampleAdLook(World);

    GameObject CanvasObject
    {
        get
        {
            if (Alive(_canvas)) return _canvas!;
            _canvas = Look.Canvas("SampleAdCanvas", SortingOrder);
            _canvas.Transform.SetParent(Transform, false);
            return _canvas;
        }
    }

    /// <summary>
    /// Shows a full-window ad. <paramref name="onClose"/> gets whether the count-down had run out;
    /// <paramref name="onClick"/> runs on a click on the ad's picture.
    /// </summary>
    public void ShowFullScreen(SampleAdKind kind, Action<bool> onClose, Action? onClick = null)
    {
        CloseFullScreen(notify: false);
        var look = Look;
        Showing = kind;
        _onClose = onClose;
        _onClick = onClick;
        _counted = false;
        SecondsLeft = kind switch { SampleAdKind.Splash => SplashSeconds, SampleAdKind.Interstitial => InterstitialSeconds, _ => RewardedSeconds };

        var root = look.Stretch("FullScreenAd", CanvasObject.Transform);
        _full = root.GameObject;
        // The dim layer catches every click outside the card, so none reaches the game.
        look.Panel(root, SampleAdLook.Dim, rounded: false);

        var card = look.Place("Card", root, 90, 330, 900, 1440);
        look.Panel(card, SampleAdLook.Backdrop);
        var tag = look.Place("Tag", card, 50, 50, 300, 80);
        look.Panel(tag, SampleAdLook.AccentDark);
        look.Label(look.Stretch("Text", tag), look.Pick("SAMPLE AD", "示例广告"), 38, SampleAdLook.Paper, style: FontStyle.Bold);

        var badge = look.Place("Count", card, 750, 40, 100, 100);
        look.Panel(badge, SampleAdLook.Accent);
        _countText = look.Label(look.Stretch("Text", badge), SecondsLeft.ToString(), 52, SampleAdLook.Paper, style: FontStyle.Bold);

        look.Label(look.Place("Title", card, 50, 170, 800, 100), Title(kind), 60, SampleAdLook.Ink, style: FontStyle.Bold);

        var frame = look.Place("Picture", card, 50, 300, 800, 560);
        look.Panel(frame, SampleAdLook.Paper);
        var picture = look.Place("Image", frame, 16, 16, 768, 528);
        if (look.StartPicture(picture) is null) look.Panel(picture, SampleAdLook.Backdrop);
        var pictureButton = frame.GameObject.AddComponent<Button>();
        pictureButton.OnClick.AddListener(() => _onClick?.Invoke());
        look.Label(look.Place("Line", card, 50, 880, 800, 130),
            look.Pick("On a phone an ad shows here. The desktop edition shows this sample instead.", "手机上这里会显示广告，电脑版以此示例代替。"),
            36, SampleAdLook.Soft);

        _hintText = look.Label(look.Place("Hint", card, 50, 1020, 800, 140), Hint(kind, counted: false), 42, SampleAdLook.Ink);

        var (close, label) = look.Button("CloseBtn", card, 200, 1180, 500, 140, CloseText(kind, counted: false), SampleAdLook.Accent, () => CloseFullScreen(notify: true));
        CloseButton = close;
        _closeLabel = label;
        close.Interactable = kind != SampleAdKind.Interstitial;

        // The ad covers the game's debug layer too, as a phone's ad covers the whole app.
        _debugWasVisible = World.DebugGui.Visible;
        World.DebugGui.Visible = false;
        _count = StartRoutine(CountDown(kind));
    }

    IEnumerator CountDown(SampleAdKind kind)
    {
        while (SecondsLeft > 0)
        {
            yield return Wait.RealSeconds(1f);
            SecondsLeft--;
            if (SecondsLeft > 0) Log.Debug($"Sample ad: {SecondsLeft} s left");
            if (_countText is not null) _countText.Content = SecondsLeft.ToString();
        }
        _counted = true;
        if (_hintText is not null) _hintText.Content = Hint(kind, counted: true);
        if (_closeLabel is not null) _closeLabel.Content = CloseText(kind, counted: true);
        if (CloseButton is not null) CloseButton.Interactable = true;
        // A splash closes by itself once its time is up.
        if (kind == SampleAdKind.Splash) CloseFullScreen(notify: true);
    }

    /// <summary>Closes the full-window ad; the close callback hears whether the count had run out.</summary>
    public void CloseFullScreen(bool notify)
    {
        if (Showing is null) return;
        if (Showing == SampleAdKind.Interstitial && !_counted && notify) return;
        Showing = null;
        StopRoutine(_count);
        if (Alive(_full)) World.DestroyImmediate(_full);
        _full = null;
        CloseButton = null;
        World.DebugGui.Visible = _debugWasVisible;
        var onClose = _onClose;
        _onClose = null;
        _onClick = null;
        if (notify) onClose?.Invoke(_counted);
    }

    /// <summary>The phone's back key over a full-window ad: closes it when its close button would.</summary>
    public bool Back()
    {
        if (Showing is null) return false;
        if (CloseButton is { Interactable: true }) CloseFullScreen(notify: true);
        return true;
    }

    string Title(SampleAdKind kind) => kind switch
    {
        SampleAdKind.Splash => Look.Pick("Sample splash ad", "示例开屏广告"),
        SampleAdKind.Interstitial => Look.Pick("Sample interstitial ad", "示例插屏广告"),
        _ => Look.Pick("Sample rewarded video", "示例激励视频"),
    };

    string Hint(SampleAdKind kind, bool counted) => (kind, counted) switch
    {
        (SampleAdKind.Rewarded, false) => Look.Pick("Watch to the end to get the reward. Closing early gives nothing.", "看完即可获得奖励，提前关闭没有奖励。"),
        (SampleAdKind.Rewarded, true) => Look.Pick("Reward earned! You can close the video now.", "已获得奖励，现在可以关闭视频。"),
        (SampleAdKind.Splash, _) => Look.Pick("The game starts in a moment.", "游戏马上开始。"),
        _ => Look.Pick("The game goes on after the ad.", "广告结束后游戏继续。"),
    };

    string CloseText(SampleAdKind kind, bool counted) => kind switch
    {
        SampleAdKind.Splash => Look.Pick("Skip", "跳过"),
        SampleAdKind.Interstitial when !counted => Look.Pick("Please wait", "请稍候"),
        _ => Look.Pick("Close", "关闭"),
    };

    /// <summary>A banner strip at the bottom or the top; a click on it runs <paramref name="onClick"/>.</summary>
    public void ShowBanner(bool top, Action? onClick = null)
    {
        HideBanner();
        var look = Look;
        var strip = look.Place("Banner", CanvasObject.Transform, 20, top ? 20 : 2100 - 20 - 160, 1040, 160);
        _banner = strip.GameObject;
        look.Panel(strip, SampleAdLook.Paper);
        var button = _banner.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var tag = look.Place("Tag", strip, 24, 40, 220, 80);
        look.Panel(tag, SampleAdLook.AccentDark);
        look.Label(look.Stretch("Text", tag), look.Pick("SAMPLE AD", "示例广告"), 32, SampleAdLook.Paper, style: FontStyle.Bold);
        look.Label(look.Place("Text", strip, 270, 0, 750, 160), look.Pick("A banner ad shows here on a phone", "手机上这里显示横幅广告"), 36, SampleAdLook.Ink, TextAnchor.MiddleLeft);
    }

    public void HideBanner()
    {
        if (Alive(_banner)) World.DestroyImmediate(_banner);
        _banner = null;
    }

    /// <summary>
    /// A native ad card centred at a point given as fractions of the window from the top left. A press
    /// outside it puts it away, as its close button does: the game asks for native cards over its play
    /// and seldom takes them back, and the sample card must not sit on her face for the next level.
    /// </summary>
    public void ShowNative(Vector2 centre, Action? onClick = null, Action? onClose = null)
    {
        HideNative();
        _onNativeClose = onClose;
        var look = Look;
        const float w = 900, h = 420;
        float x = Math.Clamp(centre.X * 1080f - w / 2f, 0f, 1080f - w);
        float y = Math.Clamp(centre.Y * 2100f - h / 2f, 0f, 2100f - h);
        var card = look.Place("NativeAd", CanvasObject.Transform, x, y, w, h);
        _native = card.GameObject;
        look.Panel(card, SampleAdLook.Paper);
        var button = _native.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var tag = look.Place("Tag", card, 40, 40, 240, 76);
        look.Panel(tag, SampleAdLook.AccentDark);
        look.Label(look.Stretch("Text", tag), look.Pick("SAMPLE AD", "示例广告"), 32, SampleAdLook.Paper, style: FontStyle.Bold);
        look.Label(look.Place("Title", card, 40, 140, 820, 100), look.Pick("Sample native ad", "示例原生广告"), 54, SampleAdLook.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        look.Label(look.Place("Line", card, 40, 250, 820, 130), look.Pick("A card the phone fills with an ad that fits the screen.", "手机上这张卡片会显示与界面相配的广告。"), 38, SampleAdLook.Soft, TextAnchor.UpperLeft);
        look.Button("CloseBtn", card, 780, 30, 90, 90, "×", SampleAdLook.Accent, () =>
        {
            var closed = _onNativeClose;
            HideNative();
            closed?.Invoke();
        });
    }

    public void HideNative()
    {
        if (Alive(_native)) World.DestroyImmediate(_native);
        _native = null;
        _onNativeClose = null;
    }

    protected override void Update()
    {
        if (!Alive(_native) || !World.Input.GetMouseButtonDown(0)) return;
        if (RectTransformUtility.RectangleContainsScreenPoint((RectTransform)_native!.Transform, World.Input.PointerPosition, null)) return;
        var closed = _onNativeClose;
        HideNative();
        closed?.Invoke();
    }

    /// <summary>A short message in a banner above the bottom edge, gone after a moment.</summary>
    public void Toast(string text)
    {
        if (Alive(_toast)) World.DestroyImmediate(_toast);
        StopRoutine(_toastRoutine);
        var look = Look;
        var strip = look.Place("Toast", CanvasObject.Transform, 140, 1700, 800, 130);
        _toast = strip.GameObject;
        look.Panel(strip, new Color(SampleAdLook.Ink.R, SampleAdLook.Ink.G, SampleAdLook.Ink.B, 0.92f)).RaycastTarget = false;
        look.Label(look.Stretch("Text", strip), text, 40, SampleAdLook.Paper);
        ToastText = text;
        _toastRoutine = StartRoutine(HideToastLater());
    }

    IEnumerator HideToastLater()
    {
        yield return Wait.RealSeconds(ToastSeconds);
        if (Alive(_toast)) World.DestroyImmediate(_toast);
        _toast = null;
        ToastText = null;
    }
}
