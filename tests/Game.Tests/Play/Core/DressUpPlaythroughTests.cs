using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Startup;
using static Pellorine.Game.Tests.Play.Dress.DressedLook;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

[Collection(PackagedContentTests.Name)]
public sealed class DressUpPlaythroughTests : PackagedPlaythrough
{
    public const string Script = "DressUpLevel.input";

    public DressUpPlaythroughTests(PackagedContent content) : base(content) { }

    [Fact]
    public void The_script_dresses_the_role_part_by_part_and_the_clothes_end_the_level_and_a_reload_wears_the_same()
    {
        var script = Start(Script, (2, 3));

        // Mid-drag: the second sticker follows the pointer with its frame faded.
        _game.Host.RunScript(script!, untilFrame: 1552, shotFolder: _shots);
        var tool = Assert.IsType<ZhuangShiTool>(ToolBase.Ins);
        var layers = CanvasController.Ins!.charLayerMode!;
        var dragged = layers.mianbuzhuangshiSR[1]!;
        Assert.Equal(dragged.Transform, tool.mbspObj);
        Assert.Equal(ZhuangShiTool.DragAlpha, dragged.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(2, ZhuangShiTool.mbzsNum);
        Assert.Equal(System.Numerics.Vector3.Zero, layers.mianbuzhuangshiSR[0]!.Transform.Position);

        _game.Host.RunScript(script!, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var prefs = _game.World.Prefs;
        // The picker puts the task's own item first, so which item a card position holds follows the task:
        // one item of each part is worn, the default hair and clothes are off, and each key names the worn item.
        var (hair, headwear, clothes) = (WornIndex(layers.toufaSR), WornIndex(layers.toushiSR), WornIndex(layers.yifuSR));
        Assert.False(layers.toufaoriginalSR!.GameObject.ActiveSelf);
        Assert.False(layers.yifuoriginalSR!.GameObject.ActiveSelf);
        Assert.Equal("tiezhi_01,tiezhi_02", Worn(layers.mianbuzhuangshiSR));
        Assert.NotEqual(0f, dragged.Transform.Position.X);
        // The stickers are fixed now: no frame shows, the face area is hidden.
        Assert.True(ToolBase.MianBuZhuangShiFinished);
        Assert.All(layers.mianbuzhuangshiSR.Take(2), s => Assert.False(s!.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.False(cc.globalLayer.LoadObject(ZhuangShiTool.FacePath)!.ActiveSelf);
        // Each part stores the worn item; the stickers' choice key holds the last card picked.
        Assert.Equal((hair, headwear, clothes, 1), (prefs.GetInt("juese_03" + LevelStates.TouFaKey, -9), prefs.GetInt("juese_03" + LevelStates.TouShiKey, -9),
            prefs.GetInt("juese_03" + LevelStates.YiFuKey, -9), prefs.GetInt("juese_03_mianbuzhuangshi_", -9)));
        Assert.Equal((4, 0), (cc.curLevelIndex, cc.curToolIndex));
        Assert.Equal("2,3", prefs.GetString(PlayProgress.ProgressKey));
        Assert.Contains(_game.Log.Lines, l => l.Text.StartsWith("Event over {\"role\":\"juese_03\",\"num\":2,\"step\":4}", StringComparison.Ordinal));
        // The clothes' next-tool button opens the level-finish screen.
        Assert.True(UIMgr.Ins!.GetUI<ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.Empty(_game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        foreach (var shot in new[] { "hair.png", "headwear.png", "stickers.png", "clothes.png", "finish.png" }) Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);

        // A reload at the last level keeps hair and clothes (the role load resets the other parts) and the restore table wears them again.
        ReloadKeepsHairAndClothes(_game, script!, _shots, layers, "juese_03");
    }
}
