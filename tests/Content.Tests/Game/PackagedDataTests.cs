using Pellorine.ContentBuilder.Data;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Engine;
using Pellorine.Engine.Json;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class PackagedDataTests
{
    readonly BuiltGameContent _content;

    public PackagedDataTests(BuiltGameContent content) => _content = content;

    /// <summary>The table as the localisation manager reads it: key to the texts of each language column.</summary>
    Dictionary<string, string[]> Table(out string[] header)
    {
        var lines = _content.ReadLocal(MultiLanguageTable.FileName).Split('\n');
        header = lines[0].Split('\t');
        var rows = new Dictionary<string, string[]>();
        foreach (var line in lines.Skip(1).Where(l => l.Length > 1))
        {
            var cells = line.Split('\t');
            Assert.True(rows.TryAdd(cells[0], cells[1..]), $"{cells[0]} twice");
        }
        return rows;
    }

    TaskData Tasks() => JsonRecords.FromJson<TaskData>(_content.ReadLocal(StartupConfig.TaskConfigFile));

    /// <summary>Every key the game asks for: fixed ones, computed ones, the roles' names and the chat lines.</summary>
    IEnumerable<string> KeysAskedFor()
    {
        var fixedKeys = new[] { 56, 57, 58, 59, 60, 61, 68, 69, 70, 101, 102, 103, 104, 124, 125, 169, 170, 171 }
            .Concat(Enumerable.Range(127, 19))        // step texts of the tools and the capture
            .Concat(Enumerable.Range(108, 13))        // scored tools' names on the score cards
            .Concat(Enumerable.Range(164, 4))         // result comments
            .Concat(Enumerable.Range(175, 5));        // grade titles
        foreach (var k in fixedKeys) yield return $"ID_{k}";
        foreach (var r in BuiltGameContent.Roles) yield return $"ID_{_content.Open(r.Name).Description().MultiLanguageIndex}";
        var tasks = Tasks();
        // Every opening line is a text; in a task script only the messages are, "<P>" there is a background.
        foreach (var line in tasks.openremarkData.SelectMany(l => l)) yield return "ID_" + line[3..];
        foreach (var line in tasks.taskInfoData.SelectMany(t => t.detailInfoList.SelectMany(l => l)).Where(l => l.StartsWith("<M>")))
            yield return "ID_" + line[3..];
    }

    [Fact]
    public void Every_key_the_game_asks_for_has_a_text_in_every_language()
    {
        var rows = Table(out var header);
        Assert.Equal(new[] { "Key", "English", "ChineseSimplified" }, header);
        foreach (var key in KeysAskedFor().Distinct())
        {
            Assert.True(rows.TryGetValue(key, out var texts), $"{key} is missing");
            Assert.Equal(header.Length - 1, texts!.Length);
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), $"{key} has an empty text"));
        }
        Assert.All(ToolTexts.All, t => Assert.Contains(t.Tool, TaskCatalog.ScoredTools));
        Assert.Equal(TaskCatalog.ScoredTools.Order(), ToolTexts.All.Select(t => t.Tool).Order());
    }

    [Fact]
    public void Every_task_script_ends_with_the_photo_of_a_real_background_and_every_role_task_exists()
    {
        var tasks = Tasks();
        Assert.NotEmpty(tasks.openremarkData);
        Assert.All(tasks.openremarkData.SelectMany(l => l), l => Assert.Matches("^<[SP]>[0-9]+$", l));
        foreach (var t in tasks.taskInfoData)
        {
            Assert.NotEmpty(t.time);
            Assert.NotEmpty(t.detailInfoList);
            foreach (var script in t.detailInfoList)
            {
                var photo = script.FirstOrDefault(l => l.Contains("<P>"));
                Assert.True(photo is not null, $"task {t.taskIndex} has a script without a photo");
                Assert.InRange(int.Parse(photo!.Replace("<P>", "")), 0, 35);
                Assert.All(script, l => Assert.Matches("^<[MP]>[0-9]+$", l));
            }
        }
        var known = tasks.taskInfoData.Select(t => t.taskIndex).ToHashSet();
        foreach (var r in BuiltGameContent.Roles)
        {
            var text = _content.Open(r.Name).Bundle.LoadAsset<TextAsset>(RoleContent.TaskListPrefix + r.Name + RoleContent.JsonSuffix)!;
            foreach (var entry in JsonRecords.FromJson<List<TaskMatchItemConfigData>>(text.Text))
                Assert.Contains(entry.taskIndex, known);
        }
    }

    [Fact]
    public void The_role_lists_name_bundled_roles_and_lock_styles_they_offer()
    {
        var listed = _content.Listed();
        var main = JsonRecords.FromJson<ConfigModel>(_content.ReadLocal(StartupConfig.MainConfigFile));
        Assert.Equal(0, main.showHoliday);
        Assert.Equal(1f, main.ABTest.Sum(a => a.testRatio), 3);
        var files = main.ABTest.Select(a => a.configName).Append(StartupConfig.AdPosConfigFile).Append(StartupConfig.DIYAdPosConfigFile).Distinct();
        foreach (var file in files)
        {
            var roles = JsonRecords.FromJson<List<RoleAdConfigData>>(_content.ReadLocal(file));
            Assert.NotEmpty(roles);
            foreach (var r in roles)
            {
                Assert.True(listed.ContainsKey(r.JueseName), $"{file}: {r.JueseName} has no bundle");
                var icons = _content.Open(r.JueseName).Bundle.LoadAsset<SpriteAtlas>(RoleContent.IconAtlasPrefix + r.JueseName)!;
                foreach (var (category, names) in r.allPropAdPos)
                    foreach (var name in names)
                        if (category == "BeiJing") Assert.Matches("^CaptureIcon_([0-9]|[12][0-9]|3[0-5])$", name);
                        else Assert.True(icons.GetSprite(name) is not null, $"{file}: {r.JueseName} locks {name}, which she does not offer");
            }
        }
        Assert.Equal(RoleCatalog.Normal.Select(r => r.Name), JsonRecords.FromJson<List<RoleAdConfigData>>(_content.ReadLocal(StartupConfig.AdPosConfigFile)).Select(r => r.JueseName));
    }

    [Fact]
    public void The_sign_in_cycles_unlock_seven_days_of_items_from_listed_bundles()
    {
        var main = JsonRecords.FromJson<ConfigModel>(_content.ReadLocal(StartupConfig.MainConfigFile));
        Assert.NotEmpty(main.allSignConfigDatas);
        var listed = _content.Listed();
        foreach (var cycle in main.allSignConfigDatas)
        {
            Assert.Equal(7, cycle.unlockAssetList.Count);
            Assert.True(listed.ContainsKey($"signin_{cycle.key:00}"));
            var offered = SignInCatalog.Cycles.Single(c => c.Key == cycle.key).Items.Select(i => i.Name).ToHashSet();
            foreach (var name in cycle.unlockAssetList.SelectMany(d => d))
            {
                Assert.Contains(name, offered);
                Assert.Equal(cycle.key, int.Parse(name.Split('_')[1]));
            }
        }
    }
}
