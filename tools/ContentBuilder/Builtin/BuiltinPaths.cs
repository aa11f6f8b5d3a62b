using Pellorine.Game;

namespace Pellorine.ContentBuilder.Builtin;

/// <summary>Resource paths and sprite names of the built-in resources, as the game asks for them.</summary>
public static class BuiltinPaths
{
    public const float PixelsPerUnit = 100f;

    public const string ToolIconAtlas = ContentNames.SpriteAtlasFolder + ContentNames.ToolIconAtlas;
    public const string GuideImageAtlas = ContentNames.SpriteAtlasFolder + ContentNames.GuideImageAtlas;
    public const string CaptureIconAtlas = ContentNames.SpriteAtlasFolder + ContentNames.CaptureIconAtlas;

    /// <summary>Guide pictures beyond one per tool: the lower-lash brush and the acne tool's second phase.</summary>
    public const string LashBrushGuide = "JieMaoShua";
    public const string AcneSecondGuide = "FenCiZhen2";

    public const int BackgroundCount = 36;
    /// <summary>The holiday background.</summary>
    public const int HolidayBackground = 35;
    public const int BackgroundWidth = 1080;
    public const int BackgroundHeight = 2100;

    /// <summary>"CaptureBG/CaptureBG_{i}".</summary>
    public static string Background(int index) => $"CaptureBG/CaptureBG_{index}";

    /// <summary>The background's button icon in the capture icon atlas.</summary>
    public static string CaptureIcon(int index) => $"CaptureIcon_{index}";

    /// <summary>The logo stamped on photos: 407 x 191 pixels at (63, 1860) of the photo.</summary>
    public const string PhotoLogo = "Texture/PhotoLogo";
    public const int PhotoLogoWidth = 407;
    public const int PhotoLogoHeight = 191;

    /// <summary>The painter's brush stamps: white with the stamp in the alpha channel.</summary>
    public const string BrushSoft = "Brush/BrushSoft";
    public const string BrushStreak = "Brush/BrushStreak";
    public const string BrushDots = "Brush/BrushDots";
    public static readonly IReadOnlyList<string> Brushes = new[] { BrushSoft, BrushStreak, BrushDots };

    /// <summary>Sound clips: "Audio/" and the clip name.</summary>
    public static string Sound(string clip) => "Audio/" + clip;

    public const string ReviewSheet = "builtin_icons.png";
}
