/*
 * Checks the gallery grid on photos really written to the rig's folder: late thumbnails, taps and
 * score labels. The alias is needed because the screen class has the same name as its namespace.
 * Photos and scores are stored before the screen opens; cells are then bound in the first steps,
 * and a cell's maxImgPath stays empty until its thumbnail has come. Tests use that path as the
 * sign that a cell is ready.
 */
using Gallery = ZodiDu.Scripts.UI.GalleryUI.GalleryUI;
using Pellorine.Engine;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game.Tests.Screens.Finish;

public class GalleryScreenTests
{
    /// <summary>
    /// Photo i gets its own shade of red and the role "juese_0" plus i % 9 + 1, so photo 0 belongs
    /// to "juese_01" and photo 1 to "juese_02".
    /// </summary>
    static void WritePhotos(FinishRig rig, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var tex = new Texture2D(130, 210);
            tex.Fill(new Color(i / 10f, 0.5f, 0.5f, 1));
            Assert.NotEqual("", RoleFinishUI.WritePhoto(rig.World, tex, GalleryModel.PhotoName(i, "juese_0" + (i % 9 + 1))));
        }
    }

    /// <summary>
    /// Holders come in no promised order, so they are sorted by item index; the newest photo is
    /// then first.
    /// </summary>
    static MyGridItemViewsHolder[] Shown(Gallery ui) => ui.mainAdapter!.VisibleHolders.OrderBy(h => h.ItemIndex).ToArray();

    [Fact]
    public void A_cell_bound_to_another_photo_before_its_thumbnail_came_shows_only_its_own_photo()
    {
        using var rig = new FinishRig();
        WritePhotos(rig, 6);
        rig.Host.Step(1);
        var ui = rig.UI.OnOpen<Gallery>()!;
        var adapter = ui.mainAdapter!;
        Assert.NotEmpty(adapter.VisibleHolders);

        // Rebind every cell, before the first thumbnails have arrived, to photos that no longer load:
        // only the late thumbnails of the first binding come, and no cell may show them.
        var gone = adapter.Data.Select(m => new MyGridItemModel { maxImagePath = m.maxImagePath + ".gone", minImagePath = m.minImagePath + ".gone" }).ToList();
        adapter.Data.ResetItems(gone);
        // The condition is never true, so this just runs for the whole time limit and lets the
        // late thumbnails arrive.
        rig.Host.StepUntil(() => false, 1.5);

        Assert.All(Shown(ui), cell =>
        {
            Assert.Equal("", cell.maxImgPath);
            Assert.Null(cell.imgPhoto!.Texture);
        });
    }

    [Fact]
    public void A_tap_before_the_thumbnail_has_come_does_nothing_and_a_later_tap_opens_the_photo()
    {
        using var rig = new FinishRig();
        WritePhotos(rig, 2);
        var ui = rig.UI.OnOpen<Gallery>()!;
        rig.Host.Step(1);
        // A cell just bound, its thumbnail still on the way.
        var first = Shown(ui)[0];
        // Clearing the cell empties its path, which puts it back to the state before its thumbnail
        // came.
        first.Clear();

        first.btn!.Press();
        rig.Host.Step(10);
        // The viewer is hidden by a zero scale, so a zero here means the tap did not open it.
        Assert.Equal(0f, ui.imageViewer!.Transform.LocalScale.X);

        // The refresh binds the cells again, which starts the thumbnail load that fills the path.
        ui.mainAdapter!.Refresh();
        Assert.True(rig.Host.StepUntil(() => first.maxImgPath.Length > 0));
        first.btn.Press();
        Assert.True(rig.Host.StepUntil(() => ui.imageViewer.photoLocalPath.Length > 0));
        Assert.Equal(first.maxImgPath, ui.imageViewer.photoLocalPath);
        // The newest of the two photos is number 1, and WritePhotos gave that one to "juese_02".
        Assert.Equal(("juese_02", -1), ImageViewer.ReportedRole(ui.imageViewer.photoLocalPath));
    }

    // score, plain label shown, high label shown, text
    [Theory]
    [InlineData(84, true, false, "84%")]
    [InlineData(85, false, true, "85%")]
    [InlineData(100, false, true, "100%")]
    public void Scores_from_85_use_the_high_score_label(int score, bool plain, bool high, string text)
    {
        using var rig = new FinishRig();
        WritePhotos(rig, 1);
        rig.World.Prefs.SetInt(GalleryModel.ScoreKey(GalleryModel.PhotoName(0, "juese_01") + ".jpg"), score);
        // The row for 100 removes the stored score again, so it checks that a photo without one is
        // shown as 100%.
        if (score == 100) rig.World.Prefs.DeleteKey(GalleryModel.ScoreKey(GalleryModel.PhotoName(0, "juese_01") + ".jpg"));
        var ui = rig.UI.OnOpen<Gallery>()!;
        rig.Host.Step(1);
        var cell = Shown(ui)[0];
        Assert.True(rig.Host.StepUntil(() => cell.maxImgPath.Length > 0));

        // Both labels exist in the cell and the scale tells which is shown. 84 and 85 sit on
        // either side of the switch.
        Assert.Equal(plain, cell.txtScore!.Transform.LocalScale.X > 0);
        Assert.Equal(high, cell.txtHighScore!.Transform.LocalScale.X > 0);
        Assert.Equal(text, (high ? cell.txtHighScore : cell.txtScore).Content);
    }
}
