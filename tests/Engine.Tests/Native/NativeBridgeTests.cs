using Pellorine.Engine.Logging;
using Pellorine.Engine.Native;

namespace Pellorine.Engine.Tests.Native;

public sealed class NativeBridgeTests
{
    const string Utils = "com.example.tools.Utils";
    const string Activity = "com.example.game.Activity";

    readonly World _world;
    readonly LogCapture _logs;
    readonly ScriptedNativeSide _side = new();

    public NativeBridgeTests()
    {
        var log = new EngineLog { WriteToConsole = false };
        _logs = new LogCapture(log);
        _world = new World(log);
        _world.Native.Side = _side;
    }

    NativeBridge Bridge => _world.Native;

    [Fact]
    public void Every_argument_kind_reaches_the_side_as_given_and_the_call_is_recorded()
    {
        _side.Constructible("com.example.Thing");
        var thing = Bridge.NewObject("com.example.Thing", "made");
        _side.Answer(Utils, "describe", (IReadOnlyList<object?> args) => string.Join("|", args.Select(a => a?.GetType().Name ?? "null")));

        var got = Bridge.CallStatic<string>(Utils, "describe", "s", true, 7, 8L, 1.5f, 2.5, thing, null);

        Assert.Equal("String|Boolean|Int32|Int64|Single|Double|NativeObject|null", got);
        var call = _side.CallsTo(Utils, "describe").Single();
        Assert.Equal(NativeCallKind.CallStatic, call.Kind);
        Assert.Same(thing, call.Args[6]);
        Assert.Equal(new object?[] { "s", true, 7, 8L, 1.5f, 2.5 }, call.Args.Take(6));
    }

    public static TheoryData<object?, string, object?, bool> Conversions => new()
    {
        // answer, asked as, result, logged
        { 42, "int", 42, false },
        { 42, "long", 42L, false },
        { 42L, "int", 42, false },
        { 5_000_000_000L, "int", 0, true },  // does not fit
        { 2.5, "double", 2.5, false },
        { 3, "double", 3.0, false },
        { 1.5f, "double", 1.5, false },
        { true, "bool", true, false },
        { "text", "string", "text", false },
        { null, "int", 0, false },           // a void answer asked as a value
        { null, "string", null, false },
        { "5", "int", 0, true },             // no parsing across kinds
        { 1, "bool", false, true },
        { 2.5, "int", 0, true },             // no silent truncation
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Results_widen_between_numbers_but_never_change_kind(object? answer, string asked, object? expected, bool logged)
    {
        _side.Returns(Utils, "value", answer);
        object? got = asked switch
        {
            "int" => Bridge.CallStatic<int>(Utils, "value"),
            "long" => Bridge.CallStatic<long>(Utils, "value"),
            "double" => Bridge.CallStatic<double>(Utils, "value"),
            "bool" => Bridge.CallStatic<bool>(Utils, "value"),
            _ => Bridge.CallStatic<string>(Utils, "value"),
        };
        Assert.Equal(expected, got);
        Assert.Equal(logged, _logs.Lines.Count == 1);
    }

    [Fact]
    public void Handles_carry_their_class_and_calls_on_them_name_the_target()
    {
        var current = new NativeObject(Activity, "the activity");
        _side.Returns("com.example.Player", "currentActivity", current);
        _side.Answer(Activity, "getVolume", (NativeCall c) => c.Target?.State is "the activity" ? 7 : -1);
        _side.Returns(Activity, "packageName", "com.example.game");

        var activity = Bridge.GetStaticObject("com.example.Player", "currentActivity");
        Assert.NotNull(activity);
        Assert.Equal(7, activity!.Call<int>("getVolume"));
        Assert.Equal("com.example.game", activity.Get<string>("packageName"));
        activity.Call("vibrate", 50L);

        var kinds = _side.Calls.Select(c => (c.Kind, c.ClassName, c.Member)).ToArray();
        Assert.Equal(new[]
        {
            (NativeCallKind.GetStatic, "com.example.Player", "currentActivity"),
            (NativeCallKind.Call, Activity, "getVolume"),
            (NativeCallKind.Get, Activity, "packageName"),
            (NativeCallKind.Call, Activity, "vibrate"),
        }, kinds);
        Assert.All(_side.Calls.Skip(1), c => Assert.Same(activity, c.Target));
    }

    [Fact]
    public void Constructor_arguments_reach_the_side()
    {
        _side.Constructible("com.example.Thing");
        var thing = Bridge.NewObject("com.example.Thing", "a", 2);
        Assert.Equal("com.example.Thing", thing!.ClassName);
        Assert.Equal(new object?[] { "a", 2 }, (object?[])thing.State!);
        Assert.Equal(NativeCall.Constructor, _side.Calls.Single().Member);
    }

    [Theory]
    [InlineData("static")]
    [InlineData("field")]
    [InlineData("new")]
    [InlineData("method")]
    [InlineData("object field")]
    public void An_unknown_class_or_member_logs_one_line_naming_it_and_gives_the_default(string kind)
    {
        _side.Returns("com.example.Player", "currentActivity", new NativeObject(Activity));
        var activity = Bridge.GetStaticObject("com.example.Player", "currentActivity")!;

        object? got = kind switch
        {
            "static" => Bridge.CallStatic<int>("com.example.Missing", "count"),
            "field" => Bridge.GetStatic<string>("com.example.Missing", "NAME"),
            "new" => Bridge.NewObject("com.example.Missing"),
            "method" => activity.Call<long>("count"),
            _ => activity.Get<bool>("ready"),
        };

        Assert.Equal(kind switch { "static" => 0, "method" => 0L, "object field" => false, _ => (object?)null }, got);
        var line = Assert.Single(_logs.Lines);
        Assert.Contains(kind is "method" or "object field" ? Activity : "com.example.Missing", line.Text);
    }

    [Fact]
    public void Without_a_native_side_calls_log_and_give_the_default()
    {
        Bridge.Side = null;
        Assert.Equal(0, Bridge.CallStatic<int>(Utils, "count"));
        Assert.Contains($"{Utils}.count", Assert.Single(_logs.Lines).Text);
    }

    [Fact]
    public void A_side_that_throws_gives_the_default_and_a_log_line()
    {
        _side.Answer(Utils, "boom", (NativeCall _) => throw new InvalidOperationException("native crash"));
        Assert.Null(Bridge.CallStatic<string>(Utils, "boom"));
        Assert.Contains("native crash", Assert.Single(_logs.Lines).Text);
    }

    [Fact]
    public void An_argument_that_cannot_cross_is_refused_before_the_side_sees_the_call()
    {
        _side.Returns(Utils, "take", 1);
        Assert.Equal(0, Bridge.CallStatic<int>(Utils, "take", "ok", new[] { 1, 2 }));
        Assert.Empty(_side.Calls);
        Assert.Contains("argument 2", Assert.Single(_logs.Lines).Text);
    }
}
