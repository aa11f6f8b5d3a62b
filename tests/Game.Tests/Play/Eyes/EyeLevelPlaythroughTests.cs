/*
 * Plays a level through scripted input and then judges it by the state left behind: the prefs, the
 * renderers in CharacteLayerMode, the static ToolBase flags and the log. A test calls Play, reads
 * the stored style indices with Style and passes them to the shared assertions, so the look on
 * screen is checked against what was saved. Where Reload is used it comes after the checks of the
 * played level, because the controller then holds a fresh set of layers.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts.UI;
using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;

namespace Pellorine.Game.Tests.Play.Eyes;

/// <summary>
/// The levels with the contact lenses or the false lashes, each played by its input script on the
/// packaged content from the brief's start button to the level-finish screen, then the role loaded
/// afresh and given back the level's tools.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class EyeLevelPlaythroughTests : PackagedPlaythrough
{
    public EyeLevelPlaythroughTests(PackagedContent content) : base(content) { }

    /// <summary>
    /// Role and level are zero-based: role 1 is checked as juese_02 below. No stopping frame is
    /// given, so the script runs to its end before the controller is read.
    /// </summary>
    CanvasController Play(string script, int role, int level)
    {
        _game.Host.RunScript(Start(script, (role, level)), shotFolder: _shots);
        return CanvasController.Ins!;
    }

    /// <summary>
    /// A missing key gives -1, which is no valid list index, so a style that was not stored fails
    /// at the range check or the list access instead of passing as style 0.
    /// </summary>
    int Style(string role, string key) => _game.World.Prefs.GetInt(role + key, -1);

    /// <summary>Both eyeballs wear the stored lens.</summary>
    static void AssertLenses(CharacteLayerMode layers, int lens)
    {
        // The range check comes first so that an unstored lens (-1) is reported as such and not as
        // an indexing exception.
        Assert.InRange(lens, 0, layers.meitongRightSR.Count - 1);
        Assert.Same(layers.meitongRightSR[lens]!.Sprite, layers.yanQiuRightSR!.Sprite);
        Assert.Same(layers.meitongLeftSR[lens]!.Sprite, layers.yanQiuLeftSR!.Sprite);
        // Without this, a lens layer sharing the original sprite would pass the checks above with
        // nothing visibly changed.
        Assert.NotSame(layers.meitongoriginalSR!.Sprite, layers.yanQiuRightSR.Sprite);
    }

    /// <summary>The stored lashes show on both open eyes, upper and lower, drawn; no other style shows.</summary>
    static void AssertLashesOnOpenEyes(CharacteLayerMode layers, int lash)
    {
        Assert.InRange(lash, 0, layers.xiajmRightSR.Count - 1);
        var worn = new[] { layers.shangzhengdajmRightSR[lash]!, layers.shangzhengdajmLeftSR[lash]!, layers.xiajmRightSR[lash]!, layers.xiajmLeftSR[lash]! };
        Assert.All(worn, r => Assert.True(r.GameObject.ActiveInHierarchy && r.Enabled, r.Name));
        // The renderers of the stored style are filtered out of these lists, and what remains must
        // be inactive.
        Assert.All(new[] { layers.xiajmRightSR, layers.xiajmLeftSR, layers.shangzhengdajmRightSR }.SelectMany(l => l).Where(r => !worn.Contains(r)),
            r => Assert.False(r!.GameObject.ActiveSelf, r.Name));
        Assert.True(ToolBase.JiaJieMaoFinished);
    }

    /// <summary>
    /// The index after finishing is the played level plus one: level 1 played means 2 here, with
    /// the tool index back at 0.
    /// </summary>
    void AssertLevelFinished(CanvasController cc, string role, int levelIndexAfter)
    {
        Assert.Equal((role, levelIndexAfter, 0), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));
        // Unlike the error check above, this looks at lines of any log level; the match is
        // case-sensitive.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }

    /// <summary>A fresh copy of the role, given back the level's tools, as the next load would.</summary>
    CharacteLayerMode Reload(CanvasController cc, params string[] tools)
    {
        // The layers are read from the controller again after the reload, since the reference
        // passed in belongs to the old copy.
        ScriptedPlay.Reload(_game, cc, cc.charLayerMode!);
        foreach (var tool in tools) cc.SetLevelState(tool);
        return cc.charLayerMode!;
    }

    [Fact]
    public void The_second_role_gets_brows_liner_and_lenses_on_both_eyes_and_keeps_the_lenses_on_reload()
    {
        var cc = Play("BrowLinerLens.input", 1, 1);
        var layers = cc.charLayerMode!;
        // Read once before the reload, so the fresh layers are held to the same number that the
        // played level stored.
        int lens = Style("juese_02", LevelStates.MeiTongKey);
        AssertLenses(layers, lens);
        // The lens is stored under one key per eye, and both must name the same style.
        Assert.Equal(lens, Style("juese_02", MeiTongTool.LeftKey));
        int liner = Style("juese_02", LevelStates.YanXianKey);
        Assert.True(layers.zhengdayanxianRightSR[liner]!.GameObject.ActiveSelf && layers.zhengdayanxianLeftSR[liner]!.GameObject.ActiveSelf);
        Assert.True(layers.huameiRightSR[Style("juese_02", LevelStates.HuaMeiKey)]!.GameObject.ActiveSelf);
        AssertLevelFinished(cc, "juese_02", 2);

        var fresh = Reload(cc, ToolNames.HuaMei, ToolNames.YanXian, ToolNames.MeiTong);
        AssertLenses(fresh, lens);
        // The reloaded role is checked in a different liner list from the one checked after play;
        // the same stored index addresses both.
        Assert.True(fresh.banzhengyanxianRightSR[liner]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_role_gets_shadow_blush_and_lashes_and_keeps_the_lashes_on_reload()
    {
        var cc = Play("ShadowBlushLashes.input", 0, 0);
        int lash = Style("juese_01", LevelStates.JiaJieMaoKey);
        AssertLashesOnOpenEyes(cc.charLayerMode!, lash);
        Assert.True(ToolBase.YanYingFinished);
        AssertLevelFinished(cc, "juese_01", 1);

        var fresh = Reload(cc, ToolNames.YanYing, ToolNames.SaiHong, ToolNames.JiaJieMao);
        // After the reload the upper lashes are looked for in the shangbanzhengjm lists, not the
        // shangzhengdajm lists that the played level was checked on.
        Assert.All(new[] { fresh.shangbanzhengjmRightSR, fresh.shangbanzhengjmLeftSR, fresh.xiajmRightSR, fresh.xiajmLeftSR },
            list => Assert.True(list[lash]!.GameObject.ActiveSelf));
        Assert.True(fresh.saihongSR[Style("juese_01", LevelStates.SaiHongKey)]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_third_role_gets_shadow_lashes_and_lipstick()
    {
        var cc = Play("ShadowLashesLips.input", 2, 2);
        var layers = cc.charLayerMode!;
        AssertLashesOnOpenEyes(layers, Style("juese_03", LevelStates.JiaJieMaoKey));
        Assert.True(layers.kouhongzhangSR[Style("juese_03", LevelStates.KouHongKey)]!.GameObject.ActiveSelf);
        AssertLevelFinished(cc, "juese_03", 3);
    }

    [Fact]
    public void The_fourth_role_gets_liner_and_lenses()
    {
        var cc = Play("LinerLens.input", 3, 2);
        AssertLenses(cc.charLayerMode!, Style("juese_04", LevelStates.MeiTongKey));
        Assert.True(ToolBase.YanXianFinished);
        AssertLevelFinished(cc, "juese_04", 3);
        // Arguments are evaluated left to right, so Style reads the prefs after the reload: the
        // fresh layers must agree with what is stored by then.
        AssertLenses(Reload(cc, ToolNames.YanXian, ToolNames.MeiTong), Style("juese_04", LevelStates.MeiTongKey));
    }

    [Fact]
    public void The_sixth_role_gets_brows_shadow_liner_and_lashes()
    {
        var cc = Play("BrowShadowLinerLashes.input", 5, 1);
        var layers = cc.charLayerMode!;
        AssertLashesOnOpenEyes(layers, Style("juese_06", LevelStates.JiaJieMaoKey));
        // These flags are static on ToolBase, so they are read through the class and not through
        // the tool that set them.
        Assert.True(ToolBase.YanYingFinished && ToolBase.YanXianFinished);
        Assert.True(layers.zhengdayanxianLeftSR[Style("juese_06", LevelStates.YanXianKey)]!.GameObject.ActiveSelf);
        AssertLevelFinished(cc, "juese_06", 2);
    }

    [Fact]
    public void The_sixth_role_gets_lenses_blush_lipstick_and_glow()
    {
        var cc = Play("LensBlushLipsGlow.input", 5, 2);
        var layers = cc.charLayerMode!;
        AssertLenses(layers, Style("juese_06", LevelStates.MeiTongKey));
        Assert.True(layers.liangaoguangSR!.GameObject.ActiveSelf);
        AssertLevelFinished(cc, "juese_06", 3);
    }
}
