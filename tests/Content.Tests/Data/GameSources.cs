using System.Text.RegularExpressions;

namespace Pellorine.Content.Tests.Data;

/// <summary>The game's own source files, found from the test's output folder upwards.</summary>
public static partial class GameSources
{
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pellorine.sln"))) return dir.FullName;
        throw new InvalidOperationException("No Pellorine.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>Every localised key the game's code names as a literal ("ID_56"), with a file that names it.</summary>
    public static IReadOnlyDictionary<string, string> LiteralKeys()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        var keys = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            foreach (Match m in KeyLiteral().Matches(File.ReadAllText(file)))
                keys.TryAdd(m.Groups[1].Value, Path.GetRelativePath(game, file));
        return keys;
    }

    [GeneratedRegex("\"(ID_[0-9]+)\"")]
    private static partial Regex KeyLiteral();
}
