using System.Numerics;

namespace Pellorine.Engine.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// Decides how many screen pixels one canvas unit takes on a root canvas. Scaling with the screen
/// size compares the pixel size with <see cref="ReferenceResolution"/>; matching blends the width
/// and height ratios in log space, so 0.5 treats doubling one side like halving the other.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public const float DefaultReferenceWidth = 1080, DefaultReferenceHeight = 2100;

    [Serialized] public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>The factor in constant pixel size mode.</summary>
    [Serialized] public float ScaleFactor { get; set; } = 1f;
    [Serialized] public Vector2 ReferenceResolution { get; set; } = new(DefaultReferenceWidth, DefaultReferenceHeight);
    [Serialized] public ScreenMatchMode ScreenMatchMode { get; set; }
    /// <summary>0 follows the width, 1 the height.</summary>
    [Serialized] public float MatchWidthOrHeight { get; set; }
    [Serialized] public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Canvas units to pixels for a canvas covering <paramref name="pixelSize"/>.</summary>
    public float ComputeScaleFactor(Vector2 pixelSize)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || pixelSize.X <= 0 || pixelSize.Y <= 0) return 1f;
        float rx = pixelSize.X / reference.X, ry = pixelSize.Y / reference.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(rx, ry);
            case ScreenMatchMode.Shrink: return MathF.Max(rx, ry);
            default:
                float t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                float log = MathF.Log2(rx) * (1 - t) + MathF.Log2(ry) * t;
                return MathF.Pow(2f, log);
        }
    }
}
