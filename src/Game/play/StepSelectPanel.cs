using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Storage;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

/// <summary>
/// The free mode's bar of tool icons, one per tool of the free-mode role's first level. A tap
/// leaves the running tool (taking its layers off again when it is not finished) and starts the
/// tapped one.
/// </summary>
public sealed class StepSelectPanel : BaseUI
{
    public const string ImageChild = "Image";
    public const string MarkChild = "xzImage";
    public const string FreeModeProgressKey = "diymakeup_progress";
    public const float ShownY = -950f;
    public const float IconStep = 298f;
    static readonly Color Dimmed = new(1, 1, 1, 0.45f);

    /// <summary>The icon template; it stays the first child of <see cref="content"/>.</summary>
    public GameObject? iconTemplate;
    public Transform? content;
    /// <summary>The "Image" child of the icon built last.</summary>
    [NotSerialized] public Transform? imgT;
    Sequence? _slide;

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        UIMgr.Ins?.OnClose<SelectCharUI>();
        if (!Alive(content)) return;
        for (int i = content!.ChildCount - 1; i >= 1; i--)
        {
            var old = content.GetChild(i).GameObject;
            old.SetActive(false);
            old.Transform.SetParent(Transform, false);
            World.Destroy(old);
        }

        var c = CanvasController.Ins;
        var tools = Alive(c) ? c!.charDescModel.GetLevelTools(0) : new List<string>();
        var template = Alive(iconTemplate) ? iconTemplate! : content.ChildCount > 0 ? content.GetChild(0).GameObject : null;
        if (template is not null)
            foreach (var tool in tools)
            {
                var icon = World.Instantiate(template, content);
                if (icon is null) continue;
                icon.Name = tool;
                icon.SetActive(true);
                imgT = icon.Transform.Find(ImageChild);
                if (imgT?.GetComponent<Image>() is { } image)
                {
                    image.Sprite = ResMgr.Ins is { } res && Alive(res) ? res.LoadSprite(ContentNames.ToolIconAtlas, tool) : null;
                    if (image.Sprite is not null) image.SetNativeSize();
                    image.Color = Dimmed;
                }
                string name = tool;
                imgT.BindEvent(() => OnClickIcon(name));
            }
        PlaceIcons();
        SetPos();

        _slide?.Kill();
        _slide = World.Tweens.Sequence();
        _slide.AppendInterval(0.5f);
        _slide.Append(Transform.TweenLocalPositionY(ShownY, 0.5f).SetEase(Ease.OutBack));
        _slide.InsertCallback(0.5f, () =>
        {
            var controller = CanvasController.Ins;
            if (!Alive(controller) || !Alive(content)) return;
            int at = controller!.curDIYToolIndex + 1;
            if (at >= content!.ChildCount) return;
            var icon = content.GetChild(at);
            icon.Find(MarkChild)?.GameObject.SetActive(true);
            if (icon.Find(ImageChild)?.GetComponent<Image>() is { } image) image.Color = Color.White;
        });
    }

    /// <summary>Leaves the running tool for the tapped one.</summary>
    public void OnClickIcon(string toolName)
    {
        var c = CanvasController.Ins;
        if (!Alive(c) || UIMgr.Ins?.GetUI<ToolSelectUI>() is not { isCanChangeIcon: true }) return;
        var strip = MainUI.Ins?.diytitleUi;
        if (Alive(c!.toolParent) && c.toolParent!.ChildCount > 0)
        {
            if (IsFreeToolFinished(World.Prefs, c.curDIYToolIndex)) strip?.SetItemFinished(c.curDIYToolIndex);
            else
            {
                SetLevelState(c.toolParent.GetChild(0).GameObject.Name);
                strip?.ResetItem(c.curDIYToolIndex);
            }
        }
        World.Tweens.KillAll();
        ToolBase.ClearDotLineRect();
        Util.ClearChild(c.toolParent);

        if (Alive(content))
            foreach (var icon in content!.Children)
            {
                bool tapped = icon.GameObject.Name == toolName;
                icon.Find(MarkChild)?.GameObject.SetActive(tapped);
                if (icon.Find(ImageChild)?.GetComponent<Image>() is { } image) image.Color = tapped ? Color.White : Dimmed;
            }

        c.curDIYToolIndex = c.charDescModel.GetDIYToolIndex(toolName);
        Util.ClearChild(c.toolParent);
        strip?.HilightItem(c.curDIYToolIndex);
        strip?.SetPos();
        c.StartGame();
    }

    /// <summary>Scrolls the bar so the current tool stays in view.</summary>
    public void SetPos()
    {
        var c = CanvasController.Ins;
        if (!Alive(c) || !Alive(content)) return;
        var p = content!.LocalPosition;
        content.LocalPosition = new Vector3(BarX(c!.curDIYToolIndex, c.charDescModel.GetLevelToolCount(0)), p.Y, 0f);
    }

    /// <summary>The content's x for free-mode tool <paramref name="t"/> of <paramref name="count"/>.</summary>
    public static float BarX(int t, int count)
    {
        if (t <= 2) return 0f;
        if (t > count - 4) return 4 * IconStep - IconStep * count;
        return -IconStep * t;
    }

    /// <summary>Takes the layers of the named tool off the role again, back to her template's look (the free-mode undo table).</summary>
    public void SetLevelState(string toolName)
    {
        var cc = CanvasController.Ins;
        if (!Alive(cc)) return;
        LevelStates.Undo(cc!.charLayerMode, World.Prefs, cc.curCharacterT?.GameObject.Name ?? cc.curRoleName, toolName, cc.ShownInTemplate);
    }

    /// <summary>Whether the free-mode tool index is among the finished tools of "diymakeup_progress".</summary>
    public static bool IsFreeToolFinished(PreferenceStore prefs, int toolIndex)
    {
        var entries = prefs.GetString(FreeModeProgressKey, "").Split(',');
        string wanted = toolIndex.ToString(CultureInfo.InvariantCulture);
        for (int i = 1; i < entries.Length; i++)
            if (entries[i].Trim() == wanted) return true;
        return false;
    }

    /// <summary>Icons side by side from the left, one step apart (the bar's own layout); the template stays hidden at the start.</summary>
    void PlaceIcons()
    {
        int n = 0;
        for (int i = 1; i < content!.ChildCount; i++)
        {
            if (content.GetChild(i) is not RectTransform rect || !rect.GameObject.ActiveSelf) continue;
            rect.AnchoredPosition = new Vector2(IconStep / 2 + n * IconStep, 0);
            n++;
        }
        if (content is RectTransform strip) strip.SizeDelta = new Vector2(n * IconStep, strip.SizeDelta.Y);
    }
}
