using Pellorine.Game;

namespace Pellorine;

/// <summary>What the sample ad SDK answers every request with.</summary>
public enum AdFill
{
    /// <summary>Every ad loads and shows.</summary>
    Fill,
    /// <summary>No ad is ever found: nothing is available.</summary>
    None,
    /// <summary>The SDK reports ads ready, but each fails to load when shown.</summary>
    Fail,
}

/// <summary>
/// Switches of the desktop's phone side: <c>--ads fill|none|fail</c> (default fill) and
/// <c>--offline</c> (the network reads as unreachable), and <c>--environment Dev|Production</c>
/// (the asset environment of the start-up root instead of the scene's; Dev shows the debug
/// overlay). Other arguments are left to others.
/// </summary>
public sealed record DesktopSideOptions
{
    public AdFill Ads { get; init; } = AdFill.Fill;
    public bool Offline { get; init; }
    public GameRoot.Environment? Environment { get; init; }

    public static DesktopSideOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopSideOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            if (arg.StartsWith("--ads=", StringComparison.Ordinal)) value = arg["--ads=".Length..];
            else if (arg == "--ads") value = i + 1 < args.Count ? args[++i] : "";
            else if (arg == "--offline") { options = options with { Offline = true }; continue; }
            else if (arg == "--environment" || arg.StartsWith("--environment=", StringComparison.Ordinal))
            {
                var name = arg == "--environment" ? (i + 1 < args.Count ? args[++i] : "") : arg["--environment=".Length..];
                if (!Enum.TryParse<GameRoot.Environment>(name, ignoreCase: false, out var env) || !Enum.IsDefined(env) || name.Any(char.IsDigit))
                {
                    error = "--environment needs Dev or Production.";
                    return null;
                }
                options = options with { Environment = env };
                continue;
            }
            else continue;
            AdFill? fill = value switch { "fill" => AdFill.Fill, "none" => AdFill.None, "fail" => AdFill.Fail, _ => null };
            if (fill is null)
            {
                error = "--ads needs fill, none or fail.";
                return null;
            }
            options = options with { Ads = fill.Value };
        }
        return options;
    }
}
