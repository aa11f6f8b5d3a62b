using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// The timing shot's skeleton: a target that swings across and back ("1", looping, with the shot
/// window "on" to "off" while it passes the middle going right), a hit pulse ("2") and a miss
/// wobble ("2_1").
/// </summary>
public static class SwingSkeleton
{
    public const string Name = StoryContent.Folder + "/swing";
    public const string Idle = "1";
    const float Reach = 2.4f, Loop = 2f;

    public static SkeletonData Build()
    {
        var data = new SkeletonData(Name).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        data.AddPart(new PartData("target") { Parent = "root", Sprite = StoryContent.Folder + "/target" });

        var idle = new AnimationData(Idle, Loop);
        idle.Part("target").Position.Add(0, new Vector2(-Reach, 0)).Add(Loop / 2, new Vector2(Reach, 0)).Add(Loop, new Vector2(-Reach, 0));
        // Going right the target is at the middle at a quarter of the loop.
        idle.AddEvent(Loop / 4 - 0.16f, "on").AddEvent(Loop / 4 + 0.16f, "off");
        data.AddAnimation(idle);

        var hit = new AnimationData("2", 0.5f);
        hit.Part("target").Scale.Add(0, Vector2.One).Add(0.2f, new Vector2(1.4f, 1.4f)).Add(0.5f, Vector2.One);
        data.AddAnimation(hit);

        var miss = new AnimationData("2_1", 0.4f);
        miss.Part("target").Rotation.Add(0, 0).Add(0.1f, 18).Add(0.3f, -18).Add(0.4f, 0);
        data.AddAnimation(miss);
        return data;
    }
}
