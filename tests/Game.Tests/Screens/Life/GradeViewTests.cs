/*
 * Builds a result card by hand, adds experience through the grade model and steps until the
 * animation is over, to prove that the input mask is let go with and without the grade-up show. A
 * mask left on would block the player's input.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI.GradeView;

namespace Pellorine.Game.Tests.Screens.Life;

public sealed class GradeViewTests : IDisposable
{
    readonly LifeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    // experience before, with the grade-up show -> grade after
    [InlineData(0, false, 1)]
    [InlineData(5, false, 2)]
    [InlineData(5, true, 2)]
    public void The_result_card_releases_the_input_mask_after_its_animation_even_without_title_texts(int exp, bool show, int grade)
    {
        var world = _rig.Host.World;
        var mask = new GameObject(world, "RayMask");
        // Makes Util work on this object, so its active state tells whether input is blocked.
        Util.RayMaskHook = () => mask;
        var card = new GameObject(world, "Grade", null, rectTransform: true);
        var view = card.AddComponent<GradeView>();
        view.bodyRectTransform = (RectTransform)new GameObject(world, "Body", card.Transform, rectTransform: true).Transform;
        view.bodyCanvasGroup = view.bodyRectTransform.GameObject.AddComponent<CanvasGroup>();
        view.txtTitle = new GameObject(world, "Title", view.bodyRectTransform, rectTransform: true).AddComponent<Text>();
        if (show) view.upgradeAnim = new GameObject(world, "Show", card.Transform, rectTransform: true).AddComponent<UpgradeAnim>();
        view.OnInit(Position.RoleFinishUI);
        _rig.Prefs.SetInt(GradeDataModel.ExpKey, exp);
        Util.OpenRayMask();

        // A score of 60 adds 5: from 0 the grade stays 1, from 5 the total reaches 10 and buys
        // grade 2.
        GradeDataModel.Ins.AddExpByScore(60);
        _rig.Host.Step(60 * 8);

        Assert.False(mask.ActiveSelf);
        Assert.Equal(grade, GradeDataModel.Ins.CurGrade);
        // No title texts are set up, so the title shows the bare key.
        Assert.Equal(GradeDataModel.TitleKey(grade), view.txtTitle.Content);
        Assert.True(view.bodyRectTransform.GameObject.ActiveSelf);
    }
}
