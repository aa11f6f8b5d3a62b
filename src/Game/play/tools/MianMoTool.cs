using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The sheet mask: a page of the user interface lying over the face, with the cream mask's own
/// picture on both sides. The player turns it off the face; its first turn ends the mask step.
/// It hangs under the play controller, beside the tool root, and goes whenever the tool root's
/// children go, so it can never end a later tool.
/// </summary>
public sealed class MianMoTool : Component
{
    public const string TemplateName = "MianMoTool";
    /// <summary>The page is this much larger than the mask picture, as the stage is zoomed while the mask is on.</summary>
    public const float PageScale = 1.1f;

    public PageCurl? book;
    public Image? imgFront;
    public Image? imgBack;
    /// <summary>The open book's rectangle: the page lies on its right half.</summary>
    public RectTransform? rectTransform;
    /// <summary>The cream mask that laid this sheet; only it may be ended by the turn.</summary>
    [NotSerialized] public RuShuangMianMoTool? owner;
    [NotSerialized] public bool ended;

    protected override void Wake()
    {
        var mask = CanvasController.Ins?.charLayerMode?.mianmoSR;
        var sprite = Alive(mask) ? mask!.Sprite : null;
        if (Alive(imgFront)) imgFront!.Sprite = sprite;
        if (Alive(imgBack)) imgBack!.Sprite = sprite;
        if (Alive(rectTransform))
        {
            if (sprite is not null) rectTransform!.SizeDelta = new Vector2(2 * sprite.Rect.Width * PageScale, sprite.Rect.Height * PageScale);
            if (Alive(mask))
            {
                var p = mask!.Transform.Position;
                Transform.Position = new Vector3(p.X, p.Y, 0);
            }
            rectTransform!.AnchoredPosition += new Vector2(rectTransform.Rect.Width / 4, 0);
        }
        book?.OnFlip.AddListener(OnSiMianMoFinish);
    }

    // The page takes the pointer only while the touch gate is open, as the tools do.
    protected override void Update()
    {
        if (Alive(book)) book!.RaycastTarget = SettingUI.GetMouseButtonOnUse;
    }

    /// <summary>The first turn of the page: the step ends and the sheet, the cream tool and its hint go.</summary>
    public void OnSiMianMoFinish()
    {
        // A sheet already taken away (switched off with its tools) ends nothing, even in that same frame.
        if (ended || !Alive(this) || !GameObject.ActiveInHierarchy) return;
        ended = true;
        var cc = CanvasController.Ins;
        if (Alive(owner) && ReferenceEquals(ToolBase.Ins, owner) && !owner!.Finished && Alive(cc))
        {
            cc!.OnFinishTool();
            cc.DestoryTool();
        }
        else Log.Warning("The sheet mask was turned after its cream mask had gone; it ends nothing.");
        Close();
    }

    /// <summary>Takes the sheet away at once: switched off now, so a page mid-turn cannot finish, destroyed at the frame's end.</summary>
    public void Close()
    {
        if (!Alive(this)) return;
        ended = true;
        GameObject.SetActive(false);
        World.Destroy(GameObject);
    }
}
