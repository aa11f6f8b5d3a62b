/*
 * Draws the nose highlight as an automatic stroke once the tool has been brought to the nose.
 * InitTool readies the painter, the layer's collider and the strip item, then starts the inherited
 * MoveIn. Attach glides the tool to its starting point and starts Draw, which paints for the
 * length of the action animation, cleans up, destroys the tool and reports the end. Coverage is
 * not judged here; the stroke ends by time.
 */
using System.Collections;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The nose highlighter, the contour tool's second stage: dragged onto the nose it settles at the
/// top of the bridge, draws the highlight down it and ends the contour step.
/// </summary>
public sealed class GaoGuangBiTool : NoseStage
{
    public const float FocusScale = 1.3f;

    public GaoGuangBiTool()
    {
        // Attach replaces this point with the result of AttachPoint, so the value holds only until
        // then.
        animStartPos = new Vector3(1.23f, 0, 0);
        attachShift = new Vector2(0, -5f);
        strokeOffset = new Vector2(0, -3f);
    }

    SpriteRenderer? Highlight => layer?.bizigaoguangSR;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        RegisterInstance();
        ShowOnStrip();
        drawable = GetComponent<DrawableExt>();
        var highlight = Highlight;
        if (highlight is not null) drawable?.InitPaint(highlight);
        targetLayer = highlight;
        if (Alive(targetLayer) && targetLayer!.GameObject.GetComponent<BoxCollider2D>() is { } box) box.Enabled = true;
        Play(OpenAnim, false);
        if (Alive(targetLayer)) targetLayer!.Enabled = true;
        OpenStepText(StepTextKey);
        MoveIn();
    }

    /// <summary>The strip's contour item now shows the highlighter, in the look it had.</summary>
    static void ShowOnStrip()
    {
        var strip = Main?.titleUI;
        if (!Alive(strip)) return;
        var item = strip!.itemList.Find(i => Alive(i) && i.GameObject.Name == ToolNames.MeiZhuangDan);
        if (item is null) return;
        // Both marks are read before InitItem changes the item and are put back after it; if both
        // were active, the current mark wins.
        bool current = Alive(item.background) && item.background!.ActiveSelf;
        bool finished = Alive(item.finishIcon) && item.finishIcon!.ActiveSelf;
        item.InitItem(ToolNames.BiZiGaoGuang);
        if (current) item.HilightCurItem();
        else if (finished) item.SetFinished();
    }

    /// <summary>Unused by the game; a template could call it to restart the highlighter on its layer.</summary>
    public void OnSelectCallback(int index)
    {
        var highlight = Highlight;
        if (!Alive(highlight)) return;
        var box = highlight!.GameObject.GetComponent<BoxCollider2D>();
        if (box is null)
        {
            // Draw destroys the layer's collider when it ends, so a restart may have to make a new
            // one; as a trigger it reports overlaps without pushing.
            box = highlight.GameObject.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            FitToSprite(box, highlight);
        }
        box.Enabled = true;
        FocusOnLayer(highlight.Transform, 1f, null, true, true);
        FocusResize(FocusScale, 1f, null);
        highlight.GameObject.SetActive(true);
        highlight.Enabled = true;
        MoveIn();
    }

    protected override void Attach()
    {
        CloseGuide();
        animStartPos = AttachPoint();
        AudioManager.Ins?.PlaySound(sound);
        isReady = false;
        float t = ActionSeconds;
        // The tool may be destroyed during the half-second glide, so the routine starts only if it
        // is still alive.
        Transform.TweenPosition(animStartPos, 0.5f).OnComplete(() => { if (Alive(this)) StartRoutine(Draw(t)); });
    }

    IEnumerator Draw(float t)
    {
        Play(ActionAnim, false);
        // With an action of 2 seconds, the vibration call gets 1 while the painting runs for the
        // full 2.
        Vibrate(t / 2);
        yield return PaintingRoutine(t, strokeOffset);
        Play(EndAnim, false);
        var highlight = Highlight;
        DefaultMaterial(highlight);
        AudioManager.Ins?.StopSound();
        DestroyCollider(highlight);
        // The controller is fetched before the tool is destroyed, so the report that follows does
        // not have to look it up through a destroyed object.
        var cc = Controller;
        World.Destroy(GameObject);
        cc?.OnFinishTool();
        FocusReset(1f, null);
    }
}
