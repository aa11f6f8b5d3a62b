using Core.Mgrs;
using Core;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI.GalleryUI;

/// <summary>
/// The gallery's recyclable grid: every photo of the gallery folder, newest first, each cell with
/// its thumbnail (the photo itself when the thumbnail is missing) and its match score.
/// </summary>
public sealed class GalleryGridAdapter : LoopGridView<MyGridItemViewsHolder>
{
    GridItemList<MyGridItemModel>? _data;

    /// <summary>The grid's photos.</summary>
    public GridItemList<MyGridItemModel> Data => _data ??= new GridItemList<MyGridItemModel>(this);

    /// <summary>The folder's files as listed when the gallery opened.</summary>
    public List<string> allFiles = new();

    /// <summary>The grid's models for a folder, newest first.</summary>
    public static List<MyGridItemModel> ModelsOf(string? folder, out List<string> files)
    {
        files = string.IsNullOrEmpty(folder) || !Directory.Exists(folder) ? new List<string>() : Directory.GetFiles(folder).ToList();
        return GalleryModel.ListPhotos(folder)
            .Select(photo => new MyGridItemModel { maxImagePath = photo, minImagePath = GalleryModel.ThumbnailOf(photo) }).ToList();
    }

    public void InitAdapter()
    {
        var folder = GalleryModel.Folder(World);
        var models = ModelsOf(folder, out allFiles);
        Data.ResetItems(models);
    }

    protected override void UpdateViewsHolder(MyGridItemViewsHolder holder)
    {
        if (holder.ItemIndex < 0 || holder.ItemIndex >= Data.Count) return;
        var model = Data[holder.ItemIndex];
        var token = holder.Token;
        string photoAddress = Util.ToAdaptPlatform(model.maxImagePath);
        string shown = allFiles.Contains(model.minImagePath) ? model.minImagePath : model.maxImagePath;
        int score = World.Prefs.GetInt(GalleryModel.ScoreKey(Path.GetFileName(model.maxImagePath)), GalleryModel.DefaultScore);
        WebMgr.Ins.ReqTexture(Util.ToAdaptPlatform(shown), texture =>
        {
            if (texture is null) return;
            // The cell may show another photo by now: a late picture is dropped, never shown there.
            if (!token.IsCurrent) return;
            holder.Show(texture);
            holder.maxImgPath = photoAddress;
            holder.MatchRate = score;
        });
    }

    protected override void OnBeforeRecycleOrDisableViewsHolder(MyGridItemViewsHolder holder, int newItemIndex) => holder.Clear();

    public override void OnEndDrag(PointerEventData eventData)
    {
        GC.Collect();
        base.OnEndDrag(eventData);
    }

    public void OnRelease()
    {
        Data.Clear();
        Refresh();
        allFiles.Clear();
    }
}
