/*
 * Sets up and ends the first of two brow stages; the stroke handling between them is not in this
 * class. InitTool takes the left stage out of play, shows the brow sprites, arms the hairs and
 * starts MoveIn, whose last step is Ready. Finish slides the tool out, then activates and
 * initialises the left stage before destroying this object.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>The brow trimmer's right stage: trims above the right brow, then hands over to the left stage.</summary>
public sealed class XiuMeiTool : XiuMeiStage
{
    public const string StepTextKey = "ID_128";

    /// <summary>The left stage, a child in the template.</summary>
    public GameObject? XiuMeiDaoZuo;

    protected override int Side => 0;
    protected override bool OpensGuide => true;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (Alive(XiuMeiDaoZuo))
        {
            XiuMeiDaoZuo!.SetActive(false);
            // Finish destroys this object, so the left stage is moved out from under it here to
            // outlive it. Without a live toolParent it stays a child.
            if (cc is not null && Alive(cc.toolParent)) XiuMeiDaoZuo.Transform.SetParent(cc.toolParent);
        }
        // The stage at work is the current tool.
        RegisterInstance();
        if (layer is not null)
        {
            LevelStates.Show(LevelStates.At(layer.xiumeiSR, 0), true);
            LevelStates.Show(LevelStates.At(layer.xiumeiSR, 1), true);
        }
        ArmHairs();
        var text = GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(StepTextKey) : StepTextKey;
        UIMgr.Ins?.OnOpen<StepsDescriptionUI>(new Tuple<string>(text));
        MoveIn();
    }

    void MoveIn()
    {
        Transform.Position = startPos;
        // The steps run at 0 s (resize), 1 s (focus on the brow, Freeze), 2 s (slide in) and 3 s
        // (Ready). Each interval matches the 1 s handed to the focus call before it.
        World.Tweens.Sequence()
            .AppendCallback(() => FocusResize(FocusScale, 1f, null))
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                if (Brow is { } brow) FocusOnLayer(brow.Transform, 1f, null, true, true);
                Freeze();
            })
            .AppendInterval(1f)
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(Ready);
    }

    protected override void Finish()
    {
        DisableOwnCollider();
        LevelStates.Show(Hairs, false);
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() =>
            {
                // The sequence belongs to the world, so this object may be gone by the time the
                // callback runs; then nothing is handed over.
                if (!Alive(this)) return;
                if (Alive(XiuMeiDaoZuo))
                {
                    XiuMeiDaoZuo!.SetActive(true);
                    XiuMeiDaoZuo.GetComponent<XiuMeiDaoZuo>()?.InitTool();
                }
                World.Destroy(GameObject);
            });
    }
}
