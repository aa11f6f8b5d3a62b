/*
 * Builds .NET objects from JSON by asking TypeShape what kind of type is wanted and handing the
 * element to the reader for that kind. Records, arrays, collections and maps call Read again for
 * what they hold, adding a key or index to the path on the way down, so an error deep inside names
 * its exact place. JsonRecords starts the walk at "$" and uses NewDefault instead when the whole
 * text is blank or null. Failures surface as JsonRecordException, and the object built so far is
 * dropped.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Pellorine.Engine.Json;

/// <summary>
/// Turns a parsed JSON value into an instance of a .NET type, key by key. Missing keys keep the
/// record's initial values, unknown keys are skipped, and a value of the wrong JSON type stops
/// the read with the path of that value.
/// </summary>
internal static class RecordReader
{
    /// <summary>
    /// Recursive entry point; path is used only in error messages, and a value type comes back
    /// boxed.
    /// </summary>
    public static object? Read(JsonElement e, Type type, string path)
    {
        var shape = TypeShape.Of(type);
        // Handled before the switch so the readers below need no null case: null for an int gives
        // 0, for a string or a list null.
        if (e.ValueKind == JsonValueKind.Null) return NullValue(shape);
        // A nullable is read as its inner type, since a boxed int can be set into an int? member
        // as it is.
        return shape.Kind switch
        {
            ShapeKind.Any => GenericJson.ToGeneric(e),
            ShapeKind.String => e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(e, "a string", path),
            ShapeKind.Char => ReadChar(e, path),
            ShapeKind.Bool => e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Wrong(e, "true or false", path),
            },
            ShapeKind.Integer => ReadInteger(e, type, path),
            ShapeKind.Real => ReadReal(e, type, path),
            ShapeKind.Decimal => e.ValueKind == JsonValueKind.Number && e.TryGetDecimal(out var m) ? m : throw Wrong(e, "a decimal number", path),
            ShapeKind.Enum => ReadEnum(e, type, path),
            ShapeKind.Nullable => Read(e, shape.ElementType!, path),
            ShapeKind.Array => ReadArray(e, shape, path),
            ShapeKind.Collection => ReadCollection(e, shape, path),
            ShapeKind.Map => ReadMap(e, shape, path),
            ShapeKind.Record => ReadRecord(e, shape, path),
            _ => throw new JsonRecordException(path, shape.Problem ?? $"{type.Name} is not supported"),
        };
    }

    /// <summary>The empty value of a type: an initialised record or empty collection ("" or "null" as the whole text).</summary>
    public static object? NewDefault(Type type, string path)
    {
        // Differs from a null inside a document: there Read gives null for a string or collection,
        // here the caller gets "" or an empty collection.
        var shape = TypeShape.Of(type);
        return shape.Kind switch
        {
            ShapeKind.String => "",
            ShapeKind.Array => Array.CreateInstance(shape.ElementType!, 0),
            ShapeKind.Collection or ShapeKind.Map => shape.Create!(),
            ShapeKind.Record => shape.Create is not null ? shape.Create() : throw new JsonRecordException(path, shape.Problem!),
            _ => NullValue(shape),
        };
    }

    /// <summary>
    /// Gives value types their default, such as 0 or false, and null to reference and nullable
    /// types.
    /// </summary>
    static object? NullValue(TypeShape shape) =>
        shape.Type.IsValueType && shape.Kind != ShapeKind.Nullable ? Activator.CreateInstance(shape.Type) : null;

    static object ReadRecord(JsonElement e, TypeShape shape, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(e, "an object", path);
        // A shape without Create cannot be instantiated, and its Problem says why; this stops
        // before any key is read.
        if (shape.Create is null) throw new JsonRecordException(path, shape.Problem!);
        var record = shape.Create();
        foreach (var key in e.EnumerateObject())
        {
            if (!shape.MembersByName.TryGetValue(key.Name, out var member)) continue;
            // null for a value type keeps what the initialiser gave, like a missing key.
            if (key.Value.ValueKind == JsonValueKind.Null && member.Type.IsValueType && Nullable.GetUnderlyingType(member.Type) is null)
                continue;
            var memberPath = path + "." + key.Name;
            // A null that gets this far belongs to a reference or nullable member, so it replaces
            // the initial value with null, unlike a missing key.
            var value = Read(key.Value, member.Type, memberPath);
            // Reflection wraps an exception thrown inside a property setter, so the useful message
            // is the inner one.
            try { member.Set(record, value); }
            catch (TargetInvocationException ex) { throw new JsonRecordException(memberPath, "the setter refused the value: " + ex.InnerException?.Message, ex); }
        }
        return record;
    }

    static Array ReadArray(JsonElement e, TypeShape shape, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(e, "a list", path);
        var array = Array.CreateInstance(shape.ElementType!, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index goes into the path, so a bad third item under "$.sizes" is reported at
            // "$.sizes[2]".
            array.SetValue(Read(item, shape.ElementType!, $"{path}[{i}]"), i);
            i++;
        }
        return array;
    }

    static object ReadCollection(JsonElement e, TypeShape shape, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(e, "a list", path);
        var collection = shape.Create!();
        int i = 0;
        // The path takes i before the increment, so the first item is [0].
        foreach (var item in e.EnumerateArray())
            shape.Add!(collection, Read(item, shape.ElementType!, $"{path}[{i++}]"));
        return collection;
    }

    static object ReadMap(JsonElement e, TypeShape shape, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(e, "an object (map)", path);
        var map = (IDictionary)shape.Create!();
        foreach (var entry in e.EnumerateObject())
        {
            var entryPath = path + "." + entry.Name;
            var key = ReadKey(entry.Name, shape.KeyType!, entryPath);
            // The indexer lets the last entry win when two names give the same key, as "1" and
            // "01" do for an int. A null value here becomes the element type's default, as there
            // is no initial value to keep.
            map[key] = Read(entry.Value, shape.ElementType!, entryPath);
        }
        return map;
    }

    /// <summary>
    /// JSON names are text, so each supported key type is parsed from the name, in the invariant
    /// culture for numbers.
    /// </summary>
    static object ReadKey(string text, Type keyType, string path)
    {
        var shape = TypeShape.Of(keyType);
        switch (shape.Kind)
        {
            case ShapeKind.String:
                return text;
            case ShapeKind.Char when text.Length == 1:
                return text[0];
            case ShapeKind.Integer:
                // Tried first because the upper half of ulong does not fit in a long. A name like
                // "-1" fails here, parses as a long below and is then refused as out of range.
                if (keyType == typeof(ulong) && ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var u)) return u;
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return ConvertInteger(l, keyType, path);
                throw new JsonRecordException(path, $"map key \"{text}\" is not an integer");
            case ShapeKind.Enum:
                // Names must match in case; TryParse also takes digits, so "2" gives the member
                // with value 2.
                if (Enum.TryParse(keyType, text, ignoreCase: false, out var value)) return value!;
                throw new JsonRecordException(path, $"map key \"{text}\" is not a {keyType.Name}");
            default:
                throw new JsonRecordException(path, $"maps keyed by {keyType.Name} are not supported");
        }
    }

    static object ReadInteger(JsonElement e, Type type, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Wrong(e, "an integer", path);
        // Values above long's maximum would fail the next test, so ulong has its own.
        if (type == typeof(ulong) && e.TryGetUInt64(out var u)) return u;
        if (e.TryGetInt64(out var l)) return ConvertInteger(l, type, path);
        // Written as 1.0 or 1e3 by some tools: fine as long as it is a whole number.
        if (e.TryGetDouble(out var d) && Math.Floor(d) == d)
        {
            // The bound is 2^64 and exclusive: ulong's maximum has no exact double and would round
            // up to it, which the cast cannot hold.
            if (type == typeof(ulong) && d >= 0 && d < 18446744073709551616.0) return (ulong)d;
            // The lower bound, -2^63, is an exact double and a valid long, so it is included; 2^63
            // is one too many. For an int, 1e3 becomes 1000 here, while 1e10 passes this test and
            // is refused by ConvertInteger.
            if (d >= -9223372036854775808.0 && d < 9223372036854775808.0) return ConvertInteger((long)d, type, path);
            throw new JsonRecordException(path, $"{e.GetRawText()} is out of range for {type.Name}");
        }
        throw new JsonRecordException(path, $"{e.GetRawText()} is not a whole number");
    }

    /// <summary>
    /// Narrows to the exact target type, because a boxed long cannot be unboxed or set as an int.
    /// ChangeType checks the range, so 300 for a byte raises the overflow reported here.
    /// </summary>
    static object ConvertInteger(long value, Type type, string path)
    {
        try { return Convert.ChangeType(value, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new JsonRecordException(path, $"{value} is out of range for {type.Name}"); }
    }

    static object ReadReal(JsonElement e, Type type, string path)
    {
        double d;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!e.TryGetDouble(out d)) throw new JsonRecordException(path, $"{e.GetRawText()} is out of range for {type.Name}");
        }
        else if (e.ValueKind == JsonValueKind.String && NonFinite(e.GetString()) is { } special)
            d = special;
        else
            throw Wrong(e, "a number", path);
        if (type == typeof(double)) return d;
        var f = (float)d;
        // Refuses a finite number too large for a float, such as 1e39, instead of storing an
        // infinity. The string "Infinity" passes, because d is then not finite itself.
        if (float.IsInfinity(f) && double.IsFinite(d)) throw new JsonRecordException(path, $"{e.GetRawText()} is out of range for Single");
        return f;
    }

    /// <summary>The writer puts non-finite numbers as these strings, which JSON numbers cannot hold.</summary>
    static double? NonFinite(string? text) => text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };

    static object ReadEnum(JsonElement e, Type type, string path)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            var underlying = Enum.GetUnderlyingType(type);
            // The number must fit the underlying type, so 300 fails for a byte enum, but ToObject
            // does not check that a member with that value exists.
            return Enum.ToObject(type, ReadInteger(e, underlying, path));
        }
        if (e.ValueKind == JsonValueKind.String)
        {
            if (Enum.TryParse(type, e.GetString(), ignoreCase: false, out var value)) return value!;
            throw new JsonRecordException(path, $"\"{e.GetString()}\" is not a {type.Name}");
        }
        throw Wrong(e, $"a {type.Name} (number or name)", path);
    }

    static char ReadChar(JsonElement e, string path)
    {
        // Length counts UTF-16 units, so a character outside the basic plane, such as most emoji,
        // has length 2 and is refused.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } s) return s[0];
        throw Wrong(e, "a one-character string", path);
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write throw inside switch arms
    /// and conditional expressions.
    /// </summary>
    static JsonRecordException Wrong(JsonElement e, string expected, string path)
        => new(path, $"expected {expected}, found {Describe(e)}");

    /// <summary>
    /// Uses the raw JSON text, so strings appear with their quotes and escapes as written in the
    /// source.
    /// </summary>
    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "the string " + Truncate(e.GetRawText()),
        JsonValueKind.Number => "the number " + Truncate(e.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Caps the quoted text at 40 characters: 37 kept plus three dots.
    /// </summary>
    static string Truncate(string s) => s.Length <= 40 ? s : s[..37] + "...";
}
