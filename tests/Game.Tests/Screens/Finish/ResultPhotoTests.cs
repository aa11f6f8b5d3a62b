/*
 * Checks the static photo helpers of RoleFinishUI: WritePhoto, which stores a photo and its
 * thumbnail and returns the path or an empty string, and TextureScale, which makes the smaller
 * copy. The rig is there to give a world with a gallery folder; no screen is opened.
 */
using Pellorine.Engine;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game.Tests.Screens.Finish;

public class ResultPhotoTests
{
    [Fact]
    public void The_photo_and_its_one_fifth_thumbnail_are_written_as_jpeg_into_the_gallery_folder()
    {
        using var rig = new FinishRig();
        var photo = new Texture2D(RoleFinishUI.PhotoWidth, RoleFinishUI.PhotoHeight);
        photo.Fill(new Color(1, 0.5f, 0.5f, 1));

        var path = RoleFinishUI.WritePhoto(rig.World, photo, "00000000-juese_05");

        Assert.Equal(Path.Combine(GalleryModel.Folder(rig.World)!, "00000000-juese_05.jpg"), path);
        var bytes = File.ReadAllBytes(path);
        var thumb = File.ReadAllBytes(GalleryModel.ThumbnailOf(path));
        // A JPEG file starts with the bytes FF D8.
        Assert.True(bytes is [0xFF, 0xD8, ..] && thumb is [0xFF, 0xD8, ..], "both files are JPEG");
        var small = ImageCodec.Decode(thumb)!;
        // One fifth of a 1300 by 2100 photo is 260 by 420.
        Assert.Equal((260, 420), (small.Width, small.Height));
    }

    [Fact]
    public void Without_a_gallery_folder_or_over_an_existing_photo_nothing_is_written_and_nothing_is_thrown()
    {
        using var rig = new FinishRig();
        var folder = GalleryModel.Folder(rig.World)!;
        // The one-byte content lets the test see that the refused write left the stored photo
        // untouched.
        File.WriteAllBytes(Path.Combine(folder, "00000001-juese_05.jpg"), [7]);
        Assert.Equal("", RoleFinishUI.WritePhoto(rig.World, new Texture2D(10, 10), "00000001-juese_05"));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(folder, "00000001-juese_05.jpg")));

        // A file where the folder should be: the folder cannot be made.
        Directory.Delete(folder, recursive: true);
        File.WriteAllBytes(folder, [1]);
        Assert.Equal("", RoleFinishUI.WritePhoto(rig.World, new Texture2D(10, 10), "00000002-juese_05"));
        // With no folder to join the name to, the photo must not end up in the root or the working
        // directory either.
        Assert.False(File.Exists(Path.Combine(Path.GetPathRoot(folder)!, "00000002-juese_05.jpg")));
        Assert.False(File.Exists("00000002-juese_05.jpg"));
    }

    [Theory]
    [InlineData(1, 13, 7)]
    [InlineData(5, 1300, 2100)]
    [InlineData(5, 4, 4)]
    public void A_scaled_copy_takes_every_nth_pixel_and_a_ratio_below_two_is_the_texture_itself(int ratio, int w, int h)
    {
        var tex = new Texture2D(w, h);
        tex.Fill(new Color(0, 0, 0, 1));
        // The marks depend on x % 2 and y % 3, so a copy that took a wrong pixel can differ.
        // Math.Max keeps the stride at 1 or more; for a size of 4, h / 7 is 0 and the loop would
        // not end.
        for (int y = 0; y < h; y += Math.Max(1, h / 7))
            for (int x = 0; x < w; x += Math.Max(1, w / 7)) tex.SetPixel(x, y, new Color(x % 2, y % 3 / 2f, 1, 1));
        var copy = RoleFinishUI.TextureScale(tex, ratio)!;
        // At ratio 1 the same object comes back, so there is no copy left to compare.
        if (ratio < 2) { Assert.Same(tex, copy); return; }
        // A side shorter than the ratio still keeps one pixel: 4 / 5 is 0, which is raised to 1,
        // so a 4 by 4 texture gives 1 by 1.
        Assert.Equal((Math.Max(1, w / ratio), Math.Max(1, h / ratio)), (copy.Width, copy.Height));
        for (int j = 0; j < copy.Height; j++)
            for (int i = 0; i < copy.Width; i++) Assert.Equal(tex.GetPixel(ratio * i, ratio * j), copy.GetPixel(i, j));
    }
}
