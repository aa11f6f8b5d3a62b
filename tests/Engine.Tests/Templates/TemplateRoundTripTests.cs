/*
 * Copies components and object trees, directly from the live object and through JSON text, and
 * compares the result with the source. Copy picks the route, so the tests with a viaText parameter
 * hold both to the same expectations. FilledSource sets values that differ from the defaults,
 * because a lost field would otherwise go unnoticed. Other tests fix the text format: enum names,
 * hex colours, absent fields and the transform as first component. A new field in AllKinds needs a
 * value in FilledSource and an assertion in Every_value_kind_survives_a_copy to be covered.
 */
using System.Numerics;
using Pellorine.Engine.UI;

namespace Pellorine.Engine.Tests.Templates;

public class TemplateRoundTripTests
{
    /// <summary>A copy made through text (write, parse, instantiate) or straight from the live object.</summary>
    static GameObject Copy(World world, GameObject original, bool viaText, IAssetProvider? assets = null)
    {
        // The assets argument plays no part on this route, since nothing is looked up by name.
        if (!viaText) return world.Instantiate(original)!;
        var json = Template.FromObject(original).ToJson();
        var parsed = Template.Parse(world, json, assets, "copy");
        Assert.NotNull(parsed);
        return world.Instantiate(parsed!)!;
    }

    /// <summary>
    /// Fills the members that must be copied and also those that must not, so one source serves for
    /// both checks.
    /// </summary>
    static AllKinds FilledSource(World world)
    {
        var go = world.CreateObject("Source");
        var k = go.AddComponent<AllKinds>();
        k.flag = true;
        k.count = -123456;
        // Close to the top of the long range, where neighbouring doubles are 1024 apart: a detour
        // through double would turn this value into 2^63, which no longer fits a long.
        k.big = long.MaxValue - 7;
        k.ratio = 0.1f;
        k.precise = Math.PI;
        // The quotes need escaping in JSON, and the accented and Chinese letters must come back
        // unchanged.
        k.label = "héllo \"quoted\" 你好";
        k.mood = Mood.Sleepy;
        k.perks = Perks.Fast | Perks.Lucky;
        k.v2 = new Vector2(1.5f, -2f);
        // Floats as small as 1e-7 or as large as 3e7 are normally printed with an exponent, so
        // that form is covered in both writing and reading.
        k.v3 = new Vector3(1e-7f, 3e7f, -0.25f);
        k.v4 = new Vector4(1, 2, 3, 4);
        k.rot = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
        k.tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        k.area = new Rect(-1, 2.5f, 10, 20);
        k.cells = new RectInt(1, 2, 3, 4);
        k.numbers = new List<int> { 3, 1, 2 };
        k.words = new[] { "a", "", "c" };
        k.points = new List<Vector3> { Vector3.One, Vector3.UnitZ };
        k.moods = new[] { Mood.Angry, Mood.Calm };
        // The braces after names call Add on the list that Stats creates for itself, so this line
        // depends on that default not being null.
        k.stats = new Stats { hp = 99, speed = 2.5f, names = { "x", "y" }, inner = new Inner { offset = new Vector2(7, 8), mood = Mood.Angry } };
        k.inner = new Inner { offset = new Vector2(-1, -2), mood = Mood.Sleepy };
        k.statList = new List<Stats> { new() { hp = 1 }, new() { hp = 2, names = { "z" } } };
        k.Hidden = 4.25f;
        k.Level = 12;
        // This value and the next two are unlike the default 0, so a 0 in the copy proves that the
        // member was left out.
        k.skipped = 5;
        k.UnmarkedProperty = 6;
        k.RuntimeOnly = 7;
        return k;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_value_kind_survives_a_copy(bool viaText)
    {
        var world = Fixture.NewWorld(out var log);
        var src = FilledSource(world);
        var c = Copy(world, src.GameObject, viaText).GetComponent<AllKinds>()!;

        Assert.NotSame(src, c);
        Assert.True(c.flag);
        Assert.Equal(-123456, c.count);
        Assert.Equal(long.MaxValue - 7, c.big);
        Assert.Equal(0.1f, c.ratio);
        Assert.Equal(Math.PI, c.precise);
        Assert.Equal(src.label, c.label);
        Assert.Equal(Mood.Sleepy, c.mood);
        Assert.Equal(Perks.Fast | Perks.Lucky, c.perks);
        Assert.Equal(src.v2, c.v2);
        Assert.Equal(src.v3, c.v3);
        Assert.Equal(src.v4, c.v4);
        Assert.Equal(src.rot, c.rot);
        Assert.Equal(src.tint, c.tint);
        Assert.Equal(src.area, c.area);
        Assert.Equal(src.cells, c.cells);
        Assert.Equal(new[] { 3, 1, 2 }, c.numbers);
        Assert.Equal(new[] { "a", "", "c" }, c.words);
        Assert.Equal(src.points, c.points);
        Assert.Equal(src.moods, c.moods);
        Assert.Equal(99, c.stats!.hp);
        Assert.Equal(2.5f, c.stats.speed);
        Assert.Equal(new[] { "x", "y" }, c.stats.names);
        // Inner is a struct, so this compares offset and mood by value. Stats is a class without
        // its own Equals, which is why its members are checked one by one.
        Assert.Equal(src.stats!.inner, c.stats.inner);
        Assert.Equal(src.inner, c.inner);
        Assert.Equal(new[] { 1, 2 }, c.statList.Select(s => s.hp));
        Assert.Equal(new[] { "z" }, c.statList[1].names);
        Assert.Equal(4.25f, c.Hidden);
        Assert.Equal(12, c.Level);
        // Not serialized: a fresh component's values.
        Assert.Equal(0, c.skipped);
        Assert.Equal(0, c.UnmarkedProperty);
        Assert.Equal(0, c.RuntimeOnly);
        // Deep copies: the copy owns its lists and nested data.
        Assert.NotSame(src.numbers, c.numbers);
        Assert.NotSame(src.stats, c.stats);
        Assert.NotSame(src.stats.names, c.stats.names);
        Assert.Empty(Fixture.Errors(log));
    }

    /// <summary>
    /// These values are easily lost in text: NaN and the infinities have no JSON number form,
    /// float.Epsilon is the smallest positive float, and -0.0 can drop its sign. 16777217 is 2^24 +
    /// 1, which a float cannot hold, so that row really tests 16777216.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.0f)]
    [InlineData(16777217f)]
    public void Floats_and_doubles_come_back_bit_for_bit(float value)
    {
        var world = Fixture.NewWorld(out var log);
        var src = world.CreateObject("Source").AddComponent<AllKinds>();
        src.ratio = value;
        // The factor gives the double digits that a float cannot hold: 16777216 becomes about
        // 16777216.0017. The test value == 0 is also true for -0.0f, and that row stores a double
        // negative zero.
        src.precise = value == 0 ? -0.0 : value * 1.0000000001;
        src.v3 = new Vector3(value, 1, value);
        var c = Copy(world, src.GameObject, viaText: true).GetComponent<AllKinds>()!;
        // Bits are compared because ordinary equality treats 0 and -0 as the same, so a lost sign
        // would pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(src.ratio), BitConverter.SingleToInt32Bits(c.ratio));
        Assert.Equal(BitConverter.DoubleToInt64Bits(src.precise), BitConverter.DoubleToInt64Bits(c.precise));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(c.v3.Z));
        Assert.Empty(Fixture.Errors(log));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nulls_stay_null(bool viaText)
    {
        var world = Fixture.NewWorld(out _);
        var src = world.CreateObject("Source").AddComponent<AllKinds>();
        // These three members start non-null, so a null left out of the text would come back as
        // "default", an empty list or a Stats with hp 10. Null must therefore be written
        // explicitly and not treated as an absent field.
        src.label = null;
        src.numbers = null;
        src.stats = null;
        var c = Copy(world, src.GameObject, viaText).GetComponent<AllKinds>()!;
        Assert.Null(c.label);
        Assert.Null(c.numbers);
        Assert.Null(c.stats);
    }

    /// <summary>
    /// A number is taken as the enum's value, so 7 gives Sleepy. The number 3 has no name in Mood
    /// and is still kept as (Mood)3 without an error.
    /// </summary>
    [Theory]
    [InlineData("\"Angry\"", Mood.Angry)]
    [InlineData("7", Mood.Sleepy)]
    [InlineData("\"Sleepy\"", Mood.Sleepy)]
    [InlineData("3", (Mood)3)]
    public void Enums_read_by_name_or_number(string json, Mood expected)
    {
        var world = Fixture.NewWorld(out var log);
        // perks shows the text form for flags: names separated by commas, here 2 + 4 = 6.
        var t = Template.Parse(world, Fixture.TemplateJson(Fixture.OneComponent("AllKinds", $$"""{"mood": {{json}}, "perks": "Strong, Lucky"}""")), null, "T")!;
        var c = world.Instantiate(t)!.GetComponent<AllKinds>()!;
        Assert.Equal(expected, c.mood);
        Assert.Equal(Perks.Strong | Perks.Lucky, c.perks);
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void Enums_are_written_by_name()
    {
        var world = Fixture.NewWorld(out _);
        var src = world.CreateObject("Source").AddComponent<AllKinds>();
        src.mood = Mood.Sleepy;
        // The combined value 3 has no name of its own, so it is written as the names of its flags.
        src.perks = Perks.Fast | Perks.Strong;
        var json = Template.FromObject(src.GameObject).ToJson(indented: false);
        Assert.Contains("\"mood\":\"Sleepy\"", json);
        Assert.Contains("\"perks\":\"Fast, Strong\"", json);
    }

    [Fact]
    public void Missing_fields_keep_the_component_defaults_and_colours_read_from_hex()
    {
        var world = Fixture.NewWorld(out var log);
        // The hex digits are read as red, green, blue and alpha: ff, 00, 00 and 80 give 255, 0, 0
        // and 128. Fields absent from the text must keep what the component's own initializers
        // set, not zeros.
        var t = Template.Parse(world, Fixture.TemplateJson(Fixture.OneComponent("AllKinds", """{"count": 3, "tint": "#ff000080"}""")), null, "T")!;
        var c = world.Instantiate(t)!.GetComponent<AllKinds>()!;
        Assert.Equal(3, c.count);
        Assert.Equal("default", c.label);
        Assert.Equal(10, c.stats!.hp);
        Assert.Equal(Quaternion.Identity, c.rot);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), c.tint);
        Assert.Empty(Fixture.Errors(log));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Object_tree_keeps_names_flags_layers_tags_order_and_transforms(bool viaText)
    {
        var world = Fixture.NewWorld(out var log);
        var root = world.CreateObject("Root");
        root.Layer = 5;
        root.Tag = "Player";
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        // rectTransform: true gives the object a RectTransform from the start, which the cast on
        // the next line relies on. The children made by CreateObject have a plain Transform, so
        // one tree holds both kinds.
        var ui = new GameObject(world, "Panel", root.Transform, rectTransform: true);
        var rt = (RectTransform)ui.Transform;
        rt.AnchorMin = new Vector2(0, 0.25f);
        rt.AnchorMax = new Vector2(1, 0.75f);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(-10, 20);
        rt.SizeDelta = new Vector2(300, 40);
        // The names are out of alphabetical order, so a copy that sorted the children would fail.
        foreach (var n in new[] { "c", "a", "b" }) world.CreateObject(n, ui.Transform);
        // Enabled is not declared by AllKinds itself, so the field checks elsewhere do not cover
        // it.
        ui.AddComponent<AllKinds>().Enabled = false;

        var copy = Copy(world, root, viaText);
        // The root's name is not compared, because copying appends (Clone) to it; the objects
        // below keep their names.
        Assert.Equal(5, copy.Layer);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(root.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(root.Transform.LocalEulerAngles, copy.Transform.LocalEulerAngles);
        Assert.Equal(root.Transform.LocalScale, copy.Transform.LocalScale);
        var panel = copy.Transform.GetChild(0).GameObject;
        Assert.Equal("Panel", panel.Name);
        // IsType demands the exact type, so a panel that came back with a plain Transform fails
        // here. The later check on its first child guards the reverse, a plain Transform turned
        // into a RectTransform.
        var prt = Assert.IsType<RectTransform>(panel.Transform);
        Assert.Equal((rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta), (prt.AnchorMin, prt.AnchorMax, prt.Pivot, prt.AnchoredPosition, prt.SizeDelta));
        Assert.Equal(new[] { "c", "a", "b" }, prt.Children.Select(c => c.GameObject.Name));
        Assert.IsType<Transform>(prt.GetChild(0));
        Assert.False(panel.GetComponent<AllKinds>()!.Enabled);
        Assert.Empty(Fixture.Errors(log));
    }

    [Fact]
    public void Text_records_the_transform_first_and_a_rect_transform_as_such()
    {
        var world = Fixture.NewWorld(out _);
        var ui = new GameObject(world, "Button", null, rectTransform: true);
        ui.AddComponent<AllKinds>();
        // Read as a bare JSON tree rather than with Template.Parse, so the check covers what is
        // written and not merely what the loader accepts.
        var doc = System.Text.Json.Nodes.JsonNode.Parse(Template.FromObject(ui).ToJson())!;
        Assert.Equal("template", (string?)doc["kind"]);
        var components = doc["root"]!["components"]!.AsArray();
        // Index 0 is reserved for the transform; the loader reports an error when another
        // component comes first.
        Assert.Equal("RectTransform", (string?)components[0]!["type"]);
        Assert.Equal("AllKinds", (string?)components[1]!["type"]);
        // SizeDelta is present although this test did not set it, so the writer does not leave out
        // a property for being untouched.
        Assert.NotNull(components[0]!["fields"]!["SizeDelta"]);
    }
}
