/*
 * Replays an input script against the packaged game, then checks the result in three ways: stored
 * style numbers, the state of the role's layers, and pixels on the screen. The styles read from
 * the preferences say which layer of each list should be visible. The role is then loaded again,
 * and SetLevelState has to rebuild the same look from those preferences alone.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// The first role's second level played by its input script on the packaged content: the
/// eyeshadow on both closed lids, then the blush on the cheeks.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class ShadowAndBlushPlaythroughTests : PackagedPlaythrough
{
    public const string Script = "ShadowAndBlush.input";

    public ShadowAndBlushPlaythroughTests(PackagedContent content) : base(content) { }

    [Fact]
    public void The_script_shades_both_lids_and_the_cheeks_and_a_reload_of_the_role_shows_them_again()
    {
        var script = Start(Script, (0, 0));
        _game.Host.RunScript(script!, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        var prefs = _game.World.Prefs;
        // Tool index 2 means that both tools, 0 and 1, have reported their end.
        Assert.Equal(("juese_01", 0, 2), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        // Style 0 is a valid choice, so -1 stands for a missing key and fails the range checks
        // below.
        var (shade, cheek) = (prefs.GetInt("juese_01" + LevelStates.YanYingKey, -1), prefs.GetInt("juese_01" + LevelStates.SaiHongKey, -1));
        Assert.InRange(shade, 0, layers.zhengdayanyingRightSR.Count - 1);
        Assert.InRange(cheek, 0, layers.saihongSR.Count - 1);
        Assert.True(ToolBase.YanYingFinished, "the shadow is finished");
        // One stored number serves both eyes: the right and left lists are read at the same index.
        var shadow = new[] { layers.zhengdayanyingRightSR[shade]!, layers.zhengdayanyingLeftSR[shade]! };
        Assert.All(shadow, r => Assert.True(r.GameObject.ActiveInHierarchy, r.Name));
        Assert.All(new[] { layers.biyanRightSR!, layers.biyanLeftSR! }, r => Assert.False(r.GameObject.ActiveSelf, "the eyes are open again"));
        var blush = layers.saihongSR[cheek]!;
        Assert.True(blush.GameObject.ActiveInHierarchy);
        Assert.Equal(ResMgr.Ins!.defaultMat, blush.Material);
        Assert.All(layers.saihongSR.Where(r => r != blush), r => Assert.False(r!.GameObject.ActiveSelf));
        // PixelsChange hides the layer for one capture and shows it again, so the checks that
        // follow still see it active.
        Assert.True(ScriptedPlay.PixelsChange(_game.World, blush), "the blush is drawn");
        Assert.True(ScriptedPlay.PixelsChange(_game.World, shadow[0]) && ScriptedPlay.PixelsChange(_game.World, shadow[1]), "the shadow is drawn on both eyes");
        Assert.True(MainUI.Ins!.nextToolBtn!.GameObject.ActiveSelf, "the next-tool button shows");
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));

        // A fresh copy of the role given back these tools wears the same shadow and blush.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        // This proves the reload did not carry the old layers over, so what shows after
        // SetLevelState comes from the stored styles.
        Assert.False(layers.saihongSR[cheek]!.GameObject.ActiveSelf, "a fresh role wears no blush");
        foreach (var tool in new[] { ToolNames.YanYing, ToolNames.SaiHong }) cc.SetLevelState(tool);
        Assert.True(layers.saihongSR[cheek]!.GameObject.ActiveInHierarchy);
        // On the reloaded role the shadow appears on the banzhengyanying layers, at the same index
        // that the zhengdayanying layers had after play.
        Assert.True(layers.banzhengyanyingRightSR[shade]!.GameObject.ActiveSelf && layers.banzhengyanyingLeftSR[shade]!.GameObject.ActiveSelf);
    }
}
