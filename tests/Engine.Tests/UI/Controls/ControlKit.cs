using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI.Controls;

/// <summary>Controls and scroll views for the control tests, on a 200 x 400 overlay canvas.</summary>
internal static class ControlKit
{
    public static Button NewButton(World world, string name, Transform parent, float x, float y, float w = 50, float h = 50)
    {
        var image = Box(world, name, parent, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        var colors = ColorBlock.Default;
        colors.FadeDuration = 0;
        button.Colors = colors;
        return button;
    }

    public static Toggle NewToggle(World world, string name, Transform parent, float x, float y, ToggleGroup? group = null)
    {
        var background = Box(world, name, parent, x, y, 40, 40);
        var check = Box(world, "Checkmark", background.Transform, 5, 5, 30, 30);
        var toggle = background.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A rect hanging from its parent's top-left corner: (x, y) is its top-left corner, y counted downwards.</summary>
    public static RectTransform TopRect(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject(world, name, parent, rectTransform: true).Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// A vertical scroll view at the canvas origin: a 100 x 100 view with a "Viewport" child and a
    /// content of 100 x <paramref name="contentHeight"/> hanging from the viewport's top edge.
    /// </summary>
    public static ScrollRect NewScrollView(World world, Transform parent, float contentHeight = 1000, float contentWidth = 100)
    {
        var view = Box(world, "Scroll View", parent, 0, 0, 100, 100);
        var viewport = Rect(world, "Viewport", view.Transform, 0, 0, 100, 100);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = Rect(world, "Content", viewport, 0, 0, contentWidth, contentHeight);
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = contentWidth > 100;
        return scroll;
    }

    /// <summary>Presses at a point, moves by <paramref name="step"/> per frame <paramref name="frames"/> times, and holds there.</summary>
    public static void DragBy(World world, Vector2 from, Vector2 step, int frames)
    {
        Press(world, from.X, from.Y);
        for (int i = 1; i <= frames; i++) MoveTo(world, from.X + step.X * i, from.Y + step.Y * i);
    }

    public static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++) world.RunFrame(Frame);
    }
}
