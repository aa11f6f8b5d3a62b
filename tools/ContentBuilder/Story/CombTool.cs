using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// The brushing level's comb: the scripted animated tool's template "Tool/StoryComb" over a small
/// skeleton that pops open, strokes the fur ("action1"), wiggles happily ("action2") and bobs while idle.
/// Positions are world units of the story camera (1 unit = 100 canvas pixels, origin at the centre).
/// </summary>
public static class CombTool
{
    public const string Name = "StoryComb";
    public const string Skeleton = StoryContent.Folder + "/comb";
    public static readonly Vector3 Rest = new(2.6f, -4.6f, 0);
    /// <summary>Where the comb works: over the kitten's head.</summary>
    public static readonly Vector3 Work = new(0.5f, 2.2f, 0);

    public static SkeletonData BuildSkeleton()
    {
        var data = new SkeletonData(Skeleton).AddSkin(new SkinData("default"));
        data.AddPart(new PartData("root"));
        data.AddPart(new PartData("comb") { Parent = "root", Sprite = StoryContent.Folder + "/comb", Scale = new Vector2(1.4f, 1.4f) });
        var open = new AnimationData(CommonAnimTool.OpenAnim, 0.4f);
        open.Part("comb").Scale.Add(0, new Vector2(0.8f, 0.8f)).Add(0.25f, new Vector2(1.6f, 1.6f)).Add(0.4f, new Vector2(1.4f, 1.4f));
        data.AddAnimation(open);
        var stroke = new AnimationData(CommonAnimTool.Action1, 1.2f);
        var p = stroke.Part("comb").Position;
        for (int i = 0; i <= 6; i++) p.Add(i * 0.2f, new Vector2(i % 2 == 0 ? -0.6f : 0.6f, -0.15f * (i % 2)));
        data.AddAnimation(stroke);
        var happy = new AnimationData(CommonAnimTool.Action2, 0.6f);
        happy.Part("comb").Rotation.Add(0, 0).Add(0.15f, 12).Add(0.45f, -12).Add(0.6f, 0);
        data.AddAnimation(happy);
        var idle = new AnimationData(CommonAnimTool.IdleAnim, 1.2f);
        idle.Part("comb").Position.Add(0, Vector2.Zero).Add(0.6f, new Vector2(0, 0.12f)).Add(1.2f, Vector2.Zero);
        data.AddAnimation(idle);
        return data;
    }

    /// <summary>The tool's template text; <paramref name="skeleton"/> is referenced by its resource path.</summary>
    public static string Template(SkeletonData skeleton)
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        var root = new GameObject(world, Name);
        var look = root.AddComponent<SkeletonRenderer>();
        look.SkeletonData = skeleton;
        look.InitialAnimation = CommonAnimTool.IdleAnim;
        look.SortingOrder = 8;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 1f);
        box.IsTrigger = true;
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tool = root.AddComponent<CommonAnimTool>();
        tool.startPos = Rest + new Vector3(5, 0, 0);
        tool.endPos = Rest;
        tool.animStartPos = Work;
        var template = Pellorine.Engine.Template.FromObject(root);
        template.Name = ContentNames.ToolTemplate(Name);
        world.DestroyImmediate(root);
        return template.ToJson();
    }

    /// <summary>A stand-in the story scene refers to by the template's path.</summary>
    public static Template Reference(World world)
    {
        var holder = new GameObject(world, Name);
        var template = Pellorine.Engine.Template.FromObject(holder);
        template.Name = ContentNames.ToolTemplate(Name);
        world.DestroyImmediate(holder);
        return template;
    }
}
