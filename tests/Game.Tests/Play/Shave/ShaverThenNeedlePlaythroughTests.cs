using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Shave;

/// <summary>
/// The seventh role's first level played by its input script on the packaged content, through the
/// electric shaver and the next-tool button that brings the acne needle.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class ShaverThenNeedlePlaythroughTests : PackagedPlaythrough
{
    public const string Script = "ShaverThenNeedle.input";

    public ShaverThenNeedlePlaythroughTests(PackagedContent content) : base(content) { }

    [Fact]
    public void The_script_shaves_the_stubble_off_and_the_next_tool_button_starts_the_needle_on_a_shaved_face()
    {
        var script = Start(Script, (6, 0));
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "shaver-done.png"), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_07", 0, 1), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.False(layers.shenghuchaSR!.GameObject.ActiveSelf, "the stubble is shaved off");
        Assert.True(MainUI.Ins!.nextToolBtn!.GameObject.ActiveSelf, "the shaver reports its end at once");
        Assert.False(EyeFollow.Ins!.isActive, "the eyes stop following the shaver");

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.Equal(ToolNames.FenCiZhen, cc.CurToolName);
        Assert.Null(cc.toolParent!.GetComponentInChildren<DianDongGuaDaoTool>());
        Assert.False(layers.shenghuchaSR.GameObject.ActiveSelf);
        // Until the needle's template is packaged its start is logged and skipped.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text)
            && !l.Text.StartsWith("Tool FenCiZhen: no template", StringComparison.Ordinal));

        // Only finished levels are put back on a reload: inside its level the shave starts over.
        cc.LoadCharacter(cc.curRoleName);
        _game.Step(30);
        Assert.True(cc.charLayerMode!.shenghuchaSR!.GameObject.ActiveSelf);
    }
}
