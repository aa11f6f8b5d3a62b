using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Encodings.Web;

namespace Pellorine.Game;

/// <summary>
/// Where the real-name service is and how a request to it is signed. The address and the signing
/// secret are deployment settings (environment variables) with empty defaults: nothing is built in,
/// and neither the secret nor what is signed is ever written to the log.
/// </summary>
public static class RealNameService
{
    public const string AddressVariable = "PELLORINE_REALNAME_URL";
    public const string SecretVariable = "PELLORINE_REALNAME_SECRET";
    public const string CheckPath = "/anti/identity/check";
    public const string PackageName = "com.quenlo.pellorine.cn";
    public const float DefaultTimeoutSeconds = 20f;
    /// <summary>A reply is a short JSON record; anything longer is not one.</summary>
    public const long MaxReplyBytes = 64 << 10;
    public const string SuccessCode = "6000";

    static RealNameService() => StaticInstances.Register(() =>
    {
        Settings = Environment.GetEnvironmentVariable;
        TimeoutSeconds = DefaultTimeoutSeconds;
    });

    /// <summary>How long a request may take; tests shorten it.</summary>
    public static float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>Reads a setting by name; tests replace it.</summary>
    public static Func<string, string?> Settings { get; set; } = Environment.GetEnvironmentVariable;

    public static string Secret => (Settings(SecretVariable) ?? "").Trim();

    /// <summary>
    /// The check address, or none (with the reason) when the service is not set or not safe to send
    /// an identity to: only https, or plain http to this machine's loopback address.
    /// </summary>
    public static string? CheckUrl(out string problem)
    {
        problem = "";
        var setting = (Settings(AddressVariable) ?? "").Trim();
        if (setting.Length == 0) { problem = "no verification service is set"; return null; }
        if (!Uri.TryCreate(setting, UriKind.Absolute, out var uri) || !IsSafe(uri))
        {
            problem = "the verification service address is not an https address";
            return null;
        }
        if (Secret.Length == 0) { problem = "no signing secret is set for the verification service"; return null; }
        return setting.TrimEnd('/') + CheckPath;
    }

    static bool IsSafe(Uri uri)
        => uri.Scheme == Uri.UriSchemeHttps
           || (uri.Scheme == Uri.UriSchemeHttp && IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>MD5 of secret + package + name + number + distinct id, as 32 lower-case hexadecimal digits.</summary>
    public static string Sign(string secret, string name, string cardNo, string distinctId)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(secret + PackageName + name + cardNo + distinctId)));

    static readonly JsonSerializerOptions BodyJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The request body: packageName, name, cardNo, shushuDistinctId, sign, in that order.</summary>
    public static string Body(string secret, string name, string cardNo, string distinctId)
        => JsonSerializer.Serialize(new RequestBody(PackageName, name, cardNo, distinctId, Sign(secret, name, cardNo, distinctId)), BodyJson);

    sealed record RequestBody(string packageName, string name, string cardNo, string shushuDistinctId, string sign);

    /// <summary>The reply as a record; none when it is not a JSON object of that shape.</summary>
    public static result? ParseReply(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var root = doc.RootElement;
            var reply = new result { code = Str(root, "code"), msg = Str(root, "msg") };
            if (root.TryGetProperty("records", out var r) && r.ValueKind == JsonValueKind.Object)
                reply.records = new records { valid = Int(r, "valid"), birthday = Str(r, "birthday"), adult = Int(r, "adult") };
            return reply;
        }
        catch (JsonException) { return null; }
    }

    static string Str(JsonElement e, string key)
        => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static int Int(JsonElement e, string key) => e.TryGetProperty(key, out var v) ? v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetInt32(out var i) => i,
        JsonValueKind.String when int.TryParse(v.GetString(), out var i) => i,
        _ => 0,
    } : 0;
}
