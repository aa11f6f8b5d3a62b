using System.Globalization;
using Pellorine.Engine.Json;

namespace Pellorine.Engine.Tests.Json;

public class JsonRecordsWriteTests
{
    [Fact]
    public void WritesPublicFieldsInOrderWithEnumsAsIntegers()
        => Assert.Equal("""{"a":1,"f":0.1,"m":2,"s":"x"}""", JsonRecords.ToJson(new Small()));

    [Fact]
    public void OnlyFieldsAndGetSetPropertiesAreKeys()
    {
        var map = Assert.IsType<Dictionary<string, object?>>(JsonRecords.FromJsonGeneric(JsonRecords.ToJson(new Sample())));

        Assert.Contains("count", map.Keys);
        Assert.Contains("Prop", map.Keys);
        Assert.DoesNotContain("ReadOnlyProp", map.Keys);
        Assert.DoesNotContain("Hidden", map.Keys);
        Assert.DoesNotContain("_hidden", map.Keys);
        Assert.DoesNotContain("frozen", map.Keys);
        Assert.DoesNotContain("Shared", map.Keys);
        Assert.DoesNotContain("skipped", map.Keys);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void NumbersAreWrittenInvariantWhateverTheCulture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var json = JsonRecords.ToJson(new Small { f = 1234.5f, a = -1000000 });
            Assert.Equal("""{"a":-1000000,"f":1234.5,"m":2,"s":"x"}""", json);
            Assert.Equal(1234.5f, JsonRecords.FromJson<Small>(json).f);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void NonAsciiTextIsWrittenAsIsAndOnlyRequiredCharactersAreEscaped()
    {
        var json = JsonRecords.ToJson(new Small { s = "口红 <b>é</b> 😀 \"q\" back\\slash\nline\u0001" });

        Assert.Contains("口红 <b>é</b> 😀 ", json);
        Assert.Contains("\\\"q\\\" back\\\\slash\\nline\\u0001", json);
        Assert.Equal("口红 <b>é</b> 😀 \"q\" back\\slash\nline\u0001", JsonRecords.FromJson<Small>(json).s);
    }

    [Fact]
    public void MapsWriteIntegerAndEnumKeysAsDecimalText()
    {
        Assert.Equal("""{"-3":"a","10":"b"}""", JsonRecords.ToJson(new Dictionary<int, string> { [-3] = "a", [10] = "b" }));
        Assert.Equal("""{"2":true}""", JsonRecords.ToJson(new Dictionary<Mood, bool> { [Mood.Sad] = true }));
        Assert.True(JsonRecords.FromJson<Dictionary<Mood, bool>>("""{"2": true}""")[Mood.Sad]);
    }

    [Fact]
    public void PrettyOutputIsIndentedAndReadsBack()
    {
        var json = JsonRecords.ToJson(new Inner(), pretty: true);
        Assert.Equal("{\n  \"level\": 5,\n  \"label\": \"inner\"\n}", json);
        Assert.Equal(5, JsonRecords.FromJson<Inner>(json).level);
    }

    [Fact]
    public void NonFiniteFloatsSurviveARoundTrip()
    {
        var json = JsonRecords.ToJson(new Sample { ratio = float.NaN, precise = double.NegativeInfinity });
        var back = JsonRecords.FromJson<Sample>(json);
        Assert.True(float.IsNaN(back.ratio));
        Assert.Equal(double.NegativeInfinity, back.precise);
    }

    [Fact]
    public void DeepCopyIsEqualButIndependent()
    {
        var original = new Sample
        {
            count = 1, name = "名字", mood = Mood.Calm, optional = null, big = long.MaxValue,
            byIndex = { [4] = "four" }, byName = { ["k"] = new() { "v" } },
            nested = { new() { "a" } }, numbers = new[] { 1, 2 }, inner = { level = 0 }, point = new Point { x = 5 },
            loose = new Dictionary<string, object?> { ["n"] = 1L }, Prop = 70,
        };

        var copy = JsonRecords.DeepCopy(original);
        copy.nested[0].Add("b");
        copy.byName["k"].Clear();
        copy.inner.level = 99;

        Assert.Equal(JsonRecords.ToJson(original), JsonRecords.ToJson(JsonRecords.DeepCopy(original)));
        Assert.Equal(new[] { "a" }, original.nested[0]);
        Assert.Equal(new[] { "v" }, original.byName["k"]);
        Assert.Equal(0, original.inner.level);
        Assert.Equal(long.MaxValue, copy.big);
        Assert.Null(copy.optional);
        Assert.Equal(70, copy.Prop);
        Assert.Null(JsonRecords.DeepCopy<Sample?>(null));
    }

    [Fact]
    public void GenericValuesWriteBackToTheSameJson()
    {
        const string json = """{"a":[1,2.5,"x",true,null],"b":{"c":{}}}""";
        Assert.Equal(json, JsonRecords.ToJson(JsonRecords.FromJsonGeneric(json)));
    }

    [Fact]
    public void ARecordContainingItselfRaisesInsteadOfOverflowing()
    {
        var loop = new SelfNesting();
        loop.next = loop;
        Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(loop));
    }

    [Fact]
    public void UnsupportedValuesRaise()
    {
        Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(new Dictionary<string, object?> { ["when"] = DateTime.Now }));
        Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(new Dictionary<double, int> { [1.5] = 1 }));
    }
}
