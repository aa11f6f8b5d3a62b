/*
 * Runs the steps of a tool that dips into a box and then paints one face layer. The class keeps no
 * state: the calling tool holds the painter that Start returns, its own drag flag and its own
 * ready flag. A tool calls Start, then MoveIn, then Frame on each update once the ready callback
 * has run, and MoveOut once after Frame returns true.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The flow the powder puff and the face highlighter share: eyes closed, a box opens beside the
/// face, the tool dips into it and comes to its working place, the player paints one face layer,
/// and the tool leaves with the eyes half open.
/// </summary>
public static class DipTool
{
    public const string StepTextKey = "ID_133";
    public static readonly Vector3 BoxOpenPos = new(-5, -6, 0), BoxGonePos = new(-10, -6, 0);

    public static DrawableExt? Start(ToolBase tool, SpriteRenderer? painted, SpriteRenderer? box)
    {
        ToolBase.ShowBottomBar();
        var cc = CanvasController.Ins;
        cc?.ResetCamera(1.1f, null, 1f, Vector3.Zero);
        var drawable = tool.GetComponent<DrawableExt>();
        drawable?.InitPaint(painted);
        Show(painted, true);
        if (EngineObject.Alive(box))
        {
            // Under the tool parent the box no longer rides along when the tool's own transform
            // slides about.
            if (cc is not null && EngineObject.Alive(cc.toolParent)) box!.Transform.SetParent(cc.toolParent);
            box!.Transform.Position = BoxOpenPos;
            // MoveIn fades the box to transparent white, so its colour is set back before it is
            // shown.
            box.Color = Color.White;
            box.GameObject.SetActive(true);
        }
        tool.CloseEye();
        OpenStepText(StepTextKey);
        return drawable;
    }

    public static void MoveIn(ToolBase tool, SpriteRenderer? box, Vector3 workPos, float boxPause, Action ready)
    {
        // Sets how long the dip lasts before the tool moves on; a tool without a skeleton waits
        // half a second instead.
        float d = tool.toolAnimation?.GetAnimationDuration("action1") ?? 0.5f;
        var t = tool.Transform;
        t.Position = tool.startPos;
        var seq = tool.World.Tweens.Sequence()
            .Append(t.TweenPosition(tool.endPos, 1f))
            .AppendCallback(() => tool.toolAnimation?.AnimationState.SetAnimation(0, "action1", false))
            .AppendInterval(d)
            .AppendCallback(() =>
            {
                if (!EngineObject.Alive(tool)) return;
                // The slide to the working place gets its own sequence, so the box's pause and
                // exit run beside it rather than after it. The ready callback fires as this slide
                // starts, not when it ends.
                tool.World.Tweens.Sequence().Append(t.TweenPosition(workPos, 1f));
                ready();
            });
        if (boxPause > 0) seq.AppendInterval(boxPause);
        if (EngineObject.Alive(box))
        {
            seq.Append(box!.Transform.TweenPosition(BoxGonePos, 1f));
            seq.Insert(0.5f, box.TweenColor(new Color(1, 1, 1, 0), 1f));
        }
    }

    /// <summary>One frame of input; true when a release has covered enough of the layer.</summary>
    public static bool Frame(ToolBase tool, Vector2 offset, DrawableExt? drawable, AudioClip? sound, ref bool isDragging)
    {
        var input = tool.World.Input;
        if (CountedPress(tool.World))
        {
            OpenGuide();
            isDragging = true;
            Loop(tool, "action1");
        }
        if (input.GetMouseButton(0) && isDragging)
        {
            Follow(tool, -offset, drawable);
            AudioManager.Ins?.PlaySound(sound);
        }
        // A release whose press was not counted ends here, so coverage is judged only after a real
        // drag.
        if (!input.GetMouseButtonUp(0) || !isDragging) return false;
        CloseGuide();
        isDragging = false;
        Loop(tool, "idle");
        if (drawable is null || !drawable.JudgeWin()) return false;
        AudioManager.Ins?.StopSound();
        return true;
    }

    public static void MoveOut(ToolBase tool, SpriteRenderer? painted)
    {
        // The controller hears of the end only after the one-second slide, when the eyes are half
        // open and the layer has its default material back.
        var cc = CanvasController.Ins;
        tool.World.Tweens.Sequence()
            .Append(tool.Transform.TweenPosition(tool.startPos, 1f))
            .AppendCallback(() =>
            {
                if (EngineObject.Alive(tool)) tool.HalfOpenUpEye();
                DefaultMaterial(painted);
                cc?.OnFinishTool();
            });
    }
}
