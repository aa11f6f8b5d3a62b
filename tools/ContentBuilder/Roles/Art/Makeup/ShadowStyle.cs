using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

public enum ShadowKind { Wash, Smoky, Duo, Glitter, Halo }

/// <summary>An eyeshadow: main and accent colours, how far up the lid it goes, and its kind.</summary>
public sealed record ShadowStyle(SKColor Main, SKColor Accent, float Height, ShadowKind Kind);
