/*
 * Runs the whole bundle build in order. The roles come first, because the sign-in, screen and
 * common bundles are drawn from them, and the list comes last, because it needs each bundle's
 * name, hash and size. The review sheet is then made from the same role pictures before they are
 * disposed. Problems logged on the way are gathered in one capture and reported at the end.
 */
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Engine.Logging;

namespace Pellorine.ContentBuilder.Game;

/// <summary>Writes the game's bundles: the roles, the sign-in cycles and the common bundle, their list, and the review sheets.</summary>
public static class GameContent
{
    public const string IconsSheetFile = "icons_and_backgrounds.png";

    public static void Build(string contentFolder, TextWriter output)
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var roles = RoleContent.Build(contentFolder, log);
        try
        {
            var bundles = roles.Select(r => r.Bundle).ToList();
            bundles.AddRange(SignInContent.Build(contentFolder, roles, log));
            bundles.AddRange(Screens.SignInScreenContent.Build(contentFolder, roles, log));
            bundles.Add(CommonContent.Build(contentFolder, roles, log));
            AssetVersionList.Write(contentFolder, bundles);

            var sheet = new IconSheet();
            foreach (var r in roles)
            {
                output.WriteLine(r.Summary);
                foreach (var icon in r.Icons) sheet.Add(r.Look.Name, icon.Bitmap);
            }
            foreach (var r in roles) sheet.Add("portraits", r.Portrait.Bitmap);
            // Roles can carry icons of the same name; the first in role order stands for them all.
            foreach (var i in roles.SelectMany(r => r.SignInIcons).GroupBy(i => i.Name).Select(g => g.First())) sheet.Add("sign-in", i.Bitmap);
            sheet.Write(Path.Combine(ContentLayout.ReviewFolder(contentFolder), IconsSheetFile));
            output.WriteLine($"Content: {bundles.Count} bundles listed in {AssetVersionList.FileName}.");
        }
        finally
        {
            foreach (var r in roles) r.Dispose();
        }

        foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
        // Logged errors surface only here, after the bundles and their list are on disk, so a
        // failed build still leaves its files behind.
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
    }
}
