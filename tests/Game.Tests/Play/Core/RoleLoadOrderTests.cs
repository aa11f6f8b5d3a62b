/*
 * Starts the game on its packaged content with chosen preferences and checks which role, level and
 * restored make-up come out. Most tests go through Start, which seeds the preferences, loads the
 * main scene and steps the host until start-up is done and, if asked, a role is alive. The
 * free-mode tests write their record after start-up and then call LoadDIYProgress themselves. The
 * restart test builds two engine hosts in turn over one data folder, so the second sees only what
 * the first stored. Singletons and the asset host variable are shared by the whole process, so
 * they are reset or restored around the runs.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Native;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI._SignInUI;
using ZodiDu.Scripts.UI.TaskUI;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>The game started on its packaged content with a saved play record: which role loads, at which level, with what on her face.</summary>
[Collection(PackagedContentTests.Name)]
public sealed class RoleLoadOrderTests : IDisposable
{
    readonly PackagedContent _content;
    /// <summary>
    /// Read before the constructor overwrites the variable, so that Dispose can put back the
    /// earlier value, or remove the variable if it was null.
    /// </summary>
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);
    readonly List<IDisposable> _hosts = new();

    public RoleLoadOrderTests(PackagedContent content)
    {
        _content = content;
        // Nothing listens on a closed port, so asset requests fail at once and the role has to
        // come from the packaged content.
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, "127.0.0.1:" + PackagedDataStartupTests.ClosedPort());
    }

    public void Dispose()
    {
        // Hosts go first, while the variable still points at the closed port; only then does the
        // earlier value return.
        foreach (var h in _hosts) h.Dispose();
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);
    }

    /// <summary>
    /// The before callback runs ahead of the scene load, so start-up already sees the preferences
    /// it writes. Pass roleLoads as false when start-up is expected to stop at the home page;
    /// otherwise the helper would step until its limit waiting for a role.
    /// </summary>
    GameHost Start(Action<World>? before = null, bool roleLoads = true)
    {
        var game = new GameHost(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });
        _hosts.Add(game);
        _content.CopyTo(game.ContentPath);
        before?.Invoke(game.World);
        game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        Assert.True(game.StepUntil(() => GameRoot.Ins is { StartupDone: true }, 30), Dump(game));
        // The result is not asserted here: if no role arrives within the limit, the caller's own
        // checks on curLevel fail.
        if (roleLoads) game.StepUntil(() => CanvasController.Ins?.curLevel is { } role && EngineObject.Alive(role), 10);
        return game;
    }

    [Theory]
    // stored record, role name, role index, level index, level count
    [InlineData(null, "juese_01", -1, 0, 1)]
    [InlineData("3,2", "juese_04", 3, 2, 4)]
    [InlineData("1,9", "juese_02", 1, 3, 4)]
    // A role index no role has, or a record that does not parse: the next role to play, from its first level.
    [InlineData("99,0", "juese_01", 0, 0, 2)]
    [InlineData("x;y", "juese_01", 0, 0, 2)]
    public void The_saved_record_picks_the_role_and_level_and_the_role_waits_hidden_for_the_brief(string? record, string role, int index, int level, int levels)
    {
        // A null record leaves the key unwritten, which is the first-play case and gives role
        // index -1. In "1,9" the level is past the end and is held at index 3, the last of four.
        var game = Start(w => { if (record is not null) w.Prefs.SetString(PlayProgress.ProgressKey, record); });
        var cc = CanvasController.Ins!;
        Assert.Equal((role, index, level, levels), (cc.curRoleName, cc.curRoleIndex, cc.curLevelIndex, cc.charDescModel.GetLevelCount()));
        Assert.Equal(role, cc.curLevel!.Name);
        Assert.Same(cc.curLevel.Transform, cc.curCharacterT);
        Assert.Same(cc.curLevel.GetComponent<CharacteLayerMode>(), cc.charLayerMode);
        // The key is already 1 once the role has loaded, though the test itself plays no tool.
        Assert.Equal(1, game.World.Prefs.GetInt(role + "_finished"));
        if (index == -1)
            // The first-play role has no task: the brief hands her to the entrance at once.
            Assert.True(game.Log.Contains("Event unlock"), "the entrance brings the first-play role in");
        else
        {
            Assert.False(cc.curLevelBase!.GameObject.ActiveSelf, "the role stays hidden until the entrance");
            Assert.Equal(new System.Numerics.Vector3(0.7f), cc.curLevelBase.LocalScale);
            Assert.True(UIMgr.Ins!.GetUI<TaskUI>()!.activeSelf);
        }
        Assert.Equal(0, cc.toolParent!.ChildCount);
        // The warning must appear for exactly the two records that fall back, and must be absent
        // for the others.
        Assert.Equal(record is "99,0" or "x;y", game.Log.Contains("names no configured role", LogLevel.Warning));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Continuing_the_free_mode_restores_the_finished_tools_and_starts_at_the_first_one_left()
    {
        // One completed role makes start-up open the home page instead of loading a role, so the
        // free mode can be entered from a clean state.
        var game = Start(w => w.Prefs.SetInt("TotalCompleteRoleNum", 1), roleLoads: false);
        game.World.Prefs.SetString(PlayProgress.DIYProgressKey, "1,0,3");
        // Stores style 2 for HuaMei, which is why layer index 2 is the one expected to be visible
        // further down.
        game.World.Prefs.SetInt("juese_22" + LevelStates.HuaMeiKey, 2);
        var cc = CanvasController.Ins!;
        // Reads the record written above: position 1 selects juese_22, and with tools 0 and 3
        // finished the first one left is 1.
        cc.LoadDIYProgress();
        Assert.True(game.StepUntil(() => cc.curDIYLevel is { } r && EngineObject.Alive(r), 30), Dump(game));
        // Tools of juese_22: 0 HuaMei, 1 MeiTong, 2 JiaJieMao, 3 YanYing.
        Assert.Equal(("juese_22", true, 1, 1), (cc.curRoleName, cc.isDIY, cc.curDIYCharacterIndex, cc.curDIYToolIndex));
        Assert.True(cc.charLayerMode!.huameiRightSR[2]!.GameObject.ActiveSelf);
        Assert.True(cc.curLevelBase!.GameObject.ActiveSelf);
        var strip = ZodiDu.Scripts.UI.MainUI.Ins!.diytitleUi!;
        // Pairs each strip item with its index and keeps those whose finish icon shows, so a
        // missing mark and an extra mark both fail.
        Assert.Equal(new[] { 0, 3 }, strip.itemList.Select((item, i) => (item, i)).Where(p => p.item.finishIcon!.ActiveSelf).Select(p => p.i));
        Assert.True(strip.itemList[1].hilightIcon!.ActiveSelf, "the step to play is highlighted");
        Assert.Equal("MeiTong", cc.CurToolName);
    }

    [Fact]
    public void An_unreadable_free_mode_record_goes_on_with_the_first_free_mode_role()
    {
        var game = Start(w => w.Prefs.SetInt("TotalCompleteRoleNum", 1), roleLoads: false);
        game.World.Prefs.SetString(PlayProgress.DIYProgressKey, "x,1");
        var cc = CanvasController.Ins!;
        cc.LoadDIYProgress();
        Assert.True(game.StepUntil(() => cc.curDIYLevel is { } r && EngineObject.Alive(r), 30), Dump(game));
        Assert.Equal(("juese_21", 0, 0), (cc.curRoleName, cc.curDIYCharacterIndex, cc.curDIYToolIndex));
        Assert.True(game.Log.Contains("is unreadable", LogLevel.Warning));
        // The fallback does more than load the role: its first tool, index 0, already stands alone
        // under the tool root.
        Assert.Equal("HuaMei", Assert.Single(cc.toolParent!.Children).GameObject.Name);
    }

    [Fact]
    public void A_role_taking_sign_in_items_wears_the_sign_in_object_of_each_loaded_bundle()
    {
        Start();
        var role = CanvasController.Ins!.curLevel!.Transform;
        var signIns = role.Children.Where(c => c.GameObject.Name.StartsWith("signin_", StringComparison.Ordinal)).ToList();
        var key = SignInDataModel.Ins.CurSignInKey;
        // The key is padded to two digits, so a key of 3 would look for "signin_03". Single also
        // fails if a second sign-in object was attached.
        Assert.Equal($"signin_{key:00}", Assert.Single(signIns).GameObject.Name);
    }

    [Fact]
    public void The_finished_levels_come_back_on_the_loaded_role()
    {
        // Level 0 of juese_04: XiuMei, HuaMei, ShuangYanPi; level 1: MeiZhuangDan, SaiHong, KouHong.
        Start(w =>
        {
            // Resuming at level index 2 counts levels 0 and 1 as finished, so the tools of both
            // are given back to the role.
            w.Prefs.SetString(PlayProgress.ProgressKey, "3,2");
            w.Prefs.SetInt("juese_04" + LevelStates.HuaMeiKey, 3);
            w.Prefs.SetInt("juese_04" + LevelStates.KouHongKey, 1);
        });
        var l = CanvasController.Ins!.charLayerMode!;
        Assert.True(l.huameiRightSR[3]!.GameObject.ActiveSelf && l.huameiLeftSR[3]!.GameObject.ActiveSelf);
        // A finished XiuMei shows as hidden layers, not as a style that is switched on.
        Assert.All(l.xiumeiSR, r => Assert.False(r!.GameObject.ActiveSelf));
        Assert.True(l.shuangyanpiRightSR!.GameObject.ActiveSelf && l.biziyinyingSR!.GameObject.ActiveSelf && l.bizigaoguangSR!.GameObject.ActiveSelf);
        Assert.True(l.kouhongzhangSR[1]!.GameObject.ActiveSelf);
        // The stored lipstick style 1 takes the place of the bare mouth layer, so the two must not
        // show together.
        Assert.False(l.zuibaSR!.GameObject.ActiveSelf);
        // SaiHong belongs to a finished level but has no stored style, so none of its layers may
        // appear.
        Assert.All(l.saihongSR, r => Assert.False(r!.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_a_completed_role_start_up_opens_the_home_page_and_loads_no_role()
    {
        Start(w => w.Prefs.SetInt("TotalCompleteRoleNum", 1), roleLoads: false);
        Assert.True(UIMgr.Ins!.GetUI<HomePageUI>()!.activeSelf);
        Assert.Null(CanvasController.Ins!.curLevel);
    }

    [Fact]
    public void A_restart_resumes_at_the_saved_role_and_level()
    {
        var root = Directory.CreateTempSubdirectory("pellorine-resume-").FullName;
        try
        {
            // Plays one whole life of the program: fresh singletons, a new host on the shared
            // folders, a wait for the role, the given action, then shutdown.
            void Run(Action<CanvasController> act)
            {
                // Singletons outlive a host within one process. Without this reset the second run
                // could find the first run's controller and pass without reading anything from
                // disk.
                StaticInstances.ResetAll();
                using var host = EngineHost.Create(new EngineHostOptions
                {
                    DataDir = Path.Combine(root, "data"), ContentDir = Path.Combine(root, "content"),
                    LogToFile = false, LogToConsole = false,
                    ComponentAssemblies = new[] { typeof(GameRoot).Assembly }, NativeSide = new ScriptedNativeSide(),
                });
                host.World.Device = new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English };
                host.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // The limit is 30 seconds of real time, not a number of steps. When it runs out
                // the loop simply ends, and the action's assertions report the failure.
                while (!(CanvasController.Ins?.curLevel is { } r && EngineObject.Alive(r)) && clock.Elapsed.TotalSeconds < 30) { host.Step(); Thread.Sleep(1); }
                act(CanvasController.Ins!);
                host.Shutdown();
            }
            _content.CopyTo(Path.Combine(root, "content"));
            Run(cc =>
            {
                Assert.Equal("juese_01", cc.curRoleName);
                (cc.curRoleIndex, cc.curLevelIndex) = (3, 1);
                // Role index 3 and level index 1 were set by hand just above, so the second run
                // can only get them from the saved record.
                cc.SaveProgress();
            });
            Run(cc => Assert.Equal(("juese_04", 3, 1), (cc.curRoleName, cc.curRoleIndex, cc.curLevelIndex)));
        }
        finally
        {
            StaticInstances.ResetAll();
            // A file still held open must not turn a passed test into a failure, so an IOException
            // leaves the folder behind.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Used as an assertion message. Arguments are evaluated from left to right, so the text
    /// includes what was logged during the stepping.
    /// </summary>
    static string Dump(GameHost game) => string.Join("\n", game.Log.Lines.Select(EngineLog.Format));

}
