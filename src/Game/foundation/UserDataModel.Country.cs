using System.Collections;
using System.Text.Json;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Web;
using Pellorine.Game;

namespace ZodiDu.Scripts;

public sealed partial class UserDataModel
{
    public const string CountryLookupPath = "/app/common/server?type=countryCode&bundleId=com.quenlo.pellorine.gp";
    public const float CountryLookupTimeoutSeconds = 1000f;

    /// <summary>The player's country code: "" until the lookup answers, "ERROR" after a failed lookup. Never none.</summary>
    public string GetCountry { get; private set; } = "";

    /// <summary>Starts the country lookup on the game root; the handle tells when it has ended.</summary>
    public Routine GetCountryIP()
    {
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root))
        {
            Fun.LogError("Country lookup: no game root to run on.");
            return Routine.Dead;
        }
        return root!.StartRoutine(LookUpCountry(root.World));
    }

    IEnumerator LookUpCountry(World world)
    {
        var request = world.Web.Get(AppConst.DataServiceUrl + CountryLookupPath, CountryLookupTimeoutSeconds);
        yield return request;
        if (request.Result != WebResult.Success)
        {
            Fun.LogError(request.Error, world);
            GetCountry = "ERROR";
            yield break;
        }
        if (ReadCountry(request.Text, out var country, out var problem))
        {
            GetCountry = country;
            Fun.Log("国家位于：" + country, world);
        }
        else if (problem.Length > 0) Fun.LogWarning("Country lookup: " + problem, world);
    }

    /// <summary>
    /// The country code of an answer whose "code" (a JSON string or number) reads "6000". False
    /// for an empty answer (no problem), another code, text that is not a JSON object, or a
    /// "records"."countryCode" that is missing or not a text or number.
    /// </summary>
    public static bool ReadCountry(string? answer, out string country, out string problem)
    {
        country = "";
        problem = "";
        if (string.IsNullOrEmpty(answer)) return false;
        try
        {
            using var doc = JsonDocument.Parse(answer);
            var rootElement = doc.RootElement;
            if (rootElement.ValueKind != JsonValueKind.Object) { problem = "the answer is not a JSON object"; return false; }
            if (!rootElement.TryGetProperty("code", out var code) || TextOf(code) != "6000") return false;
            if (rootElement.TryGetProperty("records", out var records) && records.ValueKind == JsonValueKind.Object
                && records.TryGetProperty("countryCode", out var countryCode) && TextOf(countryCode) is { } text)
            {
                country = text;
                return true;
            }
            problem = "the answer has no country code";
            return false;
        }
        catch (JsonException e)
        {
            problem = "the answer is not JSON: " + e.Message;
            return false;
        }
    }

    static string? TextOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetRawText(),
        _ => null,
    };
}
