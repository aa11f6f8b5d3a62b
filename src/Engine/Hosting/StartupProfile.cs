using System.Runtime;
using Pellorine.Engine.Platform;

namespace Pellorine.Engine.Hosting;

/// <summary>
/// The runtime's multi-core compilation for start-up: a start records which methods it compiled,
/// and the next one compiles them on spare cores before they are first called. The record lives
/// in the per-user temporary folder; without it (or when it is unreadable) a start just records.
/// </summary>
public static class StartupProfile
{
    /// <summary>Starts recording, and using the last record; call it first thing in the program.</summary>
    public static void Start(string programName)
    {
        try
        {
            var temporary = AppPaths.ResolveTemporaryPath(Path.GetTempPath(), Environment.UserName);
            var folder = new AppPaths(temporary, temporary, temporary).TemporaryCachePath;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName(programName, AppContext.BaseDirectory));
        }
        catch (Exception)
        {
            // No writable temporary folder: start-up just compiles as it goes.
        }
    }

    /// <summary>One record per installed copy: copies of other builds would overwrite each other's.</summary>
    internal static string FileName(string programName, string installFolder)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(installFolder)));
        return $"{programName}-{Convert.ToHexString(hash, 0, 4).ToLowerInvariant()}.startup";
    }
}
