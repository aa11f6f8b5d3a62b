/*
 * Queues seven characters ahead of a single frame and checks its text: the carriage return becomes
 * a newline, backspace stays, tab and escape are dropped.
 */
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Input;

public class TypedTextTests
{
    [Fact]
    public void Typed_characters_reach_the_frame_text_with_backspace_and_enter_kept()
    {
        var world = new World();
        foreach (var c in "a\u4F60\r\b\t\u001B!") InputBridge.QueueTyped(world.Input, c);
        world.RunFrame(0.016f);
        Assert.Equal("a\u4F60\n\b!", world.Input.TextThisFrame);
    }
}
