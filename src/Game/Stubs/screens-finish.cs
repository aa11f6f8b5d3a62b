// Stand-ins for types other work brings (the still capture, the role's winking); each is the
// smallest shape the finish screens call and goes when the real one lands. The play controller and
// tool base stand in with the in-play screens' (play-screens.cs), the role background with the
// home page's (screens-life.cs).
using Pellorine.Engine;

namespace Pellorine.Game
{
    /// <summary>The still capture: a picture of the requested size, later.</summary>
    public sealed class CaptureStillImage : XoSingleMono<CaptureStillImage>
    {
        public void Capture(int width, int height, Action<Texture2D> done) => done(new Texture2D(width, height, "Capture"));
    }
}

namespace ZodiDu.Scripts
{
    public sealed class WinkMgr : ZK.Singleton<WinkMgr>
    {
        public void StartWink() { }
        public void StopWink() { }
    }
}
