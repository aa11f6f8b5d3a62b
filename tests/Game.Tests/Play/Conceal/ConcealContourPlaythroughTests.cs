/*
 * Plays whole levels from recorded input on the packaged content and checks the face at the end,
 * and in some tests at chosen frames on the way. Start prepares a role's level and returns its
 * script; RunTo plays up to a frame, and a further RunScript call plays the rest. AssertFinished
 * then checks the finish screen, the log and the screenshots, and Reload loads the role again so
 * that the same face can be checked as restored from stored progress. Layers must be kept from
 * before Reload, which replaces the role's layer object.
 */
using Core.Mgrs;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.LevelFinishUI;

namespace Pellorine.Game.Tests.Play.Conceal;

/// <summary>
/// The levels with the concealer and the contour, and the blush-and-lipstick level beside them,
/// each played by its input script on the packaged content to the level-finish screen, then the
/// role loaded again and checked for the same face.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class ConcealContourPlaythroughTests : PackagedPlaythrough
{
    /// <summary>
    /// The collection attribute makes xUnit share one PackagedContent and keeps the classes in that
    /// collection from running in parallel with each other.
    /// </summary>
    public ConcealContourPlaythroughTests(PackagedContent content) : base(content) { }

    /// <summary>
    /// Read through the singleton on each use, so it follows whatever controller the started game
    /// has set.
    /// </summary>
    CanvasController Cc => CanvasController.Ins!;

    /// <summary>
    /// The frame numbers passed in belong to the timing of the input script; when a script's timing
    /// changes, the numbers in the tests have to move with it.
    /// </summary>
    void RunTo(InputScript script, int frame) => _game.Host.RunScript(script, untilFrame: frame, shotFolder: _shots);

    void AssertFinished(string role, int nextLevel, params string[] shots)
    {
        // The level index has already moved on when the finish screen shows: a level started as 1
        // is expected as 2 here, with the tool index back at 0.
        Assert.Equal((role, nextLevel, 0), (Cc.curRoleName, Cc.curLevelIndex, Cc.curToolIndex));
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        // Errors that ScriptedPlay lists as expected are let through; any other error line fails
        // the level.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));
        foreach (var shot in shots) Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);
    }

    /// <summary>The role loaded afresh at the level play has reached, given back the finished levels.</summary>
    CharacteLayerMode Reload(CharacteLayerMode before)
    {
        Cc.LoadCharacter(Cc.curRoleName);
        _game.Step(30);
        // Without this, a load that did nothing would pass, since the later checks would look at
        // the face just played.
        Assert.NotSame(before, Cc.charLayerMode);
        return Cc.charLayerMode!;
    }

    /// <summary>
    /// A missing layer fails as well as one in the wrong state. The message prints the opposite of
    /// the wanted value, which is the state actually found.
    /// </summary>
    static void AssertShown(SpriteRenderer? r, bool shown) => Assert.True(r is not null && r.GameObject.ActiveSelf == shown, $"{r?.Name} shown: {!shown}");

    [Fact]
    public void The_concealer_dabs_three_spots_the_blender_blends_them_and_the_powder_follows()
    {
        // The pair names the role by index and then the level: index 2 is juese_03, as the finish
        // check confirms.
        var script = Start("ConcealLevel.input", (2, 1));
        RunTo(script, 1219);
        // One dab done: its layer shows, its circle's ring is gone and the counter reads one of three.
        var layers = Cc.charLayerMode!;
        var stick = Cc.toolParent!.GameObject.GetComponentsInChildren<ZheXiaTool>().Single();
        Assert.Equal(1, stick.FinishCounter);
        Assert.Equal("1/3", MainUI.Ins!.titleUI!.curTitleTxt!.Content);
        Assert.Single(layers.zhexiaSR, r => r!.GameObject.ActiveSelf);
        Assert.Single(stick.Circles, c => !c.GameObject.GetComponent<SpriteRenderer>()!.Enabled);

        _game.Host.RunScript(script, shotFolder: _shots);
        AssertFinished("juese_03", 2, "conceal-done.png", "blend-half.png", "blend-done.png", "powder-done.png");
        // The dabs and the blended layer exclude each other at the end: the blend must be fully
        // opaque and all the dabs hidden.
        var blended = layers.zhexiablenderSR[0]!;
        Assert.True(blended.GameObject.ActiveInHierarchy && blended.Color.A == 1f, "the blended concealer shows whole");
        Assert.All(layers.zhexiaSR, r => Assert.False(r!.GameObject.ActiveSelf));
        Assert.True(layers.fenbingSR!.GameObject.ActiveInHierarchy);
        // Back on the default material, the powder is drawn without the mask used while it is
        // worked in.
        Assert.Equal(ResMgr.Ins!.defaultMat, layers.fenbingSR.Material);

        var fresh = Reload(layers);
        AssertShown(fresh.zhexiablenderSR[0], true);
        Assert.All(fresh.zhexiaSR, r => AssertShown(r, false));
        AssertShown(fresh.fenbingSR, true);
    }

    [Fact]
    public void The_sponge_shades_the_nose_the_highlighter_takes_its_strip_item_and_blush_and_lipstick_follow()
    {
        // The strip's icons, for the two tool names the contour item shows.
        var icons = new[] { ToolNames.MeiZhuangDan, ToolNames.BiZiGaoGuang }.Select(n => Picture.Entry(n, Picture.New(8, 8))).ToList();
        // The atlas is written before Start so that the game finds it when it loads. The empty
        // using block disposes the writer's result at once.
        using (new ResourceFiles(_game.ContentPath).WriteAtlas(BuiltinPaths.ToolIconAtlas, icons)) { }
        var script = Start("ContourLevel.input", (3, 1));
        RunTo(script, 1225);
        // Mid-strokes: the shadow is still masked, and what is painted so far shows.
        var shadowAtWork = Cc.charLayerMode!.biziyinyingSR!;
        // A material other than the default one marks a layer still being painted; once its tool
        // is done the same layer must be back on the default.
        Assert.NotEqual(ResMgr.Ins!.defaultMat, shadowAtWork.Material);
        Assert.True(ScriptedPlay.PixelsChange(_game.World, shadowAtWork), "the strokes show while they run");
        RunTo(script, 1300);
        // The sponge has handed over: the shadow shows whole, without its collider, and the
        // strip's contour item shows the highlighter, still current.
        var layers = Cc.charLayerMode!;
        var shadow = layers.biziyinyingSR!;
        Assert.True(shadow.GameObject.ActiveInHierarchy);
        Assert.Equal(ResMgr.Ins!.defaultMat, shadow.Material);
        Assert.Null(shadow.GameObject.GetComponent<BoxCollider2D>());
        // Both contour tools share one strip item, so the current tool has changed while the item
        // stays current and just its icon is swapped.
        Assert.Same(ToolBase.Ins, Cc.toolParent!.GameObject.GetComponentsInChildren<GaoGuangBiTool>().Single());
        var item = MainUI.Ins!.titleUI!.itemList[0];
        Assert.Equal(ToolNames.BiZiGaoGuang, item.hilightIcon!.GetComponent<Image>()!.Sprite?.Name);
        Assert.True(item.hilightIcon.ActiveSelf, "the item is still the current one");
        // ToolBase holds this rectangle in a static field: present while the highlighter waits for
        // its strokes, and null again by frame 1470.
        Assert.NotNull(ToolBase.dotLineRect);

        RunTo(script, 1470);
        var highlight = layers.bizigaoguangSR!;
        Assert.True(highlight.GameObject.ActiveInHierarchy);
        Assert.Equal(ResMgr.Ins.defaultMat, highlight.Material);
        // The collider goes with the finished stroke, as it did for the shadow.
        Assert.Null(highlight.GameObject.GetComponent<BoxCollider2D>());
        Assert.Null(ToolBase.dotLineRect);
        Assert.True(ScriptedPlay.PixelsChange(_game.World, highlight) && ScriptedPlay.PixelsChange(_game.World, shadow), "both nose layers are drawn");

        _game.Host.RunScript(script, shotFolder: _shots);
        AssertFinished("juese_04", 2, "contour-strokes.png", "contour-done.png", "blush-done.png", "lips-done.png", "level-done.png");
        var prefs = _game.World.Prefs;
        // The chosen shades are stored as indexes into the layer lists. The default of -1 makes a
        // missing value fail at the lookup below, where 0 would quietly check the first shade.
        var (cheek, lips) = (prefs.GetInt("juese_04" + LevelStates.SaiHongKey, -1), prefs.GetInt("juese_04" + LevelStates.KouHongKey, -1));

        var fresh = Reload(layers);
        AssertShown(fresh.biziyinyingSR, true);
        AssertShown(fresh.bizigaoguangSR, true);
        AssertShown(fresh.saihongSR[cheek], true);
        AssertShown(fresh.kouhongzhangSR[lips], true);
        // The bare lips must stay hidden, as the chosen lipstick layer takes their place.
        AssertShown(fresh.zuibaSR, false);
    }

    [Fact]
    public void The_trimmer_the_contour_and_the_slimmer_play_one_after_the_other()
    {
        var script = Start("TrimContourSlimLevel.input", (6, 1));
        _game.Host.RunScript(script, shotFolder: _shots);
        // Taken after the whole run, since nothing is checked midway; Reload below needs this
        // object to prove that a new one was loaded.
        var layers = Cc.charLayerMode!;
        AssertFinished("juese_07", 2, "trim-done.png", "contour-strokes.png", "contour-done.png", "slim-done.png");
        // The trimmer and the slimmer finish by hiding a layer and the contour by showing two, so
        // the reload has to restore both kinds of result.
        Assert.All(layers.xiumeiSR, r => Assert.False(r!.GameObject.ActiveSelf));
        Assert.False(layers.weipanglianSR!.GameObject.ActiveSelf);
        Assert.True(layers.biziyinyingSR!.GameObject.ActiveInHierarchy && layers.bizigaoguangSR!.GameObject.ActiveInHierarchy);

        var fresh = Reload(layers);
        Assert.All(fresh.xiumeiSR, r => AssertShown(r, false));
        AssertShown(fresh.weipanglianSR, false);
        AssertShown(fresh.biziyinyingSR, true);
        AssertShown(fresh.bizigaoguangSR, true);
    }

    [Fact]
    public void The_blush_and_the_lipstick_level_ends_on_the_level_finish_screen()
    {
        // This level starts at 2 and not 1, so the finish check expects 3.
        var script = Start("BlushLipsLevel.input", (1, 2));
        _game.Host.RunScript(script, shotFolder: _shots);
        var layers = Cc.charLayerMode!;
        AssertFinished("juese_02", 3, "blush-done.png", "lips-done.png", "level-done.png");
        var prefs = _game.World.Prefs;
        var (cheek, lips) = (prefs.GetInt("juese_02" + LevelStates.SaiHongKey, -1), prefs.GetInt("juese_02" + LevelStates.KouHongKey, -1));
        // An active layer could still draw nothing, so the picture itself is checked as well as
        // the layer's state.
        Assert.True(ScriptedPlay.PixelsChange(_game.World, layers.saihongSR[cheek]!), "the blush is drawn");

        // The shades were read before this load, so the comparison is with what the player chose
        // and not with anything the load might have stored.
        var fresh = Reload(layers);
        AssertShown(fresh.saihongSR[cheek], true);
        AssertShown(fresh.kouhongzhangSR[lips], true);
        AssertShown(fresh.zuibaSR, false);
    }
}
