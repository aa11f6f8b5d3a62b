/*
 * Boots built game scenes in a headless host and checks what the services show once start-up is
 * done. The constructor writes the content, clears the static instances, puts in a one-entry
 * bundle list and points the asset host at a closed port. Start then loads a scene and steps the
 * host until GameRoot reports completion, after which a test inspects the live objects. The asset
 * host variable belongs to the whole process, so Dispose puts back its earlier value.
 */
using System.Net;
using System.Net.Sockets;
using ADInsideUI = ADInsideUI_UI.ADInsideUI;
using PromoGifImage = ADInsideUI_UI.PromoGifImage;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using ZodiDu.Scripts;
using MainContent = Pellorine.ContentBuilder.Game.MainContent;
using TestChannel = Pellorine.ContentBuilder.Data.MainConfigData;

namespace Pellorine.Game.Tests.Services;

/// <summary>
/// The scenes as the content builder writes them, started headless without an asset server: the
/// real-name dialog opens only on the test channel of a China edition, and the cross-promotion
/// test scene shows the panel from its packaged copies.
/// </summary>
public sealed class ServiceStartupTests : IDisposable
{
    readonly GameHost _game = new(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// test changed it.
    /// </summary>
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);

    public ServiceStartupTests()
    {
        MainContent.Build(_game.ContentPath, TextWriter.Null);
        // The builder's own scene objects registered themselves while it built; the game's must.
        StaticInstances.ResetAll();
        // WriteAllText creates no folders, so this relies on the content folder being there
        // already.
        File.WriteAllText(Path.Combine(_game.World.Paths.StreamingAssetsPath, ContentNames.LocalFolder, ConfigMgr.AssetVersionConfigFile),
            $$"""[ { "index": 0, "ABName": "commonasset", "ABHash": "{{new string('0', 64)}}" } ]""");
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, "127.0.0.1:" + ClosedPort());
        ADInsideUI_UI.PromoFiles.Settings = _ => null;
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);
        _game.Dispose();
    }

    static int ClosedPort()
    {
        // Port 0 lets the system pick a free port; once the listener stops, a connection to that
        // number is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    void Start(string scene)
    {
        _game.World.Scenes.LoadSceneAsync(scene, additive: false);
        // The pattern is false while Ins is null, so polling can begin before the scene has made
        // its root.
        Assert.True(_game.StepUntil(() => GameRoot.Ins is { StartupDone: true }, timeoutSeconds: 30), "Start-up did not finish.");
        _game.Step(2);
    }

    [Theory]
    [InlineData("Android", TestChannel.TestChannel, true)]
    [InlineData("Android", "", false)]
    [InlineData("GoogleAndroid", TestChannel.TestChannel, false)]
    public void The_identity_dialog_opens_at_start_up_only_on_a_channel_whose_configuration_asks_for_it(string edition, string channel, bool shown)
    {
        AppConst.ChannelMacro = edition;
        // The native stub supplies the channel name, so it must be set before the scene loads. The
        // rows show that the edition and the channel both have to match.
        _game.Native.Returns(VexoSDK.CommonUtils.commonUtils, "getChannelName", channel);
        Start(ContentNames.MainScene);

        Assert.Equal(shown, AntiAddictionMgr.IsShowAntiAddiction);
        var dialog = AntiAddictionMgr.Ins!.certifiction;
        Assert.Equal(shown, EngineObject.Alive(dialog));
        if (!shown) return;
        Assert.True(dialog!.CertifictionWindow!.ActiveSelf);
        Assert.False(dialog.NonAdultTip!.ActiveSelf);
        _game.Step(60);
        // The window's parent moves into place: the check waits until its Y is within 0.5 of zero.
        Assert.True(_game.StepUntil(() => Math.Abs(dialog.allWinParent!.LocalPosition.Y) < 0.5f, 5), $"Still at {dialog.allWinParent!.LocalPosition.Y}");
    }

    [Fact]
    public void The_promotion_test_scene_shows_the_panel_from_its_packaged_copies()
    {
        Start(ContentNames.PromoTestScene);
        var panel = _game.World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Select(r => r.GetComponentInChildren<ADInsideUI>()).First(p => p is not null)!;
        // The panel counts as open once its X scale reaches 1; the pictures are checked only after
        // that.
        Assert.True(_game.StepUntil(() => panel.Transform.LocalScale.X >= 1f, 20));
        Assert.Equal(PromoGifImage.State.Playing, panel.gifImage!.nowState);
        Assert.NotNull(panel.uniIcon!.icon!.Texture);
    }
}
