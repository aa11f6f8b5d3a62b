/*
 * Turns the saved unlock count into icon visibility when the menu starts or is refreshed. Refresh
 * reads the count and sets each icon by its list position. With an introduction, the newest
 * unlocked icon also plays its letter fade.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The story menu's icons: those below "UnlockStoryLevel" show and take presses.</summary>
public class StoryMenu : XoSingleMono<StoryMenu>
{
    public List<CanvasGroup> levelMenuIconArr = new();

    protected override void Start() => Refresh(false);

    public void Refresh(bool intro)
    {
        int n = World.Prefs.GetInt(MenuController.UnlockStoryLevelKey, 1);
        if (intro) foreach (var g in levelMenuIconArr) Set(g, false);
        for (int i = 0; i < levelMenuIconArr.Count; i++) Set(levelMenuIconArr[i], i < n);
        // With a count of 3, icons 0 to 2 show and icon 2 plays; a count beyond the list plays
        // none.
        if (intro && n - 1 >= 0 && n - 1 < levelMenuIconArr.Count && EngineObject.Alive(levelMenuIconArr[n - 1]))
            levelMenuIconArr[n - 1].GetComponent<StoryMenuItem>()?.OnShow();
    }

    static void Set(CanvasGroup? g, bool on)
    {
        if (!EngineObject.Alive(g)) return;
        g!.Alpha = on ? 1f : 0f;
        g.BlocksRaycasts = on;
    }
}
