namespace Pellorine.Engine.UI;

/// <summary>
/// Optional switch for a canvas's pointer hits: every shown canvas takes hits, except one whose
/// object carries a disabled graphic raycaster.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    /// <summary>Whether the canvas on this object takes pointer hits now.</summary>
    public static bool Allows(Canvas canvas)
    {
        var r = canvas.GetComponent<GraphicRaycaster>();
        return r is null || r.Enabled;
    }
}
