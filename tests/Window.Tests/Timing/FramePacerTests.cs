using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Timing;

public class FramePacerTests
{
    [Theory]
    [InlineData(5.0, 60, 11.667)]   // early frame waits out the rest of its 16.7 ms
    [InlineData(20.0, 60, 0)]       // a late frame does not wait
    [InlineData(16.0, 30, 17.333)]  // the low-memory rate of 30 frames a second
    [InlineData(1.0, 0, 0)]         // no target: as fast as the display allows
    [InlineData(1.0, -1, 0)]
    public void Early_frames_wait_for_their_share(double elapsedMs, int fps, double waitMs)
        => Assert.Equal(waitMs, FramePacer.TimeToWait(TimeSpan.FromMilliseconds(elapsedMs), fps).TotalMilliseconds, 2);
}
