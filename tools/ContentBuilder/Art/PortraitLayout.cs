namespace Pellorine.ContentBuilder.Art;

/// <summary>
/// Shared measurements of the portrait canvas (drawing units, y down): every layer draws against
/// these so eyes, brows and lips land on the face wherever the proportions are tuned. Layers are
/// rendered at <see cref="Scale"/> pixels per drawing unit.
/// </summary>
public static class PortraitLayout
{
    public const int Width = 720;
    public const int Height = 840;
    public const float Scale = 1.05f;
    public const float PixelsPerUnit = 100f;

    public static int PixelWidth => (int)MathF.Round(Width * Scale);
    public static int PixelHeight => (int)MathF.Round(Height * Scale);

    public const float CenterX = Width / 2f;

    public const float CrownY = 150f;
    public const float ChinY = 620f;
    public const float FaceHalfWidth = 186f;

    public const float EyeY = 420f;
    public const float EyeOffsetX = 92f;
    public const float EyeHalfWidth = 60f;

    public const float BrowY = 342f;
    public const float NoseY = 488f;
    public const float MouthY = 552f;
    public const float BlushY = 492f;
    public const float BlushOffsetX = 118f;
}
