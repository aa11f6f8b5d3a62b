/*
 * Checks the static helpers of Fun: big numbers held as a mantissa and a power of ten, text
 * formatting, JSON copying and log routing. The number helpers change mantissa and exponent
 * through ref parameters, so a test passes one pair through several calls and the order of those
 * calls matters. The log test alone needs a GameHost.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game.Tests.Foundation;

public class FunTests
{
    [Fact]
    public void The_unit_suffixes_run_from_none_to_zz()
    {
        // 681 is one empty suffix, four single letters and 26 × 26 = 676 letter pairs. Pairs start
        // at index 5, so "az" is 5 + 25 = 30 and "zz" is 5 + 675 = 680.
        Assert.Equal(681, Fun.bigUnit.Count);
        Assert.Equal(("", "k", "t", "aa", "az", "ba", "zz"), (Fun.bigUnit[0], Fun.bigUnit[1], Fun.bigUnit[4], Fun.bigUnit[5], Fun.bigUnit[30], Fun.bigUnit[31], Fun.bigUnit[680]));
    }

    /// <summary>
    /// The value stays the same while the mantissa moves to one digit before the point: 0.05 with
    /// exponent 3 is 50, hence 5 with exponent 1. A zero mantissa keeps its exponent.
    /// </summary>
    [Theory]
    [InlineData(25f, 0, 2.5f, 1)]
    [InlineData(0.05f, 3, 5f, 1)]
    [InlineData(-340f, 2, -3.4f, 4)]
    [InlineData(7f, 5, 7f, 5)]
    [InlineData(0f, 4, 0f, 4)]
    public void checkE_normalises_the_mantissa(float m, int e, float m2, int e2)
    {
        Assert.True(Fun.checkE(ref m, ref e));
        Assert.Equal(m2, m, 4);
        Assert.Equal(e2, e);
    }

    [Fact]
    public void Large_number_arithmetic_keeps_the_pair_normalised()
    {
        float m = 9.5f; int e = 3;
        // 9500 + 500 = 10000, so the mantissa reaches 10 and must carry into exponent 4.
        Assert.True(Fun.addE(ref m, ref e, 5f, 2));
        Assert.Equal((1f, 4), (MathF.Round(m, 4), e));
        // A negative amount is refused and leaves the pair at 1 and 4, which the next checks rely
        // on.
        Assert.False(Fun.addE(ref m, ref e, -1f, 0));
        Assert.True(Fun.canSub(m, e, 1f, 4));
        Assert.False(Fun.canSub(m, e, 1.1f, 4));
        Assert.True(Fun.subE(ref m, ref e, 1f, 4));
        // Subtracting the whole amount also resets the exponent to 0.
        Assert.Equal((0f, 0), (m, e));
        Assert.False(Fun.subE(ref m, ref e, 1f, 0));
    }

    /// <summary>
    /// Below a thousand the decimals are dropped; above it up to two remain, rounded, with no
    /// trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4, "15k")]
    [InlineData(1.234f, 2, "123")]
    [InlineData(9.87654f, 7, "98.77m")]
    [InlineData(3f, 0, "3")]
    public void moneyToABC_gives_short_texts(float m, int e, string text) => Assert.Equal(text, Fun.moneyToABC(m, e));

    /// <summary>
    /// Hours are not wrapped into days: 360000 / 3600 gives 100.
    /// </summary>
    [Theory]
    [InlineData(3725L, "01:02:05")]
    [InlineData(59L, "00:00:59")]
    [InlineData(360000L, "100:00:00")]
    public void showHMS_pads_hours_minutes_and_seconds(long seconds, string text) => Assert.Equal(text, Fun.showHMS(seconds));

    /// <summary>
    /// The last dot ends the name, and a dot before the last slash does not count.
    /// </summary>
    [Theory]
    [InlineData("ab/cd/name.png", "name")]
    [InlineData("name.tar.gz", "name.tar")]
    [InlineData("dir.v2/name", "name")]
    public void GetFileName_takes_the_text_between_slash_and_dot(string path, string name) => Assert.Equal(name, Fun.GetFileName(path));

    [Fact]
    public void Text_length_counts_wide_characters_twice_and_pictures_are_told_by_their_first_bytes()
    {
        Assert.Equal(6, Fun.TextLength("ab中文"));
        Assert.Equal("GIF", Fun.GetPicType("GIF89a"u8.ToArray()));
        Assert.Equal("", Fun.GetPicType(new byte[] { 0x89, 0x50 }));
    }

    public sealed class Record
    {
        public string Name = "";
        public List<int> Values = new();
    }

    [Fact]
    public void DeepCopy_copies_through_JSON()
    {
        var original = new Record { Name = "a", Values = { 1, 2 } };
        var copy = Fun.DeepCopy(original);
        copy.Values.Add(3);
        Assert.Equal("a", copy.Name);
        Assert.Equal(new[] { 1, 2 }, original.Values);
    }

    [Fact]
    public void Log_lines_go_to_the_context_world_else_the_game_root_world()
    {
        using var game = new GameHost();
        var other = new World(new EngineLog { WriteToConsole = false });
        var otherLog = new LogCapture(other.Log);
        // No root exists yet and no context is given, so this line must not reach the game's log.
        Fun.Log("before the root");
        game.AddRoot(new ConfigGate());
        Fun.LogWarning("to the root's world");
        Fun.LogError("to the other world", other.CreateObject("x"));
        Assert.False(game.Log.Contains("before the root"));
        Assert.True(game.Log.Contains("to the root's world", LogLevel.Warning));
        Assert.True(otherLog.Contains("to the other world", LogLevel.Error));
        Assert.False(game.Log.Contains("to the other world"));
    }
}
