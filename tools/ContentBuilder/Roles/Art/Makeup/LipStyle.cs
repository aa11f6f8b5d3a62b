using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

public enum LipFinish { Matte, Gloss, Gradient, Shimmer, Satin }

/// <summary>A lipstick: its colour and finish.</summary>
public sealed record LipStyle(SKColor Colour, LipFinish Finish);
