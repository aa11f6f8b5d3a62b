using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Shows the branch below only where the graphic on its own object is opaque, through the stencil
/// buffer; with <see cref="ShowMaskGraphic"/> off the graphic itself stays invisible. Pointer hits
/// below count only inside the graphic's rect. Needs a graphic on the same object.
/// </summary>
public sealed class Mask : UIBehaviour, ICanvasRaycastFilter
{
    [Serialized] public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Whether it masks now: enabled with an enabled graphic.</summary>
    public bool MaskEnabled => IsActiveAndEnabled && Graphic is { } g && g.IsActiveAndEnabled;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!MaskEnabled || RectTransform is not { } rt) return true;
        return RectTransformUtility.RectangleContainsScreenPoint(rt, screenPoint, eventCamera);
    }
}
