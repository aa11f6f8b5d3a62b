using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

// Smallest stand-ins of the story hosts, screens and the makeover tool base the step catalogue
// drives; each goes when its real type arrives.
namespace Pellorine.Game;

// The play controller and the tool base stand-ins are shared with the in-play screens' (play-screens.cs).

/// <summary>Stand-in of the tap host.</summary>
public class Kox_Tap : Kox_Base
{
    public virtual bool OnTap()
    {
        if (GammingUI.Ins is { } hud && hud.doing) return false;
        return gameState == GameState.Start;
    }
}

/// <summary>Stand-in of the tap-find host: a tap flies the object into the banner and ends the host.</summary>
public class Kox_TapFind : Kox_Tap
{
    public override bool OnTap()
    {
        if (!base.OnTap()) return false;
        Kox_End();
        return true;
    }

    public override void Kox_End()
    {
        GammingUI.Ins?.MovingItem(this);
        base.Kox_End();
    }
}

/// <summary>Stand-in of a memory card's pair key.</summary>
public class ItemCompare : Component
{
    public Sprite? compare;
}

/// <summary>Stand-in of the story level root: a self-starting host with its static instance.</summary>
public class StoryLevelStuff : Kox_Base
{
    static StoryLevelStuff() => StaticInstances.Register(() => Instance = null);

    public static StoryLevelStuff? Instance { get; private set; }
    public int levelIndex;

    protected override void Wake()
    {
        Instance = this;
        base.Wake();
    }

    protected override void Start() => Kox_Start();
}

/// <summary>Effect kinds of the story sound.</summary>
public enum SoundType { Buton = 0, Right = 1, Wrong = 2, Win = 3, Right1 = 4, StoryWin = 5 }

/// <summary>Stand-in of the story sound: plays a kind's clip or a clip on its effect source.</summary>
public class SoundController : XoSingleMono<SoundController>
{
    public AudioClip? btnSound, rightSound, right1Sound, wrongSound, winSound, storyWinSound;
    public bool soundOn = true;
    public AudioSource? audioSource;
    /// <summary>Every effect asked for, in order.</summary>
    [NotSerialized] public readonly List<object> played = new();

    public void PlaySound(SoundType type)
    {
        if (!soundOn || type is < SoundType.Buton or > SoundType.StoryWin) return;
        played.Add(type);
        var clip = type switch
        {
            SoundType.Buton => btnSound, SoundType.Right => rightSound, SoundType.Wrong => wrongSound,
            SoundType.Win => winSound, SoundType.Right1 => right1Sound, _ => storyWinSound,
        };
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    public void PlaySound(AudioClip clip)
    {
        if (!soundOn) return;
        played.Add(clip);
        audioSource?.PlayOneShot(clip);
    }
}

/// <summary>Stand-in of the story head-up display: banner, controls, task line, win panel, item flight.</summary>
public class GammingUI : XoSingleMono<GammingUI>
{
    public Transform? bannerItems;
    public CanvasGroup? banner, hint, mainUI, taskGroup, winUI;
    public Button? backBtn, hintStoryBtn;
    public Text? taskMsg;
    public bool doing;

    public void TopBtnInteractable(bool on)
    {
        if (backBtn is not null) backBtn.Interactable = on;
        if (hintStoryBtn is not null) hintStoryBtn.Interactable = on;
    }

    public void BannerVisible(bool on) { Show(banner, on); Show(hint, on); }

    public void MainUI_Visible(bool on) => Show(mainUI, on);

    public void SetTaskMsg(string? msg) { if (taskMsg is not null) taskMsg.Content = msg ?? ""; }

    public void ShowTask()
    {
        if (taskGroup is null) return;
        World.Tweens.Kill(taskGroup);
        taskGroup.TweenAlpha(1f, 0.6f);
        taskGroup.BlocksRaycasts = true;
    }

    public void ShowWin()
    {
        Fun.Log("<color=#0000FF>show win UI !</color>", this);
        SoundController.Ins?.PlaySound(SoundType.StoryWin);
        if (winUI is null) return;
        winUI.BlocksRaycasts = winUI.Interactable = true;
        winUI.TweenAlpha(1f, 0.6f);
    }

    public void MovingItem(Kox_TapFind tapFind) => MovingItem(tapFind.Transform, null, false);

    /// <summary>Flies the item into the first empty banner slot over 0.6 s; nothing when every slot is full.</summary>
    public void MovingItem(Transform item, Sprite? icon, bool useOnDrag)
    {
        if (bannerItems is null) return;
        var slot = bannerItems.Children.FirstOrDefault(s => s.ChildCount == 0);
        if (slot is null) return;
        doing = true;
        StartRoutine(Fly(item, slot, icon));
    }

    IEnumerator Fly(Transform item, Transform slot, Sprite? icon)
    {
        item.TweenPosition(slot.Position, 0.6f);
        yield return Wait.Seconds(0.6f);
        if (EngineObject.Alive(item))
        {
            if (icon is not null && item.GetComponent<Image>() is { } img) img.Sprite = icon;
            item.SetParent(slot, true);
        }
        doing = false;
    }

    static void Show(CanvasGroup? g, bool on)
    {
        if (g is null) return;
        g.Alpha = on ? 1f : 0f;
        g.BlocksRaycasts = on;
    }
}

public enum PeopleName { 我 = 0, 奶奶 = 1 }

/// <summary>One dialog line.</summary>
[Serializable]
public class DialogStuff
{
    public PeopleName peopleName;
    public string dialogMsg = "";
}

/// <summary>Stand-in of the dialog box: shows each line until a primary press.</summary>
public class GamingDialogCtr : XoSingleMono<GamingDialogCtr>
{
    public Text? textMsg;

    public IEnumerator ShowDialogsCtr(List<DialogStuff>? lines)
    {
        if (lines is null) yield break;
        foreach (var line in lines)
        {
            if (textMsg is not null) textMsg.Content = line.dialogMsg;
            yield return null;
            yield return Wait.Until(() => World.Input.GetMouseButtonDown(0));
        }
    }
}

/// <summary>Stand-in of the message line: shows the text at once.</summary>
public class GamingMsgCtr : XoSingleMono<GamingMsgCtr>
{
    public Text? gamingMsg;

    public void ShowMsg(string? msg, Color color)
    {
        if (gamingMsg is not null) gamingMsg.Content = msg ?? "";
    }
}

/// <summary>Stand-in of the story menu: remembers the level asked for.</summary>
public class MenuController : XoSingleMono<MenuController>
{
    public int curLevelIndex;
    public bool storyMode;

    public void MenuStartLevel(int level, bool story)
    {
        curLevelIndex = level;
        storyMode = story;
    }
}

/// <summary>Stand-in of the tilt control: follows the device attitude and flags shakes.</summary>
public class GyroControl : XoSingleMono<GyroControl>
{
    public bool gyroEnabled = true;
    public float shakeDetectionThreshold = 1.5f;
    public float lowPassFilterFactor;
    public Vector3 lowPassValue;
    public bool shaked;
    public float lastShakeTime;
    static readonly Quaternion Rot = new(0, 0, 1, 0);

    protected override void Update()
    {
        if (gyroEnabled) Transform.LocalRotation = World.Input.GyroAttitude * Rot;
        ChekShake();
    }

    public bool ChekShake()
    {
        var a = World.Input.Acceleration;
        lowPassValue += (a - lowPassValue) * Math.Clamp(lowPassFilterFactor, 0f, 1f);
        if ((a - lowPassValue).LengthSquared() < shakeDetectionThreshold) return false;
        lastShakeTime = World.Time.Time;
        shaked = true;
        return true;
    }
}
