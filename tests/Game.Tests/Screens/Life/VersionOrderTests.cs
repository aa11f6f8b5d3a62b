/*
 * Pins two small text rules: version strings compare part by part as numbers, and only http and
 * https addresses count as web addresses.
 */
namespace Pellorine.Game.Tests.Screens.Life;

public sealed class VersionOrderTests
{
    /// <summary>
    /// 1.10 follows 1.9 because 10 &gt; 9, a missing part counts as 0, and a suffix such as -beta
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.0", 0)]
    [InlineData("1.9.0", "1.10.0", -1)]
    [InlineData("1.10.0", "1.9.0", 1)]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("1.0.1", "1.0", 1)]
    [InlineData("2.0.0-beta", "2.0.0", 0)]
    [InlineData("", "1.0.0", -1)]
    [InlineData(null, null, 0)]
    [InlineData("v1.2", "1.3", -1)]
    public void Versions_compare_by_their_numbers(string? a, string? b, int order)
        => Assert.Equal(order, VersionOrder.Compare(a, b));

    /// <summary>
    /// Spaces around an address are accepted; a missing scheme is not.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1", true)]
    [InlineData("http://store.example/app", true)]
    [InlineData(" https://store.example ", true)]
    [InlineData("market://details?id=1", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("store.example/app", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_opened(string? url, bool web) => Assert.Equal(web, WebAddress.IsWebAddress(url));
}
