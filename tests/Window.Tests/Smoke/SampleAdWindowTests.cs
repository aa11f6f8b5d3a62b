using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>
/// The program as it starts, in a window on a tall virtual display (the debug overlay sits at
/// fixed pixels of a phone-sized screen): the launch scene's sample splash, then the main
/// scene; a rewarded video from the debug overlay, closed early or watched out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SampleAdWindowTests : IDisposable
{
    const int DisplayWidth = 1280, DisplayHeight = 2200;
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    /// <summary>After the splash has closed by itself (shown at about frame 40 for three seconds).</summary>
    const int ShowHideFrame = 250, RewardFrame = 260;
    /// <summary>The rewarded video opens in the frame after its button's release.</summary>
    const int VideoOpenFrame = RewardFrame + 2;

    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-ads-window-" + Guid.NewGuid().ToString("N"));

    public SampleAdWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    static (int Width, int Height) Screen
    {
        get
        {
            var window = WindowLayout.InitialWindowSize(DisplayWidth, DisplayHeight);
            var view = WindowLayout.Letterbox(window.X, window.Y);
            return (view.Width, view.Height);
        }
    }

    /// <summary>A click on the centre of a debug-layer rectangle, which is in screen pixels.</summary>
    static string DebugClick(int frame, Rect rect)
    {
        var (w, h) = Screen;
        float x = (rect.X + rect.Width / 2f) * ClickAt.DesignWidth / w, y = (rect.Y + rect.Height / 2f) * ClickAt.DesignHeight / h;
        return FormattableString.Invariant($"{frame}:{x:0.#},{y:0.#}");
    }

    /// <summary>The sample ad's close button, in design pixels.</summary>
    static string CloseClick(int frame) => $"{frame}:540,1580";

    (string Log, Texture2D Shot) Run(int frames, params string[] extra)
    {
        Assert.True(ProgramRunner.XvfbRun is not null, "The ad window tests need xvfb-run (package xvfb) for a display of known size.");
        var data = Path.Combine(_dir, "data-" + frames + "-" + extra.Length);
        var shot = Path.Combine(_dir, $"shot-{frames}-{extra.Length}.png");
        var run = ProgramRunner.RunOnVirtualDisplay(DisplayWidth, DisplayHeight,
            ["--fixed-step", "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", data, .. extra], Timeout,
            new Dictionary<string, string> { ["PELLORINE_ASSET_HOST"] = "127.0.0.1:9", ["PELLORINE_LANGUAGE"] = "English" });
        Assert.False(run.TimedOut, $"The program did not end.\n{run}");
        Assert.True(run.ExitCode == 0, $"The program failed.\n{run}");
        var image = ImageCodec.Decode(File.ReadAllBytes(shot), "shot");
        Assert.NotNull(image);
        return (File.ReadAllText(Path.Combine(data, "logs", "pellorine.log")), image!);
    }

    /// <summary>The colour at a point in design pixels from the top left.</summary>
    static Color At(Texture2D image, float x, float y)
        => image.GetPixel((int)(x / ClickAt.DesignWidth * image.Width), (int)(image.Height - 1 - y / ClickAt.DesignHeight * image.Height));

    static bool Near(Color c, byte r, byte g, byte b)
        => Math.Abs(c.R * 255 - r) < 12 && Math.Abs(c.G * 255 - g) < 12 && Math.Abs(c.B * 255 - b) < 12;

    static bool Dark(Color c) => c.R + c.G + c.B < 1.0f;

    static void InOrder(string log, params string[] lines)
    {
        int at = -1;
        foreach (var line in lines)
        {
            int next = log.IndexOf(line, at + 1, StringComparison.Ordinal);
            Assert.True(next > at, $"Expected \"{line}\" after the lines before it.\n{log}");
            at = next;
        }
    }

    [WindowFact]
    public void The_launch_scene_shows_a_sample_splash_then_the_main_scene()
    {
        var (log, splash) = Run(90);
        // The card in the game's backdrop pink over the dimmed window.
        Assert.True(Dark(At(splash, 540, 100)), $"No dimmed window over the game: {At(splash, 540, 100)}");
        Assert.True(Near(At(splash, 130, 1200), 0xFD, 0xEB, 0xEF), $"No sample card: {At(splash, 130, 1200)}");
        InOrder(log, "初始化广告", "Ad reply INIT_SUCCEED", "Ad reply SPLASH_LOADED", "Ad reply SPLASH_IMPRESSION");
        Assert.DoesNotContain("SPLASH_REQUEST", log);

        var (later, main) = Run(300);
        InOrder(later, "Ad reply SPLASH_IMPRESSION", "*** 开始加载下一个场景", "*** 删除上一个场景", "UIMgr: ");
        // The splash has gone: the main scene's start page is light.
        Assert.False(Dark(At(main, 540, 100)), $"The window is still dimmed: {At(main, 540, 100)}");
    }

    [WindowFact]
    public void A_rewarded_video_from_the_debug_overlay_counts_down_and_only_a_watched_one_is_complete()
    {
        string[] open = ["--environment", "Dev", "--click-at", DebugClick(ShowHideFrame, new Rect(500, 50, 400, 100)),
                         "--click-at", DebugClick(RewardFrame, new Rect(50, 600, 400, 100))];

        var (counting, shot) = Run(VideoOpenFrame + 75, open);
        InOrder(counting, "*** ads 激励视频", "*** ads 激励视频 调用原生", "Ad reply REWARD_OPEN", "Sample ad: 4 s left");
        Assert.True(Near(At(shot, 130, 1200), 0xFD, 0xEB, 0xEF), $"No rewarded video card: {At(shot, 130, 1200)}");

        var (early, _) = Run(VideoOpenFrame + 100, [.. open, "--click-at", CloseClick(VideoOpenFrame + 80)]);
        InOrder(early, "Ad reply REWARD_OPEN", "Ad reply REWARD_CLOSE");
        Assert.DoesNotContain("REWARD_COMPLETE", early);

        var (watched, _) = Run(VideoOpenFrame + 340, [.. open, "--click-at", CloseClick(VideoOpenFrame + 320)]);
        InOrder(watched, "Ad reply REWARD_OPEN", "Sample ad: 1 s left", "Ad reply REWARD_COMPLETE");
        Assert.DoesNotContain("REWARD_CLOSE", watched);
    }
}
