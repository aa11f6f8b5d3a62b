using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

public enum LinerKind { Line, Wing, Smudge, Graphic, Glitter }

/// <summary>An eyeliner: colour, thickness at the outer corner, the wing's length and lift, and its kind.</summary>
public sealed record LinerStyle(SKColor Colour, float Width, float Wing, float Lift, LinerKind Kind);
