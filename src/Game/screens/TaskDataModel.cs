using Core.Mgrs;
using Pellorine.Engine.Json;
using Pellorine.Game;
using ZK;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI;

namespace ZodiDu.Scripts.UI.TaskUI;

/// <summary>
/// Draws or resumes the task of the current role, scores the styles chosen in the scored tools
/// against it, keeps the running level's scores and adds them to the saved task progress
/// ("TaskProgress") at the end of each level, and gives the final match score. Outside the free
/// mode only.
/// </summary>
public sealed class TaskDataModel : Singleton<TaskDataModel>
{
    public const string ProgressKey = "TaskProgress";
    public const string PhotoMarker = "<P>";
    public const int MinScore = 50, MaxScore = 100;
    /// <summary>A style that does not fit the task scores from 50 up to, not including, this.</summary>
    public const int LowScoreEnd = 69;

    TaskDataModel() { }

    public int CurTaskIndex { get; private set; } = -1;
    public TaskMatchItemConfigData curTaskMatchItemData { get; set; } = new();
    public IReadOnlyList<string> TaskToolList { get; } =
        ["HuaMei", "JiaJieMao", "KouHong", "SaiHong", "MeiTong", "YanYing", "YanXian", "TouFa", "ErHuan", "XiangLian", "YanJing", "YiFu", "TouShi"];
    public int BGIndex { get; set; }
    public List<StepScore> tempScoreList { get; set; } = new();

    static bool IsDIY => CanvasController.Ins is { isDIY: true };
    static string RoleName => CanvasController.Ins?.curRoleName ?? "";

    /// <summary>
    /// Asks for the current role and answers <paramref name="cb"/> with (chat lines, time text, resumed).
    /// A role that does not load answers nothing (the resource manager shows its tip).
    /// </summary>
    public void GetTaskInfo(Action<List<string>?, string, bool>? cb)
    {
        if (IsDIY) return;
        if (ResMgr.Ins is not { } res || !Pellorine.Engine.EngineObject.Alive(res))
        {
            Fun.LogError("TaskDataModel: no resource manager; no task.");
            return;
        }
        res.LoadChar(RoleName, data => TaskInfoOf(data, cb), null);
    }

    /// <summary>The task for a loaded role: resumed from "TaskProgress" when it belongs to this role, else drawn anew.</summary>
    public void TaskInfoOf(CharResData data, Action<List<string>?, string, bool>? cb)
    {
        List<string>? lines = null;
        string time = "";
        bool resumed = false;
        var saved = ReadProgress(out bool unreadable);
        if (unreadable) Fun.LogWarning("TaskDataModel: the saved task progress does not read; a new task starts.");
        if (saved is null) (time, lines) = CreateNewTask(data);
        else if (saved.roleName == data.name)
        {
            resumed = true;
            BGIndex = saved.bgIndex;
            CurTaskIndex = saved.taskIndex;
            var entry = data.taskMatchItemData.FirstOrDefault(t => t.taskIndex == CurTaskIndex);
            if (entry is null) (time, lines) = CreateNewTask(data);
            else curTaskMatchItemData = JsonRecords.DeepCopy(entry);
        }
        else (time, lines) = CreateNewTask(data);

        // The sign-in items listed for this task count as fitting it.
        foreach (var signIn in data.allSigninBundleDatas)
            if (signIn.assetTaskDic.TryGetValue(CurTaskIndex, out var items))
                curTaskMatchItemData.highMatchItems.AddRange(items);

        tempScoreList.Clear();
        SaveTaskProgress();
        cb?.Invoke(lines, time, resumed);
    }

    /// <summary>
    /// Draws a task among the role's tasks that the task table knows and one of its scripts. No such
    /// task: none (index -1, no lines); a script without a photo line asks for background 0.
    /// </summary>
    public (string Time, List<string>? Lines) CreateNewTask(CharResData data)
    {
        var table = ConfigMgr.Ins.allTaskData.taskInfoData;
        var drawable = data.taskMatchItemData.Where(t => table.Any(i => i.taskIndex == t.taskIndex)).ToList();
        if (drawable.Count < data.taskMatchItemData.Count)
            Fun.LogWarning($"TaskDataModel: {data.taskMatchItemData.Count - drawable.Count} task(s) of {data.name} are missing from the task table.");
        ClearSaveScoreProgress();
        var picked = Util.RandomGet(drawable);
        if (picked is null)
        {
            Fun.LogWarning($"TaskDataModel: {data.name} has no task to draw.");
            CurTaskIndex = -1;
            curTaskMatchItemData = new TaskMatchItemConfigData { taskIndex = -1 };
            BGIndex = 0;
            return ("", null);
        }
        curTaskMatchItemData = JsonRecords.DeepCopy(picked);
        CurTaskIndex = picked.taskIndex;
        var info = table.First(i => i.taskIndex == CurTaskIndex);
        var lines = Util.RandomGet(info.detailInfoList.Where(s => s is not null).ToList()) ?? new List<string>();
        BGIndex = BackgroundOf(lines);
        return (info.time, new List<string>(lines));
    }

    /// <summary>The background index of the first photo line; 0 when there is none or it is no number.</summary>
    public static int BackgroundOf(IEnumerable<string> lines)
    {
        var photo = lines.FirstOrDefault(l => l is not null && l.Contains(PhotoMarker, StringComparison.Ordinal));
        if (photo is null) return 0;
        var digits = photo.Replace(PhotoMarker, "", StringComparison.Ordinal).Trim();
        return int.TryParse(digits, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index) && index >= 0 ? index : 0;
    }

    /// <summary>The tool a chosen style is scored for: the decoration tool started last while the picker shows decorations.</summary>
    static string ScoredToolName()
    {
        var c = CanvasController.Ins;
        if (c is null) return "";
        var picker = UIMgr.Ins?.GetUI<ToolSelectUI>();
        return picker is { activeSelf: true, isZhuangShi: true } ? c.lastToolName : c.CurToolName;
    }

    /// <summary>Scores a chosen style card: 100 when the task wants it, else 50 to 68. One score per tool, the last choice's.</summary>
    public void SaveTempScore(string iconName)
    {
        if (IsDIY) return;
        var name = ScoredToolName();
        if (!TaskToolList.Contains(name)) return;
        int score = curTaskMatchItemData.highMatchItems.Contains(iconName) ? MaxScore : Util.Random(MinScore, LowScoreEnd);
        var entry = tempScoreList.FirstOrDefault(s => s.name == name);
        if (entry is null) tempScoreList.Add(entry = new StepScore { name = name });
        entry.score = score;
        Fun.Log("TempSaveScore:" + JsonRecords.ToJson(entry));
    }

    /// <summary>Removes the score of the tool a taken-off decoration belongs to; nothing when that tool has none.</summary>
    public void RemoveTempScore()
    {
        if (IsDIY) return;
        var name = ScoredToolName();
        int at = tempScoreList.FindIndex(s => s.name == name);
        if (at >= 0) tempScoreList.RemoveAt(at);
    }

    /// <summary>
    /// Adds the running level's scores to the saved progress. Scores are added once per level: a save
    /// at a level whose scores are already in (a resumed role at its capture screen) adds nothing.
    /// </summary>
    public void SaveTaskProgress()
    {
        if (IsDIY) return;
        var record = ReadProgress(out _) ?? new TaskProgressData();
        int level = CanvasController.Ins?.curLevelIndex ?? 0;
        if (record.roleName != RoleName) record.scoredLevel = -1;
        record.taskIndex = CurTaskIndex;
        record.roleName = RoleName;
        record.bgIndex = BGIndex;
        if (level > record.scoredLevel) record.allScore.AddRange(tempScoreList);
        else if (tempScoreList.Count > 0) Fun.LogWarning($"TaskDataModel: the scores of level {level} are saved already; not added again.");
        record.scoredLevel = Math.Max(record.scoredLevel, level);
        tempScoreList.Clear();
        var json = JsonRecords.ToJson(record);
        PlayPrefs.Store?.SetString(ProgressKey, json);
        Fun.Log("SaveScore:" + json);
    }

    /// <summary>The final match score: the average of every saved step score, clamped to 50..100 and truncated; 0 without scores. Deletes the progress.</summary>
    public int GetAverageScore()
    {
        if (IsDIY) return 0;
        var record = ReadProgress(out _);
        PlayPrefs.Store?.DeleteKey(ProgressKey);
        return AverageOf(record?.allScore);
    }

    public static int AverageOf(IReadOnlyCollection<StepScore>? scores)
    {
        if (scores is null || scores.Count == 0) return 0;
        double average = scores.Average(s => (double)s.score);
        return (int)Math.Truncate(Math.Clamp(average, MinScore, MaxScore));
    }

    public void ClearSaveScoreProgress()
    {
        PlayPrefs.Store?.DeleteKey(ProgressKey);
        tempScoreList.Clear();
    }

    /// <summary>The saved progress; none when absent, empty or unreadable (<paramref name="unreadable"/> tells the last).</summary>
    static TaskProgressData? ReadProgress(out bool unreadable)
    {
        unreadable = false;
        var text = PlayPrefs.Store?.GetString(ProgressKey, "") ?? "";
        if (text.Length == 0) return null;
        var record = ConfigJson.Read<TaskProgressData>(text, out _);
        unreadable = record is null;
        return record;
    }
}
