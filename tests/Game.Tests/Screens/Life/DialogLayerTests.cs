/*
 * Runs the built main scene under a game host and checks how screens behave when they overlap in
 * time or in depth. The constructor builds the content, loads the scene and hooks the screen
 * parent; each test then opens screens through the screen manager and steps the host, since fades
 * and touch tests need frames to pass.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Engine.UI;
using MainContent = Pellorine.ContentBuilder.Game.MainContent;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Screens.Life;

/// <summary>The dialogs and layers as the content builder writes them, in the main scene.</summary>
public sealed class DialogLayerTests : IDisposable
{
    readonly GameHost _game = new(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });

    public DialogLayerTests()
    {
        MainContent.Build(_game.ContentPath, TextWriter.Null);
        // A player with a completed role: start-up opens the home page and loads no role behind the loading screen.
        _game.World.Prefs.SetInt("TotalCompleteRoleNum", 1);
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        _game.Step(2);
        UIMgr.Ins!.OnInit();
        var canvas = UIMgr.Ins.startPage!.Transform.Parent!;
        UIMgr.Ins.ScreenParentHook = () => canvas;
    }

    public void Dispose() => _game.Dispose();

    static UIMgr UI => UIMgr.Ins!;

    /// <summary>
    /// Turns seconds into steps at 60 a second, rounded up plus two spare ones: 0.5 gives 32.
    /// </summary>
    void Seconds(float s) => _game.Step((int)Math.Ceiling(s * 60) + 2);

    [Fact]
    public void A_load_while_the_loading_screen_fades_out_keeps_it_covering()
    {
        UI.OnOpen<LoadingUI>();
        Seconds(0.5f);
        UI.OnClose<LoadingUI>();
        Seconds(0.1f);
        // The second opening has to land inside the fade; without this check the test could pass
        // on a plain reopening.
        Assert.True(UI.GetUI<LoadingUI>()!.IsClosing);

        UI.OnOpen<LoadingUI>();
        Seconds(1f);
        Assert.True(UI.GetUI<LoadingUI>()!.activeSelf);
        // A second is longer than the fade, so a close still pending from before would have hidden
        // the screen by now.
        Assert.Equal(1f, UI.GetUI<LoadingUI>()!.cover!.Alpha);

        UI.OnClose<LoadingUI>();
        Seconds(0.5f);
        Assert.False(UI.GetUI<LoadingUI>()!.activeSelf);
    }

    [Fact]
    public void Tips_draw_above_dialogs_opened_after_them_and_take_no_touches()
    {
        // Left on, the start page could lie under the pointer and hide what the tip itself does.
        UI.startPage!.SetActive(false);
        UI.OnOpen<TipsMgrUI>();
        Util.ShowTips("hello");
        _game.Step(2);
        var events = _game.World.UI.Events;
        var tip = TipsMgrUI.Ins!.Transform.Children.Last(c => c.GameObject.ActiveSelf);
        var at = RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)tip).Position);
        _game.World.Input.QueuePointer(at);
        _game.Step();
        Assert.False(events.IsPointerOverUI());

        var quit = UI.OnOpen<QuitGameUI>()!;
        _game.Step(2);
        var tipsOrder = TipsMgrUI.Ins.GetComponent<Canvas>()!.SortingOrder;
        var quitOrder = quit.GetComponent<Canvas>()!.SortingOrder;
        Assert.True(tipsOrder > quitOrder);
        // The pointer has not moved, so a hit now shows that the earlier miss came from the tip
        // and not from a badly placed pointer.
        Assert.True(events.IsPointerOverUI());
    }
}
