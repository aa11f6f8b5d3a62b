using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI.TaskUI;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Screens.Life;

// The screen manager tests have a stand-in of this name in the enclosing namespace.
using TaskUI = global::ZodiDu.Scripts.UI.TaskUI.TaskUI;
using UnlockUI = global::ZodiDu.Scripts.UI.UnlockUI;

/// <summary>The task brief and the entrance of a packaged role, from the built templates.</summary>
[Collection(PackagedContentTests.Name)]
public sealed class TaskBriefFlowTests : IDisposable
{
    readonly string? _hostBefore = Environment.GetEnvironmentVariable(AppConst.AssetHostVariable);
    readonly GameHost _game = new(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });

    public TaskBriefFlowTests(PackagedContent content)
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, "127.0.0.1:9");
        content.CopyTo(_game.ContentPath);
        // A returning player: start-up opens the home page and loads no role of its own.
        _game.World.Prefs.SetInt("TotalCompleteRoleNum", 1);
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        Assert.True(_game.StepUntil(() => GameRoot.Ins is { StartupDone: true }, timeoutSeconds: 30));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, _hostBefore);
        _game.Dispose();
    }

    static UIMgr UI => UIMgr.Ins!;

    [Fact]
    public void The_brief_chats_the_drawn_task_then_the_entrance_brings_the_role_in_and_a_resumed_task_skips_the_brief()
    {
        var play = CanvasController.Ins!;
        play.curRoleName = "juese_02";
        play.curRoleIndex = 1;
        var stage = new GameObject(_game.World, "LevelBase").Transform;
        stage.LocalScale = new Vector3(0.7f, 0.7f, 1);
        stage.GameObject.SetActive(false);
        play.curLevelBase = stage;

        var brief = UI.OnOpen<TaskUI>()!;
        Assert.True(_game.StepUntil(() => brief.btnStartTask!.GameObject.ActiveSelf && brief.btnStartTask.Transform.LocalScale.X >= 1f, 60));

        // Two opening remarks, then the script's two messages and its photo.
        Assert.Equal(5, brief.allChatView.Count);
        Assert.Single(brief.allChatView, b => b.GetComponent<ViewChatPhoto>() is not null);
        Assert.All(brief.allChatView, b => Assert.True(b.ActiveSelf));
        Assert.False(UI.GetUI<LoadingUI>()!.activeSelf && !UI.GetUI<LoadingUI>()!.IsClosing);
        Assert.Contains("\"roleName\":\"juese_02\"", _game.World.Prefs.GetString(TaskDataModel.ProgressKey));

        brief.btnStartTask!.Press();
        brief.btnStartTask.Press();
        var entrance = UI.GetUI<UnlockUI>()!;
        Assert.True(entrance.activeSelf);
        Assert.True(_game.StepUntil(() => !entrance.activeSelf, 30));
        Assert.False(brief.activeSelf);
        Assert.Empty(brief.allChatView);
        Assert.True(stage.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, stage.LocalPosition);
        Assert.Equal(0.7f, stage.LocalScale.X, 3);
        Assert.Equal(1, _game.World.Prefs.GetInt("juese_02_enter"));

        // The same role again: its task resumes and the entrance opens at once.
        UI.OnOpen<TaskUI>();
        Assert.True(_game.StepUntil(() => entrance.activeSelf, 10));
        Assert.Empty(brief.allChatView);
    }
}
