/*
 * Runs the story screen's banner, buttons, task line and win panel. An item enters through
 * MovingItem, which picks the first childless slot and starts Fly; on landing the item becomes the
 * slot's child and gets an ItemContainer, which handles its dragging from then on. A slot is held
 * exactly when it has a child, and the two reset methods and CleanItems rely on that. ShowWin
 * reports the finished level, hides the panel and plays WinSequence. Flights and the win sequence
 * are routines of this one component, so CleanItems stops both.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The story head-up display: the item banner collected things fly into, the hint group, back and
/// hint buttons, the task line and the win panel with its character and fade cover.
/// </summary>
public class GammingUI : XoSingleMono<GammingUI>
{
    public const float FlightSeconds = 0.6f;
    /// <summary>An item's size in its slot: this many pixels for its longer side, times the slot scale of 100.</summary>
    public const float SlotPixels = 193f;

    public Transform? curLevel;
    public Transform? bannerItems;
    public Transform? temp;
    public CanvasGroup? banner;
    public CanvasGroup? hint;
    public Button? backBtn;
    public Button? hintStoryBtn;
    public CanvasGroup? mainUI;
    public CanvasGroup? taskGroup;
    public Text? taskMsg;
    public bool doing;
    public CanvasGroup? winUI;
    public CanvasGroup? fadeGroup;
    public SkeletonGraphic? skeleton;
    public Image? finishPic;
    public Text? finishMsg;
    Transform? _flying;

    public void TopBtnInteractable(bool on)
    {
        if (Alive(backBtn)) backBtn!.Interactable = on;
        if (Alive(hintStoryBtn)) hintStoryBtn!.Interactable = on;
    }

    public void BannerVisible(bool on)
    {
        Show(banner, on);
        Show(hint, on);
    }

    public void MainUI_Visible(bool on) => Show(mainUI, on);

    public void ShowTask()
    {
        if (!Alive(taskGroup)) return;
        // Ends an earlier fade of the group first, so two tweens do not pull at its alpha.
        World.Tweens.Kill(taskGroup!);
        taskGroup!.TweenAlpha(1f, 0.6f);
        taskGroup!.BlocksRaycasts = true;
    }

    public void SetTaskMsg(string? msg)
    {
        if (Alive(taskMsg)) taskMsg!.Content = StoryText.Local(msg);
    }

    public void MovingItem(Kox_TapFind tapFind) => MovingItem(tapFind.Transform, null, false);

    /// <summary>Flies the item into the first empty banner slot; nothing when there is none.</summary>
    public void MovingItem(Transform? item, Sprite? icon, bool useOnDrag)
    {
        // The slot is chosen before the flight but stays childless until the landing; doing is
        // true for that time.
        if (!Alive(item) || FirstEmptySlot() is not { } slot) return;
        StartRoutine(Fly(item!, slot, icon, useOnDrag));
    }

    Transform? FirstEmptySlot()
    {
        if (!Alive(bannerItems)) return null;
        return bannerItems!.Children.FirstOrDefault(s => s.ChildCount == 0);
    }

    IEnumerator Fly(Transform item, Transform slot, Sprite? icon, bool useOnDrag)
    {
        doing = true;
        _flying = item;
        var img = item.GetComponent<Image>();
        // The world position is kept, so the flight starts where the item was seen.
        if (Alive(temp)) item.SetParent(temp, true);
        item.TweenPosition(slot.Position, FlightSeconds);
        // An item without a picture (or an empty one) keeps its scale.
        if (img?.Sprite is { } sprite && MathF.Max(sprite.Rect.Width, sprite.Rect.Height) is > 0 and var longer)
            item.TweenScale(100f * SlotPixels / longer, FlightSeconds);
        yield return Wait.Seconds(FlightSeconds);
        _flying = null;
        // The item or the slot may have been destroyed during the wait; doing must be cleared on
        // this way out as well.
        if (!Alive(item) || !Alive(slot))
        {
            doing = false;
            yield break;
        }
        // Ends what is left of the move and scale tweens, so they cannot overwrite the scale set
        // next.
        item.KillTweens();
        if (icon is not null && Alive(img))
        {
            // A replacement icon is shown at its native size, so the scale reached in flight is
            // dropped.
            item.LocalScale = Vector3.One;
            img!.Sprite = icon;
            img.SetNativeSize();
        }
        item.SetParent(slot, true);
        // Added only on landing, so the item cannot be dragged by it while still flying.
        var container = item.GameObject.AddComponent<ItemContainer>();
        container.useItemOnDrag = useOnDrag;
        doing = false;
    }

    /// <summary>Closes the gaps: the k-th held item moves into slot k.</summary>
    public void ResetItems()
    {
        if (!Alive(bannerItems)) return;
        var slots = bannerItems!.Children.ToList();
        // An item used up must leave its slot before this runs, as ItemContainer does by
        // unparenting it, or it would still be counted.
        var items = slots.Where(s => s.ChildCount > 0).Select(s => s.GetChild(0)).ToList();
        for (int k = 0; k < items.Count; k++)
        {
            // With items in slots 0, 2 and 3, they go to 0, 1 and 2. An item never moves to a
            // higher slot, so its target is its own or already vacated.
            items[k].SetParent(slots[k], false);
            items[k].LocalPosition = Vector3.Zero;
        }
        BannerVisible(true);
    }

    /// <summary>The items from the last slot to the first, one frame later into slots 0, 1, ... (their order reversed).</summary>
    public IEnumerator ResetItems2()
    {
        if (!Alive(bannerItems)) yield break;
        var slots = bannerItems!.Children.ToList();
        // Items A, B, C in slots 0, 1, 2 are listed as C, B, A and so end up in reverse.
        var items = slots.AsEnumerable().Reverse().Where(s => s.ChildCount > 0).Select(s => s.GetChild(0)).ToList();
        yield return null;
        for (int k = 0; k < items.Count && k < slots.Count; k++)
        {
            // An item may be destroyed during the frame waited; its slot number is passed over,
            // not given to the next item.
            if (!Alive(items[k])) continue;
            items[k].SetParent(slots[k], false);
            items[k].LocalPosition = Vector3.Zero;
        }
        BannerVisible(true);
    }

    /// <summary>Stops any flight and destroys every banner item and the item in flight.</summary>
    public void CleanItems()
    {
        // Stopped flights cannot run their own ending, so doing and _flying are reset here by
        // hand.
        StopAllRoutines();
        doing = false;
        // The flying item is handled by itself because without temp it is still under its old
        // parent, where the loops below would miss it.
        if (Alive(_flying)) DestroyItem(_flying!);
        _flying = null;
        if (Alive(bannerItems))
            foreach (var slot in bannerItems!.Children.ToList())
                if (slot.ChildCount > 0) DestroyItem(slot.GetChild(0));
        if (Alive(temp))
            foreach (var t in temp!.Children.ToList()) DestroyItem(t);
        BannerVisible(true);
    }

    void DestroyItem(Transform t)
    {
        t.KillTweens();
        World.Destroy(t.GameObject);
    }

    public void ShowWin()
    {
        Fun.Log(string.Format("<color=#0000FF>{0}</color>", "show win UI !"), this);
        // The level is reported only with both a live menu and a live level root; the panel is
        // shown either way.
        if (MenuController.Ins is { } menu && Alive(menu) && StoryLevelStuff.Instance is { } root && Alive(root))
            menu.StoryLevelFinish(root.levelIndex);
        SoundController.Ins?.PlaySound(SoundType.StoryWin);
        // The panel must be reset before the sequence starts, or this would undo its fade-in.
        HideWin();
        StartRoutine(WinSequence());
    }

    IEnumerator WinSequence()
    {
        SetTaskMsg("");
        MainUI_Visible(true);
        var root = StoryLevelStuff.Instance;
        if (Alive(root))
        {
            if (Alive(finishPic) && root!.finishPic is not null) finishPic!.Sprite = root.finishPic;
            if (Alive(finishMsg)) finishMsg!.Content = StoryText.Local(root!.levelFinishMsg);
        }
        if (Alive(winUI))
        {
            winUI!.BlocksRaycasts = true;
            winUI.Interactable = true;
            winUI.TweenAlpha(1f, 0.6f);
        }
        yield return Wait.Seconds(0.6f);
        if (Alive(skeleton))
        {
            // "2" plays once, and "3" is queued behind it and loops until HideWin sets "1".
            skeleton!.AnimationState.SetAnimation(0, "2", false);
            skeleton.AnimationState.AddAnimation(0, "3", true);
        }
        // The cover starts to fade in 0.6 + 0.6346 = 1.2346 s after the sequence began.
        yield return Wait.Seconds(0.6346f);
        if (Alive(fadeGroup))
        {
            fadeGroup!.TweenAlpha(1f, 0.2f);
            fadeGroup!.BlocksRaycasts = true;
        }
        // Clears the task line again, in case a message was set during the waits.
        SetTaskMsg("");
    }

    [MessageReceiver]
    public void HideWin()
    {
        Hide(winUI);
        Hide(fadeGroup);
        if (Alive(skeleton)) skeleton!.AnimationState.SetAnimation(0, "1", false);
    }

    static void Hide(CanvasGroup? g)
    {
        if (!Alive(g)) return;
        g!.Alpha = 0f;
        g.BlocksRaycasts = false;
    }

    static void Show(CanvasGroup? g, bool on)
    {
        if (!Alive(g)) return;
        // The alpha jumps without a tween, and a hidden group lets presses through to what lies
        // behind it.
        g!.Alpha = on ? 1f : 0f;
        g.BlocksRaycasts = on;
    }

}
