using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// A one-part skeleton for a layer a tool animates (a nose hair): "idle" holds it still, "action1"
/// tugs it twice and pulls it out, down and away, fading as it goes.
/// </summary>
public static class LayerSkeleton
{
    public const string Idle = "idle", Pull = "action1", Part = "hair";

    /// <summary><paramref name="name"/> is also the skeleton's asset name in the bundle.</summary>
    public static SkeletonData Build(string name, Sprite sprite)
    {
        var data = new SkeletonData(name).AddPart(new PartData(Part) { Sprite = sprite.Name });
        data.SetSprite(sprite.Name, sprite);

        var idle = new AnimationData(Idle, 1f);
        idle.Part(Part).Position.Add(0, Vector2.Zero);
        data.AddAnimation(idle);

        var pull = new AnimationData(Pull, 0.9f);
        var t = pull.Part(Part);
        t.Position.Add(0, Vector2.Zero).Add(0.15f, new Vector2(0, -0.03f)).Add(0.3f, Vector2.Zero).Add(0.45f, new Vector2(0, -0.04f)).Add(0.9f, new Vector2(0.05f, -0.45f));
        t.Rotation.Add(0, 0).Add(0.45f, 6).Add(0.9f, -20);
        t.Color.Add(0, Color.White).Add(0.55f, Color.White).Add(0.9f, new Color(1, 1, 1, 0));
        data.AddAnimation(pull);
        return data;
    }
}
