/*
 * Drives the bottom tabs from two saved flags. Each toggle's change event leads to
 * ToggleValueChanged, which calls the tab's own Kox_Base and, on the first entry of the story tab,
 * records that entry for good. Refresh reads the same flags to unlock the tab and set its red dot,
 * so it must run again after UnlockStory changes.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The bottom tab banner: the story tab unlocks with "UnlockStory" and shows a red dot until first entered.</summary>
public class DownBannerToggle : ToggleGroup
{
    public const string UnlockStoryKey = "UnlockStory", EnterStoryKey = "EnterStory";

    public GameObject? redDot;
    public GameObject? btnTishi;
    public GameObject? toturialHand;
    public Text? unlockMsg;
    public GameObject? showLetter;
    public Toggle? gushiToggle;

    protected override void Start()
    {
        base.Start();
        foreach (var t in Toggles.ToArray())
        {
            var toggle = t;
            toggle.OnValueChanged.AddListener(_ => ToggleValueChanged(toggle));
        }
        Refresh(false);
    }

    public void Refresh(bool hand)
    {
        // Only unlocking happens here: with the flag at anything but 1, the lock and the dot stay
        // as they were.
        if (World.Prefs.GetInt(UnlockStoryKey, 0) == 1)
        {
            if (EngineObject.Alive(btnTishi))
            {
                btnTishi!.SetActive(false);
                if (btnTishi.GetComponentInParent<Toggle>() is { } holder) holder.Interactable = true;
            }
            if (EngineObject.Alive(redDot)) redDot!.SetActive(World.Prefs.GetInt(EnterStoryKey, 0) == 0);
        }
        if (hand && EngineObject.Alive(toturialHand)) toturialHand!.SetActive(true);
    }

    [MessageReceiver]
    public void ShowStory()
    {
        if (!EngineObject.Alive(gushiToggle)) return;
        // The toggle is set without its event and the handler called directly, so it runs once,
        // even when the tab was already on.
        gushiToggle!.SetIsOnWithoutNotify(true);
        ToggleValueChanged(gushiToggle);
    }

    public void ToggleValueChanged(Toggle toggle)
    {
        // The toggle that goes off raises the event too; only the one now on counts.
        if (!EngineObject.Alive(toggle) || !toggle.IsOn) return;
        toggle.GetComponent<Kox_Base>()?.OnCall(GameObject);
        // EnterStory is 0 just until the first entry sets it to 1 below, so the letter shows once.
        if (!ReferenceEquals(toggle, gushiToggle) || World.Prefs.GetInt(EnterStoryKey, 0) != 0) return;
        if (EngineObject.Alive(showLetter)) showLetter!.SetActive(true);
        World.Prefs.SetInt(EnterStoryKey, 1);
        World.Prefs.Save();
        if (EngineObject.Alive(redDot)) redDot!.SetActive(false);
    }

    public void RefreshUnlockLevel() { }
}
