using Pellorine.Engine.Physics2D;

namespace Pellorine.Engine;

public sealed partial class World
{
    Physics2DSystem? _physics2D;

    /// <summary>The 2D physics, created on first use and stepped in every fixed step.</summary>
    public Physics2DSystem Physics2D
    {
        get
        {
            if (_physics2D is null)
            {
                _physics2D = new Physics2DSystem(this);
                AddPhaseHandler(FramePhase.FixedStep, w => w._physics2D!.Step(w.Time.FixedDeltaTime));
            }
            return _physics2D;
        }
    }
}
