namespace Pellorine.Engine.Native;

public enum NativeCallKind
{
    /// <summary>A static method of a class.</summary>
    CallStatic,
    /// <summary>A static field of a class.</summary>
    GetStatic,
    /// <summary>A constructor; the member is <see cref="NativeCall.Constructor"/>.</summary>
    New,
    /// <summary>A method of an object.</summary>
    Call,
    /// <summary>A field of an object.</summary>
    Get,
}

/// <summary>
/// One call across the bridge. Arguments are strings, bools, ints, longs, floats, doubles,
/// <see cref="NativeObject"/> handles or none.
/// </summary>
public sealed record NativeCall(NativeCallKind Kind, string ClassName, string Member, IReadOnlyList<object?> Args, NativeObject? Target = null)
{
    public const string Constructor = "<init>";

    public override string ToString()
        => $"{ClassName}.{Member}({string.Join(", ", Args.Select(a => a is string s ? $"\"{s}\"" : a?.ToString() ?? "null"))})";
}

/// <summary>
/// Answers the bridge's calls: the platform's own classes and objects, or a stand-in for them.
/// Called on the main thread. Replies that come later go through <see cref="NativeBridge.SendReply"/>.
/// </summary>
public interface INativeSide
{
    /// <summary>
    /// Answers a call. False when the class or member is unknown here. A result is none (for a
    /// void call), a bool, int, long, double, string or a <see cref="NativeObject"/>.
    /// </summary>
    bool TryAnswer(NativeCall call, out object? result);
}
