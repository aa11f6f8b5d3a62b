/*
 * Checks MaxRectsPacker by the rules its layouts must keep, not by fixed coordinates, so the
 * packing strategy may change as long as the rules hold. The tests cover padding, independence
 * from input order, sheet sizes, and the two ways of refusing: null when the items do not fit, an
 * exception when they are invalid.
 */
using Pellorine.ContentBuilder.Packing;

namespace Pellorine.Content.Tests;

public sealed class PackerTests
{
    /// <summary>
    /// Names come from the position in the argument list (item0, item1 and so on), so equal sizes
    /// still get different names.
    /// </summary>
    static PackItem[] Items(params (int W, int H)[] sizes) => sizes.Select((s, i) => new PackItem($"item{i}", s.W, s.H)).ToArray();

    /// <summary>
    /// The last set only looks random: the remainders give the same sizes on each run, and the + 1
    /// keeps them above zero. For i = 9 the item is 3 by 24.
    /// </summary>
    public static TheoryData<string, PackItem[]> Sets => new()
    {
        { "one", Items((10, 10)) },
        { "equal squares", Items(Enumerable.Repeat((32, 32), 17).ToArray()) },
        { "thin and wide", Items((300, 4), (4, 300), (150, 4), (4, 150), (1, 1)) },
        { "portrait-like", Items((712, 798), (519, 564), (410, 106), (388, 107), (114, 24), (114, 24), (102, 45)) },
        { "many sizes", Items(Enumerable.Range(1, 40).Select(i => (i * 7 % 61 + 1, i * 13 % 47 + 1)).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_item_is_placed_once_inside_the_sheet_with_padding_to_neighbours_and_edges(string set, PackItem[] items)
    {
        const int pad = 2;
        var result = new MaxRectsPacker(pad).Pack(items);
        Assert.True(result is not null, set);
        // Placements come back in input order, which lets the loops below pair items and
        // placements by index.
        Assert.Equal(items.Select(i => i.Name), result!.Placements.Select(p => p.Name));
        for (int i = 0; i < items.Length; i++)
        {
            var p = result.Placements[i];
            Assert.Equal((items[i].Width, items[i].Height), (p.Width, p.Height));
            Assert.True(p.X >= pad && p.Y >= pad && p.X + p.Width + pad <= result.Width && p.Y + p.Height + pad <= result.Height, $"{set}: {p} leaves the sheet");
        }
        for (int i = 0; i < items.Length; i++)
            for (int j = i + 1; j < items.Length; j++)
            {
                Placement a = result.Placements[i], b = result.Placements[j];
                // A gap along one axis is enough. With a at X = 2 and 10 wide, b is apart when its
                // X is 14 or more, whatever its Y.
                bool apart = a.X + a.Width + pad <= b.X || b.X + b.Width + pad <= a.X || a.Y + a.Height + pad <= b.Y || b.Y + b.Height + pad <= a.Y;
                Assert.True(apart, $"{set}: {a} and {b} are closer than {pad} px");
            }
    }

    [Fact]
    public void The_layout_does_not_depend_on_the_order_items_come_in()
    {
        var items = Items((50, 20), (20, 50), (33, 33), (10, 70), (70, 10), (25, 25), (25, 25));
        var forward = new MaxRectsPacker().Pack(items)!;
        var backward = new MaxRectsPacker().Pack(items.Reverse().ToArray())!;
        Assert.Equal((forward.Width, forward.Height), (backward.Width, backward.Height));
        // Sorted by name because placements follow the input order. The two 25 by 25 items must
        // also keep their own places, so a tie in size cannot be settled by which came first.
        Assert.Equal(forward.Placements.OrderBy(p => p.Name), backward.Placements.OrderBy(p => p.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Power_of_two_sheets_when_asked_and_tight_ones_otherwise(bool powerOfTwo)
    {
        var result = new MaxRectsPacker(2, 1024, powerOfTwo).Pack(Items((100, 60), (90, 50), (30, 30)))!;
        // v - 1 flips the lowest set bit and those below it, so the result is zero when only one
        // bit was set: 128 & 127 is 0, 96 & 95 is 64.
        static bool Pot(int v) => (v & (v - 1)) == 0;
        if (powerOfTwo) Assert.True(Pot(result.Width) && Pot(result.Height), $"{result.Width}x{result.Height}");
        else Assert.True(result.Width * result.Height < 128 * 128, $"{result.Width}x{result.Height} is not tight");
    }

    [Fact]
    public void Items_that_cannot_fit_give_no_sheet()
    {
        // Padding counts against the limit of 256. One item is too wide by itself; the next pair
        // would need 200 + 200 + 3 * 2 = 406 along one side; the last item takes 2 + 252 + 2 =
        // 256.
        Assert.Null(new MaxRectsPacker(2, 256).Pack(Items((300, 10))));
        Assert.Null(new MaxRectsPacker(2, 256).Pack(Items((200, 200), (200, 200))));
        // Exactly filling the sheet with padding still fits.
        Assert.NotNull(new MaxRectsPacker(2, 256).Pack(Items((252, 252))));
    }

    [Fact]
    public void Bad_items_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new MaxRectsPacker().Pack(Items((0, 5))));
        // The sizes differ and would fit, so it is the repeated name that is refused.
        Assert.Throws<ArgumentException>(() => new MaxRectsPacker().Pack(new[] { new PackItem("a", 4, 4), new PackItem("a", 5, 5) }));
    }
}
