/*
 * Covers the Util helpers and their neighbours: colours, random picks and shuffles, dates, paths,
 * object trees, number tweens, tips, localised text and Chinese number formats. The constructor
 * adds a game root, because log lines without a context go to the root's world, where many tests
 * look for them. The root's configuration gate is left closed. Tests that depend on deferred
 * destruction or on tweens step frames themselves.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using ZK;

namespace Pellorine.Game.Tests.Foundation;

public class UtilTests : IDisposable
{
    readonly GameHost _game = new();

    public UtilTests() => _game.AddRoot(new ConfigGate());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The text is read as one hexadecimal number and its lowest three bytes become red, green and
    /// blue. So "80" is blue only, the leading 12 of "12FF8000" is ignored, and empty text is black
    /// with no error.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 1f, 128f / 255f, 0f)]
    [InlineData("ff8000", 1f, 128f / 255f, 0f)]
    [InlineData("00FF00", 0f, 1f, 0f)]
    [InlineData("80", 0f, 0f, 128f / 255f)]
    [InlineData("12FF8000", 1f, 128f / 255f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    public void ToColor_reads_the_lowest_three_bytes_of_hex_text(string hex, float r, float g, float b)
    {
        Assert.Equal(new Color(r, g, b, 1f), Util.ToColor(hex));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// One bad character rejects the whole text, and the prefixes # and 0x count as bad. Black is
    /// also a valid colour, so the log line is what tells failure apart.
    /// </summary>
    [Theory]
    [InlineData("#FF8000")]
    [InlineData("orange")]
    [InlineData("FF 800")]
    [InlineData("0xFF8000")]
    public void ToColor_of_text_that_is_not_hex_logs_and_gives_opaque_black(string text)
    {
        Assert.Equal(Color.Black, Util.ToColor(text));
        Assert.True(_game.Log.Contains($"\"{text}\" is not a hexadecimal colour", LogLevel.Error));
    }

    [Fact]
    public void RandomGet_of_an_empty_or_missing_list_gives_none()
    {
        Assert.Null(Util.RandomGet(new List<string>()));
        Assert.Null(Util.RandomGet<string>(null));
        // "None" is the default of the element type, so for int it is 0 and cannot be told from a
        // picked 0.
        Assert.Equal(0, Util.RandomGet(Array.Empty<int>()));
        Assert.True(_game.Log.Contains("RandomGet: the list is empty.", LogLevel.Warning));
        Assert.Equal("only", Util.RandomGet(new[] { "only" }));
    }

    [Fact]
    public void RandomGet_of_several_gives_different_elements_and_never_more_than_there_are()
    {
        var picked = Util.RandomGet(new[] { 1, 2, 3, 4, 5 }, 3);
        Assert.Equal(3, picked.Distinct().Count());
        Assert.DoesNotContain(_game.Log.Lines, l => l.Text == "输入参数错误");
        // Three are asked for and the array has three entries, but equal values count once. Just 7
        // and 8 can be given, so the result is shorter than asked and an error is logged.
        var all = Util.RandomGet(new[] { 7, 7, 8 }, 3);
        Assert.Equal(new[] { 7, 8 }, all.OrderBy(x => x));
        Assert.True(_game.Log.Contains("输入参数错误", LogLevel.Error));
    }

    [Fact]
    public void Random_ranges_keep_their_bounds()
    {
        for (int i = 0; i < 200; i++)
        {
            // The upper bound of the integer form is exclusive, so a range of 0 to 1 can give
            // nothing but 0.
            Assert.Equal(0, Util.Random(0, 1));
            Assert.InRange(Util.Random(2, 5), 2, 4);
            Assert.InRange(Util.Random(0.25f, 0.5f), 0.25f, 0.5f);
        }
        // Equal bounds are allowed and return that bound, in the integer and the float form.
        Assert.Equal(5, Util.Random(5, 5));
        Assert.Equal(1f, Util.Random(1f, 1f));
    }

    /// <summary>
    /// Day 0 starts at midnight on 1 January 2000. Noon on 31 December 1999 is -0.5 days and is cut
    /// to 0, and noon the day before is -1.5 and becomes -1; rounding down would give -1 and -2.
    /// The last row is 24 × 365 + 6 leap days + 60 = 8826.
    /// </summary>
    [Theory]
    [InlineData("2000-01-02 00:00", 1)]
    [InlineData("2000-01-01 23:59", 0)]
    [InlineData("1999-12-31 12:00", 0)]
    [InlineData("1999-12-30 12:00", -1)]
    [InlineData("2024-03-01 08:00", 8826)]
    public void DaysFrom2000_counts_whole_days_toward_zero(string date, int days)
        => Assert.Equal(days, Util.DaysFrom2000(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// An address that already has the scheme comes back unchanged, so calling it twice is
    /// harmless.
    /// </summary>
    [Theory]
    [InlineData("/data/a.json", "file:///data/a.json")]
    [InlineData("file:///data/a.json", "file:///data/a.json")]
    public void ToAdaptPlatform_adds_the_file_scheme_once(string path, string address)
        => Assert.Equal(address, Util.ToAdaptPlatform(path));

    /// <summary>
    /// Any id other than the three listed gives true, and that includes the empty one.
    /// </summary>
    [Theory]
    [InlineData("juese_05", false)]
    [InlineData("juese_07", false)]
    [InlineData("juese_12", false)]
    [InlineData("juese_01", true)]
    [InlineData("", true)]
    public void Only_three_roles_take_no_sign_in_items(string role, bool takes) => Assert.Equal(takes, Util.IsWoMan(role));

    [Fact]
    public void GetAllChild_lists_deep_transforms_once_per_walk_that_reaches_them()
    {
        var a = new GameObject(_game.World, "A");
        var b = new GameObject(_game.World, "B", a.Transform);
        var c = new GameObject(_game.World, "C", b.Transform);
        new GameObject(_game.World, "D", c.Transform);
        var names = Util.GetAllChild(a.Transform).Select(t => t.Name);
        // Three descendants give four entries, as D is listed twice. The start object is not
        // listed. Code that counts the entries or changes something per entry must allow for the
        // repeats.
        Assert.Equal(new[] { "B", "C", "D", "D" }, names);
    }

    [Fact]
    public void ClearChild_destroys_the_children_at_the_end_of_the_frame()
    {
        var list = new GameObject(_game.World, "list");
        var item = new GameObject(_game.World, "item", list.Transform);
        Util.ClearChild(list.Transform);
        // The children are still alive right after the call and go when the frame ends, so code
        // that refills the list in the same frame still finds the old ones.
        Assert.True(EngineObject.Alive(item));
        _game.Step();
        Assert.False(EngineObject.Alive(item));
        Assert.True(EngineObject.Alive(list));
        // A null parent is accepted and ignored.
        Util.ClearChild(null);
    }

    [Fact]
    public void A_number_tween_bound_to_an_object_finishes_once_when_that_object_is_destroyed()
    {
        var screen = new GameObject(_game.World, "score").AddComponent<ObservableLife>();
        var values = new List<float>();
        int finished = 0;
        // The last argument ties the tween to the component's life. Destroying its object ends the
        // tween early but still runs the finish callback once, so that callback does not prove the
        // target was reached.
        Util.TweenNumber(0f, 100f, 1f, values.Add, () => finished++, screen);
        _game.Step(6);
        Assert.NotEmpty(values);
        // Six frames are about 0.1 s of a 1 s tween, so the value must have left 0 and still be
        // well below 100.
        Assert.InRange(values[^1], 0.01f, 99f);
        _game.World.Destroy(screen.GameObject);
        _game.Step(60);
        Assert.Equal(1, finished);
        Assert.True(values[^1] < 100f);
    }

    [Fact]
    public void A_number_tween_reaches_its_target_and_finishes_once()
    {
        var values = new List<float>();
        int finished = 0;
        Util.TweenNumber(10f, 20f, 0.5f, values.Add, () => finished++);
        // 0.5 s is 30 frames; the ten extra show that the finish callback does not run again. The
        // last value must be exactly 20, with no tolerance.
        _game.Step(40);
        Assert.Equal(20f, values[^1]);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Tips_and_the_input_mask_do_nothing_until_their_layers_exist()
    {
        // With no hooks set, both calls are dropped and not queued: after the hook is set, shown
        // holds just the second tip.
        Util.ShowTips("UI加载失败");
        Util.OpenRayMask();
        var shown = new List<string>();
        var mask = new GameObject(_game.World, "RayMask");
        mask.SetActive(false);
        Util.TipsHook = shown.Add;
        // The hook returns the mask object, and opening or closing it switches that object's
        // active state.
        Util.RayMaskHook = () => mask;
        Util.ShowTips("UI加载失败");
        Util.OpenRayMask();
        Assert.Equal(new[] { "UI加载失败" }, shown);
        Assert.True(mask.ActiveSelf);
        Util.CloseRayMask();
        Assert.False(mask.ActiveSelf);
    }

    [Fact]
    public void A_localised_text_takes_the_key_text_and_the_language_font()
    {
        var canvas = new GameObject(_game.World, "Canvas", null, rectTransform: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        var label = new GameObject(_game.World, "label", canvas.Transform, rectTransform: true).AddComponent<Engine.UI.Text>();
        label.Content = "before";
        Util.SetLocalizedText(label, "ID_1");
        // Without a localisation manager the label keeps its old text and an error names the key.
        Assert.Equal("before", label.Content);
        Assert.True(_game.Log.Contains("SetLocalizedText(ID_1): no localisation manager.", LogLevel.Error));

        // The language is set before OnInit, so that the table is loaded for zh-CN and the
        // ChineseSimplified column is used.
        _game.World.Device.SystemLanguage = "zh-CN";
        var localize = new GameObject(_game.World, "Localize").AddComponent<GPLocalizeMgr>();
        // The table is tab-separated: the header row names the languages, and each later row
        // starts with its key.
        localize.OnInit("Key\tEnglish\tChineseSimplified\nID_1\tHello\t你好\n");
        Util.SetLocalizedText(label, "ID_1");
        Assert.Equal("你好", label.Content);
        Assert.Same(localize.CurFont, label.Font);
    }

    [Fact]
    public void GetCom_finds_by_path_and_logs_a_missing_component()
    {
        var screen = new GameObject(_game.World, "Settings");
        var close = new GameObject(_game.World, "btnClose", new GameObject(_game.World, "Top", screen.Transform).Transform);
        var life = close.AddComponent<ObservableLife>();
        Assert.Same(life, screen.GetCom<ObservableLife>("Top/btnClose"));
        // The path is found but lacks the component. The error names Settings, the object the
        // search started from, and not Top.
        Assert.Null(screen.GetCom<ObservableLife>("Top"));
        Assert.True(_game.Log.Contains("Settings not ObservableLife component!", LogLevel.Error));
        // A path that leads nowhere also gives null, not an exception.
        Assert.Null(screen.GetCom<ObservableLife>("Nowhere/btn"));
    }

    [Fact]
    public void Hiding_by_scale_keeps_the_object_active()
    {
        var card = new GameObject(_game.World, "card");
        card.SetHide();
        // Hiding sets the scale to zero and leaves the active flag alone, so a check of ActiveSelf
        // cannot tell that the card is hidden. Showing sets the scale to one.
        Assert.Equal(System.Numerics.Vector3.Zero, card.Transform.LocalScale);
        Assert.True(card.ActiveSelf);
        card.SetShowState(true);
        Assert.Equal(System.Numerics.Vector3.One, card.Transform.LocalScale);
    }

    [Fact]
    public void Shuffles_keep_the_elements()
    {
        XoRandomize.Seed(7);
        var one = new List<int> { 42 };
        XoRandomize.Shuffle(one);
        Assert.Equal(new[] { 42 }, one);
        var many = Enumerable.Range(0, 20).ToList();
        XoRandomize.Shuffle(many);
        // Sorting both sides proves that nothing was lost or doubled, whatever order the shuffle
        // chose.
        Assert.Equal(Enumerable.Range(0, 20), many.OrderBy(x => x));
        var grid = new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } };
        XoRandomize.Shuffle2D(grid);
        // Values move within their own column: column 0 still holds 1, 3 and 5, and column 1 still
        // holds 2, 4 and 6.
        Assert.Equal(new[] { 1, 3, 5 }, XoRandomize.GetColumn(grid, 0).OrderBy(x => x));
        Assert.Equal(new[] { 2, 4, 6 }, XoRandomize.GetColumn(grid, 1).OrderBy(x => x));
    }

    [Fact]
    public void One_seed_repeats_every_random_pick_shuffle_and_generated_array()
    {
        // Takes a shuffle, an integer, a float and a generated array in a fixed order. One
        // SeedRandom call has to govern all of them, and the same calls in the same order must
        // give the same results.
        static (int, float, int[], int[]?) Draw()
        {
            var list = Enumerable.Range(0, 12).ToList();
            XoRandomize.Shuffle(list);
            return (Util.Random(0, 1000), Util.Random(0f, 1f), list.ToArray(), Util.GenerateRandom(6, 1000));
        }
        Util.SeedRandom(99);
        var first = Draw();
        Util.SeedRandom(99);
        var again = Draw();
        Assert.Equal((first.Item1, first.Item2), (again.Item1, again.Item2));
        // The arrays are compared on their own because tuple equality would compare them by
        // reference and fail.
        Assert.Equal(first.Item3, again.Item3);
        Assert.Equal(first.Item4, again.Item4);
    }

    /// <summary>
    /// Ten keeps its leading 一. A gap of zeros is written as a single 零, even across a whole empty
    /// 万 group as in 100000001, and zeros at the end are left out.
    /// </summary>
    [Theory]
    [InlineData(0L, "零")]
    [InlineData(10L, "一十")]
    [InlineData(1001L, "一千零一")]
    [InlineData(10050L, "一万零五十")]
    [InlineData(120000000L, "一亿二千万")]
    [InlineData(100000001L, "一亿零一")]
    public void ToChinese_writes_Chinese_numerals(long number, string text) => Assert.Equal(text, Util.ToChinese(number));

    /// <summary>
    /// Units start at the largest one needed and are not padded: 90061 = 86400 + 3600 + 60 + 1, one
    /// of each.
    /// </summary>
    [Theory]
    [InlineData(59L, "59秒")]
    [InlineData(61L, "1分1秒")]
    [InlineData(3725L, "1时2分5秒")]
    [InlineData(90061L, "1天1时1分1秒")]
    public void SecondFormatHMS_uses_the_largest_unit_needed(long seconds, string text) => Assert.Equal(text, Util.SecondFormatHMS(seconds));
}
