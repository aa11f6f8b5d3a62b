using System.Numerics;
using System.Text.RegularExpressions;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using StoryScene = Pellorine.ContentBuilder.Story.StoryScene;
using StoryLevels = Pellorine.ContentBuilder.Story.StoryLevels;

namespace Pellorine.Game.Tests.Story;

/// <summary>
/// The window's story script run headless: every authored level from the menu to its win. At each
/// "levelN_win" picture the win panel of level N shows and its unlock is stored; a won level
/// started again at the end is won afresh. The desktop's
/// sensors are stood in for as the window gives them: the Left arrow held tilts the phone to the
/// left, the S key shakes it.
/// </summary>
public sealed class StoryScriptTests : IClassFixture<BuiltStory>, IDisposable
{
    const string ScriptFile = "StoryLevels.input";
    readonly BuiltStory _story;
    GameHost _game = null!;
    readonly string _shots = Directory.CreateTempSubdirectory("pellorine-story-shots-").FullName;

    public StoryScriptTests(BuiltStory story) => _story = story;

    public void Dispose()
    {
        _game?.Dispose();
        try { Directory.Delete(_shots, recursive: true); } catch (IOException) { }
    }

    static void Sensors(World world)
    {
        var input = world.Input;
        var view = input.GetKey(Key.Left) ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) : Quaternion.Identity;
        input.GyroAttitude = GyroControl.AttitudeFor(view);
        input.Acceleration = input.GetKeyDown(Key.S) ? new Vector3(0, -3, 0) : new Vector3(0, -1, 0);
    }

    [Theory]
    [InlineData(SystemLanguages.English)]
    [InlineData(SystemLanguages.ChineseSimplified)]
    public void The_story_script_wins_every_authored_level_from_the_menu_in_turn(string language)
    {
        _game = new GameHost(new DeviceInfo { SystemMemoryMB = 4096, SystemLanguage = language });
        _story.CopyTo(_game.ContentPath);
        _game.World.AddPhaseHandler(FramePhase.Input, Sensors);
        var script = InputScript.Load(Path.Combine(AppContext.BaseDirectory, ScriptFile), out var error);
        Assert.True(script is not null, error);
        _game.World.Scenes.LoadSceneAsync(StoryScene.Name, additive: false);

        var wins = script!.Events.Where(e => e.Kind == InputScript.Kind.Shot)
            .Select(e => (e.Frame, Match: Regex.Match(e.Path, @"^level(\d+)_win\.png$"))).Where(w => w.Match.Success)
            .Select(w => (w.Frame, Level: int.Parse(w.Match.Groups[1].Value))).ToList();
        Assert.Equal(Enumerable.Range(1, StoryLevels.Count), wins.Select(w => w.Level));
        foreach (var (frame, level) in wins)
        {
            _game.Host.RunScript(script, untilFrame: frame, realTime: false, shotFolder: _shots);
            Assert.True(GammingUI.Ins!.fadeGroup!.Alpha == 1f && StoryLevelStuff.Instance?.levelIndex == level, $"level {level} is not won by frame {frame}");
            Assert.Equal(level + 1, _game.World.Prefs.GetInt(MenuController.UnlockStoryLevelKey));
        }
        // Then a won level is started again and won afresh.
        var replay = script.Events.Single(e => e.Kind == InputScript.Kind.Shot && e.Path == "replay3_win.png").Frame;
        _game.Host.RunScript(script, untilFrame: replay, realTime: false, shotFolder: _shots);
        Assert.True(GammingUI.Ins!.fadeGroup!.Alpha == 1f && StoryLevelStuff.Instance?.levelIndex == 3, "the replayed level is not won");
        _game.Host.RunScript(script, realTime: false, shotFolder: _shots);
        _game.Host.Step(40);
        Assert.Equal(1f, MenuController.Ins!.canvasGroup!.Alpha);
        Assert.True(File.Exists(Path.Combine(_shots, "menu_all.png")));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);
    }
}
