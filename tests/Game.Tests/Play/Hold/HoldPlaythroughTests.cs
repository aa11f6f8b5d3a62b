using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Play.Shave;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Hold;

/// <summary>
/// The levels of the acne needle, the tweezers and the double-eyelid press, each played by the
/// input script a window run uses, on the packaged content.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class HoldPlaythroughTests : PackagedPlaythrough
{
    public HoldPlaythroughTests(PackagedContent content) : base(content) { }

    /// <summary>The cream mask follows in two of these levels; its template may not be in the game yet.</summary>
    static bool Expected(string text)
        => ScriptedPlay.ExpectedError(text) || text.Contains("no template '" + ContentNames.ToolTemplate(ToolNames.RuShuangMianMoTool) + "'", StringComparison.Ordinal);

    void NoUnexpectedErrors() => Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !Expected(l.Text));

    static bool Shown(SpriteRenderer? r) => r is not null && r.GameObject.ActiveInHierarchy && r.Enabled;

    [Fact]
    public void The_needle_pricks_and_squeezes_the_three_pimples_leaving_the_pits_and_hands_over_to_the_mask()
    {
        // The script plays on through the mask (see the mask's playthrough); here it stops as the mask comes in.
        var script = Start("AcneLevel.input", (2, 0));
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "mask-before.png"), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_03", 0, 1), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.Equal(1, _game.World.Prefs.GetInt(ToolNames.FenCiZhen));
        Assert.Equal(3, layers.doukengSR.Count);
        Assert.All(layers.doukengSR, pit => Assert.True(Shown(pit), pit!.Name + " is left"));
        Assert.All(layers.doudouSR, pimple => Assert.True(Shown(pimple), pimple!.Name));
        Assert.True(ScriptedPlay.PixelsChange(_game.World, layers.doukengSR[0]!), "the pit is drawn");
        // The pimple objects popped and went; the next tool has been asked for.
        Assert.DoesNotContain(cc.toolParent!.Children, t => t.Name.StartsWith("doudou_", StringComparison.Ordinal) && t.GameObject.ActiveSelf);
        Assert.Equal(ToolNames.RuShuangMianMoTool, cc.CurToolName);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
        NoUnexpectedErrors();

        // A fresh copy of the role given back the needle shows the same pits and pimples.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.All(layers.doukengSR, pit => Assert.False(pit!.GameObject.ActiveSelf, "a fresh role has no pits"));
        cc.SetLevelState(ToolNames.FenCiZhen);
        Assert.All(layers.doukengSR.Concat(layers.doudouSR), r => Assert.True(Shown(r), r!.Name));
    }

    [Fact]
    public void The_tweezers_pull_both_nose_hairs_and_the_trimmer_follows_then_the_mask_is_asked_for()
    {
        _game.Host.RunScript(Start("NoseHairsAndBrows.input", (4, 1)), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_05", 1, 2), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.Equal(2, layers.bimaoSR.Length);
        Assert.All(layers.bimaoSR, hair => Assert.False(hair!.ActiveSelf, hair.Name + " is out"));
        Assert.All(layers.xiumeiSR, hairs => Assert.False(hairs!.GameObject.ActiveSelf));
        Assert.Equal(1, _game.World.Prefs.GetInt(ToolNames.NieZi));
        Assert.Equal(1, _game.World.Prefs.GetInt(ToolNames.XiuMei));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
        NoUnexpectedErrors();

        cc.LoadCharacter(cc.curRoleName);
        _game.Step(30);
        layers = cc.charLayerMode!;
        Assert.All(layers.bimaoSR, hair => Assert.True(hair!.ActiveSelf, "a fresh role has her nose hairs"));
        cc.SetLevelState(ToolNames.NieZi);
        Assert.All(layers.bimaoSR, hair => Assert.False(hair!.ActiveSelf));
    }

    [Fact]
    public void The_trimmer_pencil_and_eyelid_press_finish_the_level_and_a_reload_wears_both_creases()
    {
        _game.Host.RunScript(Start("BrowsAndEyelids.input", (3, 0)), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        // The level is complete: play has moved on to the next one.
        Assert.Equal(("juese_04", 1, 0), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.True(ToolBase.ShuangYanPiFinished);
        Assert.True(Shown(layers.shuangyanpiRightSR) && Shown(layers.shuangyanpiLeftSR), "both creases show");
        Assert.True(ScriptedPlay.PixelsChange(_game.World, layers.shuangyanpiLeftSR!), "the left crease is drawn");
        int brow = _game.World.Prefs.GetInt("juese_04" + LevelStates.HuaMeiKey, -1);
        Assert.InRange(brow, 0, layers.huameiRightSR.Count - 1);
        Assert.All(layers.xiumeiSR, hairs => Assert.False(hairs!.GameObject.ActiveSelf));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
        NoUnexpectedErrors();

        // The next level's load gives the finished one back, the creases with it.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.True(Shown(layers.shuangyanpiRightSR) && Shown(layers.shuangyanpiLeftSR));
        Assert.True(Shown(layers.huameiRightSR[brow]) && Shown(layers.huameiLeftSR[brow]));
        Assert.All(layers.xiumeiSR, hairs => Assert.False(hairs!.GameObject.ActiveSelf));
        Assert.True(ToolBase.ShuangYanPiFinished, "a load past the eyelid's level keeps its flag");
    }
}
