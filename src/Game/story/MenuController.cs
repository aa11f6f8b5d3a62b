using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using XO.Grids;

namespace Pellorine.Game;

/// <summary>
/// The story menu's state and its two entry points: starting a level fades the menu out over the
/// level content already in the scene; showing the menu fades it back. Winning a story level
/// unlocks the next story icon, stored under "UnlockStoryLevel".
/// </summary>
public class MenuController : XoSingleMono<MenuController>
{
    public const string UnlockStoryLevelKey = "UnlockStoryLevel";
    public const string MaxStoryLevelKey = "maxStoryLevel";
    public const string UnlockLevelKey = "UnlockLevel";
    public const string CompleteNumKey = "CompleteNum";
    /// <summary>Followed by a level number: that level's hint was used.</summary>
    public const string HintUsedKey = "hint_used";
    const float Fade = 0.3f, Scroll = 0.2f;

    public CanvasGroup? canvasGroup;
    public MenuGridAdapter? menuGridAdapter;
    public int levelCount = 200;
    public int curLevelIndex = 1;
    public int unlockLevelIndex = 1;
    public int groupCount;
    public bool showUnlockAnim;
    public GameObject? storyToturialHand;
    public bool storyMode;
    /// <summary>A press ended a fast grid movement: the next grid start is swallowed. Starts clear, so the first press counts.</summary>
    public bool stoped;
    public bool fading;
    [NotSerialized] public DateTime startTime;
    [NotSerialized] public DateTime endTime;
    /// <summary>The scene's authored levels by number (entry 0 is level 1); a start shows its level alone. Empty: every grid level counts as authored.</summary>
    public List<StoryLevelStuff> levelRoots = new();
    /// <summary>Each authored level as it was before it first ran (taken as it first starts); a level started again is played afresh from it.</summary>
    readonly Dictionary<int, Template> _fresh = new();
    readonly HashSet<int> _played = new();

    /// <summary>Whether grid level <paramref name="level"/> has content to play; the grid shows the others as not yet unlocked.</summary>
    public bool HasLevel(int level) => levelRoots.Count == 0 || (level >= 1 && level <= levelRoots.Count && EngineObject.Alive(levelRoots[level - 1]));

    /// <summary>Shows the authored level of that number, afresh when it ran before, and hides the others.</summary>
    void ShowLevel(int level)
    {
        if (!HasLevel(level) || levelRoots.Count == 0) return;
        HideLevels();
        int i = level - 1;
        if (_played.Add(level)) _fresh[i] = Template.FromObject(levelRoots[i].GameObject);
        else if (_fresh.TryGetValue(i, out var fresh)) Renew(i, fresh);
        levelRoots[i].GameObject.SetActive(true);
    }

    void Renew(int i, Template fresh)
    {
        var old = levelRoots[i];
        var parent = old.Transform.Parent;
        int at = old.Transform.GetSiblingIndex();
        var copy = World.Instantiate(fresh, parent);
        if (copy?.GetComponent<StoryLevelStuff>() is not { } root) return;
        copy.SetActive(false);
        copy.Name = old.GameObject.Name;
        copy.Transform.SetSiblingIndex(at);
        World.Destroy(old.GameObject);
        levelRoots[i] = root;
    }

    /// <summary>Hides every authored level (going back to the menu).</summary>
    [MessageReceiver]
    public void HideLevels()
    {
        foreach (var root in levelRoots)
            if (EngineObject.Alive(root)) root.GameObject.SetActive(false);
    }

    public void MenuStartLevel(int level, bool story)
    {
        storyMode = story;
        if (!story && stoped)
        {
            stoped = false;
            return;
        }
        if (fading) return;
        fading = true;
        curLevelIndex = level;
        FadeMenu(0f, () =>
        {
            if (EngineObject.Alive(canvasGroup)) canvasGroup!.BlocksRaycasts = false;
        });
        ShowLevel(level);
        if (!story) return;
        if (GammingUI.Ins is { } hud && EngineObject.Alive(hud)) hud.CleanItems();
        StartTimer();
        if (EngineObject.Alive(storyToturialHand)) storyToturialHand!.SetActive(false);
        if (StoryLevelStuff.Instance is { } root && EngineObject.Alive(root) && World.Prefs.GetInt(MaxStoryLevelKey, 0) < root.levelIndex)
            World.Prefs.SetInt(MaxStoryLevelKey, root.levelIndex);
    }

    [MessageReceiver]
    public void ShowMenu()
    {
        if (fading) return;
        if (storyMode)
        {
            if (GammingUI.Ins is { } hud && EngineObject.Alive(hud)) hud.CleanItems();
        }
        else if (EngineObject.Alive(menuGridAdapter))
        {
            int group = groupCount == 0 ? 0 : (curLevelIndex - 1) / groupCount;
            menuGridAdapter!.SmoothScrollTo(group * Math.Max(1, groupCount), Scroll);
        }
        fading = true;
        if (EngineObject.Alive(canvasGroup)) canvasGroup!.BlocksRaycasts = true;
        if (storyMode && StoryMenu.Ins is { } menu && EngineObject.Alive(menu)) menu.Refresh(showUnlockAnim);
        FadeMenu(1f, null);
    }

    void FadeMenu(float to, Action? then)
    {
        if (!EngineObject.Alive(canvasGroup))
        {
            fading = false;
            then?.Invoke();
            return;
        }
        canvasGroup!.TweenAlpha(to, Fade).OnComplete(() =>
        {
            then?.Invoke();
            fading = false;
        });
    }

    public void StoryLevelFinish(int level)
    {
        endTime = DateTime.Now;
        showUnlockAnim = false;
        if (World.Prefs.GetInt(UnlockStoryLevelKey, 1) < level + 1)
        {
            World.Prefs.SetInt(UnlockStoryLevelKey, level + 1);
            World.Prefs.Save();
            showUnlockAnim = true;
        }
        if (StoryMenu.Ins is { } menu && EngineObject.Alive(menu)) menu.Refresh(false);
    }

    [MessageReceiver]
    public void InitMenuController()
    {
        curLevelIndex = unlockLevelIndex = World.Prefs.GetInt(UnlockLevelKey, 1);
        if (!EngineObject.Alive(menuGridAdapter)) return;
        menuGridAdapter!.SetUpMenu(levelCount);
        groupCount = menuGridAdapter.CellsPerRow;
        menuGridAdapter.SmoothScrollTo(unlockLevelIndex - 1, Scroll);
    }

    [MessageReceiver]
    public void SetToNextLevel()
    {
        curLevelIndex++;
        if (curLevelIndex > levelCount) curLevelIndex = 1;
        if (curLevelIndex <= 0) curLevelIndex = levelCount;
        if (World.Prefs.GetInt(CompleteNumKey, 0) < curLevelIndex)
        {
            World.Prefs.SetInt(CompleteNumKey, curLevelIndex);
            DaDianMgr.SetUserProperty("complete_num", curLevelIndex, true);
        }
        if (unlockLevelIndex < curLevelIndex)
        {
            unlockLevelIndex = curLevelIndex;
            World.Prefs.SetInt(UnlockLevelKey, unlockLevelIndex);
        }
        World.Prefs.Save();
        if (EngineObject.Alive(menuGridAdapter)) menuGridAdapter!.Refresh();
    }

    public void TestStoryLevel(int level)
    {
        if (StoryMenu.Ins is not { } menu || !EngineObject.Alive(menu)) return;
        if (menu.GetComponent<CanvasGroup>() is { } g)
        {
            g.Alpha = 1f;
            g.BlocksRaycasts = true;
        }
        World.Prefs.SetInt(UnlockStoryLevelKey, level);
        menu.Refresh(false);
    }

    /// <summary>Whether the current level's hint was used ("hint_used" and the level's number, as levels write it).</summary>
    public bool IsCurLevelHintUsed() => World.Prefs.GetInt(HintUsedKey + curLevelIndex, 0) != 0;

    public void StartTimer() => startTime = DateTime.Now;

    public IEnumerator PushOther()
    {
        yield return null;
        stoped = false;
    }
}
