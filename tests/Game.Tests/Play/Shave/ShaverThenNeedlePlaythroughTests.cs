using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts.UI;
using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;

namespace Pellorine.Game.Tests.Play.Shave;

/// <summary>
/// The seventh role's first level played by its input script on the packaged content: the
/// electric shaver, the next-tool button, the acne needle through both its phases, and the
/// level-finish screen.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class ShaverThenNeedlePlaythroughTests : PackagedPlaythrough
{
    public const string Script = "ShaverThenNeedle.input";

    public ShaverThenNeedlePlaythroughTests(PackagedContent content) : base(content) { }

    static bool Shown(SpriteRenderer? r) => r is not null && r.GameObject.ActiveInHierarchy && r.Enabled;

    /// <summary>How many pixels of the frame hiding the layer changes by more than a few levels in a channel.</summary>
    int VisiblyChanged(SpriteRenderer layer)
    {
        var shown = ScreenCapture.Capture(_game.World);
        layer.GameObject.SetActive(false);
        var hidden = ScreenCapture.Capture(_game.World);
        layer.GameObject.SetActive(true);
        int changed = 0;
        for (int i = 0; i < shown.Pixels.Length; i++)
            for (int bit = 0; bit < 32; bit += 8)
                if (Math.Abs((int)((shown.Pixels[i] >> bit) & 255) - (int)((hidden.Pixels[i] >> bit) & 255)) > 8) { changed++; break; }
        return changed;
    }

    [Fact]
    public void The_script_shaves_the_face_pricks_and_squeezes_every_pimple_and_a_reload_keeps_the_level()
    {
        var script = Start(Script, (6, 0));
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "shaver-done.png"), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_07", 0, 1), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.False(layers.shenghuchaSR!.GameObject.ActiveSelf, "the stubble is shaved off");
        Assert.True(MainUI.Ins!.nextToolBtn!.GameObject.ActiveSelf, "the shaver reports its end at once");
        Assert.False(EyeFollow.Ins!.isActive, "the eyes stop following the shaver");

        // The strip's counter is the needle's from its start, not the template's.
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "needle-before.png"), shotFolder: _shots);
        Assert.Equal("0/3", MainUI.Ins.titleUI!.curTitleTxt!.Content);

        // Three held pricks turn the needle into the squeeze ring, the pimples still on the face.
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "needle-ring.png"), shotFolder: _shots);
        Assert.Equal(ToolNames.FenCiZhen, cc.CurToolName);
        Assert.Null(cc.toolParent!.GetComponentInChildren<DianDongGuaDaoTool>());
        var needle = Assert.IsType<JiDouTool>(ToolBase.Ins);
        Assert.Equal((JiDouTool.PimpleCount, true, false), (needle.FinishCounter, needle.OnDraging, needle.Finished));
        Assert.All(layers.doukengSR, pit => Assert.False(Shown(pit), "no pit before its squeeze"));

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.Equal(("juese_07", 1, 0), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.Equal((1, 1), (_game.World.Prefs.GetInt(ToolNames.DianDongGuaDao), _game.World.Prefs.GetInt(ToolNames.FenCiZhen)));
        Assert.Equal(JiDouTool.LastPimple, needle.FinishCounter);
        Assert.All(layers.doukengSR, pit => Assert.True(Shown(pit), pit!.Name + " is left"));
        Assert.True(ScriptedPlay.PixelsChange(_game.World, layers.doukengSR[2]!), "the chin's pit is drawn");
        // Both layers stay on; each pit covers its pimple, so the squeezed face shows no pimple.
        Assert.All(layers.doudouSR, pimple => Assert.Equal(0, VisiblyChanged(pimple!)));
        Assert.False(layers.shenghuchaSR.GameObject.ActiveSelf);
        Assert.DoesNotContain(cc.toolParent.Children, t => t.GameObject.ActiveSelf);
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.DoesNotContain(_game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));
        foreach (var shot in new[] { "shaver-done.png", "needle-before.png", "needle-ring.png", "needle-done.png", "finish.png" })
            Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);

        // The next level's load gives the finished one back: shaved, with the pits.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.False(layers.shenghuchaSR!.GameObject.ActiveSelf);
        Assert.All(layers.doukengSR.Concat(layers.doudouSR), r => Assert.True(Shown(r), r!.Name));
    }
}
