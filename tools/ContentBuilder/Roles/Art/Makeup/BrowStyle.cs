using Pellorine.ContentBuilder.Roles.Art.Face;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

public enum BrowKind { Solid, Feathered, Ombre }

/// <summary>A pencilled brow: its line, colour, how it is filled and how heavy it is.</summary>
public sealed record BrowStyle(BrowShape Shape, SKColor Colour, BrowKind Kind, float Weight);
