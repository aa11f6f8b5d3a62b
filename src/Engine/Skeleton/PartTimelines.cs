/*
 * Holds the keys one animation has for one part and writes their values at a given time into that
 * part's pose. `Apply` overwrites instead of blending, so unkeyed properties keep what the pose
 * held, which is the set-up value once `SkeletonPlayer.Refresh` has reset it.
 */
using System.Numerics;

namespace Pellorine.Engine.Skeleton;

/// <summary>What one animation keys on one part; an empty timeline leaves that property alone.</summary>
public sealed class PartTimelines
{
    public PartTimelines(string part) => Part = part ?? "";

    public string Part { get; }
    public Timeline<Vector2> Position { get; } = new();
    public Timeline<float> Rotation { get; } = new();
    public Timeline<Vector2> Scale { get; } = new();
    public Timeline<Color> Color { get; } = new();
    /// <summary>Always held from key to key.</summary>
    public Timeline<bool> Visible { get; } = new();

    public float LastTime => MathF.Max(MathF.Max(MathF.Max(Position.LastTime, Rotation.LastTime), MathF.Max(Scale.LastTime, Color.LastTime)), Visible.LastTime);

    /// <summary>
    /// Plain number blend with no wrap at 360: from 350 to 10 degrees, t = 0.5 gives 180, the long
    /// way round.
    /// </summary>
    static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    /// <summary>
    /// Ignores the blend factor, so visibility holds even for keys not marked stepped.
    /// </summary>
    static readonly Func<bool, bool, float, bool> Hold = (a, _, _) => a;

    internal void Apply(PartPose pose, float time)
    {
        if (Position.Count > 0) pose.Position = Position.Evaluate(time, Vector2.Lerp);
        if (Rotation.Count > 0) pose.Rotation = Rotation.Evaluate(time, LerpFloat);
        if (Scale.Count > 0) pose.Scale = Scale.Evaluate(time, Vector2.Lerp);
        if (Color.Count > 0) pose.Color = Color.Evaluate(time, Engine.Color.LerpUnclamped);
        if (Visible.Count > 0) pose.Visible = Visible.Evaluate(time, Hold);
    }
}
