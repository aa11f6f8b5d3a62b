using Core.Mgrs;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts.UI.LevelFinishUI;

namespace Pellorine.Game.Tests.Play.Shave;

/// <summary>
/// The fifth role's first level played by its input script on the packaged content: foam sprayed
/// over the stubble, then the razor shaves both off; the level-finish screen follows.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class FoamAndRazorPlaythroughTests : PackagedPlaythrough
{
    public const string Script = "FoamAndRazor.input";

    public FoamAndRazorPlaythroughTests(PackagedContent content) : base(content) { }

    [Fact]
    public void The_script_foams_and_shaves_the_jaw_clean_and_a_reload_of_the_role_keeps_it_shaved()
    {
        var script = Start(Script, (4, 0));
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "foam-done.png"), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_05", 0, 1), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.True(layers.paomoSR!.GameObject.ActiveSelf, "the foam stays on the face");
        Assert.Equal(ResMgr.Ins!.defaultMat, layers.paomoSR.Material);
        Assert.False(layers.shenghuchaSR!.GameObject.ActiveSelf, "the stubble is under the foam");
        Assert.Null(cc.toolParent!.GetComponentInChildren<PaoMoTool>());

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.False(layers.paomoSR.GameObject.ActiveSelf, "the razor takes the foam off");
        Assert.False(layers.shenghuchaSR.GameObject.ActiveSelf, "and the stubble");
        Assert.Equal(1, cc.curLevelIndex);
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("twice", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));

        // Loaded again in the next level, the role comes back shaved and without foam.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.False(layers.shenghuchaSR!.GameObject.ActiveSelf);
        Assert.False(layers.paomoSR!.GameObject.ActiveSelf);
    }
}
