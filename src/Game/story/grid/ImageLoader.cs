using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace XO.Grids;

/// <summary>Shows a grid cell's level picture from "MenuIcons/", grey for a locked level.</summary>
public class ImageLoader : Component
{
    public const string Folder = "MenuIcons/";

    public Image? image;
    public Material? grayMat;
    object? _loading;

    /// <summary>Shows the named picture once loaded; a newer load replaces one still running.</summary>
    public void LoadLevelName(string? name, bool grey)
    {
        if (!EngineObject.Alive(image)) return;
        image!.Material = grey ? grayMat : null;
        var img = image;
        var request = World.Resources.LoadAsync<Sprite>(Folder + (name ?? ""));
        _loading = request;
        request.Completed += _ =>
        {
            if (!ReferenceEquals(_loading, request) || !EngineObject.Alive(img)) return;
            img.Sprite = request.Asset;
        };
    }
}
