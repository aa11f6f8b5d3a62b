using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.Model;

namespace Pellorine.Game;

/// <summary>
/// The character chooser: one portrait toggle per role that has been played at least once, in the
/// configuration's order, with the current role marked; OK loads the chosen role and leaves the
/// home page. A modal: the tools' touch gate stays shut while it is open.
/// </summary>
public sealed class SelectCharUI : BaseUI
{
    public const string PortraitChild = "Frame/Image";
    public const string ToggleChild = "Toggle";
    public const string ChosenChild = "BackSelect";
    public const string NormalChild = "Background";
    public const float PortraitWidth = 250f;
    /// <summary>A role counts as visited once this many-times key ("name" + suffix) is above 0.</summary>
    public const string VisitedSuffix = "_finished";

    /// <summary>The template of one entry; kept inactive outside <see cref="content"/>.</summary>
    public GameObject? charItem;
    public Transform? content;
    public Transform? panel;
    [NotSerialized] public SpriteAtlas? finishIconSpriteAtlas;
    /// <summary>Set in the template; nothing reads it.</summary>
    [NotSerialized] public SpriteAtlas? diyfinishIconSpriteAtlas;
    public int curCharIndex;
    // Bound here: the template format keeps no event listeners.
    public Button? btnOK;
    public Button? btnClose;

    public override void OnInit()
    {
        base.OnInit();
        btnOK.BindEvent(OnClickOKBtn);
        btnClose.BindEvent(OnClose);
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        SettingUI.SetMouseButtonOnUse(this, false);
        if (Alive(panel))
        {
            panel!.LocalScale = Vector3.Zero;
            panel.TweenScale(new Vector3(0.9f, 0.9f, 1f), 0.3f);
        }
        ClearEntries();
        var res = ResMgr.Ins;
        if (!Alive(res))
        {
            BuildList();
            return;
        }
        // Without the atlas the entries still come, without portraits.
        res!.LoadCommonAsset<SpriteAtlas>(ContentNames.FinishIconAtlas, atlas =>
        {
            finishIconSpriteAtlas = atlas;
            BuildList();
        }, BuildList);
    }

    public override void OnClose()
    {
        finishIconSpriteAtlas = null;
        SettingUI.SetMouseButtonOnUse(this, true);
        base.OnClose();
    }

    /// <summary>Whether the role has been loaded at least once (the home page's unlock rule).</summary>
    public bool IsVisited(string roleName) => World.Prefs.GetInt(roleName + VisitedSuffix) > 0;

    /// <summary>The roles the chooser lists: configured, not the first-play copy, visited; in configuration order.</summary>
    public List<RoleAdConfigData> ListedRoles()
        => ConfigMgr.Ins.roleAdConfigList.Where(r => r.JueseIndex != -1 && IsVisited(r.JueseName)).ToList();

    void ClearEntries()
    {
        if (!Alive(content)) return;
        for (int i = content!.ChildCount - 1; i >= 0; i--)
        {
            var old = content.GetChild(i).GameObject;
            old.Transform.SetParent(null, false);
            World.Destroy(old);
        }
        if (content is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
    }

    void BuildList()
    {
        if (!Alive(this) || !Alive(content)) return;
        ClearEntries();
        foreach (var role in ListedRoles()) AddIcon(role.JueseName);
        string current = CanvasController.Ins is { } c && Alive(c) ? c.curRoleName : "";
        foreach (var toggle in Toggles()) toggle.IsOn = false;
        foreach (var (name, toggle) in Entries())
            if (name == current) toggle.IsOn = true;
    }

    public void AddIcon(string iconName)
    {
        if (!Alive(charItem) || !Alive(content)) return;
        var entry = World.Instantiate(charItem!, content);
        if (entry is null) return;
        entry.Name = iconName;
        entry.SetActive(true);
        if (finishIconSpriteAtlas?.GetSprite(iconName) is { } sprite && entry.Transform.GetCom<Image>(PortraitChild) is { } portrait)
        {
            portrait.Sprite = sprite;
            portrait.SetNativeSize();
            var size = portrait.RectTransform!.SizeDelta;
            if (size.X > 0) portrait.RectTransform.SizeDelta = new Vector2(PortraitWidth, size.Y * PortraitWidth / size.X);
        }
        var toggle = entry.Transform.GetCom<Toggle>(ToggleChild);
        if (toggle is null) return;
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = GameObject.GetComponent<ToggleGroup>();
        var go = entry;
        toggle.OnValueChanged.AddListener(on => OnValueChanged(on, iconName, go));
        ShowChosen(entry, false);
    }

    public void OnValueChanged(bool ison, string charName, GameObject iconGo)
    {
        var role = ConfigMgr.Ins.roleAdConfigList.FirstOrDefault(r => r.JueseName == charName);
        if (role is not null) curCharIndex = role.JueseIndex;
        ShowChosen(iconGo, ison);
    }

    public void OnClickOKBtn()
    {
        if (curCharIndex < 0) curCharIndex = 0;
        string name = ConfigMgr.Ins.roleAdConfigList.FirstOrDefault(r => r.JueseIndex == curCharIndex)?.JueseName ?? "";
        if (ResMgr.Ins is { } res && Alive(res)) res.ClearCharData();
        if (CanvasController.Ins is { } c && Alive(c)) c.LoadCharacterFromIndex(curCharIndex);
        DaDianMgr.LogCustomEvent("change");
        DaDianMgr.LogCustomEvent("change1", "charName", name);
        UIMgr.Ins?.OnClose<HomePageUI>();
        UIMgr.Ins?.OnClose<SelectCharUI>();
    }

    static void ShowChosen(GameObject entry, bool on)
    {
        entry.Transform.Find(ChosenChild)?.GameObject.SetActive(on);
        entry.Transform.Find(NormalChild)?.GameObject.SetActive(!on);
    }

    IEnumerable<Toggle> Toggles() => Entries().Select(e => e.Toggle);

    /// <summary>The listed entries by role name, in list order.</summary>
    public IEnumerable<(string Name, Toggle Toggle)> Entries()
    {
        if (!Alive(content)) yield break;
        for (int i = 0; i < content!.ChildCount; i++)
        {
            var entry = content.GetChild(i);
            if (entry.GetCom<Toggle>(ToggleChild) is { } toggle) yield return (entry.GameObject.Name, toggle);
        }
    }
}
