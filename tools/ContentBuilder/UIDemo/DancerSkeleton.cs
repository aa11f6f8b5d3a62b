using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.ContentBuilder.UIDemo;

/// <summary>
/// A small dancer: a body with a head, two legs and two arms hanging from shoulder parts (so they
/// turn about the shoulder). "bob" rocks the body and head; "wave" swings the arms; the demo plays
/// them on two tracks at once. Units are 100 sprite pixels.
/// </summary>
public static class DancerSkeleton
{
    public const string Name = UIDemoContent.Folder + "/dancer";

    /// <summary>The atlas of the part pictures, beside the skeleton.</summary>
    public const string AtlasName = "dancer_parts";

    public static string Sprite(string part) => $"{UIDemoContent.Folder}/{AtlasName}/{part}";

    public static SkeletonData Build()
    {
        var data = new SkeletonData(Name);
        data.AddPart(new PartData("legL") { Sprite = Sprite("leg"), Position = new Vector2(-0.28f, 0.65f), Order = 0 });
        data.AddPart(new PartData("legR") { Sprite = Sprite("leg"), Position = new Vector2(0.28f, 0.65f), Order = 0 });
        data.AddPart(new PartData("body") { Sprite = Sprite("body"), Position = new Vector2(0, 1.9f), Order = 2 });
        data.AddPart(new PartData("head") { Parent = "body", Sprite = Sprite("head"), Position = new Vector2(0, 1.3f), Order = 3 });
        data.AddPart(new PartData("shoulderL") { Parent = "body", Position = new Vector2(-0.66f, 0.55f), Rotation = -12 });
        data.AddPart(new PartData("shoulderR") { Parent = "body", Position = new Vector2(0.66f, 0.55f), Rotation = 12 });
        data.AddPart(new PartData("armL") { Parent = "shoulderL", Sprite = Sprite("arm"), Position = new Vector2(0, -0.5f), Order = 1 });
        data.AddPart(new PartData("armR") { Parent = "shoulderR", Sprite = Sprite("arm"), Position = new Vector2(0, -0.5f), Order = 1 });

        var bob = new AnimationData("bob", 1f);
        bob.Part("body").Position.Add(0, new Vector2(0, 1.9f)).Add(0.5f, new Vector2(0, 2.05f)).Add(1f, new Vector2(0, 1.9f));
        bob.Part("head").Rotation.Add(0, -8).Add(0.5f, 8).Add(1f, -8);
        bob.Part("legL").Scale.Add(0, Vector2.One).Add(0.5f, new Vector2(1, 1.1f)).Add(1f, Vector2.One);
        bob.Part("legR").Scale.Add(0, Vector2.One).Add(0.5f, new Vector2(1, 1.1f)).Add(1f, Vector2.One);
        data.AddAnimation(bob);

        var wave = new AnimationData("wave", 0.8f);
        wave.Part("shoulderR").Rotation.Add(0, 150).Add(0.4f, 115).Add(0.8f, 150);
        wave.Part("shoulderL").Rotation.Add(0, -20).Add(0.4f, 5).Add(0.8f, -20);
        data.AddAnimation(wave);
        return data;
    }

    /// <summary>The part pictures, by their names inside the atlas.</summary>
    public static IEnumerable<(string Name, SkiaSharp.SKBitmap Picture)> Pictures()
    {
        yield return ("body", UIDemoArt.RoundBox(130, 170, 40, new SkiaSharp.SKColor(124, 92, 214)));
        yield return ("head", UIDemoArt.Head(120));
        yield return ("arm", UIDemoArt.RoundBox(38, 120, 19, new SkiaSharp.SKColor(246, 206, 170)));
        yield return ("leg", UIDemoArt.RoundBox(46, 130, 20, new SkiaSharp.SKColor(52, 60, 92)));
    }
}
