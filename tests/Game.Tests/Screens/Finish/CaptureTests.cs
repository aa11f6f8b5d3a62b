/*
 * Checks the capture screen: which backgrounds are locked, how the strip of background buttons
 * reacts to taps, and what the shutter does. The lock rule is tested directly on
 * CaptureUI.IsLocked; the other tests open the screen on a FinishRig. Configuration and stored
 * unlocks are written before the screen opens, and OpenStudio then waits for InitFinish so that
 * the buttons can be read. The two shutter tests open the screen outside free mode and pass it a
 * finish action whose runs they count.
 */
using System.Runtime.CompilerServices;
using Core;
using Pellorine.Engine;
using Pellorine.Engine.Web;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Screens.Finish;

public class CaptureTests
{
    /// <summary>
    /// The number after "CaptureIcon_" is the button's BGIndex, so this locks backgrounds 2 and 5
    /// while videos are wanted.
    /// </summary>
    const string LockedTwoAndFive = "{ \"BeiJing\": [\"CaptureIcon_2\", \"CaptureIcon_5\"] }";

    // listed for videos, videos wanted, unlocked before, locked
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    public void A_background_is_locked_only_while_listed_for_a_video_wanted_and_not_unlocked_before(bool listed, bool needReward, bool unlocked, bool locked)
    {
        // The unlisted case still has a filled list for the same position, with another icon in
        // it, so the rule has to compare names and not just look for a list.
        var entry = new RoleAdConfigData { allPropAdPos = new() { ["BeiJing"] = listed ? ["CaptureIcon_3"] : ["CaptureIcon_4"] } };
        Assert.Equal(locked, CaptureUI.IsLocked(entry, needReward, "CaptureIcon_3", unlocked));
        // A role without a configuration entry has no locked backgrounds, even when videos are
        // wanted.
        Assert.False(CaptureUI.IsLocked(null, true, "CaptureIcon_3", false));
    }

    static CaptureUI OpenStudio(FinishRig rig)
    {
        // Free mode is switched on before the screen opens, and the buttons are handed out only
        // once InitFinish has turned true in a later step.
        rig.Controller.isDIY = true;
        var ui = rig.UI.OnOpen<CaptureUI>()!;
        Assert.True(rig.Host.StepUntil(() => ui.InitFinish));
        return ui;
    }

    // showHoliday, showReward, buttons shown, first button's background, locked backgrounds
    [Theory]
    [InlineData(0, 1, 35, 0, new[] { 2, 5 })]
    [InlineData(1, 1, 36, 35, new[] { 2, 5 })]
    [InlineData(1, 0, 36, 35, new int[0])]
    public void The_studio_strip_follows_the_holiday_switch_and_locks_the_video_backgrounds(int showHoliday, int showReward, int shown, int first, int[] locked)
    {
        using var rig = new FinishRig();
        rig.Configure(showHoliday, showReward, LockedTwoAndFive);

        var ui = OpenStudio(rig);

        // The strip holds 36 buttons whatever the switch says. With the holiday off 35 are shown,
        // starting at background 0; with it on, background 35 moves to the front and carries the
        // subscript.
        Assert.Equal(36, ui.allBGSelectBtn.Count);
        Assert.Equal(shown, ui.allBGSelectBtn.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(first, ui.allBGSelectBtn[0].BGIndex);
        Assert.Equal(showHoliday == 1, ui.allBGSelectBtn[0].imgSubscript!.ActiveSelf);
        // With showReward at 0 nothing is locked, although the same two backgrounds are still
        // listed for videos.
        Assert.Equal(locked, ui.allBGSelectBtn.Where(b => b.IsLock).Select(b => b.BGIndex).Order());
    }

    [Fact]
    public void A_background_unlocked_by_a_video_stays_unlocked_for_that_role_only()
    {
        using var rig = new FinishRig();
        rig.Configure(0, 1, LockedTwoAndFive);
        // The unlock is stored per role and background, and is written before the strip is built.
        // Of the listed 2 and 5, just 5 stays locked.
        rig.World.Prefs.SetInt(BGSelectBtn.UnlockKey(FinishRig.Role, 2), 1);
        Assert.Equal([5], OpenStudio(rig).allBGSelectBtn.Where(b => b.IsLock).Select(b => b.BGIndex));
    }

    [Fact]
    public void Tapping_the_raised_background_lowers_it_for_good_and_raising_another_lowers_the_first()
    {
        using var rig = new FinishRig();
        rig.Configure(0, 0);
        var ui = OpenStudio(rig);
        int cancels = 0;
        EventMgr.Ins.RegHandler(ECapture.OnBGBtnCancel, _ => cancels++, ui);
        var (a, b) = (ui.allBGSelectBtn[3], ui.allBGSelectBtn[4]);
        // The resting height is read before the first tap; later heights are compared with it to
        // two decimals, after 20 steps for the move to end.
        float down = a.bodyTrans!.AnchoredPosition.Y;

        a.OnBodyClick();
        rig.Host.Step(20);
        Assert.True(a.isSelected);
        Assert.Same(a, ui.curSelectedBGBtn);
        Assert.Equal(down + BGSelectBtn.RaiseBy, a.bodyTrans.AnchoredPosition.Y, 2);

        a.OnBodyClick();
        rig.Host.Step(20);
        Assert.False(a.isSelected);
        Assert.Equal(down, a.bodyTrans.AnchoredPosition.Y, 2);
        // Lowering the raised button by its own tap sends one cancel event. The count is checked
        // before the hand-over to the other button, so it says nothing about events sent there.
        Assert.Equal(1, cancels);

        a.OnBodyClick();
        // No step runs between the two taps, so the first button is told to go down before its
        // rise has moved it.
        b.OnBodyClick();
        rig.Host.Step(20);
        Assert.False(a.isSelected);
        Assert.True(b.isSelected);
        Assert.Equal(down, a.bodyTrans.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_locked_background_whose_video_does_not_come_says_so_and_stays_locked()
    {
        using var rig = new FinishRig();
        rig.Configure(0, 1, LockedTwoAndFive);
        var tips = new List<string>();
        Util.TipsHook = tips.Add;
        var locked = OpenStudio(rig).allBGSelectBtn.First(b => b.BGIndex == 2);

        locked.OnBodyClick();

        // No step runs after the tap, so the missing video is reported within the tap itself.
        Assert.Equal([BGSelectBtn.VideoFailedKey], tips);
        Assert.True(locked.IsLock);
        Assert.False(locked.isSelected);
    }

    [Fact]
    public void A_studio_closed_during_the_shutter_stops_its_tweens_and_gives_input_back()
    {
        using var rig = new FinishRig();
        var mask = new GameObject(rig.World, "RayMask");
        mask.SetActive(false);
        Util.RayMaskHook = () => mask;
        // Safe mode is off for this test, and the log check at the end looks for exceptions from
        // tweens that outlive the screen.
        rig.World.Tweens.SafeMode = false;
        int finished = 0;
        var ui = rig.UI.OnOpen<CaptureUI>(ValueTuple.Create((Action)(() => finished++)))!;

        ui.OnClickBtnCapture();
        rig.Host.Step(30);
        Assert.True(mask.ActiveSelf);
        // The mask was active after 30 steps, so the shutter is still running when its screen is
        // destroyed. The 200 steps that follow give leftover callbacks time to show themselves.
        rig.World.DestroyImmediate(ui.GameObject);
        rig.Host.Step(200);

        Assert.False(mask.ActiveSelf);
        Assert.Null(rig.UI.GetUI<RoleFinishUI>());
        Assert.Equal(0, finished);
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Text.Contains("Exception"));
    }

    [Fact]
    public void The_shutter_opens_the_result_screen_after_the_flash_and_the_finish_action_runs_once()
    {
        using var rig = new FinishRig();
        int finished = 0;
        var ui = rig.UI.OnOpen<CaptureUI>(ValueTuple.Create((Action)(() => finished++)))!;

        ui.OnClickBtnCapture();
        // The second tap comes while the first shutter runs and must not start another, or the
        // finish action would be counted twice.
        ui.OnClickBtnCapture();
        // The shutter's length in seconds becomes steps at 60 a second, with 10 to spare.
        rig.Host.Step((int)(CaptureUI.PhotographSeconds * 60) + 10);

        Assert.True(rig.UI.GetUI<RoleFinishUI>() is { activeSelf: true });
        Assert.False(EngineObject.Alive(ui));
        Assert.Equal(1, finished);
    }
}
