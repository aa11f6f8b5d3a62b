using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.ContentBuilder.Game.Screens.Life;

/// <summary>
/// Anchor points, colours and the layers of the home page, task brief and dialogs: a dialog draws
/// (and takes its hits) in a sorting layer of its own, above every screen of the play.
/// </summary>
public static class LifeLayers
{
    public static readonly Color Ink = ScreenKit.Ink, InkSoft = ScreenKit.InkSoft, White = Color.White;

    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0);

    /// <summary>Sorting orders: dialogs above the play's screens, the notice above them, the loading cover above all but the tips.</summary>
    public const int DialogOrder = 1000, NoticeOrder = 1500, LoadingOrder = 2000;

    public static void Layer(RectTransform root, int order)
    {
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>A full-screen root whose dimmed backdrop takes every touch, so nothing beneath reacts; in the dialog layer unless told otherwise.</summary>
    public static RectTransform ModalRoot(ScreenKit k, string name, string backdrop = LifeArt.Dim, int? order = DialogOrder)
    {
        var root = k.Fill(name, null);
        if (order is { } o) Layer(root, o);
        var dim = k.Fill("Dim", root).GameObject.AddComponent<Image>();
        dim.Sprite = k.Sprites[backdrop];
        dim.RaycastTarget = true;
        return root;
    }
}
