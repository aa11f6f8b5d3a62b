/*
 * Looks up a cell's widgets once by fixed paths below its root, so the grid adapter can fill them
 * without searching again. The paths must match the cell's object names.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace XO.Grids;

/// <summary>One cell's widgets, found by their paths under the cell.</summary>
public class MyGridItemViewsHolder : GridCellHolder
{
    public Image? backgroundImage;
    public CellBtn? cellBtn;
    public ImageLoader? imageLoader;
    public Image? lockImg;
    public Text? levelName;
    public Image? zhua1;
    public Image? zhua2;

    public override void CollectViews()
    {
        backgroundImage = Find<Image>("BackgroundImage");
        cellBtn = Find<CellBtn>("CellButton");
        imageLoader = Find<ImageLoader>("Mask/Image");
        lockImg = Find<Image>("Lock");
        levelName = Find<Text>("LevelName");
        zhua1 = Find<Image>("zhua1");
        zhua2 = Find<Image>("zhua2");
    }

    /// <summary>
    /// Gives null when the path or component is missing; the adapter then skips that widget.
    /// </summary>
    T? Find<T>(string path) where T : class => Root.Find(path)?.GetComponent<T>();
}
