using Pellorine.Engine;

namespace Pellorine.Game.Tests.Play.Shave;

public static class ShaveScripts
{
    /// <summary>The frame a script takes the named shot in, so a test can stop there and look.</summary>
    public static int FrameOf(InputScript script, string shot)
        => script.Events.First(e => e.Kind == InputScript.Kind.Shot && e.Path == shot).Frame;
}
