using Core.Mgrs;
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
        var camera = new GameObject(rig.World, "CaptureCamera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CaptureStillImage>();
        rig.Controller.curRoleIndex = 2;
        // The next role is the first listed one not finished yet.
        Assert.True(ConfigMgr.Ins.ParseLevels(
            $"[ {{ \"JueseIndex\": 2, \"JueseName\": \"{FinishRig.Role}\" }}, {{ \"JueseIndex\": 3, \"JueseName\": \"juese_06\" }} ]"));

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

    // the grade card's body is destroyed while the score counts (its show breaks), latest second input is back
    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 2f + RoleFinishUI.MaskFallbackSeconds + 0.5f)]
    public void Input_comes_back_even_when_the_grade_cards_show_breaks(bool broken, float latest)
    {
        using var rig = new FinishRig();
        var mask = Mask(rig);
        rig.World.Tweens.SafeMode = true;

        var ui = rig.UI.OnOpen<RoleFinishUI>()!;
        Assert.True(mask.ActiveSelf);
        if (broken) rig.World.DestroyImmediate(ui.gradeView!.bodyRectTransform!.GameObject);
        rig.Host.Step((int)(latest * 60));

        Assert.False(mask.ActiveSelf);
    }
}
