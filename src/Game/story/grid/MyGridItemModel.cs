using Pellorine.Engine;

namespace XO.Grids;

/// <summary>One level of the level grid.</summary>
public class MyGridItemModel
{
    public int levelIndex;
    /// <summary>Paw mark: 0 none, 1 unlocked, 2 the newest unlocked.</summary>
    public int maozhua;
    public bool isLock;
    public string title = "";
    /// <summary>The level picture's name under "MenuIcons/".</summary>
    public string levelName = "";
    public Color color = new(0.5f, 0.5f, 0.5f, 1f);
    public Sprite? sprite;
}
