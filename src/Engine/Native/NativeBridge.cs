namespace Pellorine.Engine.Native;

/// <summary>
/// String-based calls on named native classes and objects, and the way back: replies the native
/// side sends as named messages to scene objects. Calls go to <see cref="Side"/>; an unknown class or
/// member, or a missing side, logs one line and gives the default value.
/// </summary>
public sealed class NativeBridge
{
    readonly World _world;

    public NativeBridge(World world) => _world = world;

    /// <summary>What answers calls; none on a platform without a native side.</summary>
    public INativeSide? Side { get; set; }

    public T? CallStatic<T>(string className, string method, params object?[] args)
        => Invoke<T>(new NativeCall(NativeCallKind.CallStatic, className, method, args ?? [null]));

    public void CallStatic(string className, string method, params object?[] args)
        => CallStatic<object>(className, method, args);

    public T? GetStatic<T>(string className, string field)
        => Invoke<T>(new NativeCall(NativeCallKind.GetStatic, className, field, Array.Empty<object?>()));

    public NativeObject? GetStaticObject(string className, string field) => GetStatic<NativeObject>(className, field);

    public NativeObject? NewObject(string className, params object?[] args)
        => Invoke<NativeObject>(new NativeCall(NativeCallKind.New, className, NativeCall.Constructor, args ?? [null]));

    /// <summary>
    /// Queues a reply from the native side: on the main thread, between frames, the method is sent as
    /// a message with <paramref name="payload"/> to the active object of that name. Any thread; replies
    /// arrive in the order sent.
    /// </summary>
    public void SendReply(string objectName, string methodName, string payload)
        => _world.Post(() => Deliver(objectName ?? "", methodName ?? "", payload ?? ""));

    internal T? Invoke<T>(NativeCall call)
    {
        for (int i = 0; i < call.Args.Count; i++)
            if (!NativeValues.IsArgument(call.Args[i]))
            {
                _world.Log.Error($"Native call {call.ClassName}.{call.Member}: argument {i + 1} ({call.Args[i]!.GetType().Name}) cannot cross the bridge.");
                return default;
            }
        if (Side is null)
        {
            _world.Log.Warning($"Native call {call.ClassName}.{call.Member}: no native side.");
            return default;
        }
        object? result;
        try
        {
            if (!Side.TryAnswer(call, out result))
            {
                _world.Log.Warning($"Native call {call.ClassName}.{call.Member}: unknown class or member.");
                return default;
            }
        }
        catch (Exception e)
        {
            _world.Log.Error($"Native call {call.ClassName}.{call.Member} failed: {e.Message}");
            return default;
        }
        if (result is NativeObject handle) handle.Bridge = this;
        if (NativeValues.TryConvert<T>(result, out var value)) return value;
        _world.Log.Error($"Native call {call.ClassName}.{call.Member}: gave {result!.GetType().Name}, asked for {typeof(T).Name}.");
        return default;
    }

    void Deliver(string objectName, string methodName, string payload)
    {
        var target = _world.Find(objectName);
        if (target is null)
        {
            _world.Log.Warning($"Native reply {methodName} dropped: no active object '{objectName}'.");
            return;
        }
        if (!target.SendMessage(methodName, payload))
            _world.Log.Warning($"Native reply {methodName} on '{objectName}' has no receiver.");
    }
}
