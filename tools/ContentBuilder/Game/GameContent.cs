using Pellorine.ContentBuilder.Roles;
using Pellorine.Engine.Logging;

namespace Pellorine.ContentBuilder.Game;

/// <summary>Writes the game's content: the role bundles, their list, and the review sheets.</summary>
public static class GameContent
{
    public const string IconsSheetFile = "icons_and_backgrounds.png";

    public static void Build(string contentFolder, TextWriter output)
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var bundles = new List<BundleEntry>();
        var icons = new IconSheet();
        bundles.AddRange(RoleContent.Build(contentFolder, log, output, icons));
        icons.Write(Path.Combine(ContentLayout.ReviewFolder(contentFolder), IconsSheetFile));
        AssetVersionList.Write(contentFolder, bundles);

        foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
    }
}
