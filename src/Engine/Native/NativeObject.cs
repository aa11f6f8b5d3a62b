namespace Pellorine.Engine.Native;

/// <summary>
/// A handle to an object on the native side. The side makes it (keeping whatever it needs in
/// <see cref="State"/>); the bridge ties it to itself when it hands it to game code.
/// </summary>
public sealed class NativeObject
{
    public NativeObject(string className, object? state = null)
    {
        ClassName = className ?? "";
        State = state;
    }

    public string ClassName { get; }

    /// <summary>The native side's own data for this object; game code never reads it.</summary>
    public object? State { get; }

    internal NativeBridge? Bridge { get; set; }

    public T? Call<T>(string method, params object?[] args)
        => Bridge is null ? default : Bridge.Invoke<T>(new NativeCall(NativeCallKind.Call, ClassName, method, args ?? [null], this));

    public void Call(string method, params object?[] args) => Call<object>(method, args);

    public T? Get<T>(string field)
        => Bridge is null ? default : Bridge.Invoke<T>(new NativeCall(NativeCallKind.Get, ClassName, field, Array.Empty<object?>(), this));

    public override string ToString() => $"native {ClassName}";
}
