using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// An immediate-mode debug layer (<c>world.DebugGui</c>): components call <see cref="Label"/> and
/// <see cref="Button"/> every frame from their updates, with rectangles in screen pixels from the top
/// left (x right, y down). What was called in a frame is drawn after it, as a screen overlay above
/// everything else, with the user-interface text drawing; a frame without calls draws nothing.
/// A button reports a click made on it: a press and a release of the primary pointer both inside its
/// rectangle, reported in the frame of the release. The layer does not hide its clicks from the
/// user interface below it.
/// </summary>
public sealed class DebugGui : IDrawContributor
{
    public const string SortingLayer = "Debug";

    readonly World _world;
    readonly DebugGuiPainter _painter;
    List<DebugGuiItem> _building = new(), _shown = new();
    Vector2? _pressAt, _releaseAt;
    bool _held;

    internal DebugGui(World world)
    {
        _world = world;
        _painter = new DebugGuiPainter(world);
        world.SortingLayers.Add(SortingLayer);
        world.AddPhaseHandler(FramePhase.Input, _ => LatchPointer());
        world.AddPhaseHandler(FramePhase.FrameEnd, _ => EndFrame());
        world.Rendering.AddContributor(this);
    }

    /// <summary>When off, nothing is drawn and no button reports a click.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Text size in screen pixels for the calls that follow.</summary>
    public int FontSize { get; set; } = 16;

    public Color TextColor { get; set; } = Color.White;
    public Color ButtonColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.8f);
    public Color ButtonHeldColor { get; set; } = new(0.35f, 0.35f, 0.35f, 0.9f);

    /// <summary>What the last finished frame asked to draw, in call order.</summary>
    public IReadOnlyList<DebugGuiItem> Items => _shown;

    /// <summary>A text at the top left of its rectangle, wrapped to its width.</summary>
    public void Label(Rect rect, string text)
    {
        if (!Visible) return;
        _building.Add(new DebugGuiItem(DebugGuiKind.Label, rect, text ?? "", FontSize, TextColor, Color.Clear));
    }

    /// <summary>A button with its text centred; true in the frame a click on it ended.</summary>
    public bool Button(Rect rect, string text)
    {
        if (!Visible) return false;
        bool pressedInside = _pressAt is { } p && Inside(rect, p);
        var back = _held && pressedInside ? ButtonHeldColor : ButtonColor;
        _building.Add(new DebugGuiItem(DebugGuiKind.Button, rect, text ?? "", FontSize, TextColor, back));
        return pressedInside && _releaseAt is { } r && Inside(rect, r);
    }

    static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X < r.XMax && p.Y >= r.YMin && p.Y < r.YMax;

    /// <summary>The primary pointer in top-left pixels: where the current press began and where it ended this frame.</summary>
    void LatchPointer()
    {
        var input = _world.Input;
        var pos = input.PointerPosition;
        var topLeft = new Vector2(pos.X, _world.Screen.Height - pos.Y);
        // The press of an earlier click is forgotten once its release has been seen for a frame.
        if (_releaseAt is not null) _pressAt = null;
        _releaseAt = null;
        if (input.GetMouseButtonDown(0)) _pressAt = topLeft;
        if (input.GetMouseButtonUp(0)) _releaseAt = topLeft;
        _held = input.GetMouseButton(0);
    }

    void EndFrame()
    {
        (_shown, _building) = (_building, _shown);
        _building.Clear();
    }

    Camera? IDrawContributor.TargetCamera => null;
    string IDrawContributor.SortingLayerName => SortingLayer;
    int IDrawContributor.SortingOrder => int.MaxValue;

    void IDrawContributor.Contribute(DrawContext context)
    {
        if (!Visible || _shown.Count == 0) return;
        _painter.Paint(_shown, context);
    }
}

public enum DebugGuiKind { Label, Button }

/// <summary>One call of the debug layer: its kind, screen rectangle (top-left pixels), text and colours.</summary>
public readonly record struct DebugGuiItem(DebugGuiKind Kind, Rect Rect, string Text, int FontSize, Color TextColor, Color Background);
