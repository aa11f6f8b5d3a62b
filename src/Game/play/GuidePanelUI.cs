using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The pop-up picture that shows how the current tool is used, until any role has finished that
/// tool once (the tool-done flag, stored under the bare tool name).
/// </summary>
public sealed class GuidePanelUI : BaseUI
{
    const float Duration = 0.5f;

    public Image? guideImage;
    Tween? _scale;

    public override void OnInit()
    {
        base.OnInit();
        // Grows from nothing at each opening.
        Transform.LocalScale = Vector3.Zero;
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        var controller = CanvasController.Ins;
        if (!Alive(controller)) return;
        string tool = controller!.CurToolName;
        if (World.Prefs.GetInt(tool, 0) == 1) return;
        base.OnOpen(tuple);
        _scale?.Kill();
        if (Alive(guideImage))
            guideImage!.Sprite = ResMgr.Ins is { } res && Alive(res) ? res.LoadSprite(ContentNames.GuideImageAtlas, tool) : null;
        _scale = Transform.TweenScale(new Vector3(1, 1, 0), Duration).SetEase(Ease.OutBack);
    }

    public override void OnClose()
    {
        _scale?.Kill();
        _scale = Transform.TweenScale(Vector3.Zero, Duration).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (Alive(guideImage)) guideImage!.Sprite = null;
            base.OnClose();
        });
    }
}
