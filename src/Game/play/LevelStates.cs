using Pellorine.Engine;
using Pellorine.Engine.Storage;

namespace Pellorine.Game;

/// <summary>
/// What a finished tool leaves on the face, per tool name: the layers it shows or hides and the
/// stored style index that picks the layer. <see cref="Apply"/> puts a finished tool's look back on
/// a freshly loaded role; <see cref="Undo"/> takes an unfinished free-mode tool's look off again,
/// giving back what the role template shows before the tool.
/// </summary>
public static class LevelStates
{
    /// <summary>Suffixes of the stored style indices, after the role object's name.</summary>
    public const string HuaMeiKey = "_huameiRight_", HuaMeiLeftKey = "_huameiLeft_", YanXianKey = "_yanxian_", YanYingKey = "_yanying_",
        JiaJieMaoKey = "_jiajiemao_", MeiTongKey = "_meitongRight_", SaiHongKey = "_saihong_", KouHongKey = "_kouhong_",
        TouFaKey = "_toufa_", TouShiKey = "_toushi_", ErHuanKey = "_erhuan_", YanJingKey = "_yanjing_", XiangLianKey = "_xianglian_", YiFuKey = "_yifu_";

    /// <summary>Re-applies a finished tool's layers; unknown names and a negative stored index do nothing.</summary>
    public static void Apply(CharacteLayerMode? l, PreferenceStore prefs, string roleName, string toolName)
    {
        if (!EngineObject.Alive(l)) return;
        int Idx(string key) => prefs.GetInt(roleName + key, -1);
        switch (toolName)
        {
            case ToolNames.BiZiGaoGuang: Show(l!.bizigaoguangSR, true); break;
            case ToolNames.FenCiZhen: ShowAll(l!.doukengSR, true); ShowAll(l.doudouSR, true); break;
            case ToolNames.YiFu:
                if (At(l!.yifuSR, Idx(YiFuKey)) is { } yifu) { FillFromCommon(yifu); Show(l.yifuoriginalSR, false); Show(yifu, true); }
                break;
            case ToolNames.HuaMei: ShowAt(Idx(HuaMeiKey), true, l!.huameiRightSR, l.huameiLeftSR); break;
            case ToolNames.TouFa:
                if (At(l!.toufaSR, Idx(TouFaKey)) is { } toufa) { Show(l.toufaoriginalSR, false); FillFromCommon(toufa); Show(toufa, true); }
                break;
            case ToolNames.YanXian: ShowAt(Idx(YanXianKey), true, l!.banzhengyanxianRightSR, l.banzhengyanxianLeftSR); break;
            case ToolNames.GuaDao: case ToolNames.DianDongGuaDao: Show(l!.shenghuchaSR, false); break;
            case ToolNames.TouShi: ShowAt(Idx(TouShiKey), true, l!.toushiSR); break;
            case ToolNames.KouHong:
                if (Idx(KouHongKey) is var k and >= 0) { Show(At(l!.kouhongzhangSR, k), true); Show(l.zuibaSR, false); }
                break;
            case ToolNames.LianGaoGuang: Show(l!.liangaoguangSR, true); break;
            case ToolNames.MeiTong:
                if (Idx(MeiTongKey) is var m and >= 0)
                {
                    SetSprite(l!.yanQiuRightSR, At(l.meitongRightSR, m));
                    SetSprite(l.yanQiuLeftSR, At(l.meitongLeftSR, m));
                }
                break;
            case ToolNames.MianWen: Show(l!.mianwenSR, true); break;
            case ToolNames.RuShuangMianMoTool: ClearFace(l!); break;
            case ToolNames.YanJing: ShowAt(Idx(YanJingKey), true, l!.yanjingSR); break;
            case ToolNames.SaiHong: ShowAt(Idx(SaiHongKey), true, l!.saihongSR); break;
            case ToolNames.MeiZhuangDan: Show(l!.biziyinyingSR, true); Show(l.bizigaoguangSR, true); break;
            case ToolNames.NieZi: HideNoseHairs(l!); break;
            case ToolNames.XiuMei: ShowAll(l!.xiumeiSR, false); break;
            case ToolNames.JiaJieMao: ShowAt(Idx(JiaJieMaoKey), true, l!.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, l.xiajmRightSR, l.xiajmLeftSR); break;
            case ToolNames.XiangLian: ShowAt(Idx(XiangLianKey), true, l!.xianglianSR); break;
            case ToolNames.YanYing: ShowAt(Idx(YanYingKey), true, l!.banzhengyanyingRightSR, l.banzhengyanyingLeftSR); break;
            case ToolNames.XiuZhengLianXing: Show(l!.weipanglianSR, false); break;
            case ToolNames.ErHuan: ShowAt(Idx(ErHuanKey), true, l!.erhuanSR); break;
            case ToolNames.ShuangYanPi: Show(l!.shuangyanpiRightSR, true); Show(l.shuangyanpiLeftSR, true); break;
            case ToolNames.FenBing: Show(l!.fenbingSR, true); break;
            case ToolNames.ZheXiaBlender: Show(At(l!.zhexiablenderSR, 0), true); ShowAll(l.zhexiaSR, false); break;
        }
    }

    /// <summary>
    /// Takes an unfinished free-mode tool's look off, back to the role template's state before the
    /// tool. Tools that remove something from the face give back what the template showed there
    /// (<paramref name="shownInTemplate"/>: whether a layer object shows when the role is placed;
    /// none counts every such layer as shown).
    /// </summary>
    public static void Undo(CharacteLayerMode? l, PreferenceStore prefs, string roleName, string toolName, Func<GameObject, bool>? shownInTemplate = null)
    {
        if (!EngineObject.Alive(l)) return;
        int Idx(string key) => prefs.GetInt(roleName + key, -1);
        void Back(SpriteRenderer? r) { if (EngineObject.Alive(r)) r!.GameObject.SetActive(shownInTemplate?.Invoke(r.GameObject) ?? true); }
        void BackAll(List<SpriteRenderer?> list) { foreach (var r in list) Back(r); }
        switch (toolName)
        {
            case ToolNames.BiZiGaoGuang: Show(l!.bizigaoguangSR, false); break;
            // The needle pops the pimples and leaves pits: both go back to the template's look.
            case ToolNames.FenCiZhen: BackAll(l!.doukengSR); BackAll(l.doudouSR); break;
            case ToolNames.YiFu:
                if (At(l!.yifuSR, Idx(YiFuKey)) is { } yifu) { Show(l.yifuoriginalSR, true); Show(yifu, false); }
                break;
            case ToolNames.HuaMei: ShowAt(Idx(HuaMeiKey), false, l!.huameiRightSR, l.huameiLeftSR); break;
            case ToolNames.TouFa:
                if (At(l!.toufaSR, Idx(TouFaKey)) is { } toufa) { Show(l.toufaoriginalSR, true); Show(toufa, false); }
                break;
            case ToolNames.YanXian:
                ShowAt(Idx(YanXianKey), false, l!.banzhengyanxianRightSR, l.banzhengyanxianLeftSR, l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR);
                ToolBase.YanXianFinished = false;
                break;
            // Razor and shaver take the stubble off: undoing them puts it back.
            case ToolNames.GuaDao: case ToolNames.DianDongGuaDao: Back(l!.shenghuchaSR); break;
            case ToolNames.TouShi: ShowAt(Idx(TouShiKey), false, l!.toushiSR); break;
            case ToolNames.KouHong:
                if (Idx(KouHongKey) is var k and >= 0) Show(At(l!.kouhongzhangSR, k), false);
                Show(l!.zuibaSR, true);
                break;
            case ToolNames.LianGaoGuang: Show(l!.liangaoguangSR, false); break;
            case ToolNames.MeiTong:
                SetSprite(l!.yanQiuRightSR, l.meitongoriginalSR);
                SetSprite(l.yanQiuLeftSR, l.meitongoriginalSR);
                break;
            case ToolNames.MianWen: Show(l!.mianwenSR, false); break;
            // The cream mask cleans the face: undoing it gives the stubble, pits, dirt and pimples back.
            case ToolNames.RuShuangMianMoTool:
                Back(l!.qianhuchaSR);
                BackAll(l.doukengSR); BackAll(l.wugouSR); BackAll(l.doudouSR);
                break;
            case ToolNames.YanJing: ShowAt(Idx(YanJingKey), false, l!.yanjingSR); break;
            case ToolNames.SaiHong: ShowAt(Idx(SaiHongKey), false, l!.saihongSR); break;
            case ToolNames.MeiZhuangDan: Show(l!.biziyinyingSR, false); Show(l.bizigaoguangSR, false); break;
            // The tweezers pull the nose hairs: undoing them shows the hairs again.
            case ToolNames.NieZi:
                foreach (var go in l!.bimaoSR) if (EngineObject.Alive(go)) go!.SetActive(shownInTemplate?.Invoke(go) ?? true);
                break;
            case ToolNames.JiaJieMao:
                ShowAt(Idx(JiaJieMaoKey), false, l!.shangzhengdajmLeftSR, l.shangzhengdajmRightSR, l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, l.xiajmRightSR, l.xiajmLeftSR);
                break;
            case ToolNames.XiangLian: ShowAt(Idx(XiangLianKey), false, l!.xianglianSR); break;
            case ToolNames.YanYing:
                ShowAt(Idx(YanYingKey), false, l!.banzhengyanyingRightSR, l.zhengdayanyingRightSR, l.banzhengyanyingLeftSR, l.zhengdayanyingLeftSR);
                ToolBase.YanYingFinished = false;
                break;
            // The face slimmer removes the fuller face: undoing it shows it again.
            case ToolNames.XiuZhengLianXing: Back(l!.weipanglianSR); break;
            case ToolNames.ErHuan: ShowAt(Idx(ErHuanKey), false, l!.erhuanSR); break;
            case ToolNames.ShuangYanPi: Show(l!.shuangyanpiRightSR, false); Show(l.shuangyanpiLeftSR, false); break;
            case ToolNames.FenBing: Show(l!.fenbingSR, false); break;
            // The brow trimmer and the blender take blemishes off: undoing them gives those back.
            case ToolNames.XiuMei: BackAll(l!.xiumeiSR); break;
            case ToolNames.ZheXiaBlender: Back(At(l!.zhexiablenderSR, 0)); BackAll(l.zhexiaSR); break;
        }
    }

    static void ClearFace(CharacteLayerMode l)
    {
        Show(l.qianhuchaSR, false);
        ShowAll(l.doukengSR, false); ShowAll(l.wugouSR, false); ShowAll(l.doudouSR, false);
    }

    static void HideNoseHairs(CharacteLayerMode l)
    {
        foreach (var go in l.bimaoSR) if (EngineObject.Alive(go)) go!.SetActive(false);
    }

    internal static SpriteRenderer? At(List<SpriteRenderer?> list, int index)
        => index >= 0 && index < list.Count && EngineObject.Alive(list[index]) ? list[index] : null;

    internal static void Show(SpriteRenderer? r, bool on)
    {
        if (EngineObject.Alive(r)) r!.GameObject.SetActive(on);
    }

    static void ShowAll(List<SpriteRenderer?> list, bool on)
    {
        foreach (var r in list) Show(r, on);
    }

    static void ShowAt(int index, bool on, params List<SpriteRenderer?>[] lists)
    {
        if (index < 0) return;
        foreach (var list in lists) Show(At(list, index), on);
    }

    internal static void SetSprite(SpriteRenderer? target, SpriteRenderer? source)
    {
        if (EngineObject.Alive(target) && EngineObject.Alive(source)) target!.Sprite = source!.Sprite;
    }

    /// <summary>A dress-up layer the template leaves without a sprite takes the common atlas's sprite named like its object.</summary>
    static void FillFromCommon(SpriteRenderer r)
    {
        if (r.Sprite is not null || ResMgr.Ins is not { } res || !EngineObject.Alive(res)) return;
        res.LoadCommonAsset<SpriteAtlas>(ContentNames.CommonItemAtlas, atlas =>
        {
            if (EngineObject.Alive(r)) r.Sprite = atlas?.GetSprite(r.GameObject.Name);
        }, null);
    }
}
