using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The step progress strip of the play head-up display: one item per tool of the level, in tool
/// order. The head-up display holds two, one for normal play and one for the free mode.
/// </summary>
public sealed class TitleUI : Component
{
    public const string ItemName = "Item";
    public const string LineName = "Line";
    public const float FreeModeStep = 135f;

    /// <summary>The step counter of the current item.</summary>
    public Text? curTitleTxt;
    /// <summary>The item template, a child named "Item".</summary>
    public GameObject? itemOne;
    /// <summary>The connecting line, a child named "Line".</summary>
    public GameObject? line;
    [NotSerialized] public List<ProgressItem> itemList = new();

    public void InitTile(int levelIndex)
    {
        // The photo studio shrinks the strip away; a new level brings it back either way.
        GameObject.SetActive(true);
        Transform.SetShow();
        itemList.Clear();
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.GameObject.Name is ItemName or LineName) continue;
            // Out of the layout at once; gone at the end of the frame.
            child.GameObject.SetActive(false);
            World.Destroy(child.GameObject);
        }

        var controller = CanvasController.Ins;
        var tools = Alive(controller) ? controller!.charDescModel.GetLevelTools(levelIndex) : new List<string>();
        if (Alive(line)) line!.SetActive(tools.Count > 1);
        if (!Alive(itemOne)) return;
        foreach (var tool in tools)
        {
            var copy = World.Instantiate(itemOne!, Transform);
            if (copy is null) continue;
            copy.SetActive(true);
            copy.Name = tool;
            var item = copy.GetComponent<ProgressItem>();
            if (item is null) continue;
            item.InitItem(tool);
            itemList.Add(item);
        }
        if (Alive(controller) && controller!.isDIY) SetPos();
        else HilightItem(0);
    }

    /// <summary>Makes the item current (an index past the end: the last) and takes its counter as <see cref="curTitleTxt"/>.</summary>
    public void HilightItem(int toolIndex)
    {
        if (toolIndex < 0 || itemList.Count == 0) return;
        var item = itemList[Math.Min(toolIndex, itemList.Count - 1)];
        item.HilightCurItem();
        curTitleTxt = item.stepTxt;
    }

    public void SetItemFinished(int toolIndex)
    {
        if (toolIndex >= 0 && toolIndex < itemList.Count) itemList[toolIndex].SetFinished();
    }

    public void ResetItem(int toolIndex)
    {
        if (toolIndex >= 0 && toolIndex < itemList.Count) itemList[toolIndex].ResetItem();
    }

    /// <summary>Scrolls the free-mode strip so the current tool stays in view.</summary>
    public void SetPos()
    {
        var controller = CanvasController.Ins;
        if (!Alive(controller)) return;
        int t = controller!.curDIYToolIndex;
        int count = controller.charDescModel.GetLevelToolCount(0);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(StripX(t, count), p.Y, 0f);
    }

    /// <summary>The free-mode strip's x for tool <paramref name="t"/> of <paramref name="count"/>.</summary>
    public static float StripX(int t, int count)
    {
        if (t <= 2) return 0f;
        if (t > count - 4) return 4 * FreeModeStep - FreeModeStep * count;
        return 2 * FreeModeStep - FreeModeStep * t;
    }
}
