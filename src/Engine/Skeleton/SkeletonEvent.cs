namespace Pellorine.Engine.Skeleton;

/// <summary>A named moment of an animation, with optional payloads for whoever listens.</summary>
public sealed record SkeletonEvent(string Name, float Time, int Int = 0, float Float = 0f, string? String = null)
{
    public override string ToString() => $"{Name} @ {Time}";
}
