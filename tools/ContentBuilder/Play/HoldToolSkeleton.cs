using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// A one-picture skeleton for the hold tools and their pimples: a "root" part that puts the
/// picture where the tool's working end belongs, and a "tool" part under it that the animations
/// nudge, turn, scale and fade.
/// </summary>
public sealed class HoldToolSkeleton
{
    public const string Root = "root", Part = "tool";

    readonly SkeletonData _data;

    public HoldToolSkeleton(string name, string picture, Vector2 at)
    {
        _data = new SkeletonData(name).AddSkin(new SkinData("default"));
        _data.AddPart(new PartData(Root) { Position = at });
        _data.AddPart(new PartData(Part) { Parent = Root, Sprite = picture });
    }

    public SkeletonData Data => _data;

    /// <summary>An animation of the picture: keys of (time, offset, turn in degrees, scale, alpha).</summary>
    public HoldToolSkeleton Animation(string name, float duration, params (float T, Vector2 Move, float Turn, float Scale, float Alpha)[] keys)
    {
        var a = new AnimationData(name, duration);
        var p = a.Part(Part);
        foreach (var k in keys)
        {
            p.Position.Add(k.T, k.Move);
            p.Rotation.Add(k.T, k.Turn);
            p.Scale.Add(k.T, new Vector2(k.Scale));
            p.Color.Add(k.T, new Color(1, 1, 1, k.Alpha));
        }
        _data.AddAnimation(a);
        return this;
    }

    /// <summary>A still pose held for a second.</summary>
    public HoldToolSkeleton Still(string name, float alpha = 1f) => Animation(name, 1f, (0, Vector2.Zero, 0, 1, alpha));
}
