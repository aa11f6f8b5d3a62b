namespace ZodiDu.Scripts.UI.GalleryUI;

/// <summary>One photo of the gallery grid: its thumbnail's path and the photo's own.</summary>
public sealed class MyGridItemModel
{
    public string minImagePath = "";
    public string maxImagePath = "";
}
