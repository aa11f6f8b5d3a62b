/*
 * Checks the arithmetic between picker cards and style indices, and the rules for counting holiday
 * names and finding them in front.
 */
using Pellorine.Game;

namespace Pellorine.Game.Tests.Play.Role;

public sealed class HolidayStyleTests
{
    /// <summary>
    /// Holiday styles sit at the end of the styles but on the first cards. With 2 of 5, card 1 is
    /// style 5 - 2 + 1 = 4 and card 2 is style 2 - 2 = 0.
    /// </summary>
    [Theory]
    // Three styles, the last a holiday one: the picker shows it first.
    [InlineData(1, 3, 0, 2)]
    [InlineData(1, 3, 1, 0)]
    [InlineData(1, 3, 2, 1)]
    // Without holiday styles the card is the style.
    [InlineData(0, 4, 3, 3)]
    [InlineData(2, 5, 1, 4)]
    [InlineData(2, 5, 2, 0)]
    public void A_card_maps_to_its_style_and_back(int hdCount, int length, int card, int style)
    {
        Assert.Equal(style, HolidayStyles.CardToStyleIndex(card, hdCount, length));
        Assert.Equal(card, HolidayStyles.StyleIndexToCard(style, hdCount, length));
    }

    [Fact]
    public void Every_card_of_a_full_picker_reaches_a_distinct_style()
    {
        for (int n = 1; n <= 6; n++)
            for (int h = 0; h <= n; h++)
            {
                // Sorted results equal to 0 to n - 1 mean that no style is missed or doubled, even
                // when all are holiday ones.
                var styles = Enumerable.Range(0, n).Select(c => HolidayStyles.CardToStyleIndex(c, h, n)).ToArray();
                Assert.Equal(Enumerable.Range(0, n), styles.Order());
            }
    }

    /// <summary>
    /// Counting ignores position, and a list without holiday names passes as ordered.
    /// </summary>
    [Theory]
    [InlineData("hd_a,hd_b,c,d", true, 2)]
    [InlineData("a,b", true, 0)]
    [InlineData("a,hd_b", false, 1)]
    [InlineData("hd_a,b,hd_c", false, 2)]
    public void Holiday_names_are_counted_and_must_come_first(string names, bool first, int count)
    {
        var list = names.Split(',');
        Assert.Equal(first, HolidayStyles.HolidayFirst(list));
        Assert.Equal(count, HolidayStyles.Count(list));
    }
}
