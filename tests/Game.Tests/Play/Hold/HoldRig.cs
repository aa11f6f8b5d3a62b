using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Hold;

/// <summary>
/// A play rig with the hold tools' built templates and a small role: three pimples and their
/// pits, two nose hairs, and the eyes' closed lids and creases. Contacts are handed to the tool
/// directly; the playthroughs meet them through physics.
/// </summary>
public sealed class HoldRig : IDisposable
{
    public readonly PlayRig Play = new();
    public readonly CharacteLayerMode Layers;
    public readonly GameObject RightHair, LeftHair;

    public HoldRig()
    {
        new GameObject(World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10f;
        Pellorine.ContentBuilder.Play.HoldTemplates.Write(Play.Game.ContentPath);
        Layers = Play.Role("juese_hold", 2, "FenCiZhen,1", "NieZi,1", "ShuangYanPi,1");
        for (int i = 0; i < 3; i++)
        {
            Layers.doudouSR.Add(Layer("doudou_" + i, new Vector2(i - 1, 2), active: true));
            Layers.doukengSR.Add(Layer("doukeng_" + i, new Vector2(i - 1, 2), active: false));
        }
        RightHair = Hair(NieZiTool.RightHair, -0.2f);
        LeftHair = Hair(NieZiTool.LeftHair, 0.2f);
        Layers.bimaoSR = new GameObject?[] { RightHair, LeftHair };
        Layers.biyanRightSR = Layer("biyan_r", new Vector2(-1, 3), active: false);
        Layers.biyanLeftSR = Layer("biyan_l", new Vector2(1, 3), active: false);
        Layers.shuangyanpiRightSR = Layer("shuangyanpi_r", new Vector2(-1, 3.3f), active: false);
        Layers.shuangyanpiLeftSR = Layer("shuangyanpi_l", new Vector2(1, 3.3f), active: false);
        Layers.shuangyanpiSR.AddRange(new[] { Layers.shuangyanpiRightSR, Layers.shuangyanpiLeftSR });
    }

    public World World => Play.World;
    public CanvasController Controller => Play.Controller;

    SpriteRenderer Layer(string name, Vector2 at, bool active)
    {
        var r = new GameObject(World, name, Controller.curCharacterT).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture2D(40, 40), new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f));
        r.Transform.Position = new Vector3(at, 0);
        r.GameObject.SetActive(active);
        return r;
    }

    GameObject Hair(string name, float x)
    {
        var go = new GameObject(World, name, Controller.curCharacterT);
        go.AddComponent<SkeletonRenderer>();
        go.Transform.Position = new Vector3(x, 4, 0);
        return go;
    }

    /// <summary>Starts the level's tool at <paramref name="index"/> and waits until it takes input.</summary>
    public T Start<T>(int index, float settle) where T : ToolBase
    {
        Controller.curToolIndex = index;
        Controller.StartGame();
        var tool = Assert.IsType<T>(ToolBase.Ins);
        Seconds(settle);
        return tool;
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60));
    public void Frames(int n) => Play.Game.Host.Step(n, 1f / 60f);

    /// <summary>Holds or lets go of the touch, away from the targets.</summary>
    public void Touch(bool down)
    {
        World.Input.QueuePointer(new Vector2(100, 100));
        World.Input.QueueButton(0, down);
    }

    public void Gate(bool open) => SettingUI.SetMouseButtonOnUse(this, open);

    /// <summary>The tool reported its end (the play controller marks it), and a second report would be logged.</summary>
    public bool Ended => ToolBase.Ins is { } tool && tool.Finished;
    public bool EndedTwice => Play.Game.Log.Lines.Any(l => l.Text.Contains("twice", StringComparison.Ordinal));

    public static Collider2D ColliderOf(GameObject go) => go.GetComponent<Collider2D>() ?? go.AddComponent<BoxCollider2D>();

    public void Dispose()
    {
        Gate(true);
        Play.Dispose();
    }
}
