namespace Pellorine.Engine.Json;

/// <summary>How a .NET type maps onto JSON.</summary>
internal enum ShapeKind
{
    /// <summary><c>object</c>: whatever the JSON holds, as generic values.</summary>
    Any,
    String,
    Char,
    Bool,
    Integer,
    Real,
    Decimal,
    Enum,
    /// <summary><c>T?</c> of a value type.</summary>
    Nullable,
    Array,
    /// <summary>Lists, sets and the collection interfaces (read as <c>List&lt;T&gt;</c>).</summary>
    Collection,
    /// <summary>Maps keyed by text, integers or enums.</summary>
    Map,
    /// <summary>A class or struct whose public fields are its keys.</summary>
    Record,
    Unsupported,
}
