using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

public enum BlushKind { Round, Lifted, Hearts, Sunkissed, Wide, Dots }

/// <summary>A blush: its colour and where and how it sits on the cheeks.</summary>
public sealed record BlushStyle(SKColor Colour, BlushKind Kind);
