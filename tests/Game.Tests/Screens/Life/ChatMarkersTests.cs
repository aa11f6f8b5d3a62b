/*
 * Pins how a chat line's three-character marker and the in-script flag together choose the bubble
 * kind and the text after the marker. The same `<M>` line makes no bubble outside a script and a
 * client bubble inside one, while `<S>` makes its system bubble only outside.
 */
using ZodiDu.Scripts.UI.TaskUI;

namespace Pellorine.Game.Tests.Screens.Life;

public sealed class ChatMarkersTests
{
    [Theory]
    [InlineData("<S>480", false, ChatBubbleKind.System, "480")]
    [InlineData("<P>481", false, ChatBubbleKind.Client, "481")]
    [InlineData("<M>400", false, ChatBubbleKind.None, "")]
    [InlineData("<M>400", true, ChatBubbleKind.Client, "400")]
    [InlineData("<P>3", true, ChatBubbleKind.Photo, "3")]
    [InlineData("<S>480", true, ChatBubbleKind.None, "")]
    [InlineData("<X>1", true, ChatBubbleKind.None, "")]
    // Shorter than a marker, or a marker alone: no bubble, no bare "ID_".
    [InlineData("<M", true, ChatBubbleKind.None, "")]
    [InlineData("", false, ChatBubbleKind.None, "")]
    [InlineData(null, true, ChatBubbleKind.None, "")]
    [InlineData("<M>", true, ChatBubbleKind.None, "")]
    public void Each_line_becomes_the_bubble_its_marker_names(string? line, bool inScript, ChatBubbleKind kind, string text)
    {
        var read = ChatMarkers.Read(line, inScript);
        Assert.Equal(kind, read.Kind);
        // Text is compared only where a bubble is expected, so its value for None stays open.
        if (kind != ChatBubbleKind.None) Assert.Equal(text, read.Text);
    }
}
