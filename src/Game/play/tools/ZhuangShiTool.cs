using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

/// <summary>
/// The dress-up tool of one part (hair, head wear, earrings, glasses, necklace, clothes, face
/// stickers): the picker offers the role's items of that part and a tap puts one on or, tapped
/// again, takes it off. It has no end of its own: the next-tool button goes on, and after the
/// clothes it ends the level. Each choice is stored per role, so a reload dresses the role again.
/// </summary>
public sealed partial class ZhuangShiTool : ToolBase
{
    public const string FaceName = "face", FacePath = "mianbu/face", StickerParent = "mianbu";

    /// <summary>Step text key and layer list of each kind with a list; kind 7 has none.</summary>
    static string? StepTextKey(DressingTool kind) => kind switch
    {
        DressingTool.toufa => "ID_142",
        DressingTool.yifu => "ID_143",
        DressingTool.mianwen => null,
        _ => "ID_144",
    };

    public static List<SpriteRenderer?>? LayerList(CharacteLayerMode l, DressingTool kind) => kind switch
    {
        DressingTool.mianbuzhuangshi => l.mianbuzhuangshiSR,
        DressingTool.toufa => l.toufaSR,
        DressingTool.toushi => l.toushiSR,
        DressingTool.erhuan => l.erhuanSR,
        DressingTool.yanjing => l.yanjingSR,
        DressingTool.xianglian => l.xianglianSR,
        DressingTool.yifu => l.yifuSR,
        _ => null,
    };

    /// <summary>The default layer that shows while the kind wears nothing (hair and clothes only).</summary>
    static SpriteRenderer? DefaultLayer(CharacteLayerMode l, DressingTool kind)
        => kind switch { DressingTool.toufa => l.toufaoriginalSR, DressingTool.yifu => l.yifuoriginalSR, _ => null };

    [NotSerialized] public Vector3 DragOffset;
    public DressingTool dressing;
    /// <summary>The part's name in the choice key (the level name in lower case).</summary>
    public string name = "";
    [NotSerialized] public List<string> toolNames = new();
    /// <summary>The names the picker shows, one per card: <see cref="toolNames"/> without the holiday ones while holidays are off.</summary>
    [NotSerialized] public List<string> offeredNames = new();
    [NotSerialized] public GameObject? face;
    [NotSerialized] public Transform? mbspObj;
    [NotSerialized] public List<SpriteRenderer> OpenedSprites = new();

    /// <summary>Stickers placed in this step, 0 to 4; the style card lowers it when it takes one off.</summary>
    public static int mbzsNum;
    static ZhuangShiTool() => StaticInstances.Register(() => mbzsNum = 0);

    static string RoleKey(CanvasController cc) => cc.curCharacterT?.GameObject.Name ?? cc.curRoleName;

    /// <summary>The key of the card index of the last choice of this part.</summary>
    public string ChoiceKey(CanvasController cc) => RoleKey(cc) + "_" + name + "_";

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        face = cc.globalLayer.LoadObject(FacePath);
        hdCount = 0;
        cc.curToolIndex++;
        var main = MainUI.Ins;
        if (!cc.isDIY && Alive(main))
        {
            main!.nextToolBtn?.GameObject.SetActive(true);
            if (Alive(main.diytitleUi)) main.diytitleUi!.GameObject.SetActive(false);
        }
        if (Alive(cc.curLevelBase) && cc.curLevelBase!.Position.LengthSquared() >= 1e-10f)
            cc.curLevelBase.TweenPosition(Vector3.Zero, 0.5f);
        FocusResize(dressing == DressingTool.mianbuzhuangshi ? 1f : 0.7f, 1f, null);
        InitObjSprite();
        mbzsNum = 0;
        WinkMgr.Ins.StartWink();
    }

    public void InitObjSprite()
    {
        if (ResMgr.Ins is not { } res || !Alive(res)) { OfferItems(null); return; }
        res.LoadCommonAsset<SpriteAtlas>(ContentNames.CommonItemAtlas, OfferItems, () => OfferItems(null));
    }

    /// <summary>Fills the picker with the part's items, giving the common atlas's sprites to the special ones.</summary>
    void OfferItems(SpriteAtlas? atlas)
    {
        var cc = Controller;
        if (!Alive(this) || cc is null || !Alive(cc.charLayerMode)) return;
        var l = cc.charLayerMode!;
        var main = MainUI.Ins;
        if (dressing == DressingTool.mianbuzhuangshi)
        {
            if (Alive(face)) face!.SetActive(true);
            if (Alive(main)) main!.mbFinishCallbcak = MianBuZhuangShiFinish;
        }
        else if (dressing == DressingTool.yifu && Alive(main)) main!.zsFinishCallbcak = YiFuFinish;

        var list = LayerList(l, dressing);
        var textKey = StepTextKey(dressing);
        if (list is null || textKey is null) return;
        var text = GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(textKey) : textKey;
        UIMgr.Ins?.OnOpen<StepsDescriptionUI>(new Tuple<string>(text));

        int holiday = ConfigMgr.Ins.ConfigModel?.showHoliday ?? 0;
        toolNames.Clear();
        foreach (var item in list)
        {
            if (!Alive(item)) continue;
            var itemName = item!.GameObject.Name;
            toolNames.Add(itemName);
            bool hd = itemName.Contains("hd", StringComparison.Ordinal);
            if (!cc.isDIY && atlas is not null)
            {
                bool ty = itemName.Contains("ty", StringComparison.Ordinal);
                if (ty || (hd && holiday is 1 or 2)) SetSprite(item, atlas.GetSprite(itemName));
                if ((ty || hd) && dressing == DressingTool.toufa && item.Transform.ChildCount > 0
                    && item.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } child)
                    SetSprite(child, atlas.GetSprite(child.GameObject.Name));
            }
            if (hd) hdCount++;
        }
        var names = new List<string>(toolNames);
        RemoveHdAsset(names);
        names = IconSort(names);
        offeredNames = names;
        var picker = UIMgr.Ins?.OnOpen<ToolSelectUI>((names, GameObject.Name, true));
        if (picker is not null) picker.OnSelectCallback = OnSelectCallback;
    }

    /// <summary>An atlas without the sprite leaves the layer's own picture.</summary>
    static void SetSprite(SpriteRenderer r, Sprite? sprite)
    {
        if (sprite is not null) r.Sprite = sprite;
    }

    /// <summary>
    /// The layer index of the item on card <paramref name="card"/>. The picker offers the layer
    /// objects' own names in layer order, but while holidays are off the holiday items are left out,
    /// and the sign-in items a role load appends come after them: so the card is read by its name.
    /// </summary>
    public int LayerIndexOfCard(int card)
    {
        var list = Controller is { } cc && Alive(cc.charLayerMode) ? LayerList(cc.charLayerMode!, dressing) : null;
        if (list is null || card < 0 || card >= offeredNames.Count) return card;
        int i = list.FindIndex(r => Alive(r) && r!.GameObject.Name == offeredNames[card]);
        return i < 0 ? card : i;
    }

    /// <summary>The card showing the item at <paramref name="layerIndex"/>; -1 when no card does.</summary>
    public int CardOfLayerIndex(int layerIndex)
    {
        var list = Controller is { } cc && Alive(cc.charLayerMode) ? LayerList(cc.charLayerMode!, dressing) : null;
        if (list is null || offeredNames.Count == 0) return layerIndex;
        return LevelStates.At(list, layerIndex) is { } item ? offeredNames.IndexOf(item.GameObject.Name) : -1;
    }

    /// <summary>The picker's choice: the card's item is worn, or taken off when it is worn; the kind key stores its layer index.</summary>
    public void OnSelectCallback(int index)
    {
        var cc = Controller;
        if (cc is null || !Alive(cc.charLayerMode)) return;
        var prefs = World.Prefs;
        prefs.SetInt(ChoiceKey(cc), index);
        prefs.Save();
        base.InitTool();
        var l = cc.charLayerMode!;
        if (dressing == DressingTool.mianbuzhuangshi) { ToggleSticker(index); return; }
        var list = LayerList(l, dressing);
        var kindKey = KindKey(dressing);
        if (list is null || kindKey is null) return;
        index = LayerIndexOfCard(index);
        var item = LevelStates.At(list, index);
        if (item is null) { Log.Warning($"Dress-up {name}: no item {index} on role {RoleKey(cc)}; nothing changes."); return; }
        var fallback = DefaultLayer(l, dressing);
        LevelStates.Show(fallback, false);
        if (item.GameObject.ActiveSelf)
        {
            LevelStates.Show(item, false);
            LevelStates.Show(fallback, true);
            prefs.SetInt(RoleKey(cc) + kindKey, -1);
        }
        else
        {
            ObjectsDeActive();
            foreach (var other in list) LevelStates.Show(other, false);
            LevelStates.Show(item, true);
            prefs.SetInt(RoleKey(cc) + kindKey, index);
            OpenedSprites.Add(item);
        }
        prefs.Save();
    }

    /// <summary>The stored item index of each kind, after the role's name; the restore table reads the same keys.</summary>
    public static string? KindKey(DressingTool kind) => kind switch
    {
        DressingTool.toufa => LevelStates.TouFaKey,
        DressingTool.toushi => LevelStates.TouShiKey,
        DressingTool.erhuan => LevelStates.ErHuanKey,
        DressingTool.yanjing => LevelStates.YanJingKey,
        DressingTool.xianglian => LevelStates.XiangLianKey,
        DressingTool.yifu => LevelStates.YiFuKey,
        _ => null,
    };

    public void ObjectsDeActive()
    {
        foreach (var r in OpenedSprites) LevelStates.Show(r, false);
        OpenedSprites.Clear();
    }

    /// <summary>The sticker step is over: stickers stay where they are for the rest of the role.</summary>
    public void MianBuZhuangShiFinish()
    {
        WinkMgr.Ins.StopWink();
        MianBuZhuangShiFinished = true;
        var cc = Controller;
        var stickers = cc is not null && Alive(cc.charLayerMode) ? cc.charLayerMode!.mianbuzhuangshiSR : null;
        if (stickers is not null) foreach (var s in stickers) ShowFrame(s, false);
        if (Alive(face)) face!.SetActive(false);
    }

    /// <summary>The clothes are chosen: the level is over; the next-tool button opens the level-finish screen.</summary>
    public void YiFuFinish()
    {
        var cc = Controller;
        if (cc is null) return;
        cc.SaveProgress();
        DaDianMgr.LogCustomEvent("over", "role", cc.curRoleName, "num", cc.curRoleIndex, "step", cc.curLevelIndex + 1);
        AudioManager.Ins?.PlaySound(cc.finishBGM);
        cc.curLevelIndex++;
        cc.curToolIndex = 0;
    }
}
