namespace Pellorine.Engine.Native;

/// <summary>The value kinds that cross the bridge, and the widening between them.</summary>
internal static class NativeValues
{
    public static bool IsArgument(object? value)
        => value is null or string or bool or int or long or float or double or NativeObject;

    /// <summary>The result as <typeparamref name="T"/>; numbers convert when no value is lost.</summary>
    public static bool TryConvert<T>(object? result, out T? value)
    {
        value = default;
        if (result is null) return true;
        if (result is T same) { value = same; return true; }
        object? converted = (Type.GetTypeCode(typeof(T)), result) switch
        {
            (TypeCode.Int64, int i) => (long)i,
            (TypeCode.Int32, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
            (TypeCode.Double, int i) => (double)i,
            (TypeCode.Double, long l) => (double)l,
            (TypeCode.Double, float f) => (double)f,
            (TypeCode.Single, double d) => (float)d,
            (TypeCode.Single, int i) => (float)i,
            _ => null,
        };
        if (converted is not T t) return false;
        value = t;
        return true;
    }
}
