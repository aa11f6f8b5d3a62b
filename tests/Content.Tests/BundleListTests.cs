/*
 * Checks that a bundle list survives being written to JSON and read back, and that Parse answers
 * text of the wrong shape with null and a reason instead of throwing.
 */
using Pellorine.Game;

namespace Pellorine.Content.Tests;

public sealed class BundleListTests
{
    [Fact]
    public void A_written_list_reads_back()
    {
        var list = new DemoBundleList(new[] { new DemoBundleList.Entry("a", "a_1.ab", "1"), new DemoBundleList.Entry("b", "b_2.ab", "2") });
        var back = DemoBundleList.Parse(list.ToJson(), out var error);
        Assert.True(back is not null, error);
        // The entries read back are new objects, so this relies on Entry comparing by value.
        Assert.Equal(list.Entries, back!.Entries);
        Assert.Equal("b_2.ab", back.FileOf("b"));
        Assert.Null(back.FileOf("c"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{ \"bundles\": {} }")]
    [InlineData("{ \"bundles\": [ { \"name\": \"a\" } ] }")]
    [InlineData("{ \"bundles\": [ { \"name\": 3, \"file\": \"a.ab\" } ] }")]
    public void Text_that_is_not_a_list_is_refused_with_a_reason(string json)
    {
        Assert.Null(DemoBundleList.Parse(json, out var error));
        Assert.NotEmpty(error);
    }
}
