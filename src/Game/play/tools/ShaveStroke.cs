using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// The press, drag and release the foam, the razor and the shaver share: the tool rides on the
/// pointer, paints its layer under itself while held, and a release with enough covered wins.
/// </summary>
public static class ShaveStroke
{
    /// <summary>One frame of input; true when a release has covered enough of the layer.</summary>
    public static bool Frame(ToolBase tool, Vector3 dragOffset, DrawableExt? drawable, AudioClip? sound, ref bool isDragging,
        Action? pressed = null, Action? dragging = null, Action? released = null)
    {
        var input = tool.World.Input;
        if (ToolFlow.CountedPress(tool.World))
        {
            isDragging = true;
            pressed?.Invoke();
        }
        if (input.GetMouseButton(0) && isDragging)
        {
            AudioManager.Ins?.PlaySound(sound);
            ToolFlow.Follow(tool, new Vector2(dragOffset.X, dragOffset.Y), drawable, keepZ: true);
            dragging?.Invoke();
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return false;
        AudioManager.Ins?.StopSound();
        isDragging = false;
        released?.Invoke();
        return drawable is not null && drawable.JudgeWin();
    }

    /// <summary>The tool's painter pointed at its layer; a template without one is logged, and its tool never wins.</summary>
    public static DrawableExt? Painter(ToolBase tool, SpriteRenderer? layer)
    {
        var drawable = tool.GetComponent<DrawableExt>();
        if (drawable is null) tool.World.Log.Error($"Tool {tool.GameObject.Name}: no painter on its template; it cannot be finished.");
        drawable?.InitPaint(layer);
        return drawable;
    }
}
