using System.Numerics;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin.Tools;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Game;

namespace Pellorine.ContentBuilder.Play;

/// <summary>The care tools' templates; the shared root, picture and collider come from <see cref="ToolTemplates"/>.</summary>
public static class CareTemplates
{
    /// <summary>
    /// The brow trimmer: the right stage on the root, the left stage a hidden child with the same
    /// scissors; each meets its stray hairs through its trigger and a kinematic body.
    /// </summary>
    internal static string XiuMei(World world, ToolDrawing drawing)
    {
        var tip = ToolTemplates.TipOffset(drawing);
        var (root, picture) = ToolTemplates.Root(world, ToolNames.XiuMei);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var right = root.AddComponent<XiuMeiTool>();
        Stage(right, tip, new Vector3(9, 4, 0), new Vector3(2.4f, 1.5f, 0));

        var left = new GameObject(world, nameof(XiuMeiDaoZuo), root.Transform);
        var leftPicture = left.AddComponent<SpriteRenderer>();
        leftPicture.Sprite = picture.Sprite;
        leftPicture.SortingOrder = picture.SortingOrder;
        leftPicture.FlipX = true;
        var box = left.AddComponent<BoxCollider2D>();
        box.Size = root.GetComponent<BoxCollider2D>()!.Size;
        box.IsTrigger = true;
        left.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var leftStage = left.AddComponent<XiuMeiDaoZuo>();
        Stage(leftStage, new Vector2(-tip.X, tip.Y), new Vector3(-9, 4, 0), new Vector3(-2.4f, 1.5f, 0));
        left.SetActive(false);
        right.XiuMeiDaoZuo = left;
        return ToolTemplates.Save(root, ToolNames.XiuMei);
    }

    static void Stage(XiuMeiStage stage, Vector2 tip, Vector3 start, Vector3 end)
    {
        stage.startPos = start;
        stage.endPos = end;
        stage.downDis = 1f;
        stage.DragOffset = new Vector3(-tip.X, -tip.Y, 0);
        stage.sound = ToolTemplates.Clip(SoundBook.Snip);
    }
}
