/*
 * Checks the player's grade and experience, from the stored preferences through the model to the
 * gauge figures, the unlocks and the store review. Most tests write the preference keys directly
 * and then read the model, so they cover what a restarted game would see. The model is reached
 * through its static instance, with a new rig for each test case.
 */
using Core.Mgrs;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI.GradeView;

namespace Pellorine.Game.Tests.Screens.Life;

public sealed class GradeDataModelTests : IDisposable
{
    readonly LifeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static GradeDataModel Model => GradeDataModel.Ins;

    /// <summary>
    /// The rows show gains of 5 up to score 69, 10 from 70 and 15 from 90. The grade's cost is
    /// taken off and the rest carries over: 9 + 15 - 10 = 14 in grade 2. Grade 5 has no next grade,
    /// so its experience just grows, 39 + 15 = 54.
    /// </summary>
    [Theory]
    // grade, experience, score -> grade, experience, grade-up
    [InlineData(1, 0, 90, 2, 5, true)]
    [InlineData(1, 9, 95, 2, 14, true)]
    [InlineData(1, 0, 89, 2, 0, true)]
    [InlineData(1, 0, 69, 1, 5, false)]
    [InlineData(2, 10, 70, 3, 5, true)]
    [InlineData(4, 20, 50, 4, 25, false)]
    [InlineData(5, 39, 100, 5, 54, false)]
    public void Experience_follows_the_score_with_at_most_one_grade_up(int grade, int exp, int score, int newGrade, int newExp, bool up)
    {
        _rig.Prefs.SetInt(GradeDataModel.GradeKey, grade);
        _rig.Prefs.SetInt(GradeDataModel.ExpKey, exp);
        var raised = new List<bool>();
        Model.OnExpRatioChanged += (u, _) => raised.Add(u);

        Assert.Equal(newExp, Model.AddExpByScore(score));

        Assert.Equal((newGrade, newExp), (Model.CurGrade, Model.CurExp));
        // One call raises the event exactly once, with or without a grade-up; the flag tells
        // listeners which it was.
        Assert.Equal([up], raised);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 5)]
    [InlineData(3, 3)]
    public void A_stored_grade_reads_clamped_to_1_to_5(int stored, int grade)
    {
        _rig.Prefs.SetInt(GradeDataModel.GradeKey, stored);
        Assert.Equal(grade, Model.CurGrade);
    }

    [Fact]
    public void A_fresh_player_has_grade_1_with_an_empty_gauge_and_the_free_mode_gains_nothing()
    {
        Assert.Equal((1, 0, 0f), (Model.CurGrade, Model.CurExp, Model.CurExpRatio));
        Assert.Equal("ID_175", GradeDataModel.TitleKey(Model.CurGrade));
        // An empty gauge is not a zero fill: ratio 0 already maps to 0.113.
        Assert.Equal(0.113f, GradeView.FillOf(Model.CurExpRatio), 3);
        Assert.Equal(139f, GradeView.PointerAngleOf(Model.CurExpRatio), 3);
        Assert.Equal(0.784f, GradeView.FillOf(2f), 3);

        _rig.Play.isDIY = true;
        Assert.Equal(0, Model.AddExpByScore(100));
        Assert.Equal(0, Model.CurExp);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(4, true, true)]
    public void Grades_unlock_the_chooser_and_the_free_mode(int grade, bool chooser, bool freeMode)
    {
        _rig.Prefs.SetInt(GradeDataModel.GradeKey, grade);

        Model.IsUnlockBtn();

        // The two unlocks are kept in different places: the chooser on the user model, the free
        // mode as the preference value 1.
        Assert.Equal(chooser, UserDataModel.Ins.IsUnlockSelectRole);
        Assert.Equal(freeMode, _rig.Prefs.GetInt("unlock_DIY") == 1);
    }

    [Fact]
    public void The_store_review_is_asked_at_most_once_per_install()
    {
        _rig.MainConfig("""{"popupAppReview":true}""");
        var activity = new Pellorine.Engine.Native.NativeObject("activity");
        // The scripted native side hands out a named activity, so that calls to its review method
        // can be counted.
        _rig.Host.Native.Returns(VexoSDK.AndroidManager.PlayerClass, VexoSDK.AndroidManager.CurrentActivityField, activity).Returns("activity", "startAppReview", null);
        var plugin = new Pellorine.Engine.GameObject(_rig.Host.World, "PluginMgr").AddComponent<PluginMgr>();
        var view = new Pellorine.Engine.GameObject(_rig.Host.World, "Grade").AddComponent<GradeView>();
        _rig.Host.Step();
        UserDataModel.Ins.TotalCompleteRoleNum = 3;

        view.PopupSignInOrAssessUI();
        // The request comes both through the view and straight from the plug-in, so a guard in
        // only one of the two routes would not keep the count at one.
        for (int i = 0; i < 3; i++) plugin.StartAppReview();
        view.PopupSignInOrAssessUI();

        Assert.Equal(1, _rig.Prefs.GetInt(PluginMgr.ReviewKey));
        Assert.Single(_rig.Host.Native.CallsTo("activity", "startAppReview"));
    }
}
