namespace Pellorine.Engine.Native;

/// <summary>
/// A native side answered by registered lambdas, one per class and member; it records every call
/// made, answered or not. Stands in for the platform in tests and on machines without it.
/// </summary>
public sealed class ScriptedNativeSide : INativeSide
{
    readonly Dictionary<(string Class, string Member), Func<NativeCall, object?>> _answers = new();
    readonly List<NativeCall> _calls = new();
    readonly object _gate = new();

    /// <summary>Every call made, in order.</summary>
    public IReadOnlyList<NativeCall> Calls { get { lock (_gate) return _calls.ToArray(); } }

    /// <summary>Answers a static or object method, or a field, with the lambda's result.</summary>
    public ScriptedNativeSide Answer(string className, string member, Func<NativeCall, object?> answer)
    {
        lock (_gate) _answers[(className, member)] = answer;
        return this;
    }

    /// <summary>Answers with the arguments only (most scripted answers need no more).</summary>
    public ScriptedNativeSide Answer(string className, string member, Func<IReadOnlyList<object?>, object?> answer)
        => Answer(className, member, (NativeCall c) => answer(c.Args));

    /// <summary>Answers always with the same value (none for a void method).</summary>
    public ScriptedNativeSide Returns(string className, string member, object? value)
        => Answer(className, member, (NativeCall _) => value);

    /// <summary>Makes the class constructible; new objects keep their constructor arguments as state.</summary>
    public ScriptedNativeSide Constructible(string className)
        => Answer(className, NativeCall.Constructor, (NativeCall c) => new NativeObject(className, c.Args.ToArray()));

    /// <summary>The calls made to one member, in order.</summary>
    public IReadOnlyList<NativeCall> CallsTo(string className, string member)
        => Calls.Where(c => c.ClassName == className && c.Member == member).ToArray();

    public bool TryAnswer(NativeCall call, out object? result)
    {
        Func<NativeCall, object?>? answer;
        lock (_gate)
        {
            _calls.Add(call);
            _answers.TryGetValue((call.ClassName, call.Member), out answer);
        }
        result = answer?.Invoke(call);
        return answer is not null;
    }
}
