/*
 * Carries the starting state of the face from GuideScene.Background to GuideFace.Paint; an
 * instance with nothing set means open eyes and every flag off, and init-only properties keep it
 * fixed once built.
 */
namespace Pellorine.ContentBuilder.Builtin.Guides;

public enum GuideEyes { Open, Half, Closed }

/// <summary>What the guide face shows before the tool works on it.</summary>
public sealed record GuideLook
{
    public GuideEyes Eyes { get; init; } = GuideEyes.Open;
    public bool SparseBrows { get; init; }
    public bool StrayHairs { get; init; }
    public bool NoCrease { get; init; }
    public bool FalseLashes { get; init; }
    public bool BareLips { get; init; }
    public bool Stubble { get; init; }
    public bool Foam { get; init; }
    public bool Pimples { get; init; }
    public bool NoseHairs { get; init; }
    public bool Blemishes { get; init; }
    public bool Fuller { get; init; }
}
