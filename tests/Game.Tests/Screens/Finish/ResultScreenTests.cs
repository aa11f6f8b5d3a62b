/*
 * Checks the result screen: storing the photo and moving progress on, the score and grade card
 * shows, and the input mask that covers them. Role, mode, experience and mask are set before the
 * screen opens, because opening it starts the work and the shows. Tests then step at 60 a second
 * to the moment they want to see. The mask has to be inactive again at the end of a show, even
 * when that show breaks.
 */
using Core.Mgrs;
using Pellorine.Engine;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;
using ZodiDu.Scripts.UI.GradeView;

namespace Pellorine.Game.Tests.Screens.Finish;

public class ResultScreenTests
{
    /// <summary>
    /// Gives the screen a mask to switch on and off. It starts inactive and has to be hooked in
    /// before the screen opens.
    /// </summary>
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
        // The photo comes from this camera's still capture. The next test leaves it out and gets
        // no photo.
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
        // The photo took number 0, so the counter now stands at 1.
        Assert.Equal(1, rig.World.Prefs.GetInt(GalleryModel.CounterKey));
        Assert.Equal(ui.matchScore, rig.World.Prefs.GetInt(GalleryModel.ScoreKey(name)));
        // Role 2 has just been finished, so the first unfinished one in the list is 3.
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
        // With no stored photo there is nothing to save, and the call must leave the folder empty.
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
        // The body goes before the first step, so the card's show cannot run to its end. The mask
        // then has to be lifted by the fallback, which is why this row waits for
        // MaskFallbackSeconds plus some margin.
        if (broken) rig.World.DestroyImmediate(ui.gradeView!.bodyRectTransform!.GameObject);
        rig.Host.Step((int)(latest * 60));

        Assert.False(mask.ActiveSelf);
    }

    [Fact]
    public void A_grade_gained_on_the_result_plays_the_badge_burst_and_brings_the_card_back_to_its_place()
    {
        using var rig = new FinishRig();
        var mask = Mask(rig);
        // One role short of grade 2: the first-play role's score of 100 earns the rest.
        rig.World.Prefs.SetInt(GradeDataModel.ExpKey, 5);
        rig.Controller.curRoleIndex = -1;
        var ui = rig.UI.OnOpen<RoleFinishUI>()!;
        var show = ui.gradeView!.upgradeAnim!;
        var body = ui.gradeView.bodyRectTransform!;
        // The card's place is read before anything moves, so the end of the test can tell whether
        // it came back exactly.
        var home = body.AnchoredPosition;
        Assert.False(show.canvasGroupBgBlack!.GameObject.ActiveSelf);

        // The panel slides, the score counts, the gauge fills and the card fades: then the burst.
        bool burst = false;
        // The burst is passing, so the loop steps one frame at a time and stops at the first frame
        // that shows it, giving up after 8 seconds.
        for (int i = 0; i < 60 * 8 && !burst; i++)
        {
            rig.Host.Step();
            burst = show.upgradeAnim!.GameObject.ActiveInHierarchy && show.canvasGroupBgBlack.GameObject.ActiveSelf;
        }
        Assert.True(burst, "the grade-up show plays");
        Assert.Equal(2, GradeDataModel.Ins.CurGrade);
        // Grades count from 1 and the sprites from 0, so grade 2 uses sprite 1.
        Assert.Same(ui.gradeView.allGradeBgSprites[1], show.imgBadge!.Sprite);
        // The card is hidden while the badge plays and input stays blocked until both are done.
        Assert.False(body.GameObject.ActiveSelf);
        Assert.True(mask.ActiveSelf);

        rig.Host.Step(60 * 4);
        Assert.False(show.canvasGroupBgBlack.GameObject.ActiveSelf);
        Assert.True(body.GameObject.ActiveSelf);
        Assert.Equal(home, body.AnchoredPosition);
        Assert.False(mask.ActiveSelf);
    }

    [Fact]
    public void A_free_mode_result_shows_neither_the_score_nor_the_grade_card_and_the_next_role_shows_them_again()
    {
        using var rig = new FinishRig();
        rig.Controller.isDIY = true;
        var ui = rig.UI.OnOpen<RoleFinishUI>()!;
        rig.Host.Step(60 * 3);
        Assert.False(ui.viewMatchRate!.GameObject.ActiveSelf);
        // The grade card and the restart button are hidden by scale, the score view by its active
        // flag, so the checks differ.
        Assert.Equal(System.Numerics.Vector3.Zero, ui.gradeView!.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, ui.btnRestart!.Transform.LocalScale);
        // The screen is closed and opened again, and the checks below still read the first
        // instance. What free mode hid must be restored on opening, not just left at its starting
        // state.
        rig.UI.OnClose<RoleFinishUI>();

        rig.Controller.isDIY = false;
        rig.UI.OnOpen<RoleFinishUI>();
        rig.Host.Step(60 * 3);
        Assert.True(ui.viewMatchRate.GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, ui.gradeView.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, ui.btnRestart.Transform.LocalScale);
    }
}
