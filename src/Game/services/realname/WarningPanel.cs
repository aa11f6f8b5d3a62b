using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The health warning: slides in when first shown and out again from its close button.</summary>
public sealed class WarningPanel : Component
{
    public const float SlideOffset = 2560f;

    /// <summary>The part that slides.</summary>
    public Transform? movePanel;
    /// <summary>Bound to <see cref="HidePanel"/>.</summary>
    public Button? closeBtn;

    bool _shown;
    bool _hiding;

    protected override void Wake()
    {
        World.Scenes.KeepAcrossLoads(GameObject);
        closeBtn?.OnClick.AddListener(HidePanel);
    }

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        SAUtil.WindowMove(movePanel, SlideOffset, 0.5f);
    }

    public void HidePanel()
    {
        if (_hiding) return;
        _hiding = true;
        SAUtil.HideWindowMove(movePanel, -SlideOffset, 0.3f, () =>
        {
            if (!EngineObject.Alive(this)) return;
            GameObject.SetActive(false);
            World.Destroy(GameObject);
        });
    }
}
