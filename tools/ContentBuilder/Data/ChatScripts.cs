using System.Globalization;
using Pellorine.ContentBuilder.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The task chat ("TaskConfig.json"): the opening remarks and, for every task of the catalog, its
/// time and two alternative scripts of client messages ("&lt;M&gt;" and a text number) ending with
/// the photo of the background the client wants ("&lt;P&gt;" and the task's background index).
/// The texts of the numbers are in the text table.
/// </summary>
public static class ChatScripts
{
    public const string NoticeLine = "<S>", ClientLine = "<P>", MessageLine = "<M>", PhotoLine = "<P>";

    /// <summary>Per task: the time shown with it (not translated, so a clock time) and its scripts' message numbers.</summary>
    static readonly Dictionary<int, (string Time, int[][] Scripts)> Scripts = new()
    {
        [0] = ("19:00", new[] { new[] { 400, 401 }, new[] { 404, 405 } }),
        [1] = ("10:00", new[] { new[] { 410, 411 }, new[] { 414, 415 } }),
        [2] = ("21:00", new[] { new[] { 420, 421 }, new[] { 424, 425 } }),
        [3] = ("09:00", new[] { new[] { 430, 431 }, new[] { 434, 435 } }),
        [4] = ("12:00", new[] { new[] { 440, 441 }, new[] { 444, 445 } }),
        [5] = ("20:00", new[] { new[] { 450, 451 }, new[] { 454, 455 } }),
        [6] = ("14:00", new[] { new[] { 460, 461 }, new[] { 464, 465 } }),
        [7] = ("16:00", new[] { new[] { 470, 471 }, new[] { 474, 475 } }),
    };

    /// <summary>Opening remarks: a notice without a head picture, then the client's hello.</summary>
    static readonly (string Tag, int Key)[][] Opening =
    {
        new[] { (NoticeLine, 480), (ClientLine, 481) },
        new[] { (NoticeLine, 482), (ClientLine, 483) },
        new[] { (NoticeLine, 484), (ClientLine, 485) },
    };

    public static TaskData TaskData()
    {
        var data = new TaskData();
        foreach (var remark in Opening) data.openremarkData.Add(remark.Select(l => l.Tag + Num(l.Key)).ToList());
        foreach (var task in TaskCatalog.All)
        {
            if (!Scripts.TryGetValue(task.Index, out var chat)) throw new InvalidOperationException($"Task {task.Index} has no chat script.");
            var info = new TaskInfoData { taskIndex = task.Index, time = chat.Time };
            foreach (var script in chat.Scripts)
                info.detailInfoList.Add(script.Select(k => MessageLine + Num(k)).Append(PhotoLine + Num(task.Background)).ToList());
            data.taskInfoData.Add(info);
        }
        return data;
    }

    /// <summary>Every text number the chat shows.</summary>
    public static IEnumerable<int> TextKeys()
        => Opening.SelectMany(r => r.Select(l => l.Key)).Concat(Scripts.Values.SelectMany(s => s.Scripts.SelectMany(l => l)));

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
