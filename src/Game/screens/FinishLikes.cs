using System.Globalization;
using Pellorine.Engine;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game;

/// <summary>The likes the finish pieces show: a level's likes, their store under the next photo's name, and their text.</summary>
public static class FinishLikes
{
    public const string KeyPrefix = "Likes_";

    /// <summary>The stored likes of the next photo: "Likes_" and its gallery name.</summary>
    public static string Key() => KeyPrefix + GalleryModel.Ins.GetCurrentGalleryName();

    /// <summary>"{0} Likes" below 10000; from there thousands to one decimal (halves to the even neighbour) and "k Likes".</summary>
    public static string Text(int likes)
    {
        if (likes < 10000) return string.Format(CultureInfo.InvariantCulture, "{0} Likes", likes);
        decimal thousands = Math.Round(likes / 1000m, 1, MidpointRounding.ToEven);
        return thousands.ToString("0.#", CultureInfo.InvariantCulture) + "k Likes";
    }

    /// <summary>The sum of the role description's likes over the tools of <paramref name="level"/>.</summary>
    public static int OfLevel(CharacterDescModel desc, int level) => desc.GetLevelTools(level).Sum(desc.GetToolLikes);

    /// <summary>Adds <paramref name="likes"/> to the next photo's stored likes and saves; the totals before and after.</summary>
    public static (int Before, int After) Add(World world, int likes)
    {
        string key = Key();
        int before = world.Prefs.GetInt(key);
        int after = before + likes;
        world.Prefs.SetInt(key, after);
        world.Prefs.Save();
        return (before, after);
    }
}
