using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Storage;
using Pellorine.Game;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>
/// The story scene in a window: story levels played by scripted clicks from the menu to their win,
/// in English and in Chinese. The win is the stored unlock of the next icon, which the menu shows
/// after a restart; the window's last frame is the win panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryWindowTests : IDisposable
{
    const int DisplayWidth = 1280, DisplayHeight = 2200;
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>The garden: its icon, Grandma's two dialog lines (a press types the line out, the next goes on), the three things to find.</summary>
    static readonly string[] Garden =
    [
        "40:200,470", "130:540,1700", "160:540,1700", "200:540,1700", "230:540,1700",
        "300:220,1090", "350:790,720", "400:815,1235",
    ];

    /// <summary>Best friends (the third icon): each animal linked to what it loves.</summary>
    static readonly string[] Pairs = ["40:900,470", "90:240,550", "100:840,970", "110:240,970", "120:840,1390", "130:240,1390", "140:840,550"];

    /// <summary>The bullseye (the sixth icon): one press while the swinging target is inside the frame.</summary>
    static readonly string[] Bullseye = ["40:900,890", "106:540,1000"];

    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-story-window-" + Guid.NewGuid().ToString("N"));

    public StoryWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Runs the story scene with the clicks; gives the stored unlock and the last frame.</summary>
    (int Unlocked, Texture2D Shot) Play(string name, string language, int unlockedBefore, int frames, string[] clicks)
    {
        Assert.True(ProgramRunner.XvfbRun is not null, "The story window tests need xvfb-run (package xvfb).");
        var data = Path.Combine(_dir, name + "-" + language);
        Directory.CreateDirectory(data);
        var prefsFile = Path.Combine(data, "prefs.db");
        if (unlockedBefore > 1)
            using (var prefs = PreferenceStore.Open(prefsFile, new EngineLog { WriteToConsole = false }))
            {
                prefs.SetInt(MenuController.UnlockStoryLevelKey, unlockedBefore);
                prefs.Save();
            }
        var shot = Path.Combine(_dir, $"{name}-{language}.png");
        string[] args = ["--fixed-step", "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", data, "--scene", ContentNames.StoryScene, .. clicks.SelectMany(c => new[] { "--click-at", c })];
        var run = ProgramRunner.RunOnVirtualDisplay(DisplayWidth, DisplayHeight, args, Timeout, new Dictionary<string, string> { ["PELLORINE_LANGUAGE"] = language });
        Assert.False(run.TimedOut, $"The program did not end.\n{run}");
        Assert.True(run.ExitCode == 0, $"The program failed.\n{run}");
        var image = ImageCodec.Decode(File.ReadAllBytes(shot), "shot");
        Assert.NotNull(image);
        using var after = PreferenceStore.Open(prefsFile, new EngineLog { WriteToConsole = false });
        return (after.GetInt(MenuController.UnlockStoryLevelKey, 1), image!);
    }

    [WindowFact]
    public void The_garden_is_played_from_the_menu_to_its_win_in_English_and_in_Chinese_and_unlocks_the_second_icon()
    {
        foreach (var language in new[] { "English", "ChineseSimplified" })
        {
            var (unlocked, shot) = Play("garden", language, 1, 580, Garden);
            Assert.Equal(2, unlocked);
            Assert.True(ScreenshotFacts.DistinctColours(shot) > 50, $"The win panel looks empty ({language}).");
        }
    }

    [WindowFact]
    public void Best_friends_and_the_bullseye_are_won_by_clicks_once_unlocked()
    {
        Assert.Equal(4, Play("pairs", "English", 3, 330, Pairs).Unlocked);
        Assert.Equal(7, Play("bullseye", "English", 6, 330, Bullseye).Unlocked);
    }
}
