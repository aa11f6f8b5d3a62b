/*
 * Builds one model per level and fills recycled cells from the models as the grid asks for them.
 * SetUpMenu creates the list and must run before the other data calls have an effect. Lock and paw
 * state are worked out anew at each cell update from the menu controller, not kept from the fill.
 * The scrolling overrides share the controller's stop flag: a fast stop sets it, and reaching
 * either end of the scroll range clears it.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace XO.Grids;

/// <summary>
/// The numbered level grid: "Lv." cells, locked beyond the highest unlocked level, a paw mark on
/// unlocked cells and a second one on the newest. Levels the scene has no content for stay locked.
/// Each level's picture is "MenuIcons/level_{n}".
/// </summary>
public class MenuGridAdapter : LoopGridView<MyGridItemViewsHolder>
{
    /// <summary>Above this scroll speed a press only stops the movement.</summary>
    public const float FastSpeed = 300f;

    public Sprite? lockSprite;
    public GridItemList<MyGridItemModel>? Data { get; private set; }

    public void SetUpMenu(int count)
    {
        Data = new GridItemList<MyGridItemModel>(this);
        StartRoutine(Fill(count));
    }

    IEnumerator Fill(int count)
    {
        // Level numbers start at 1 while list positions start at 0; a negative count gives no
        // items.
        var items = Enumerable.Range(0, Math.Max(0, count)).Select(i => new MyGridItemModel
        {
            levelIndex = i + 1,
            title = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }).ToList();
        Data!.AddRange(items);
        yield break;
    }

    public static string LevelPictureName(int levelIndex) => "level_" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void UpdateViewsHolder(MyGridItemViewsHolder holder) => UpdateCellViewsHolder(holder);

    public void UpdateCellViewsHolder(MyGridItemViewsHolder holder)
    {
        // A holder may carry an index outside the current list, so it is left untouched then.
        if (Data is null || holder.ItemIndex < 0 || holder.ItemIndex >= Data.Count) return;
        int i = holder.ItemIndex;
        var item = Data[i];
        var menu = MenuController.Ins is { } m && EngineObject.Alive(m) ? m : null;
        // Without a live menu controller only the first level is unlocked, and the content check
        // is skipped.
        int unlocked = menu?.unlockLevelIndex ?? 1;
        item.isLock = i >= unlocked || menu?.HasLevel(i + 1) == false;
        // With 3 unlocked and content for all, positions 0 and 1 get mark 1, position 2 gets mark
        // 2, and position 3 is locked with none.
        item.maozhua = item.isLock ? 0 : i + 1 == unlocked ? 2 : 1;
        item.title = "Lv." + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.levelName = LevelPictureName(item.levelIndex);
        if (holder.cellBtn is { } btn)
        {
            // The button gets its own copy of number and lock, which must be rewritten whenever
            // the cell shows another level.
            btn.cellLevelIndex = item.levelIndex;
            btn.isLock = item.isLock;
        }
        if (holder.lockImg is { } lockImg) lockImg.Enabled = item.isLock;
        if (holder.levelName is { } text) text.Content = item.title;
        holder.imageLoader?.LoadLevelName(item.levelName, item.isLock);
        if (holder.zhua1 is { } z1) z1.Enabled = item.maozhua == 1;
        if (holder.zhua2 is { } z2) z2.Enabled = item.maozhua == 2;
    }

    public override void StopMovement()
    {
        // The speed is tested before the base call, which ends the movement.
        if (Velocity.Length() > FastSpeed && MenuController.Ins is { } menu && EngineObject.Alive(menu)) menu.stoped = true;
        base.StopMovement();
    }

    protected override void OnScrollPositionChanged(float normalizedPosition)
    {
        base.OnScrollPositionChanged(normalizedPosition);
        if ((normalizedPosition >= 1f || normalizedPosition <= 0f) && MenuController.Ins is { } menu && EngineObject.Alive(menu) && menu.stoped)
            menu.stoped = false;
    }

    public void AddItemsAt(int index, IList<MyGridItemModel> items)
    {
        if (Data is null) return;
        // Moving the index along keeps the given order: three items at 2 land at 2, 3 and 4.
        for (int k = 0; k < items.Count; k++) Data.Insert(index + k, items[k]);
    }

    public void RemoveItemsFrom(int index, int count)
    {
        if (Data is null) return;
        // Later items shift down after each removal, so the same index is removed every time.
        for (int k = 0; k < count; k++) Data.RemoveAt(index);
    }

    public void SetItems(IList<MyGridItemModel> items) => Data?.ResetItems(items);

    public void RetrieveDataAndUpdate(int count) => StartRoutine(Fill(count));

    public void OnDataRetrieved(IList<MyGridItemModel> items) => Data?.AddRange(items);
}
