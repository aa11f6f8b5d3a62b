using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// The game started headless on its packaged content and played by the input script the window
/// run uses: the first-play role's first level, the eyebrow pencil and then the lipstick.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class PlaythroughTests : PackagedPlaythrough
{
    public const string Script = "FirstBrow.input";

    public PlaythroughTests(PackagedContent content) : base(content) { }

    [Fact]
    public void The_script_paints_the_brows_and_the_lips_and_a_reload_of_the_role_shows_them_again()
    {
        var script = Start(Script, (-1, 0));

        // Up to the win shot: the pencil has done both brows and left.
        _game.Host.RunScript(script!, untilFrame: 1190, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        var prefs = _game.World.Prefs;
        int style = prefs.GetInt("juese_01" + LevelStates.HuaMeiKey, -1);
        Assert.InRange(style, 0, layers.huameiRightSR.Count - 1);
        var (right, left) = (layers.huameiRightSR[style]!, layers.huameiLeftSR[style]!);
        Assert.Equal(("juese_01", -1, 0, 1), (cc.curRoleName, cc.curRoleIndex, cc.curLevelIndex, cc.curToolIndex));
        Assert.True(right.GameObject.ActiveInHierarchy && left.GameObject.ActiveInHierarchy, "both brows of the picked style show");
        Assert.Equal(ResMgr.Ins!.defaultMat, right.Material);
        Assert.Equal(ResMgr.Ins.defaultMat, left.Material);
        Assert.All(layers.huameiRightSR.Concat(layers.huameiLeftSR).Where(r => r != right && r != left), r => Assert.False(r!.GameObject.ActiveSelf));
        Assert.Equal((style, 1), (prefs.GetInt("juese_01" + LevelStates.HuaMeiLeftKey, -1), prefs.GetInt(ToolNames.HuaMei)));
        Assert.Equal("-1,0", prefs.GetString(PlayProgress.ProgressKey));
        Assert.True(MainUI.Ins!.nextToolBtn!.GameObject.ActiveSelf, "the next-tool button shows");
        Assert.Equal(0, cc.toolParent!.ChildCount);
        foreach (var shot in new[] { "before.png", "halfway.png", "win.png" }) Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);

        // The brows' own pixels are on the screen: hiding them changes what is drawn where they are.
        Assert.True(PixelsChange(right), "the right brow is drawn");
        Assert.True(PixelsChange(left), "the left brow is drawn");

        // The next-tool button opens the lipstick; the script picks the red one and colours the lips in.
        _game.Host.RunScript(script!, shotFolder: _shots);
        int red = prefs.GetInt("juese_01" + LevelStates.KouHongKey, -1);
        Assert.InRange(red, 0, layers.kouhongzhangSR.Count - 1);
        var lips = layers.kouhongzhangSR[red]!;
        Assert.True(lips.GameObject.ActiveInHierarchy, "the finished red lipstick shows");
        Assert.False(layers.kouhongSR[red]!.GameObject.ActiveSelf || layers.zuibaSR!.GameObject.ActiveSelf, "the painted layer and the bare lips are off");
        Assert.Equal(1, prefs.GetInt(KouHongTool.FirstFinishKey));
        Assert.True(MainUI.Ins.nextLevelBtn!.GameObject.ActiveSelf, "the level is complete");
        Assert.True(PixelsChange(lips), "the lipstick is drawn");
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));

        // The role loaded afresh and given back its finished tools (what a later level does with
        // the levels before it) shows the same brows and lips from what the tools stored.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.False(layers.kouhongzhangSR[red]!.GameObject.ActiveSelf, "a fresh role wears no lipstick");
        foreach (var tool in new[] { ToolNames.HuaMei, ToolNames.KouHong }) cc.SetLevelState(tool);
        Assert.True(layers.kouhongzhangSR[red]!.GameObject.ActiveInHierarchy && !layers.zuibaSR!.GameObject.ActiveSelf);
        Assert.True(layers.huameiRightSR[style]!.GameObject.ActiveInHierarchy && layers.huameiLeftSR[style]!.GameObject.ActiveInHierarchy);
    }

    bool PixelsChange(SpriteRenderer brow)
    {
        var shown = ScreenCapture.Capture(_game.World);
        brow.GameObject.SetActive(false);
        var hidden = ScreenCapture.Capture(_game.World);
        brow.GameObject.SetActive(true);
        int changed = 0;
        for (int i = 0; i < shown.Pixels.Length; i++)
            if (shown.Pixels[i] != hidden.Pixels[i]) changed++;
        return changed > 200;
    }

}
