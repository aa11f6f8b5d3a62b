using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// A component that can refuse pointer hits on its object and everything below it at a point
/// (masks refuse outside their rect, canvas groups refuse while not blocking).
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
