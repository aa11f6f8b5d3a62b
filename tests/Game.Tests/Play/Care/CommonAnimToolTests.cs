/*
 * Tests the scripted animated tool as a story step launches it. Launch builds a target, a decoy, a
 * receiver and a tool template, fires the launcher step and returns the tool it made; Drag then
 * moves that tool with pointer input. On its target the tool stops being ready, reports to the
 * receiver's step host, which the rig's journal records, and later destroys itself. The tests step
 * through those stages in time, so their waits follow the tool's own timing.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Play.Care;

/// <summary>The scripted animated tool launched by a story step and dragged onto its target.</summary>
public sealed class CommonAnimToolTests
{
    static (CommonAnimTool Tool, GameObject Target, GameObject Decoy) Launch(CatalogueRig r, bool withReceiver = true)
    {
        // The launched tool is found below as the first child of this object, so it has to exist
        // before the step fires.
        r.Plain("Tools");
        var target = r.Plain("lip", new Vector3(3, 0, 0));
        target.AddComponent<SpriteRenderer>().Sprite = CatalogueRig.Sprite("lip");
        target.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // The target starts hidden so that the test can see the launch show it.
        target.SetActive(false);
        var decoy = r.Plain("cheek", new Vector3(-3, 0, 0));
        decoy.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var receiver = withReceiver ? r.OtherHost("receiver").GameObject : r.Plain("nobody");

        var proto = new GameObject(r.World, "Tool/Anim");
        var tool = proto.AddComponent<CommonAnimTool>();
        tool.startPos = new Vector3(0, 4, 0);
        tool.endPos = Vector3.Zero;
        tool.animStartPos = new Vector3(1, 1, 0);
        proto.AddComponent<BoxCollider2D>().IsTrigger = true;
        proto.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var template = Template.FromObject(proto);
        r.World.DestroyImmediate(proto);
        // The order of the parameters matters: the target comes first, then the receiver.
        var k = r.Kind<Kox__Component_ToolLauncher>(GameState.OnCall, k => { k.Tool = template; k.parameters = new() { target, receiver }; });
        r.Fire(k);
        var made = r.World.Find("Tools")!.Transform.GetChild(0).GameObject.GetComponent<CommonAnimTool>()!;
        return (made, target, decoy);
    }

    static void Drag(CatalogueRig r, Vector3 from, Vector3 to)
    {
        r.PointerTo(from); r.Button(0, true); r.Frames(2);
        // The path is cut into ten moves of one frame each, so the tool passes over what lies
        // between the ends and does not jump across it.
        for (int i = 1; i <= 10; i++) { r.PointerTo(Vector3.Lerp(from, to, i / 10f)); r.Frames(); }
        r.Button(0, false); r.Frames(2);
    }

    [Fact]
    public void Dragged_past_another_collider_onto_its_target_the_tool_tells_its_host_once_and_goes()
    {
        using var r = new CatalogueRig();
        var (tool, target, _) = Launch(r);
        Assert.True(target.ActiveSelf, "the launch shows the target layer");
        Assert.False(tool.isReady);
        r.Seconds(1.1f);
        Assert.True(tool.isReady);

        // Grabbed off-centre: the tool keeps its distance from the finger; the decoy does nothing.
        Drag(r, new Vector3(0.2f, 0.1f, 0), new Vector3(-2.8f, 0.1f, 0));
        Assert.Equal(new Vector3(-3, 0, 0), tool.Transform.Position);
        r.Seconds(1f);
        Assert.DoesNotContain("receiver:right", r.Journal);
        Assert.True(tool.isReady);

        Drag(r, new Vector3(-3, 0, 0), new Vector3(3, 0, 0));
        Assert.False(tool.isReady);
        r.Seconds(0.7f);
        // The host hears of it within 0.7 seconds, while the tool goes later. The count is taken
        // again after that, as the removal must not send a second message.
        Assert.Equal(new[] { "receiver:right" }, r.Journal.Where(j => j == "receiver:right"));
        r.Seconds(1.2f);
        Assert.False(EngineObject.Alive(tool));
        Assert.Single(r.Journal, j => j == "receiver:right");
    }

    [Fact]
    public void A_receiver_without_a_step_host_and_a_missing_target_do_not_break_the_tool()
    {
        using var r = new CatalogueRig();
        var (tool, _, _) = Launch(r, withReceiver: false);
        r.Seconds(1.1f);
        Drag(r, Vector3.Zero, new Vector3(3, 0, 0));
        r.Seconds(3f);
        // Without a host to tell, the tool still runs to its end, removes itself and logs no
        // error.
        Assert.False(EngineObject.Alive(tool));
        Assert.DoesNotContain(r.Game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);

        var bare = new GameObject(r.World, "bare").AddComponent<CommonAnimTool>();
        // Both parameters are null: InitTool must return without throwing and leave the target
        // unset.
        bare.InitTool(new GameObject[] { null!, null! });
        Assert.Null(bare.targetLayer);
    }
}
