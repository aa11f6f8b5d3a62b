/*
 * Checks how gallery photos are named, numbered and listed. A name is an eight-digit counter, a
 * dash and the role, and the thumbnail adds "_min" before the extension. The next number comes
 * from the stored counter and from the files in the folder together, so neither alone can cause a
 * clash. Listing goes by file name, which is why the tests can use one-byte files.
 */
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game.Tests.Screens.Finish;

public class GalleryModelTests
{
    static readonly string Photo = "00000012-juese_05.jpg";

    [Fact]
    public void A_photo_is_named_by_its_padded_counter_and_role()
    {
        Assert.Equal("00000012-juese_05", GalleryModel.PhotoName(12, "juese_05"));
        Assert.Equal("/g/00000012-juese_05_min.jpg", GalleryModel.ThumbnailOf("/g/" + Photo));
        // The role is found in a file URL as well as in a plain path.
        Assert.Equal("juese_05", GalleryModel.RoleOf("file:///data/gallery/" + Photo));
    }

    // stored counter, numbers of the files already in the folder, the next photo's number
    [Theory]
    [InlineData(-1, new int[0], 0)]
    [InlineData(3, new int[0], 3)]
    [InlineData(-1, new[] { 0, 1, 2 }, 3)]
    [InlineData(0, new[] { 0, 1, 2 }, 3)]
    [InlineData(1, new[] { 5 }, 6)]
    [InlineData(9, new[] { 0, 4 }, 9)]
    public void The_next_photo_never_takes_the_number_of_a_stored_one_even_with_a_wiped_preference_store(int stored, int[] existing, int next)
    {
        using var rig = new FinishRig();
        var folder = GalleryModel.Folder(rig.World)!;
        foreach (var n in existing)
        {
            File.WriteAllBytes(Path.Combine(folder, GalleryModel.PhotoName(n, "juese_01") + ".jpg"), [1]);
            File.WriteAllBytes(Path.Combine(folder, GalleryModel.PhotoName(n, "juese_01") + "_min.jpg"), [1]);
        }
        // A stored value of -1 stands for a missing key, so nothing is written then.
        if (stored >= 0) rig.World.Prefs.SetInt(GalleryModel.CounterKey, stored);

        // The next number is the larger of the stored counter and the highest file number plus
        // one: counter 1 with file 5 gives 6, counter 9 with files 0 and 4 stays 9.
        Assert.Equal(GalleryModel.PhotoName(next, FinishRig.Role), GalleryModel.Ins.GetCurrentGalleryName());
        // WritePhoto returns an empty path when the file exists, so a non-empty one confirms that
        // the number was free. The counter moves on after the write.
        var path = RoleFinishUI.WritePhoto(rig.World, new Engine.Texture2D(10, 10), GalleryModel.Ins.GetCurrentGalleryName());
        Assert.NotEqual("", path);
        GalleryModel.Ins.UpdateCurrentGalleryNum();

        Assert.Equal(next + 1, rig.World.Prefs.GetInt(GalleryModel.CounterKey));
        Assert.Equal(GalleryModel.PhotoName(next + 1, FinishRig.Role), GalleryModel.Ins.GetCurrentGalleryName());
    }

    [Fact]
    public void The_gallery_lists_only_the_games_own_photos_newest_first_each_with_its_thumbnail()
    {
        using var rig = new FinishRig();
        var folder = GalleryModel.Folder(rig.World)!;
        string[] files =
        [
            "00000000-juese_01.jpg", "00000000-juese_01_min.jpg",
            "00000002-juese_03.jpg", "00000002-juese_03_min.jpg",
            "00000010-juese_02.jpg",
            "notes.txt", "holiday.jpg", "00000003-juese_04.png", "0003-juese_04.jpg", "00000004-juese_04.jpg.part",
        ];
        foreach (var f in files) File.WriteAllBytes(Path.Combine(folder, f), [1]);
        // A directory with a photo-like name must show up neither among the photos nor in the
        // count of all files.
        Directory.CreateDirectory(Path.Combine(folder, "00000020-juese_09.jpg.d"));

        var models = GalleryGridAdapter.ModelsOf(folder, out var all);

        Assert.Equal(["00000010-juese_02.jpg", "00000002-juese_03.jpg", "00000000-juese_01.jpg"], models.Select(m => Path.GetFileName(m.maxImagePath)));
        // The thumbnail path is derived from the photo's name, not looked up: photo 10 has no
        // thumbnail file and is listed all the same.
        Assert.All(models, m => Assert.Equal(GalleryModel.ThumbnailOf(m.maxImagePath), m.minImagePath));
        Assert.Equal(files.Length, all.Count);
        Assert.Empty(GalleryGridAdapter.ModelsOf(Path.Combine(folder, "missing"), out _));
    }
}
