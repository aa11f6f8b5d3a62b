/*
 * Checks the screen shown after a level: its score cards, the raised role and the way on to the
 * capture screen. Scores are put into TaskDataModel's tempScoreList before the screen opens, since
 * the cards are made from it. The tests then step the rig to let the counting and the moves
 * finish.
 */
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.TaskUI;
using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;

namespace Pellorine.Game.Tests.Screens.Finish;

public class LevelFinishTests
{
    // scored steps of the level ("tool:score"), whether the list shows
    [Theory]
    [InlineData(new[] { "HuaMei:100", "KouHong:62", "SaiHong:88" }, true)]
    [InlineData(new[] { "YiFu:50" }, true)]
    [InlineData(new string[0], false)]
    public void The_screen_shows_one_card_per_scored_step_counting_up_to_its_exact_score_and_raises_the_role_above_them(string[] steps, bool listed)
    {
        using var rig = new FinishRig();
        // A step such as "KouHong:62" becomes the name "KouHong" with score 62.
        TaskDataModel.Ins.tempScoreList = steps.Select(s => s.Split(':')).Select(p => new StepScore { name = p[0], score = int.Parse(p[1]) }).ToList();

        var ui = rig.UI.OnOpen<LevelFinishUI>()!;
        rig.Host.Step(150);

        Assert.Equal(steps.Select(s => s.Split(':')[1]), ui.Cards.Select(c => c.txtScore!.Content));
        // With no scored steps the list and the title are scaled to zero and the role stays at
        // height 0.
        Assert.Equal(listed ? 1f : 0f, ui.objScrollView!.LocalScale.X);
        Assert.Equal(listed ? 1f : 0f, ui.titleTrans!.LocalScale.X);
        Assert.Equal(listed ? LevelFinishUI.RoleRaisedY : 0f, rig.Controller.curLevelBase!.LocalPosition.Y, 3);
    }

    [Fact]
    public void After_the_last_level_next_opens_the_capture_screen_once_and_the_cards_go()
    {
        using var rig = new FinishRig();
        TaskDataModel.Ins.tempScoreList = [new StepScore { name = "HuaMei", score = 90 }];
        var ui = rig.UI.OnOpen<LevelFinishUI>()!;
        rig.Host.Step(40);

        ui.OnBtnNextClick();
        Assert.False(ui.btnNext!.Interactable);
        var capture = rig.UI.GetUI<CaptureUI>();
        Assert.True(capture is { activeSelf: true });
        // The handler is called directly, past the disabled button, so it must itself refuse a
        // second run.
        ui.OnBtnNextClick();
        Assert.Same(capture, rig.UI.GetUI<CaptureUI>());

        // Closing takes time: the cards go and the role comes down during these steps, not at the
        // click.
        rig.Host.Step(40);
        Assert.False(ui.activeSelf);
        Assert.Empty(ui.Cards);
        Assert.Equal(0f, rig.Controller.curLevelBase!.LocalPosition.Y, 3);
    }
}
