using Pellorine.Engine;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;
using ZodiDu.Scripts.UI.GradeView;

namespace Pellorine.Game.Tests.Screens.Finish;

public class ResultScreenTests
{
    static GameObject Mask(FinishRig rig)
    {
        var mask = new GameObject(rig.World, "RayMask");
        mask.SetActive(false);
        Util.RayMaskHook = () => mask;
        return mask;
    }

    [Fact]
    public void The_result_stores_the_photo_with_its_score_and_moves_the_counter_and_the_progress_on()
    {
        using var rig = new FinishRig();
        new GameObject(rig.World, "CaptureCamera").AddComponent<CaptureStillImage>();
        rig.Controller.curRoleIndex = 2;

        var ui = rig.UI.OnOpen<RoleFinishUI>()!;
        rig.Host.Step(1);

        var name = GalleryModel.PhotoName(0, FinishRig.Role) + GalleryModel.PhotoExtension;
        Assert.Equal(Path.Combine(GalleryModel.Folder(rig.World)!, name), ui.photoLocalPath);
        Assert.True(File.Exists(GalleryModel.ThumbnailOf(ui.photoLocalPath)));
        Assert.Equal(1, rig.World.Prefs.GetInt(GalleryModel.CounterKey));
        Assert.Equal(ui.matchScore, rig.World.Prefs.GetInt(GalleryModel.ScoreKey(name)));
        Assert.Equal(3, rig.Controller.curRoleIndex);
        Assert.Equal(1, rig.World.Prefs.GetInt(RoleFinishUI.ChooserNoticeFlag));
        Assert.Equal(1, rig.World.Prefs.GetInt(RoleFinishUI.FreeModeNoticeFlag));
        Assert.Equal(1, rig.World.Prefs.GetInt(RoleFinishUI.FreeModeUnlockKey));
    }

    [Fact]
    public void Without_a_still_capture_no_photo_is_written_and_save_does_nothing()
    {
        using var rig = new FinishRig();
        var ui = rig.UI.OnOpen<RoleFinishUI>()!;
        rig.Host.Step(1);

        Assert.Equal("", ui.photoLocalPath);
        ui.OnClickBtnSave();
        Assert.Empty(Directory.GetFiles(GalleryModel.Folder(rig.World)!));
    }

    // the grade card hears the gain, its show ends, seconds until input comes back
    [Theory]
    [InlineData(false, false, 2.1f)]
    [InlineData(true, true, 2.1f)]
    [InlineData(true, false, 2.1f + RoleFinishUI.MaskFallbackSeconds)]
    public void Input_comes_back_even_when_the_grade_cards_show_never_ends(bool heard, bool ends, float seconds)
    {
        using var rig = new FinishRig();
        var mask = Mask(rig);
        if (heard) GradeDataModel.Ins.OnExpRatioChanged = (_, _) => { if (ends) Util.CloseRayMask(); };

        rig.UI.OnOpen<RoleFinishUI>();
        Assert.True(mask.ActiveSelf);
        rig.Host.Step((int)(seconds * 60) - 20);
        Assert.True(mask.ActiveSelf);
        rig.Host.Step(40);

        Assert.False(mask.ActiveSelf);
    }
}
