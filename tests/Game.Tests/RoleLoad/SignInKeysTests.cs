namespace Pellorine.Game.Tests.RoleLoad;

public sealed class SignInKeysTests
{
    [Theory]
    [InlineData(false, "toufa_3_a,yifu_3_b", 3, "3")]
    [InlineData(false, "toufa_1_a,yifu_2_b,erhuan_1_c", 3, "1,2,3")]
    [InlineData(false, "toufa_4_a", 2, "4,2")]
    [InlineData(true, "toufa_1_a,yifu_2_b", 3, "3")]
    [InlineData(false, "", 5, "5")]
    // Names without a number after the first "_" name no bundle.
    [InlineData(false, "toufa,yifu_x_b,_7", 3, "7,3")]
    // Without a configured cycle there is no today's bundle.
    [InlineData(false, "toufa_1_a", -1, "1")]
    [InlineData(true, "", -1, "")]
    public void Keys_come_from_the_unlocked_items_then_today_once_each(bool diy, string unlocked, int today, string expected)
    {
        var items = unlocked.Length == 0 ? Array.Empty<string>() : unlocked.Split(',');

        var keys = new SignInState(diy, items, today).KeysToLoad();

        Assert.Equal(expected, string.Join(",", keys));
    }
}
