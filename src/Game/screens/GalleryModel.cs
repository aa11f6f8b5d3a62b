using System.Globalization;
using System.Text.RegularExpressions;
using Pellorine.Engine;
using Pellorine.Engine.Storage;
using Pellorine.Game;
using ZK;

namespace ZodiDu.Scripts.UI.GalleryUI;

/// <summary>
/// Names and finds the photos of the gallery folder: "NNNNNNNN-role.jpg" (an 8-digit counter, "-",
/// the role) with its one-fifth thumbnail "NNNNNNNN-role_min.jpg" beside it, and the photo's
/// match score in the preference store.
/// </summary>
public sealed partial class GalleryModel : Singleton<GalleryModel>
{
    public const string FolderName = "gallery";
    public const string CounterKey = "last_gallery_num";
    public const string ScoreKeyPrefix = "PhotoScore_";
    public const string PhotoExtension = ".jpg";
    public const string ThumbnailSuffix = "_min";
    public const int DefaultScore = 100;
    public const int CounterDigits = 8;

    [GeneratedRegex(@"^(\d{8})-(.+)\.jpg$", RegexOptions.CultureInvariant)]
    private static partial Regex PhotoPattern();

    static PreferenceStore? Prefs => EngineObject.Alive(GameRoot.Ins) ? GameRoot.Ins!.World.Prefs : null;

    /// <summary>The gallery folder in the data folder, created when missing; none (logged) when it cannot be had.</summary>
    public static string? Folder(World world)
    {
        var folder = GameRoot.GetFolderInPersist(world, FolderName);
        if (string.IsNullOrEmpty(folder))
        {
            Fun.LogError("GalleryModel: the gallery folder is not available.");
            return null;
        }
        return folder;
    }

    /// <summary>A photo's name without extension: the counter padded to 8 digits, "-", the role.</summary>
    public static string PhotoName(int counter, string role)
        => Math.Max(0, counter).ToString(new string('0', CounterDigits), CultureInfo.InvariantCulture) + "-" + role;

    /// <summary>The thumbnail path of a photo path (".jpg" becomes "_min.jpg").</summary>
    public static string ThumbnailOf(string photoPath)
        => photoPath.EndsWith(PhotoExtension, StringComparison.Ordinal)
            ? photoPath[..^PhotoExtension.Length] + ThumbnailSuffix + PhotoExtension
            : photoPath + ThumbnailSuffix + PhotoExtension;

    public static string ScoreKey(string photoFileName) => ScoreKeyPrefix + photoFileName;

    /// <summary>Whether a file name is one of the game's photos (a thumbnail is not).</summary>
    public static bool IsPhotoFile(string fileName)
        => PhotoPattern().Match(fileName) is { Success: true } m && !m.Groups[2].Value.EndsWith(ThumbnailSuffix, StringComparison.Ordinal);

    /// <summary>The counter of a photo's file name; -1 for any other file.</summary>
    public static int NumberOf(string fileName)
        => IsPhotoFile(fileName) && int.TryParse(PhotoPattern().Match(fileName).Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>The role a photo was taken of, from its file name or "file://" address; "" for any other file.</summary>
    public static string RoleOf(string? pathOrAddress)
    {
        var name = Path.GetFileName(pathOrAddress ?? "");
        var m = PhotoPattern().Match(name);
        return IsPhotoFile(name) ? m.Groups[2].Value : "";
    }

    /// <summary>The game's photos in a folder, newest first (the padded counter orders the names).</summary>
    public static List<string> ListPhotos(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return new List<string>();
        string[] files;
        try { files = Directory.GetFiles(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fun.LogError($"GalleryModel: cannot list the gallery: {e.Message}");
            return new List<string>();
        }
        var photos = files.Where(f => IsPhotoFile(Path.GetFileName(f))).ToList();
        photos.Sort(StringComparer.Ordinal);
        photos.Reverse();
        return photos;
    }

    /// <summary>The number the next photo takes: past both the stored counter and every photo in the folder.</summary>
    public static int NextNumber(PreferenceStore? prefs, string? folder)
    {
        int stored = Math.Max(0, prefs?.GetInt(CounterKey) ?? 0);
        int highest = ListPhotos(folder).Select(f => NumberOf(Path.GetFileName(f))).DefaultIfEmpty(-1).Max();
        return Math.Max(stored, highest + 1);
    }

    /// <summary>The name of the next photo of the current role.</summary>
    public string GetCurrentGalleryName()
    {
        var world = GameRoot.Ins is { } root && EngineObject.Alive(root) ? root.World : null;
        var folder = world is null ? null : Folder(world);
        return PhotoName(NextNumber(Prefs, folder), CanvasController.Ins?.curRoleName ?? "");
    }

    /// <summary>Moves the counter past the photo just written.</summary>
    public void UpdateCurrentGalleryNum()
    {
        var prefs = Prefs;
        if (prefs is null) return;
        var world = GameRoot.Ins!.World;
        prefs.SetInt(CounterKey, Math.Max(prefs.GetInt(CounterKey) + 1, NextNumber(prefs, Folder(world))));
    }
}
