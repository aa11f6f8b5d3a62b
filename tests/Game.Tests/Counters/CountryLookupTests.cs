/*
 * Tests the country lookup at two levels: UserDataModel.ReadCountry on bare answer texts, and
 * GetCountryIP as a running routine against the loopback server. The constructor points the data
 * service variable at that server, so the request stays on the local machine. The variable belongs
 * to the whole process, which is why Dispose clears it before the rig goes.
 */
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Counters;

public sealed class CountryLookupTests : IDisposable
{
    readonly FoundationRig _rig = new();

    public CountryLookupTests() => Environment.SetEnvironmentVariable(AppConst.DataServiceVariable, _rig.Server.BaseUrl);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppConst.DataServiceVariable, null);
        _rig.Dispose();
    }

    /// <summary>
    /// The code may be a number or a string, and a numeric country is turned into text (76 gives
    /// "76"). Each refusal leaves the country empty.
    /// </summary>
    [Theory]
    [InlineData("""{ "code": 6000, "records": { "countryCode": "US" } }""", true, "US")]
    [InlineData("""{ "code": "6000", "records": { "countryCode": "BR" } }""", true, "BR")]
    [InlineData("""{ "code": 6000, "records": { "countryCode": 76 } }""", true, "76")]
    [InlineData("""{ "code": 6001, "records": { "countryCode": "US" } }""", false, "")]
    [InlineData("""{ "code": 6000 }""", false, "")]
    [InlineData("""{ "code": 6000, "records": { "countryCode": null } }""", false, "")]
    [InlineData("""{ "code": 6000, "records": "US" }""", false, "")]
    [InlineData("""[ 6000 ]""", false, "")]
    [InlineData("<html>", false, "")]
    [InlineData("", false, "")]
    public void Only_a_6000_answer_with_a_country_code_gives_a_country(string answer, bool found, string country)
    {
        Assert.Equal(found, UserDataModel.ReadCountry(answer, out var code, out _));
        Assert.Equal(country, code);
    }

    /// <summary>
    /// A 200 reply with an unusable body gives an empty country, while a failed request gives
    /// "ERROR", so the two outcomes can be told apart.
    /// </summary>
    [Theory]
    [InlineData(200, """{ "code": 6000, "records": { "countryCode": "US" } }""", "US")]
    [InlineData(200, """{ "code": 6001, "records": { "countryCode": "US" } }""", "")]
    [InlineData(200, """{ "code": 6000, "records": {} }""", "")]
    [InlineData(200, "not json", "")]
    [InlineData(500, "", "ERROR")]
    [InlineData(404, "", "ERROR")]
    public void The_lookup_sets_the_country_or_ERROR_and_never_none(int status, string body, string country)
    {
        _rig.Server.Serve("server", Reply.Text(body, status));

        var lookup = UserDataModel.Ins.GetCountryIP();
        Assert.True(_rig.RunUntil(() => !lookup.IsRunning));

        Assert.Equal(country, UserDataModel.Ins.GetCountry);
        // Exactly one request, also after a 500 or 404: the lookup does not retry.
        var request = Assert.Single(_rig.Server.Requests);
        Assert.Equal("/app/common/server?type=countryCode&bundleId=com.quenlo.pellorine.gp", request);
        Assert.Equal(country == "ERROR", _rig.Host.Log.Contains("HTTP " + status, LogLevel.Error));
    }
}
