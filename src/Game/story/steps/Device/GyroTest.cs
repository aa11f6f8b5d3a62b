using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>The tilt tests on the tilt controller's transform, threshold 0.8.</summary>
public static class GyroTest
{
    public static bool Holds(GyroType type, Transform t) => type switch
    {
        GyroType.Normal => t.Up.Y > 0.8f,
        GyroType.Up2Down => t.Up.Y < -0.8f,
        GyroType.Left2Down => t.Right.Y > 0.8f,
        _ => t.Right.Y < -0.8f,
    };
}
