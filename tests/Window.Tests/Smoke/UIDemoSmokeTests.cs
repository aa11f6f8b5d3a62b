/*
 * Starts the built program on the demo scene in a child process, then judges it by exit code,
 * output and final picture. The test first checks that the scene file was built, since the run
 * depends on it. It then decodes the screenshot, and `Share` measures how much of a band of rows
 * is close to each button's colour. Screenshot and program data live in a temporary folder unique
 * to the test instance.
 */
using Pellorine.Demo;
using Pellorine.Engine;

namespace Pellorine.Window.Tests.Smoke;

/// <summary>Runs the program on the user-interface demo scene and judges its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class UIDemoSmokeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pellorine-uidemo-" + Guid.NewGuid().ToString("N"));

    public UIDemoSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that can't be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // The colours of the demo's first two buttons.
    static readonly (int R, int G, int B) Blue = (59, 130, 246), Orange = (249, 115, 22);

    [WindowFact]
    public void The_demo_scene_shows_its_buttons_in_the_upper_part_of_the_window()
    {
        var scene = Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "Content", "Scenes", "UIDemo.scene.json");
        Assert.True(File.Exists(scene), "The content build did not write the UIDemo scene.");
        var shot = Path.Combine(_dir, "shot.png");

        var run = ProgramRunner.Run(["--scene", DemoScenes.UI, "--frames", "40", "--fixed-step", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data")], Timeout);

        Assert.False(run.TimedOut, $"The program did not quit.\n{run}");
        Assert.True(run.ExitCode == 0, $"The program failed.\n{run}");
        // `Output` merges standard output and standard error, so an error line on either fails the
        // test.
        Assert.DoesNotContain("[error]", run.Output);
        var image = ImageCodec.Decode(File.ReadAllBytes(shot), "shot");
        Assert.NotNull(image);
        int colours = ScreenshotFacts.DistinctColours(image!);
        Assert.True(colours >= 50, $"The screenshot is nearly blank ({colours} colours).\n{run}");

        // Each button covers a good patch of its colour in the top quarter (rows count from the bottom).
        foreach (var (name, colour) in new[] { ("blue", Blue), ("orange", Orange) })
        {
            double top = Share(image!, colour, image!.Height * 3 / 4, image.Height);
            double rest = Share(image, colour, 0, image.Height * 3 / 4);
            Assert.True(top > 0.02, $"The {name} button does not show in the top quarter ({top:P2} of its pixels).\n{run}");
            // Each share is relative to its own band, not the whole picture: with 8% in the top
            // quarter, the rest must stay under 2%.
            Assert.True(rest < top / 4, $"The {name} colour is spread over the window ({rest:P2} below the top quarter).");
        }
    }

    /// <summary>Share of the pixels in rows <paramref name="y0"/>..<paramref name="y1"/> close to a colour.</summary>
    static double Share(Texture2D image, (int R, int G, int B) c, int y0, int y1)
    {
        int near = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < image.Width; x++)
            {
                // Red sits in the lowest byte; alpha, in the highest, is ignored.
                uint p = image.Pixels[y * image.Width + x];
                int r = (int)(p & 0xFF), g = (int)((p >> 8) & 0xFF), b = (int)((p >> 16) & 0xFF);
                all++;
                // The three channel differences are summed: (70, 140, 250) is 11 + 10 + 4 = 25
                // from `Blue`, so it counts.
                if (Math.Abs(r - c.R) + Math.Abs(g - c.G) + Math.Abs(b - c.B) < 40) near++;
            }
        return all == 0 ? 0 : (double)near / all;
    }
}
