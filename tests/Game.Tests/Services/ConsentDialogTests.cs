/*
 * Checks the consent dialog from two sides: in this edition the start-up replies must not bring it
 * up, and when a manager is built by hand its button must pass the choice to the SDK.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using VexoSDK;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Services;

public sealed class ConsentDialogTests : IDisposable
{
    readonly AdRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void This_edition_never_shows_the_dialog_and_says_so_when_the_sdk_is_ready()
    {
        Assert.True(AppConst.IsGoogleAndroid);
        Core.Mgrs.AdMgr.Ins.Init();
        _rig.Reply(AdsManager.INIT_SUCCEED);
        // Even an explicit request from the SDK creates no manager and sends no consent.
        _rig.Reply(AdsManager.NEED_SHOW_GDPR);
        Assert.True(_rig.Host.Log.Contains("广告初始化完成，不需要显示GDPR界面"));
        Assert.Null(GDPRmgr.instance);
        Assert.Empty(_rig.AdCalls("agreeGDPR"));
    }

    [Fact]
    public void Each_press_passes_the_choice_and_hides_the_dialog()
    {
        var world = _rig.Host.World;
        var manager = new GameObject(world, "GDPRmgr").AddComponent<GDPRmgr>();
        manager.GDPRDialog = new GameObject(world, "GDPRDialog", manager.Transform);
        manager.OnClickGDPRBtn(true);
        Assert.False(manager.GDPRDialog.ActiveSelf);
        // The dialog is already hidden, yet a second press still passes its choice, so the SDK
        // receives true and then false.
        manager.OnClickGDPRBtn(false);
        Assert.Equal(new object?[] { true, false }, _rig.AdCalls("agreeGDPR").Select(c => c.Args[0]));
        Assert.Same(manager, GDPRmgr.instance);
    }
}
