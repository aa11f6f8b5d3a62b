using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// The second role's first level played by its input script on the packaged content: the
/// eyeshadow on both closed lids, then the blush on the cheeks.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class SlimPowderGlowPlaythroughTests : PackagedPlaythrough
{
    public const string Script = "SlimPowderGlow.input";

    public SlimPowderGlowPlaythroughTests(PackagedContent content) : base(content) { }

    [Fact]
    public void The_script_slims_powders_and_highlights_the_face_and_a_reload_of_the_role_shows_it_again()
    {
        var script = Start(Script, (1, 0));
        _game.Host.RunScript(script!, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        // The level is complete: play has moved on to the next one.
        Assert.Equal(("juese_02", 1, 0), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.False(layers.weipanglianSR!.GameObject.ActiveSelf, "the fuller face is gone");
        Assert.Null(layers.weipanglianSR.GameObject.GetComponent<Pellorine.Engine.Physics2D.BoxCollider2D>());
        foreach (var face in new[] { layers.fenbingSR!, layers.liangaoguangSR! })
        {
            Assert.True(face.GameObject.ActiveInHierarchy, face.Name);
            Assert.Equal(ResMgr.Ins!.defaultMat, face.Material);
            Assert.True(ScriptedPlay.PixelsChange(_game.World, face), face.Name + " is drawn");
        }
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));

        // The role loaded again in the next level is given back the finished level: slim, powdered, highlighted.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.False(layers.weipanglianSR!.GameObject.ActiveSelf);
        Assert.True(layers.fenbingSR!.GameObject.ActiveSelf && layers.liangaoguangSR!.GameObject.ActiveSelf);
    }
}
