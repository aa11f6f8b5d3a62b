using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellorine.Game;

/// <summary>How the services write JSON: fields included, text kept readable, only JSON's own escaping.</summary>
internal static class ServiceJson
{
    internal static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    internal static string Write(object? value, bool indented = false)
        => JsonSerializer.Serialize(value, indented ? Indented : Compact);
}
