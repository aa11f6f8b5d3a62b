namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>False lashes: how many, how long, how much they sweep outwards, how thick, in clusters or single.</summary>
public sealed record LashStyle(int Count, float Length, float Sweep, float Thickness, bool Clusters, float LowerLength);
