/*
 * Plays the built story from the menu to the last win, using queued pointer, button and sensor
 * input rather than calls into the steps. BuiltStory writes the content once to a temporary
 * folder, and Start copies it into a new GameHost for each language before loading the scene. The
 * Play methods each start a level, act out its solution and end in Won, which checks the stored
 * unlock and returns to the menu. Levels have to be played in order, because Won(n) expects the
 * unlock to be exactly n + 1. Time moves in fixed frames of 1/60 s.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using StoryContent = Pellorine.ContentBuilder.Story.StoryContent;
using StoryScene = Pellorine.ContentBuilder.Story.StoryScene;
using StoryLevels = Pellorine.ContentBuilder.Story.StoryLevels;
using StartupConfig = Pellorine.ContentBuilder.Game.StartupConfig;

namespace Pellorine.Game.Tests.Story;

/// <summary>The story scene and its text table as the builder writes them, built once.</summary>
public sealed class BuiltStory : IDisposable
{
    public BuiltStory()
    {
        // Folder's initialiser has already run by now, so the directory exists before anything is
        // written to it.
        StoryContent.Build(Folder, TextWriter.Null);
        StartupConfig.Write(Folder);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("pellorine-story-").FullName;

    /// <summary>Copies the built content into a game's content folder.</summary>
    public void CopyTo(string contentPath)
    {
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(contentPath, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    public void Dispose()
    {
        // A file still held open must not fail tests that have already run, so an IOException is
        // dropped and the temporary folder may remain.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// Every authored story level played headless from the menu to its win, with the pointer, keys and
/// sensors a player would use, on a screen of the reference size (one canvas pixel a screen pixel).
/// With PELLORINE_STORY_SHOTS set, the start and the win of each level are saved there as pictures.
/// </summary>
public sealed class StoryScenePlayTests : IClassFixture<BuiltStory>, IDisposable
{
    const float Frame = 1f / 60f;
    readonly BuiltStory _story;
    GameHost _game = null!;
    string _language = "";
    string _firstWin = "";

    public StoryScenePlayTests(BuiltStory story) => _story = story;

    void Start(string language)
    {
        _language = language;
        _game = new GameHost(new DeviceInfo { SystemMemoryMB = 4096, SystemLanguage = language });
        // The copy comes first because the scene is loaded from it; stepping then goes on until
        // the menu exists, for at most 20 s.
        _story.CopyTo(_game.ContentPath);
        World.Screen.SetSize(1080, 2100);
        World.Scenes.LoadSceneAsync(StoryScene.Name, additive: false);
        Assert.True(_game.StepUntil(() => MenuController.Ins is not null, timeoutSeconds: 20));
        Seconds(0.5f);
    }

    World World => _game.World;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Rounds up to whole frames, so a wait is not cut short: 0.01 s is 0.6 of a frame and steps
    /// one.
    /// </summary>
    void Seconds(float s) => _game.Host.Step((int)MathF.Ceiling(s / Frame), Frame);

    /// <summary>Screen pixels (bottom-left origin) of a canvas point given from the top left.</summary>
    static Vector2 At(float x, float y) => new(x, 2100 - y);

    /// <summary>
    /// Move, press and release each get a frame of their own, so the interface sees the pointer in
    /// place before the button goes down. A tap takes three frames, 0.05 s.
    /// </summary>
    void Tap(float x, float y)
    {
        World.Input.QueuePointer(At(x, y));
        _game.Host.Step(1, Frame);
        World.Input.QueueButton(0, true);
        _game.Host.Step(1, Frame);
        World.Input.QueueButton(0, false);
        _game.Host.Step(1, Frame);
    }

    void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        World.Input.QueuePointer(At(from.X, from.Y));
        _game.Host.Step(1, Frame);
        World.Input.QueueButton(0, true);
        _game.Host.Step(1, Frame);
        // Starts at 1 because the press already happened at the from point; the last step has i /
        // frames = 1 and lands exactly on the target before the button is let go.
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            World.Input.QueuePointer(At(p.X, p.Y));
            _game.Host.Step(1, Frame);
        }
        World.Input.QueueButton(0, false);
        _game.Host.Step(2, Frame);
    }

    void Shot(string name)
    {
        // Without the variable, or with it empty, nothing is captured. No frame is stepped here,
        // so the play-through runs the same either way.
        if (Environment.GetEnvironmentVariable("PELLORINE_STORY_SHOTS") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        var picture = ScreenCapture.Capture(World);
        File.WriteAllBytes(Path.Combine(folder, $"{name}_{_language}.png"), ImageCodec.EncodePng(picture));
    }

    /// <summary>One press that moves through the points in turn, a frame for each.</summary>
    void Stroke(params Vector2[] points)
    {
        World.Input.QueuePointer(At(points[0].X, points[0].Y));
        _game.Host.Step(1, Frame);
        World.Input.QueueButton(0, true);
        _game.Host.Step(1, Frame);
        // Eight frames go to each leg whatever its length, so longer legs move faster. The kite's
        // eight points make seven legs, 56 moves.
        for (int i = 1; i < points.Length; i++)
            for (int f = 1; f <= 8; f++)
            {
                var p = Vector2.Lerp(points[i - 1], points[i], f / 8f);
                World.Input.QueuePointer(At(p.X, p.Y));
                _game.Host.Step(1, Frame);
            }
        World.Input.QueueButton(0, false);
        _game.Host.Step(2, Frame);
    }

    /// <summary>Presses the level's story icon (three to a row under the title).</summary>
    void StartLevel(int n)
    {
        var (x, y) = StoryScene.IconCentre(n - 1);
        Tap(x, y);
        Seconds(0.5f);
        Assert.True(StoryLevelStuff.Instance is { } root && root.levelIndex == n && root.GameObject.ActiveInHierarchy, $"level {n} did not start");
    }

    /// <summary>Waits for the win panel, checks the stored unlock, takes the win picture and goes back to the menu.</summary>
    void Won(int n, float within = 4f)
    {
        // Looks every 0.1 s and stops early once the panel is opaque; if time runs out, the
        // assertion below reports it.
        for (float t = 0; t < within && GammingUI.Ins!.fadeGroup!.Alpha < 1f; t += 0.1f) Seconds(0.1f);
        Assert.Equal(1f, GammingUI.Ins!.fadeGroup!.Alpha);
        Assert.Equal(n + 1, World.Prefs.GetInt(MenuController.UnlockStoryLevelKey));
        Shot($"level{n}_win");
        // Level 1 alone is checked for its wording, which shows that the text of the chosen
        // language is in use.
        if (n == 1) Assert.Equal(_firstWin, GammingUI.Ins.finishMsg!.Content);
        Tap(540, 1450);
        Seconds(0.6f);
        Assert.Equal(1f, MenuController.Ins!.canvasGroup!.Alpha);
        Assert.Equal(0f, GammingUI.Ins.winUI!.Alpha);
    }

    void PlayGarden()
    {
        StartLevel(1);
        Seconds(1.2f);
        Shot("level1_start");
        for (int line = 0; line < 2; line++)
        {
            // The first tap completes the line being typed and the second goes on from it, so two
            // lines need four taps.
            Tap(540, 1700);
            Seconds(0.3f);
            Tap(540, 1700);
            Seconds(0.2f);
        }
        Seconds(0.5f);
        Shot("level1_hand");
        foreach (var (x, y) in new[] { (220f, 1090f), (790f, 720f), (815f, 1235f) })
        {
            Tap(x, y);
            Seconds(0.8f);
        }
        Won(1);
    }

    /// <summary>The level grid: the continue after the first win moved it on to level 2.</summary>
    void GridAfterTheFirstWin()
    {
        Tap(280, 1975);
        Seconds(0.5f);
        var grid = MenuController.Ins!.menuGridAdapter!;
        Assert.True(grid.GameObject.ActiveInHierarchy);
        Assert.Equal(StoryScene.GridLevels, grid.Data!.Count);
        var cells = grid.VisibleHolders.OrderBy(h => h.ItemIndex).Take(3).ToList();
        // Level 1 is done and shows paw 1, level 2 is current with paw 2, and level 3 is locked.
        Assert.Equal(new[] { (true, false, false), (false, true, false), (false, false, true) },
            cells.Select(h => (h.zhua1!.Enabled, h.zhua2!.Enabled, h.lockImg!.Enabled)).ToArray());
        Shot("grid");
        // Back to the story tab: its first entry shows Grandma's letter, which a tap closes.
        Tap(800, 1975);
        Seconds(0.5f);
        Assert.False(grid.GameObject.ActiveInHierarchy);
        var banner = MenuController.Ins.GetComponentInChildren<DownBannerToggle>()!;
        Assert.True(banner.showLetter!.ActiveSelf);
        Assert.False(banner.redDot!.ActiveSelf);
        Shot("letter");
        Tap(540, 900);
        Assert.False(banner.showLetter.ActiveSelf);
    }

    void PlayDoor()
    {
        StartLevel(2);
        Shot("level2_start");
        Tap(250, 1400);
        Seconds(0.8f);
        Tap(880, 520);
        Seconds(0.8f);
        // The next drag sets off from (200, 1980), the point where this one lets go, so the two
        // must stay in this order.
        Drag(new(430, 1980), new(200, 1980));
        Seconds(0.3f);
        Drag(new(200, 1980), new(540, 910), frames: 30);
        Won(2);
    }

    void PlayPairs()
    {
        StartLevel(3);
        Shot("level3_start");
        // The numbers are heights in the left and right columns. Each left item pairs with one in
        // a different row, for instance 550 with 970.
        foreach (var (l, r) in new[] { (550f, 970f), (970f, 1390f), (1390f, 550f) })
        {
            Tap(240, l);
            Tap(840, r);
        }
        Won(3);
    }

    void PlayEgg()
    {
        StartLevel(4);
        Shot("level4_start");
        Drag(new(150, 800), new(690, 1500), frames: 40);
        var dop = StoryLevelStuff.Instance!.GetComponentInChildren<Kox_Dop>()!;
        // The egg's surface came from the scene by path: it bounces off the slide on its way down.
        Assert.Equal(StoryContent.EggBounce.Bounciness, dop.ballRigidbody!.GetComponent<CircleCollider2D>()!.SharedMaterial!.Bounciness);
        // Physics moves the egg from here on, so the test waits for hit instead of a fixed time,
        // for at most 10 s.
        Assert.True(_game.StepUntil(() => dop.hit, timeoutSeconds: 10));
        // The egg rolled down the drawn slide into the nest and hatched.
        Assert.False(dop.ballRigidbody!.Simulated);
        Assert.EndsWith("egg_broken", dop.ballRigidbody.GetComponent<Image>()!.Sprite!.Name);
        Won(4, within: 12f);
    }

    void PlayOrchard()
    {
        StartLevel(5);
        Shot("level5_start");
        // The device is held a quarter turn over, then level, and only then jolted: 3 g for a
        // single frame is enough, being above the 1.22 g that counts as a shake.
        World.Input.GyroAttitude = GyroControl.AttitudeFor(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        Seconds(0.3f);
        World.Input.GyroAttitude = GyroControl.AttitudeFor(Quaternion.Identity);
        Seconds(0.3f);
        World.Input.Acceleration = new Vector3(0, -3, 0);
        _game.Host.Step(1, Frame);
        World.Input.Acceleration = new Vector3(0, -1, 0);
        Won(5);
    }

    void PlayBullseye()
    {
        StartLevel(6);
        Seconds(0.3f);
        Shot("level6_start");
        var shoot = StoryLevelStuff.Instance!.GetComponentInChildren<Kox_SkeletonShoot>()!;
        // A press outside the window misses; the target swings on and the next window hits.
        Assert.True(_game.StepUntil(() => shoot.skeletonAnimation!.AnimationState.GetCurrent(0)?.AnimationName == "1" && !shoot.isOn, timeoutSeconds: 5));
        Tap(540, 1000);
        Assert.Equal("2_1", shoot.skeletonAnimation!.AnimationState.GetCurrent(0)!.AnimationName);
        // Both conditions matter: an open window during the miss animation would not do, so the
        // idle has to be back as well.
        Assert.True(_game.StepUntil(() => shoot.isOn && shoot.skeletonAnimation.AnimationState.GetCurrent(0)?.AnimationName == "1", timeoutSeconds: 5));
        Tap(540, 1000);
        Won(6);
    }

    void PlayLunch()
    {
        StartLevel(7);
        Shot("level7_start");
        Drag(new(540, 1300), new(800, 760), frames: 25);
        Seconds(0.3f);
        // The stored unlock is still 7, so the wrong drop has not won the level.
        Assert.Equal(0, World.Prefs.GetInt(MenuController.UnlockStoryLevelKey) - 7);
        Assert.Contains(GamingMsgCtr.Ins!.gamingMsg!.Content, new[] { "Not quite. Try again!", "不太对，再试一次！" });
        // Starts from the same point as the wrong drop, so the piece must have gone back there.
        Drag(new(540, 1300), new(280, 760), frames: 25);
        Won(7);
    }

    void PlayKite()
    {
        StartLevel(8);
        Shot("level8_start");
        Assert.EndsWith(Pellorine.ContentBuilder.Audio.StorySounds.KiteMusic, SoundController.Ins!.bgmSource!.Clip!.Name);
        var judge = StoryLevelStuff.Instance!.GetComponentInChildren<LevelStuff>()!;
        // A stroke over the bird is judged wrong; so is a short one; a zigzag over the kite wins.
        Stroke(new(420, 760), new(860, 640));
        Seconds(0.3f);
        Assert.False(judge.win);
        Assert.Contains(GamingMsgCtr.Ins!.gamingMsg!.Content, new[] { "Colour more of the kite, and keep away from the bird!", "再多涂一些风筝，别碰到小鸟！" });
        Stroke(new(420, 760), new(660, 760));
        Assert.False(judge.win);
        Stroke(new(420, 740), new(660, 740), new(420, 820), new(660, 820), new(420, 900), new(660, 900), new(440, 980), new(640, 980));
        Assert.True(judge.win);
        Won(8);
    }

    void PlayBrushing()
    {
        StartLevel(9);
        Seconds(1.2f);
        Shot("level9_start");
        for (int line = 0; line < 2; line++)
        {
            Tap(540, 1700);
            Seconds(0.3f);
            Tap(540, 1700);
            Seconds(0.2f);
        }
        Seconds(0.5f);
        Tap(540, 1550);
        Seconds(1.3f);
        // CommonAnimTool has to be present before the drag; the tap and the 1.3 s wait bring the
        // level to that point.
        Assert.NotNull(StoryLevelStuff.Instance!.GetComponentInChildren<CommonAnimTool>());
        Shot("level9_comb");
        Drag(new(800, 1510), new(590, 830), frames: 30);
        Won(9, within: 6f);
    }

    void PlayWindow()
    {
        StartLevel(10);
        Shot("level10_start");
        // The pot stays put until the glass is clean.
        Drag(new(880, 1370), new(540, 920));
        Drag(new(210, 1240), new(400, 500), frames: 15);
        // Begins where the drag ended. The loop adds twelve points, from (680, 520) to (400, 790),
        // so the stroke sweeps the pane in twelve legs of eight frames, 96 in all.
        var points = new List<Vector2> { new(400, 500) };
        for (int i = 0; i < 6; i++) points.AddRange(new Vector2[] { new(680, 520 + i * 50), new(400, 540 + i * 50) });
        Stroke(points.ToArray());
        Seconds(1.5f);
        Shot("level10_clean");
        // Picks the pot up at its first position again, which works only if the drag before the
        // cleaning left it there.
        Drag(new(880, 1370), new(540, 1660));
        Seconds(0.3f);
        Assert.Contains(GamingMsgCtr.Ins!.gamingMsg!.Content, new[] { "The flower wants the sunny sill.", "小花想待在有阳光的窗台上。" });
        // A refused pot stays where it was dropped, so this drag starts at (540, 1660) and not at
        // its first place.
        Drag(new(540, 1660), new(540, 900));
        Won(10);
    }

    [Theory]
    [InlineData(SystemLanguages.English, "The garden is lovely again!")]
    [InlineData(SystemLanguages.ChineseSimplified, "花园又变漂亮了！")]
    public void Every_story_level_is_played_from_the_menu_to_its_win_and_each_win_unlocks_the_next(string language, string firstWin)
    {
        Start(language);
        Shot("menu");
        _firstWin = firstWin;
        PlayGarden();
        GridAfterTheFirstWin();
        PlayDoor();
        PlayPairs();
        PlayEgg();
        PlayOrchard();
        PlayBullseye();
        PlayLunch();
        PlayKite();
        PlayBrushing();
        PlayWindow();
        Shot("menu_all");
        // A won level started again is played afresh: the pairs are unlinked and win once more.
        var first = MenuController.Ins!.levelRoots[2];
        StartLevel(3);
        // The menu put a new copy in its list, so first, read before the start, is the root
        // already played.
        Assert.NotSame(first, StoryLevelStuff.Instance);
        Assert.All(StoryLevelStuff.Instance!.GetComponentInChildren<LevelStuffLines>()!.containerArr1, c => Assert.Null(c.rightLineStuff));
        foreach (var (l, r) in new[] { (550f, 970f), (970f, 1390f), (1390f, 550f) })
        {
            Tap(240, l);
            Tap(840, r);
        }
        // Won(3) cannot be used here: it would expect an unlock of 4, while replaying leaves the
        // stored value at one past the last level.
        for (float t = 0; t < 4 && GammingUI.Ins!.fadeGroup!.Alpha < 1f; t += 0.1f) Seconds(0.1f);
        Assert.Equal(1f, GammingUI.Ins!.fadeGroup!.Alpha);
        Assert.Equal(StoryLevels.Count + 1, World.Prefs.GetInt(MenuController.UnlockStoryLevelKey));
        // Covers the whole run, from loading the scene to the replay.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);
    }
}
