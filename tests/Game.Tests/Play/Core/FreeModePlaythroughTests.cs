using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Native;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Startup;
using VexoSDK;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI._ToolSelectUI;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// The free mode played by its window script on the packaged content, the free-mode button opened
/// as "--open-diy" opens it; a scripted ad side plays each rewarded video to its end at once.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class FreeModePlaythroughTests : PackagedPlaythrough
{
    public const string Script = "FreeMode.input", SignInScript = "SignIn.input";

    public FreeModePlaythroughTests(PackagedContent content) : base(content) { }

    /// <summary>The script without its taps on the desktop's sample ad cards, which only the window shows.</summary>
    static InputScript HeadlessScript(string scriptFile)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, scriptFile)).Where(l => !l.Contains("sample ad", StringComparison.Ordinal));
        var script = InputScript.Parse(string.Join("\n", lines), out var error);
        Assert.True(script is not null, error);
        return script!;
    }

    /// <summary>Starts the main scene beside an ad bridge whose rewarded videos always run to their end.</summary>
    void StartWithAds()
    {
        var activity = new NativeObject("app.Activity");
        _game.Native
            .Returns(AndroidManager.PlayerClass, AndroidManager.CurrentActivityField, activity)
            .Returns("app.Activity", "getApplicationContext", new NativeObject("app.Context"))
            .Returns(AdsManager.NativeClass, "instance", new NativeObject(AdsManager.NativeClass))
            .Returns(AdsManager.NativeClass, "hasRewardVideo", true)
            .Answer(AdsManager.NativeClass, "showRewardVideo", (NativeCall _) =>
            {
                foreach (var reply in new[] { AdsManager.REWARD_OPEN, AdsManager.REWARD_COMPLETE, AdsManager.REWARD_CLOSE })
                    _game.World.Native.SendReply(AdsManager.ObjectName, AdsManager.CallbackMethod, reply);
                return null;
            });
        new GameObject(_game.World, AdsManager.ObjectName).AddComponent<AdsManager>();
        GameRoot.CommandLineOpenDIY = true;
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: true);
    }

    string Record => _game.World.Prefs.GetString(StepSelectPanel.FreeModeProgressKey);

    [Fact]
    public void The_sign_in_script_claims_the_due_day_by_a_video_and_its_hair_opens_in_the_style_picker()
    {
        var script = HeadlessScript(SignInScript);
        GameRoot.CommandLineDebugRole = (2, 3);
        StartWithAds();
        // The first day's hair; the cycle's other hair stays locked.
        List<ToolCard> DayOne() => UIMgr.Ins!.GetUI<ToolSelectUI>()!.allToolCard.Where(c => c.IconName == "signin_01_toufa").ToList();
        ToolCard Other() => Assert.Single(UIMgr.Ins!.GetUI<ToolSelectUI>()!.allToolCard, c => c.IconName == "signin_01_toufa2");

        _game.Host.RunScript(script, untilFrame: 1100, shotFolder: _shots);
        Assert.NotEmpty(DayOne());
        Assert.All(DayOne(), c => Assert.True(c.IsSignInLocked, c.IconName + " is locked before the claim"));
        Assert.Empty(_game.Native.CallsTo(AdsManager.NativeClass, "showRewardVideo"));

        _game.Host.RunScript(script, untilFrame: 1800, shotFolder: _shots);
        Assert.Single(_game.Native.CallsTo(AdsManager.NativeClass, "showRewardVideo"));
        Assert.True(ZodiDu.Scripts.UI._SignInUI.SignInDataModel.Ins.DoneToday);
        Assert.Contains("signin_01_toufa", ZodiDu.Scripts.UI._SignInUI.SignInDataModel.Ins.CurUnlockList);

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.Equal(("juese_03", 3), (CanvasController.Ins!.curRoleName, CanvasController.Ins.curLevelIndex));
        Assert.NotEmpty(DayOne());
        Assert.All(DayOne(), c => Assert.False(c.IsSignInLocked, c.IconName + " is open after the claim"));
        Assert.True(Other().IsSignInLocked);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text) && l.Text != "HideBanner"
            && !l.Text.StartsWith("invokeMethod ==", StringComparison.Ordinal));
    }

    [Fact]
    public void The_script_enters_the_free_mode_by_a_video_plays_two_tools_backwards_undoes_one_leaves_continues_and_photographs_a_bought_background()
    {
        var script = HeadlessScript(Script);
        StartWithAds();
        var prefs = _game.World.Prefs;

        _game.Host.RunScript(script, untilFrame: 1480, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        Assert.Equal((true, "juese_21", 1), (cc.isDIY, cc.curRoleName, prefs.GetInt("IsUnLock_Pref")));
        Assert.Equal("0", Record);
        Assert.Single(_game.Native.CallsTo(AdsManager.NativeClass, "showRewardVideo"));
        Assert.True(UIMgr.Ins!.GetUI<StepSelectPanel>() is { } bar && bar.GameObject.ActiveInHierarchy, "the step bar shows");

        // The lipstick (tool 6) first, then the pencil (tool 0): the record keeps the order they finished in.
        _game.Host.RunScript(script, untilFrame: 2100, shotFolder: _shots);
        Assert.Equal(("KouHong", "0,6"), (cc.CurToolName, Record));
        _game.Host.RunScript(script, untilFrame: 2800, shotFolder: _shots);
        Assert.Equal(("HuaMei", "0,6,0"), (cc.CurToolName, Record));

        // A stroke of eyeliner, then the pencil's icon: the liner comes off and its step is pending again.
        _game.Host.RunScript(script, untilFrame: 3130, shotFolder: _shots);
        var layers = cc.charLayerMode!;
        var liners = layers.banzhengyanxianRightSR.Concat(layers.banzhengyanxianLeftSR).Concat(layers.zhengdayanxianRightSR).Concat(layers.zhengdayanxianLeftSR).ToList();
        Assert.Contains(liners, r => r!.GameObject.ActiveSelf);
        _game.Host.RunScript(script, untilFrame: 3260, shotFolder: _shots);
        Assert.DoesNotContain(liners, r => r!.GameObject.ActiveSelf);
        Assert.Equal(("HuaMei", "0,6,0"), (cc.CurToolName, Record));

        // Out through the dialog keeps the record; back in through it continues at the first unfinished tool.
        _game.Host.RunScript(script, untilFrame: 3430, shotFolder: _shots);
        Assert.Equal((false, "0,6,0"), (cc.isDIY, Record));
        Assert.True(UIMgr.Ins.GetUI<HomePageUI>()!.GameObject.ActiveInHierarchy);
        _game.Host.RunScript(script, untilFrame: 3740, shotFolder: _shots);
        Assert.Equal((true, 1, "0,6,0"), (cc.isDIY, cc.curDIYToolIndex, Record));
        Assert.Single(_game.Native.CallsTo(AdsManager.NativeClass, "showRewardVideo"));

        // The locked background costs the second video; its unlock is kept under the role's name.
        _game.Host.RunScript(script, untilFrame: 4580, shotFolder: _shots);
        Assert.Equal(2, _game.Native.CallsTo(AdsManager.NativeClass, "showRewardVideo").Count);
        Assert.Equal(1, prefs.GetInt(BGSelectBtn.UnlockKey("juese_21", 5)));
        var capture = UIMgr.Ins.GetUI<CaptureUI>()!;
        Assert.Equal(5, capture.curSelectedBGBtn!.BGIndex);

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.Equal((false, "", 0), (cc.isDIY, Record, prefs.GetInt("DIYComplete", 1)));
        Assert.True(UIMgr.Ins.GetUI<HomePageUI>()!.GameObject.ActiveInHierarchy, "home again");
        var gallery = GameRoot.GetFolderInPersist(HomePageUI.GalleryFolder);
        Assert.Contains(Directory.GetFiles(gallery), f => Path.GetFileName(f).EndsWith("-juese_21.jpg", StringComparison.Ordinal));
        // The ad bridge logs its banner hiding at error level, as its SDK's wrapper did; the shared
        // content fixture holds no capture icon atlas, so the strip's buttons show no icons.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text) && l.Text != "HideBanner"
            && !l.Text.StartsWith("invokeMethod ==", StringComparison.Ordinal) && !l.Text.StartsWith("CaptureUI: the capture icons are missing", StringComparison.Ordinal));
    }
}
