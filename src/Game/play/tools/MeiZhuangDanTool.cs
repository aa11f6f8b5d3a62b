using System.Collections;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The contour sponge: dragged onto the nose it settles beside it and shades both sides in two
/// strokes, then hands over to the nose highlighter, a second object of the same template.
/// </summary>
public sealed class MeiZhuangDanTool : NoseStage
{
    public const float FocusScale = 1.3f;

    /// <summary>The highlighter, a hidden child in the template.</summary>
    public GameObject? gaoguangbiObj;

    public MeiZhuangDanTool()
    {
        attachShift = new Vector2(4.5f, -3f);
        strokeOffset = new Vector2(0.8f, -0.5f);
    }

    SpriteRenderer? Shadow => layer?.biziyinyingSR;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        // The sponge at work is the current tool, whatever its hidden highlighter woke as.
        RegisterInstance();
        drawable = GetComponent<DrawableExt>();
        drawable?.InitPaint(Shadow);
        var styles = Controller?.charDescModel.biziyinying ?? new List<string>();
        var names = new List<string>(styles);
        RemoveHdAsset(names);
        if (IconSort(names).Count > 1)
        {
            OpenPicker(this, styles, ToolNames.MeiZhuangDan, OnSelectCallback);
            AllowPicks(true);
        }
        else OnSelectCallback(0);
        targetLayer = Shadow;
        if (Alive(targetLayer)) targetLayer!.Enabled = true;
        OpenStepText(StepTextKey);
        MoveIn();
    }

    /// <summary>The picker's choice (the index paints nothing different): focus on the nose and slide in.</summary>
    public void OnSelectCallback(int index)
    {
        base.InitTool();
        targetLayer = Shadow;
        if (Alive(targetLayer))
        {
            var box = targetLayer!.GameObject.GetComponent<BoxCollider2D>() ?? AddBox(targetLayer);
            box.Enabled = true;
            FocusOnLayer(targetLayer.Transform, 1f, null, true, false);
        }
        FocusResize(FocusScale, 1f, null);
        var cc = Controller;
        if (Alive(gaoguangbiObj))
        {
            gaoguangbiObj!.SetActive(false);
            if (cc is not null && Alive(cc.toolParent)) gaoguangbiObj.Transform.SetParent(cc.toolParent);
        }
        if (Alive(targetLayer))
        {
            targetLayer!.GameObject.SetActive(true);
            targetLayer.Enabled = true;
        }
        MoveIn();
    }

    static BoxCollider2D AddBox(SpriteRenderer layer)
    {
        var box = layer.GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        FitToSprite(box, layer);
        return box;
    }

    protected override void Attach()
    {
        CloseGuide();
        animStartPos = AttachPoint();
        AudioManager.Ins?.PlaySound(sound);
        isReady = false;
        float t = ActionSeconds;
        // The strokes run as a routine after the move, so the move's tween no longer holds the sponge.
        Transform.TweenPosition(animStartPos, 0.5f).OnComplete(() => { if (Alive(this)) StartRoutine(Shade(t)); });
    }

    IEnumerator Shade(float t)
    {
        Play(ActionAnim, false);
        Vibrate(t / 2);
        yield return PaintingRoutine(t / 2, new Vector2(-strokeOffset.X, strokeOffset.Y));
        yield return PaintingRoutine(t / 2, strokeOffset);
        HandOver();
    }

    void HandOver()
    {
        if (!Alive(this)) return;
        var shadow = Shadow;
        DefaultMaterial(shadow);
        DestroyCollider(shadow);
        World.Destroy(GameObject);
        GC.Collect();
        if (Alive(gaoguangbiObj))
        {
            gaoguangbiObj!.SetActive(true);
            gaoguangbiObj.GetComponent<GaoGuangBiTool>()?.InitTool();
        }
        AudioManager.Ins?.StopSound();
    }

    /// <summary>Destroying the sponge leaves the work-area frame for the highlighter.</summary>
    protected override void OnDestroy() { }
}
