/*
 * Covers the life of a role's task: drawing or resuming it, scoring the chosen styles per tool,
 * saving the scores per level and averaging them at the end. TaskInfoOf sets the current task and
 * stores progress under one preference key; SaveTempScore fills a temporary list, SaveTaskProgress
 * moves that into the stored progress, and GetAverageScore reads the stored progress and deletes
 * it. Tests that score a style or save a level therefore ask for a task first, and look at the
 * stored progress before taking the average.
 */
using Core.Mgrs;
using Pellorine.Engine.Json;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.Game.Tests.Screens.Life;

public sealed class TaskDataModelTests : IDisposable
{
    readonly LifeRig _rig = new();

    public TaskDataModelTests()
    {
        // The table has no task 3. Task 1 has two photo lines, to show that the first one wins,
        // task 2 has none, and task 4 has one that is not a number.
        Assert.True(ConfigMgr.Ins.ParseTaskConfig("""
            {"openremarkData":[["<S>1"]],"taskInfoData":[
              {"taskIndex":1,"time":"9:30","detailInfoList":[["<M>10","<P>3","<P>5"]]},
              {"taskIndex":2,"time":"10:00","detailInfoList":[["<M>20"]]},
              {"taskIndex":4,"time":"11:00","detailInfoList":[["<M>40","<P>x"]]}]}
            """));
        _rig.Play.curRoleName = "juese_01";
    }

    public void Dispose() => _rig.Dispose();

    static TaskDataModel Model => TaskDataModel.Ins;

    /// <summary>
    /// Each task lists meimao_3 as its only fitting style, which is why the scoring tests expect
    /// 100 for it.
    /// </summary>
    static CharResData Role(string name, params int[] tasks) => new()
    {
        name = name,
        taskMatchItemData = tasks.Select(t => new TaskMatchItemConfigData { taskIndex = t, highMatchItems = ["meimao_3"] }).ToList(),
    };

    (List<string>? Lines, string Time, bool Resumed) Ask(CharResData role)
    {
        (List<string>?, string, bool) answer = default;
        // The answer arrives by callback. The flag proves that it came before TaskInfoOf returned;
        // otherwise a default tuple would pass for an answer.
        bool called = false;
        Model.TaskInfoOf(role, (l, t, r) => { answer = (l, t, r); called = true; });
        Assert.True(called);
        return answer;
    }

    /// <summary>
    /// A description with a single level; the play controller's curToolIndex points into these
    /// tools in the order given.
    /// </summary>
    static CharacterDescModel Level(params string[] tools)
        => new() { levelList = { new LevelDesc { tools = tools.ToList(), toolCount = tools.Length } } };

    /// <summary>
    /// Reads the stored text and not the model, so the checks see what a restart would find.
    /// </summary>
    TaskProgressData Saved() => JsonRecords.FromJson<TaskProgressData>(_rig.Prefs.GetString(TaskDataModel.ProgressKey));

    /// <summary>
    /// Each row leaves at most one task that can be drawn, so a random draw has only one possible
    /// outcome.
    /// </summary>
    [Theory]
    // task 1: the first photo line names the background
    [InlineData(new[] { 1 }, 1, 3, "9:30")]
    // task 3 is not in the task table: the drawable task is drawn
    [InlineData(new[] { 3, 2 }, 2, 0, "10:00")]
    // a photo line that is no number asks for background 0
    [InlineData(new[] { 4 }, 4, 0, "11:00")]
    // no task the table knows, or none at all: no task, no crash
    [InlineData(new[] { 3 }, -1, 0, "")]
    [InlineData(new int[0], -1, 0, "")]
    public void A_new_task_is_drawn_from_the_tasks_the_table_knows(int[] roleTasks, int task, int background, string time)
    {
        var (lines, shownTime, resumed) = Ask(Role("juese_01", roleTasks));

        Assert.False(resumed);
        Assert.Equal(task, Model.CurTaskIndex);
        Assert.Equal(background, Model.BGIndex);
        Assert.Equal(time, shownTime);
        Assert.Equal(task == -1, lines is null);
        // Progress is stored under the role's name even when no task could be drawn.
        Assert.Equal("juese_01", Saved().roleName);
    }

    [Theory]
    // the saved task of this role resumes without a chat
    [InlineData("""{"taskIndex":1,"bgIndex":7,"roleName":"juese_01","allScore":[{"name":"HuaMei","score":80}]}""", true, 1, 7, 1)]
    // a task index the role lacks: a new task, still counted as resumed
    [InlineData("""{"taskIndex":9,"bgIndex":7,"roleName":"juese_01","allScore":[]}""", true, 1, 3, 0)]
    // another role's progress: a new task
    [InlineData("""{"taskIndex":1,"bgIndex":7,"roleName":"juese_02","allScore":[{"name":"HuaMei","score":80}]}""", false, 1, 3, 0)]
    // unreadable progress starts afresh
    [InlineData("{not json", false, 1, 3, 0)]
    public void The_saved_task_resumes_only_for_its_own_role(string saved, bool resumed, int task, int background, int scores)
    {
        _rig.Prefs.SetString(TaskDataModel.ProgressKey, saved);

        // The role has only task 1, whose own background is 3. The saved 7 therefore tells a
        // resumed task from a newly drawn one.
        var answer = Ask(Role("juese_01", 1));

        Assert.Equal(resumed, answer.Resumed);
        Assert.Equal(task, Model.CurTaskIndex);
        Assert.Equal(background, Model.BGIndex);
        Assert.Equal(scores, Saved().allScore.Count);
    }

    [Fact]
    public void Sign_in_items_listed_for_the_task_count_as_fitting_it()
    {
        var role = Role("juese_01", 1);
        role.allSigninBundleDatas.Add(new SignInBundleData { assetTaskDic = new() { [1] = ["toufa_01_2"], [2] = ["other"] } });

        Ask(role);

        // Sign-in items are keyed by task index: those for task 1 follow the role's own, those for
        // task 2 stay out.
        Assert.Equal(["meimao_3", "toufa_01_2"], Model.curTaskMatchItemData.highMatchItems);
    }

    [Fact]
    public void A_style_is_scored_once_per_tool_100_when_it_fits_and_50_to_68_otherwise()
    {
        Ask(Role("juese_01", 1));
        _rig.Play.lastToolName = "HuaMei";
        _rig.Play.charDescModel = Level("HuaMei", "MeiZhuangDan");

        // Scores for styles that do not fit vary from call to call, so many are collected and the
        // whole range is checked. Single also proves that each call replaces the tool's score and
        // does not add another.
        var low = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            Model.SaveTempScore("meimao_1");
            low.Add(Model.tempScoreList.Single().score);
        }
        Assert.All(low, s => Assert.InRange(s, 50, 68));
        Model.SaveTempScore("meimao_3");
        Assert.Equal(100, Model.tempScoreList.Single().score);

        // Only the index moves on while lastToolName stays HuaMei, and no second entry may appear.
        _rig.Play.curToolIndex = 1;
        Model.SaveTempScore("meimao_3");
        Assert.Single(Model.tempScoreList);
    }

    [Fact]
    public void Taking_a_decoration_off_removes_that_tools_score_not_the_last_one()
    {
        Ask(Role("juese_01", 1));
        // The current tool, index 0, is deliberately not the last in the list, so removing the
        // last entry would take ErHuan by mistake.
        Model.tempScoreList = [new StepScore { name = "TouFa", score = 60 }, new StepScore { name = "ErHuan", score = 100 }];
        _rig.Play.charDescModel = Level("TouFa", "ErHuan");
        _rig.Play.curToolIndex = 0;

        Model.RemoveTempScore();
        // The second call finds no score for TouFa and must leave the other tool's alone.
        Model.RemoveTempScore();

        Assert.Equal(["ErHuan"], Model.tempScoreList.Select(s => s.name));
    }

    /// <summary>
    /// 171 / 3 = 57; 199 / 2 = 99.5 is cut to 99; 30 / 2 = 15 is raised to 50. With no scores the
    /// result is 0, not the lower bound.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 50, 60, 61 }, 57)]
    [InlineData(new[] { 100, 99 }, 99)]
    [InlineData(new[] { 10, 20 }, 50)]
    [InlineData(new[] { 100, 100, 100 }, 100)]
    public void The_match_score_is_the_truncated_average_clamped_to_50_to_100(int[] scores, int expected)
    {
        _rig.Prefs.SetString(TaskDataModel.ProgressKey, JsonRecords.ToJson(new TaskProgressData
        {
            roleName = "juese_01",
            allScore = scores.Select(s => new StepScore { name = "HuaMei", score = s }).ToList(),
        }));

        Assert.Equal(expected, Model.GetAverageScore());
        // Taking the average ends the task: the stored progress is gone afterwards, even when it
        // held no scores.
        Assert.False(_rig.Prefs.HasKey(TaskDataModel.ProgressKey));
    }

    [Fact]
    public void Each_level_adds_its_scores_once_even_when_the_role_resumes_at_its_capture_screen()
    {
        Ask(Role("juese_01", 1));
        foreach (var (level, score) in new[] { (1, 80), (2, 90) })
        {
            _rig.Play.curLevelIndex = level;
            Model.tempScoreList = [new StepScore { name = "HuaMei", score = score }];
            Model.SaveTaskProgress();
        }
        // Restarted at the capture screen: the role's restore chose the last level's style again.
        Ask(Role("juese_01", 1));
        // The level index is still 2, so this save repeats a level already counted. Adding it
        // again would give 80, 90, 90 and an average of 86 instead of 85.
        Model.tempScoreList = [new StepScore { name = "HuaMei", score = 90 }];
        Model.SaveTaskProgress();

        Assert.Equal([80, 90], Saved().allScore.Select(s => s.score));
        // Has to come after the check of the stored scores, because it deletes them.
        Assert.Equal(85, Model.GetAverageScore());
    }

    [Fact]
    public void The_free_mode_scores_nothing()
    {
        _rig.Play.isDIY = true;
        // A stored score of 80 is present, so the 0 below comes from the free mode and not from a
        // lack of scores.
        _rig.Prefs.SetString(TaskDataModel.ProgressKey, """{"roleName":"juese_01","allScore":[{"name":"HuaMei","score":80}]}""");

        Model.SaveTempScore("meimao_3");

        Assert.Empty(Model.tempScoreList);
        Assert.Equal(0, Model.GetAverageScore());
    }
}
