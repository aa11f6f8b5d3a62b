using Pellorine.Engine.Json;

namespace Pellorine.Engine.Tests.Json;

public class JsonRecordsReadTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   \n\t")]
    [InlineData("null")]
    [InlineData(" null ")]
    [InlineData("{}")]
    [InlineData("\uFEFF{}")]
    public void EmptyTextGivesARecordWithItsInitialValues(string text)
    {
        var r = JsonRecords.FromJson<Sample>(text);

        Assert.NotNull(r);
        Assert.Equal(15, r.count);
        Assert.Equal(1.5f, r.ratio);
        Assert.Equal("default", r.name);
        Assert.True(r.flag);
        Assert.Equal(Mood.Happy, r.mood);
        Assert.Equal(new[] { "seed" }, r.tags);
        Assert.Equal(3, r.optional);
        Assert.Equal(7, r.Prop);
        Assert.Equal(1, r.point.x);
    }

    [Fact]
    public void MissingKeysKeepInitialValuesAndUnknownKeysAreIgnored()
    {
        var r = JsonRecords.FromJson<Sample>("""{"count": 3, "unknown": [1, {"x": 2}], "Name": "wrong case", "ReadOnlyProp": 1, "frozen": 1, "skipped": 1}""");

        Assert.Equal(3, r.count);
        Assert.Equal("default", r.name);   // keys are case-sensitive
        Assert.Equal(11, r.frozen);
        Assert.Equal(13, r.skipped);
        Assert.Equal(new[] { "seed" }, r.tags);
    }

    [Fact]
    public void NullKeepsValueTypeInitialsButClearsReferencesAndNullables()
    {
        var r = JsonRecords.FromJson<Sample>("""{"count": null, "flag": null, "mood": null, "point": null, "name": null, "optional": null, "inner": null}""");

        Assert.Equal(15, r.count);
        Assert.True(r.flag);
        Assert.Equal(Mood.Happy, r.mood);
        Assert.Equal(2, r.point.y);
        Assert.Null(r.name);
        Assert.Null(r.optional);
        Assert.Null(r.inner);
    }

    [Fact]
    public void NullInsideValueTypeListGivesTheTypesDefault()
    {
        var r = JsonRecords.FromJson<Sample>("""{"numbers": [1, null, 3]}""");
        Assert.Equal(new[] { 1, 0, 3 }, r.numbers);
    }

    [Fact]
    public void MapsKeyedByIntegerTextAndByText()
    {
        var r = JsonRecords.FromJson<Sample>("""{"byIndex": {"1": "a", "-20": "b", "007": "c"}, "byName": {"KouHong": ["red", "pink"], "": []}}""");

        Assert.Equal("a", r.byIndex[1]);
        Assert.Equal("b", r.byIndex[-20]);
        Assert.Equal("c", r.byIndex[7]);
        Assert.Equal(new[] { "red", "pink" }, r.byName["KouHong"]);
        Assert.Empty(r.byName[""]);
    }

    [Fact]
    public void ListsOfListsArraysNestedRecordsAndStructs()
    {
        var r = JsonRecords.FromJson<Sample>("""{"nested": [["a", "b"], [], ["c"]], "numbers": [4, 5], "inner": {"level": 9}, "point": {"y": 8}}""");

        Assert.Equal(3, r.nested.Count);
        Assert.Equal(new[] { "a", "b" }, r.nested[0]);
        Assert.Empty(r.nested[1]);
        Assert.Equal(new[] { 4, 5 }, r.numbers);
        Assert.Equal(9, r.inner.level);
        Assert.Equal("inner", r.inner.label);   // a nested record starts from its own initial values
        Assert.Equal(0, r.point.x);
        Assert.Equal(8, r.point.y);
    }

    [Theory]
    [InlineData("""{"count": 2.0}""", 2)]
    [InlineData("""{"count": 1e2}""", 100)]
    [InlineData("""{"count": -0.0}""", 0)]
    [InlineData("""{"count": -2147483648}""", int.MinValue)]
    public void WholeNumbersInAnyNotationFitIntegerFields(string json, int expected)
        => Assert.Equal(expected, JsonRecords.FromJson<Sample>(json).count);

    [Fact]
    public void NumbersFillFloatDoubleAndLongFieldsExactly()
    {
        var r = JsonRecords.FromJson<Sample>("""{"ratio": 3, "precise": 0.1, "big": 9007199254740993}""");

        Assert.Equal(3f, r.ratio);
        Assert.Equal(0.1, r.precise);
        Assert.Equal(9007199254740993L, r.big);   // not squeezed through a double
    }

    [Theory]
    [InlineData("""{"mood": 2}""", Mood.Sad)]
    [InlineData("""{"mood": 0}""", Mood.Calm)]
    [InlineData("""{"mood": "Sad"}""", Mood.Sad)]
    [InlineData("""{"mood": 2.0}""", Mood.Sad)]
    public void EnumsFromIntegerOrName(string json, Mood expected)
        => Assert.Equal(expected, JsonRecords.FromJson<Sample>(json).mood);

    [Fact]
    public void ObjectFieldsTakeGenericValues()
    {
        var r = JsonRecords.FromJson<Sample>("""{"loose": {"a": [1, 2.5]}}""");
        var map = Assert.IsType<Dictionary<string, object?>>(r.loose);
        Assert.Equal(new object?[] { 1L, 2.5 }, Assert.IsType<List<object?>>(map["a"]));
    }

    public static TheoryData<string, string> WrongTypes => new()
    {
        { """{"tags": "abc"}""", "$.tags" },
        { """{"tags": {}}""", "$.tags" },
        { """{"count": {}}""", "$.count" },
        { """{"count": "5"}""", "$.count" },
        { """{"count": 1.5}""", "$.count" },
        { """{"count": 3000000000}""", "$.count" },
        { """{"count": true}""", "$.count" },
        { """{"name": 5}""", "$.name" },
        { """{"flag": 1}""", "$.flag" },
        { """{"ratio": "1.5"}""", "$.ratio" },
        { """{"ratio": 1e300}""", "$.ratio" },
        { """{"mood": "Furious"}""", "$.mood" },
        { """{"mood": 1.5}""", "$.mood" },
        { """{"inner": []}""", "$.inner" },
        { """{"inner": {"level": "x"}}""", "$.inner.level" },
        { """{"nested": [["a"], "b"]}""", "$.nested[1]" },
        { """{"nested": [["a", 1]]}""", "$.nested[0][1]" },
        { """{"byName": {"k": [1]}}""", "$.byName.k[0]" },
        { """{"byIndex": {"x": "a"}}""", "$.byIndex.x" },
        { """{"byIndex": {"1.5": "a"}}""", "$.byIndex.1.5" },
        { """{"byIndex": []}""", "$.byIndex" },
        { """{"point": 3}""", "$.point" },
        { "[1, 2]", "$" },
        { "\"text\"", "$" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void WrongTypeRaisesWithThePathOfTheValue(string json, string path)
    {
        var e = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Sample>(json));
        Assert.Equal(path, e.Path);
        Assert.StartsWith(path + ": ", e.Message);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{"count": }""")]
    [InlineData("{} x")]
    [InlineData("{'count': 1}")]
    [InlineData("""{"count": 1,}""")]
    [InlineData("not json")]
    public void MalformedTextRaises(string text)
    {
        var e = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Sample>(text));
        Assert.Contains("not valid JSON", e.Message);
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJsonGeneric(text));
    }

    [Fact]
    public void TopLevelListsOfRecords()
    {
        var list = JsonRecords.FromJson<List<Inner>>("""[{"level": 1}, {}, {"label": "c"}]""");

        Assert.Equal(new[] { 1, 5, 5 }, list.Select(i => i.level));
        Assert.Equal("c", list[2].label);
        Assert.Empty(JsonRecords.FromJson<List<Inner>>(""));
        Assert.Empty(JsonRecords.FromJson<Inner[]>("null"));
    }

    [Fact]
    public void NonGenericOverloadReadsTheGivenType()
    {
        var r = Assert.IsType<Inner>(JsonRecords.FromJson("""{"level": 2}""", typeof(Inner)));
        Assert.Equal(2, r.level);
    }

    [Fact]
    public void RecordWithoutParameterlessConstructorRaises()
    {
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<NoDefaultConstructor>("""{"value": 1}"""));
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<NoDefaultConstructor>(""));
    }

    [Fact]
    public void GenericReadGivesPlainValues()
    {
        var root = Assert.IsType<Dictionary<string, object?>>(JsonRecords.FromJsonGeneric(
            """{"code": 6000, "ratio": 1.5, "big": 1e400, "records": {"countryCode": "US"}, "list": [true, null, "x", []]}"""));

        Assert.Equal(6000L, root["code"]);
        Assert.Equal(1.5, root["ratio"]);
        Assert.Equal(double.PositiveInfinity, root["big"]);
        Assert.Equal("US", Assert.IsType<Dictionary<string, object?>>(root["records"])["countryCode"]);
        var list = Assert.IsType<List<object?>>(root["list"]);
        Assert.Equal(true, list[0]);
        Assert.Null(list[1]);
        Assert.Equal("x", list[2]);
        Assert.Empty(Assert.IsType<List<object?>>(list[3]));
        Assert.Null(JsonRecords.FromJsonGeneric("null"));
        Assert.Null(JsonRecords.FromJsonGeneric(" "));
    }
}
