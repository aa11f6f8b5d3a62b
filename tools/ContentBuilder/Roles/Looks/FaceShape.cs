namespace Pellorine.ContentBuilder.Roles.Looks;

/// <summary>
/// The head's proportions, drawing units: half width at the cheekbones, the jaw's half width at
/// the corner, the chin's height and its half width (small: pointed, large: square), and the
/// size of the eyes.
/// </summary>
public sealed record FaceShape(float HalfWidth, float JawHalfWidth, float ChinY, float ChinHalfWidth, float EyeHalfWidth, float EyeOpen)
{
    public static readonly FaceShape Oval = new(186, 128, 642, 44, 60, 1f);
    public static readonly FaceShape Heart = new(190, 118, 646, 30, 62, 1.04f);
    public static readonly FaceShape Round = new(194, 140, 636, 58, 61, 1.06f);
    public static readonly FaceShape Long = new(180, 126, 656, 42, 58, 0.96f);
    public static readonly FaceShape Square = new(196, 156, 646, 76, 54, 0.84f);
    public static readonly FaceShape Angular = new(192, 150, 652, 62, 52, 0.8f);
}
