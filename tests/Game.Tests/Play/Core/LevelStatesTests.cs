/*
 * Checks how finished tools change the visible layers of a role, how that is undone, and which
 * finished flags a level load clears. The constructor fills the layer fields by reflection with
 * named renderers and stores style 1 for the tools that choose one. Tests snapshot the active
 * state of the layers by name, run SetLevelState or LevelStates.Undo, and compare a second
 * snapshot with the first. One table of tool names and expected changes drives both the apply test
 * and the undo test. The finished flags are static on ToolBase, so tests that read them set them
 * first.
 */
using System.Reflection;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>The restore table and its undo for every tool name, on a layer set with three renderers per list.</summary>
public sealed class LevelStatesTests : IDisposable
{
    const string Role = "juese_09";

    /// <summary>Layers a role template shows when her levels have the tools that take them off.</summary>
    static readonly string[] ShownInTemplate =
    {
        "zuibaSR", "toufaoriginalSR", "yifuoriginalSR", "shenghuchaSR", "qianhuchaSR", "weipanglianSR",
        "doudouSR", "wugouSR", "xiumeiSR", "zhexiaSR", "bimaoSR", "yanQiuRightSR", "yanQiuLeftSR", "yanBaiRightSR", "yanBaiLeftSR",
    };

    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;
    /// <summary>
    /// Filled by Layer and read two ways: States turns it into a snapshot by name, and the undo
    /// test uses it to look up a layer's template state from its object.
    /// </summary>
    readonly Dictionary<GameObject, string> _names = new();

    public LevelStatesTests()
    {
        _layers = _rig.Role(Role, 3, "HuaMei,1");
        // Going by field type means a new public layer field of one of these three types joins the
        // snapshots without a change here. Names follow the field, with an index for lists and
        // arrays, such as "yifuSR[1]", and the expected changes below must spell them the same
        // way. Lists are added to in place, so they must already exist, while arrays are replaced
        // by new ones of two objects.
        foreach (var f in typeof(CharacteLayerMode).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            bool shown = ShownInTemplate.Contains(f.Name);
            if (f.FieldType == typeof(SpriteRenderer)) f.SetValue(_layers, Layer(f.Name, shown));
            else if (f.FieldType == typeof(List<SpriteRenderer?>))
                ((List<SpriteRenderer?>)f.GetValue(_layers)!).AddRange(Enumerable.Range(0, 3).Select(i => Layer($"{f.Name}[{i}]", shown)));
            else if (f.FieldType == typeof(GameObject?[]))
                f.SetValue(_layers, Enumerable.Range(0, 2).Select(i => (GameObject?)Layer($"{f.Name}[{i}]", shown).GameObject).ToArray());
        }
        // Style 1 is the middle of three, so a tool that ignored the stored value and took the
        // first entry would show up as a wrong layer. It is why the choosing tools in the table
        // name index [1].
        foreach (var key in new[] { LevelStates.HuaMeiKey, LevelStates.YanXianKey, LevelStates.YanYingKey, LevelStates.JiaJieMaoKey, LevelStates.MeiTongKey,
                     LevelStates.SaiHongKey, LevelStates.KouHongKey, LevelStates.TouFaKey, LevelStates.TouShiKey, LevelStates.ErHuanKey,
                     LevelStates.YanJingKey, LevelStates.XiangLianKey, LevelStates.YiFuKey })
            _rig.World.Prefs.SetInt(Role + key, 1);
    }

    public void Dispose() => _rig.Dispose();

    SpriteRenderer Layer(string name, bool shown)
    {
        var go = new GameObject(_rig.World, name, _layers.Transform);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(new Texture2D(4, 4, name));
        go.SetActive(shown);
        _names[go] = name;
        return r;
    }

    Dictionary<string, bool> States() => _names.ToDictionary(kv => kv.Value, kv => kv.Key.ActiveSelf);

    /// <summary>
    /// Changes are layer names separated by spaces: a plain name is switched on, one with "!" is
    /// switched off. An empty string means no layer's active state changes; MeiTong has one because
    /// it swaps sprites instead, which has a test of its own.
    /// </summary>
    public static IEnumerable<object[]> ApplyCases() => new (string Tool, string Changes)[]
    {
        ("BiZiGaoGuang", "bizigaoguangSR"), ("FenCiZhen", "doukengSR[0] doukengSR[1] doukengSR[2]"),
        ("YiFu", "!yifuoriginalSR yifuSR[1]"), ("HuaMei", "huameiRightSR[1] huameiLeftSR[1]"), ("TouFa", "!toufaoriginalSR toufaSR[1]"),
        ("YanXian", "banzhengyanxianRightSR[1] banzhengyanxianLeftSR[1]"), ("GuaDao", "!shenghuchaSR"), ("DianDongGuaDao", "!shenghuchaSR"),
        ("TouShi", "toushiSR[1]"), ("KouHong", "kouhongzhangSR[1] !zuibaSR"), ("LianGaoGuang", "liangaoguangSR"), ("MeiTong", ""),
        ("MianWen", "mianwenSR"), ("RuShuangMianMoTool", "!qianhuchaSR !doudouSR[0] !doudouSR[1] !doudouSR[2] !wugouSR[0] !wugouSR[1] !wugouSR[2]"),
        ("YanJing", "yanjingSR[1]"), ("SaiHong", "saihongSR[1]"), ("MeiZhuangDan", "biziyinyingSR bizigaoguangSR"), ("NieZi", "!bimaoSR[0] !bimaoSR[1]"),
        ("XiuMei", "!xiumeiSR[0] !xiumeiSR[1] !xiumeiSR[2]"),
        ("JiaJieMao", "shangbanzhengjmRightSR[1] shangbanzhengjmLeftSR[1] xiajmRightSR[1] xiajmLeftSR[1]"), ("XiangLian", "xianglianSR[1]"),
        ("YanYing", "banzhengyanyingRightSR[1] banzhengyanyingLeftSR[1]"), ("XiuZhengLianXing", "!weipanglianSR"), ("ErHuan", "erhuanSR[1]"),
        ("ShuangYanPi", "shuangyanpiRightSR shuangyanpiLeftSR"), ("FenBing", "fenbingSR"),
        ("ZheXiaBlender", "zhexiablenderSR[0] !zhexiaSR[0] !zhexiaSR[1] !zhexiaSR[2]"),
        ("ZheXia", ""), ("PaoMo", ""), ("MianBuZhuangShi", ""),
    }.Select(c => new object[] { c.Tool, c.Changes });

    [Theory]
    [MemberData(nameof(ApplyCases))]
    public void A_finished_tool_leaves_its_layers_on_the_role_and_touches_no_other(string tool, string changes)
    {
        var before = States();
        _rig.Controller.SetLevelState(tool);
        var expected = new Dictionary<string, bool>(before);
        // For YiFu, "!yifuoriginalSR yifuSR[1]" sets the first name to false and the second to
        // true; the other names keep their state from before, so a stray change fails too.
        foreach (var c in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries)) expected[c.TrimStart('!')] = !c.StartsWith('!');
        var after = States();
        // Comparing the list of mismatched names with an empty one makes a failure print the
        // layers that are wrong.
        Assert.Equal(expected.Where(kv => after[kv.Key] != kv.Value).Select(kv => kv.Key), Array.Empty<string>());
    }

    /// <summary>
    /// Except works in one direction: a tool name without a row fails, but a row whose name is not
    /// in ToolNames.All does not.
    /// </summary>
    [Fact]
    public void Every_tool_name_has_a_case_in_the_table() =>
        Assert.Empty(ToolNames.All.Except(ApplyCases().Select(c => (string)c[0])));

    [Theory]
    [MemberData(nameof(ApplyCases))]
    public void The_free_mode_undo_gives_back_the_role_as_her_template_shows_her(string tool, string _)
    {
        var template = States();
        var iris = (_layers.yanQiuRightSR!.Sprite, _layers.yanQiuLeftSR!.Sprite);
        // Layer gives each renderer its own sprite, and the lens undo takes the iris from
        // meitongoriginalSR. Without this shared sprite the last assertion would fail for MeiTong.
        _layers.meitongoriginalSR!.Sprite = iris.Item1;
        _rig.Controller.SetLevelState(tool);
        // The callback answers from the snapshot taken before the tool ran whether the template
        // shows a given object.
        LevelStates.Undo(_layers, _rig.World.Prefs, Role, tool, go => template[_names[go]]);
        var after = States();
        Assert.Equal(template.Where(kv => after[kv.Key] != kv.Value).Select(kv => kv.Key), Array.Empty<string>());
        Assert.Same(iris.Item1, _layers.yanQiuRightSR.Sprite);
    }

    [Fact]
    public void Lenses_swap_the_eyeball_sprites_and_their_undo_puts_the_own_iris_back()
    {
        _rig.Controller.SetLevelState("MeiTong");
        Assert.Same(_layers.meitongRightSR[1]!.Sprite, _layers.yanQiuRightSR!.Sprite);
        Assert.Same(_layers.meitongLeftSR[1]!.Sprite, _layers.yanQiuLeftSR!.Sprite);
        LevelStates.Undo(_layers, _rig.World.Prefs, Role, "MeiTong");
        Assert.Same(_layers.meitongoriginalSR!.Sprite, _layers.yanQiuRightSR.Sprite);
    }

    [Fact]
    public void Without_a_stored_style_a_choosing_tool_changes_nothing_but_the_lipstick_undo_still_shows_the_mouth()
    {
        _rig.World.Prefs.SetInt(Role + LevelStates.HuaMeiKey, -1);
        _rig.World.Prefs.SetInt(Role + LevelStates.KouHongKey, -1);
        var before = States();
        _rig.Controller.SetLevelState("HuaMei");
        _rig.Controller.SetLevelState("KouHong");
        Assert.Equal(before, States());
        // The lipstick changed nothing, so the mouth is still showing; it is hidden by hand to
        // give the undo something to bring back.
        _layers.zuibaSR!.GameObject.SetActive(false);
        LevelStates.Undo(_layers, _rig.World.Prefs, Role, "KouHong");
        Assert.True(_layers.zuibaSR.GameObject.ActiveSelf);
    }

    [Fact]
    public void Undoing_the_eye_make_up_clears_its_own_finished_flag()
    {
        // Both flags start true so that the first undo can be seen to clear one and leave the
        // other.
        ToolBase.YanYingFinished = ToolBase.YanXianFinished = true;
        LevelStates.Undo(_layers, _rig.World.Prefs, Role, "YanYing");
        Assert.Equal((false, true), (ToolBase.YanYingFinished, ToolBase.YanXianFinished));
        LevelStates.Undo(_layers, _rig.World.Prefs, Role, "YanXian");
        Assert.False(ToolBase.YanXianFinished);
    }

    [Theory]
    // level index, then whether the double-eyelid, eyeshadow, eyeliner, false-lash and sticker flags are cleared;
    // levels: 1 ShuangYanPi, 2 YanYing, 3 YanXian, 3 JiaJieMao, 4 MianBuZhuangShi.
    [InlineData(0, true, true, true, true, true)]
    [InlineData(1, false, false, true, true, true)]
    [InlineData(2, false, false, false, false, true)]
    [InlineData(3, false, false, false, false, true)]
    public void A_load_clears_the_finished_flags_of_the_eye_tools_ahead_each_by_its_own_level(int level, bool lid, bool shadow, bool liner, bool lashes, bool stickers)
    {
        // ShuangYanPi and MianBuZhuangShi are cleared while the level index is below their level
        // number, the other three only while it is below that number less one. At index 1, YanYing
        // of level 2 therefore keeps its flag and YanXian of level 3 loses it; at index 3 only the
        // level 4 stickers are still cleared.
        _rig.Role(Role, 3, "ShuangYanPi,1", "YanYing,2", "YanXian,3", "JiaJieMao,3", "MianBuZhuangShi,4");
        ToolBase.ShuangYanPiFinished = ToolBase.YanYingFinished = ToolBase.YanXianFinished = ToolBase.JiaJieMaoFinished = ToolBase.MianBuZhuangShiFinished = true;
        _rig.Controller.curLevelIndex = level;
        _rig.Controller.ClearFlagsAhead();
        // The parameters say "cleared" while the flags say "finished", hence the negations.
        Assert.Equal((!lid, !shadow, !liner, !lashes, !stickers),
            (ToolBase.ShuangYanPiFinished, ToolBase.YanYingFinished, ToolBase.YanXianFinished, ToolBase.JiaJieMaoFinished, ToolBase.MianBuZhuangShiFinished));
    }
}
