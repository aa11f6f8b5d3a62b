/*
 * Reads the packaged configuration files, the text table and the role bundles the way the game
 * does, and checks that they agree with each other and with the builder's catalogs. Read and Table
 * load a file from the shared build and fail the test on any reading error, so the tests can go
 * straight to the content. KeysAskedFor gathers text keys from code, catalogs, role descriptions
 * and task scripts, and the text test looks each of them up in every language. The remaining tests
 * cover task scripts, the styles locked per role, and the main configuration with its sign-in
 * cycles.
 */
using Core.Mgrs;
using Pellorine.Content.Tests.Data;
using Pellorine.ContentBuilder.Data;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Roles;
using Pellorine.ContentBuilder.SignIn;
using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.Content.Tests.Game;

[Collection(GameContentCollection.Name)]
public sealed class PackagedDataTests
{
    readonly BuiltGameContent _content;

    public PackagedDataTests(BuiltGameContent content) => _content = content;

    /// <summary>A packaged file read with the configuration manager's own record reader.</summary>
    T Read<T>(string file) where T : class
    {
        // The reader returns null with an error text on bad input; the assertion turns that into a
        // failure that names the file.
        var record = ConfigJson.Read<T>(_content.ReadLocal(file), out var error);
        Assert.True(record is not null, $"{file}: {error}");
        return record!;
    }

    /// <summary>The table as the localisation manager reads it, one language at a time.</summary>
    Dictionary<string, LanguageTable> Table(out string[] header)
    {
        var text = _content.ReadLocal(MultiLanguageTable.FileName);
        header = text.Split('\n')[0].Split('\t');
        var languages = new Dictionary<string, LanguageTable>();
        // The first column holds the keys, so it is skipped. The whole text is parsed once for
        // each remaining column.
        foreach (var language in header.Skip(1))
        {
            var warnings = new List<string>();
            languages[language] = LanguageTable.Parse(text, language, warnings.Add);
            Assert.True(warnings.Count == 0, string.Join("\n", warnings));
            // Confirms that the parse used the column that was asked for, so a language cannot
            // pass with another one's texts.
            Assert.Equal(language, languages[language].ColumnName);
        }
        return languages;
    }

    /// <summary>Every key the game asks for: named in its code, computed by its rules, the roles' names and the chat lines.</summary>
    IEnumerable<(string Key, string Why)> KeysAskedFor()
    {
        // The keys are yielded lazily and may repeat across sources; a repeat only means the same
        // lookup is done twice. The second value says who needs the key and ends up in the failure
        // message.
        foreach (var (key, file) in GameSources.LiteralKeys()) yield return (key, file);
        foreach (var k in new[] { 56, 57, 58, 59, 60, 61, 68, 69, 70, 101, 102, 103, 104, 124, 125, 145, 169, 170, 171 })
            yield return ($"ID_{k}", "screens and dialogs");
        foreach (var k in Pellorine.ContentBuilder.Game.Screens.ScreenTexts.Keys) yield return (k, "in-play and settings screens");
        foreach (var k in Pellorine.ContentBuilder.Game.Services.ServiceTexts.Keys) yield return (k, "real-name dialog and health warning");
        // Range takes a start and a count, so this covers ID_127 to ID_144; the result comments
        // below cover ID_164 to ID_167.
        foreach (var k in Enumerable.Range(127, 18)) yield return ($"ID_{k}", "tool step texts");
        foreach (var (tool, k) in ToolTexts.All) yield return ($"ID_{k}", "score card of " + tool);
        foreach (var k in Enumerable.Range(164, 4)) yield return ($"ID_{k}", "result comments");
        // Grades 1 to 5 map to ID_175 to ID_179.
        foreach (var grade in Enumerable.Range(1, 5)) yield return ($"ID_{grade + 174}", $"title of grade {grade}");
        foreach (var r in BuiltGameContent.Roles)
            yield return ($"ID_{_content.Open(r.Name).Description().MultiLanguageIndex}", "name of " + r.Name);
        var tasks = Read<TaskData>(StartupConfig.TaskConfigFile);
        // The brief shows "<S>" and "<P>" opening lines and "<M>" script lines as texts; a script's "<P>" is a background.
        foreach (var line in tasks.openremarkData.SelectMany(l => l).Where(l => l.StartsWith("<S>") || l.StartsWith("<P>")))
            yield return ("ID_" + line[3..], "opening remark");
        // The three-character tag is cut off to get the key, so "<M>88" asks for ID_88. The "<P>"
        // lines of a script are left out because their number is not a text key.
        foreach (var t in tasks.taskInfoData)
            foreach (var line in t.detailInfoList.SelectMany(l => l).Where(l => l.StartsWith("<M>")))
                yield return ("ID_" + line[3..], $"chat of task {t.taskIndex}");
    }

    [Fact]
    public void Every_key_the_game_asks_for_has_a_text_in_every_language()
    {
        var languages = Table(out var header);
        Assert.Equal(new[] { "Key", "English", "ChineseSimplified", "ChineseTraditional" }, header);
        // Shows that the scan of the game's sources found at least this known key; a scan that
        // found nothing would let the loop below pass without testing any literal.
        Assert.Contains(ResMgr.LoadFailedTipKey, GameSources.LiteralKeys().Keys);
        foreach (var (key, why) in KeysAskedFor())
            foreach (var (language, table) in languages)
            {
                Assert.True(table.TryGet(key, out var text), $"{key} ({why}) has no {language} text");
                Assert.False(string.IsNullOrWhiteSpace(text), $"{key} ({why}) has an empty {language} text");
            }
        // The score card texts must cover exactly the scored tools, and the next line keeps two
        // tools from sharing one text.
        Assert.Equal(TaskCatalog.ScoredTools.Order(), ToolTexts.All.Select(t => t.Tool).Order());
        Assert.Equal(ToolTexts.All.Count, ToolTexts.All.Select(t => t.Key).Distinct().Count());
    }

    [Fact]
    public void The_translations_differ_from_each_other_and_the_chinese_columns_hold_chinese()
    {
        var languages = Table(out _);
        var en = languages["English"];
        foreach (var (key, english) in en.Texts)
        {
            Assert.True(languages["ChineseSimplified"].TryGet(key, out var simplified));
            Assert.True(languages["ChineseTraditional"].TryGet(key, out var traditional));
            // The range is the main block of Chinese characters in Unicode. One such character is
            // enough, so texts that mix in digits or Latin letters pass.
            Assert.True(simplified.Any(c => c >= 0x4E00 && c <= 0x9FFF), $"{key}: '{simplified}' is not Chinese");
            Assert.True(traditional.Any(c => c >= 0x4E00 && c <= 0x9FFF), $"{key}: '{traditional}' is not Chinese");
            // Many short texts can be written the same in both Chinese scripts, so the two Chinese
            // columns are told apart by characters below and not by comparing whole texts.
            Assert.NotEqual(english, simplified);
        }
        // Characters written differently in the two scripts appear in their own column only.
        Assert.All(languages["ChineseTraditional"].Texts.Values, t => Assert.DoesNotContain(t, c => "么们这来时说为个还开关发门后".Contains(c)));
        Assert.All(languages["ChineseSimplified"].Texts.Values, t => Assert.DoesNotContain(t, c => "麼們這來時說為個還開關發門後".Contains(c)));
    }

    [Fact]
    public void Every_task_script_has_the_photo_of_a_real_background_and_every_role_task_exists()
    {
        var tasks = Read<TaskData>(StartupConfig.TaskConfigFile);
        Assert.NotEmpty(tasks.openremarkData);
        Assert.All(tasks.openremarkData, remark => Assert.NotEmpty(remark));
        // The strict tag-and-digits form matters because the number is cut out by position when
        // the text key is made.
        Assert.All(tasks.openremarkData.SelectMany(l => l), l => Assert.Matches("^<[SP]>[0-9]+$", l));
        // Comparing sorted lists also catches a task index that was packaged twice.
        Assert.Equal(TaskCatalog.All.Select(t => t.Index).Order(), tasks.taskInfoData.Select(t => t.taskIndex).Order());
        foreach (var t in tasks.taskInfoData)
        {
            Assert.NotEmpty(t.time);
            Assert.NotEmpty(t.detailInfoList);
            foreach (var script in t.detailInfoList)
            {
                // The task model takes the first "<P>" line as the wanted background.
                var photo = script.FirstOrDefault(l => l.Contains("<P>"));
                Assert.True(photo is not null, $"task {t.taskIndex} has a script without a photo");
                // What remains after the tag is removed must be a whole number from 0 to 35;
                // anything else in the line makes the parse throw.
                Assert.InRange(int.Parse(photo!.Replace("<P>", "")), 0, 35);
                Assert.Contains(script, l => l.StartsWith("<M>"));
                Assert.All(script, l => Assert.Matches("^<[MP]>[0-9]+$", l));
            }
        }
        // A role's task list refers to tasks by index only, so each index must lead to a packaged
        // task.
        var known = tasks.taskInfoData.Select(t => t.taskIndex).ToHashSet();
        foreach (var r in BuiltGameContent.Roles)
        {
            var text = _content.Open(r.Name).Bundle.LoadAsset<TextAsset>(ContentNames.RoleTaskList(r.Name))!;
            var list = ConfigJson.Read<List<TaskMatchItemConfigData>>(text.Text, out var error);
            Assert.True(list is not null, error);
            Assert.All(list!, entry => Assert.Contains(entry.taskIndex, known));
        }
    }

    [Fact]
    public void The_role_lists_name_bundled_roles_in_play_order_and_lock_only_styles_their_pickers_offer()
    {
        var listed = _content.Listed();
        var main = Read<ConfigModel>(StartupConfig.MainConfigFile);
        // Compared to three decimals because adding float ratios rarely gives exactly 1.
        Assert.Equal(1f, main.ABTest.Sum(a => a.testRatio), 3);
        Assert.All(main.ABTest, a => Assert.True(SafeName.IsFileName(a.configName) && File.Exists(Path.Combine(_content.Local, a.configName)), a.configName));
        // The default file is added to the arms' files and duplicates are dropped. At least two
        // must remain, so at least one arm uses a file other than the default.
        var normalFiles = main.ABTest.Select(a => a.configName).Append(StartupConfig.AdPosConfigFile).Distinct().ToList();
        Assert.True(normalFiles.Count >= 2, "the A/B test has no second arm file");

        foreach (var file in normalFiles.Append(StartupConfig.DIYAdPosConfigFile))
        {
            bool freeMode = file == StartupConfig.DIYAdPosConfigFile;
            var roles = Read<List<RoleAdConfigData>>(file);
            var expected = freeMode ? RoleCatalog.FreeMode : RoleCatalog.Normal;
            // Index and name are compared in sequence, so a right set of roles in the wrong order
            // still fails.
            Assert.Equal(expected.Select(r => (r.Index, r.Name)), roles.Select(r => (r.JueseIndex, r.JueseName)));
            foreach (var r in roles)
            {
                Assert.True(listed.ContainsKey(r.JueseName), $"{file}: {r.JueseName} has no bundle");
                var look = expected.Single(l => l.Name == r.JueseName);
                var opened = _content.Open(r.JueseName);
                var icons = opened.Bundle.LoadAsset<SpriteAtlas>(ContentNames.RoleIconAtlas(r.JueseName))!;
                var description = opened.Description();
                foreach (var (category, names) in r.allPropAdPos)
                {
                    Assert.Contains(category, RoleAdConfigData.CategoryKeys);
                    Assert.NotEmpty(names);
                    if (category == AdPositions.BackgroundCategory)
                    {
                        Assert.True(freeMode, $"{file} locks backgrounds outside the free mode");
                        // The pattern allows the numbers 0 to 34 without leading zeros:
                        // "CaptureIcon_7" and "CaptureIcon_34" pass, "CaptureIcon_07" and
                        // "CaptureIcon_35" do not.
                        Assert.All(names, n => Assert.Matches("^CaptureIcon_([0-9]|[12][0-9]|3[0-4])$", n));
                        // Backgrounds are no tool of the role, so the checks against her levels
                        // and her own icon atlas do not apply to them.
                        continue;
                    }
                    // A locked category must be a tool that appears in one of this role's levels,
                    // or the lock would never be met in play.
                    Assert.Contains(category, look.Levels.SelectMany(l => l));
                    foreach (var name in names)
                    {
                        // The icon atlas stands in for the picker: a name without an icon there is
                        // a style she cannot offer.
                        Assert.True(icons.GetSprite(name) is not null, $"{file}: {r.JueseName} locks {name}, which she does not offer");
                        Assert.DoesNotContain(HolidayStyles.Mark, name);
                    }
                }
                // Every free-mode role must lock some backgrounds and no normal role may. The
                // lookup after the loop relies on this, since it throws for a role without that
                // category.
                Assert.Equal(freeMode, r.allPropAdPos.ContainsKey(AdPositions.BackgroundCategory));
                Assert.NotEmpty(description.levels);
            }
        }
        // A task's wanted background is never behind a video.
        var locked = Read<List<RoleAdConfigData>>(StartupConfig.DIYAdPosConfigFile).SelectMany(r => r.allPropAdPos[AdPositions.BackgroundCategory]);
        // The icon name is rebuilt from the prefix and each task's background number, then looked
        // for among the locked names.
        Assert.DoesNotContain(locked, n => TaskCatalog.All.Any(t => n == AdPositions.BackgroundIconPrefix + t.Background));
    }

    [Fact]
    public void The_main_configuration_turns_holidays_off_and_its_sign_in_cycles_unlock_seven_days_of_listed_items()
    {
        var main = Read<ConfigModel>(StartupConfig.MainConfigFile);
        Assert.Equal((0, 1, 1), (main.showHoliday, main.showReward, main.showInter));
        Assert.InRange(main.interstitialAdInterval, 15, 120);
        Assert.Contains(main.channelConfigs, c => c.channelName == "default");
        // Passes when there are no entries; each entry that is present needs a token.
        Assert.All(main.spreadEcpmConfigDic.Values, e => Assert.False(string.IsNullOrEmpty(e.eventToken)));
        Assert.NotEmpty(main.allSignConfigDatas);
        var listed = _content.Listed();
        foreach (var cycle in main.allSignConfigDatas)
        {
            // One list per day, and each of the seven must unlock something.
            Assert.Equal(7, cycle.unlockAssetList.Count);
            Assert.All(cycle.unlockAssetList, day => Assert.NotEmpty(day));
            Assert.True(listed.ContainsKey(ContentNames.SignInBundle(cycle.key)), $"signin_{cycle.key:00} is not listed");
            // Single throws if the configuration names a cycle that the catalog lacks or holds
            // twice.
            var offered = SignInCatalog.Cycles.Single(c => c.Key == cycle.key).Items.Select(i => i.Name).ToHashSet();
            foreach (var name in cycle.unlockAssetList.SelectMany(d => d))
            {
                Assert.Contains(name, offered);
                // The second part of an item's name is its cycle: a name such as "hat_03_1" splits
                // into three parts, and "03" parses to 3.
                Assert.Equal(cycle.key, int.Parse(name.Split('_')[1]));
            }
        }
    }
}
