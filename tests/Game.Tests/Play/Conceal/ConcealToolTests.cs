/*
 * Plays the concealer, the blender and the contour sponge with its highlighter on a PlayRig, and
 * checks the layers they show, the saved step flags and the controller's tool index. A test sets
 * _layers from _rig.Role, fills in its renderers, calls StartGame and only then reads the tool
 * under test from ToolBase.Ins. Time moves only when the host is stepped, so a wait is a count of
 * frames. The concealer's counting test and the sponge test call OnTriggerEnter2D themselves
 * instead of moving a tool onto a collider, while the drag and blender tests queue pointer and
 * button input.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Game.Tests.Play.Core;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Conceal;

/// <summary>The concealer, the blender and the contour tool from their built templates on the play rig.</summary>
public sealed class ConcealToolTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly Texture2D _atlas = new(256, 256, "atlas");
    CharacteLayerMode _layers = null!;

    public ConcealToolTests()
    {
        // The tag lets Camera.GetMain find this camera when the drag test turns a screen point
        // into a world point.
        new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10.5f;
        Pellorine.ContentBuilder.Play.ToolTemplates.Write(_rig.Game.ContentPath);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Rounds to whole frames at 60 a second: 2.2 s is 132 steps and 0.1 s is 6.
    /// </summary>
    void Seconds(float s) => _rig.Game.Host.Step((int)MathF.Round(s * 60), 1f / 60f);

    /// <summary>
    /// Parents the layer under _layers, so _layers must be set first. The optional collider takes
    /// the sprite's size at 100 pixels to a unit: 24 by 106 gives 0.24 by 1.06. The object is
    /// switched off last, so a layer found active later was switched on by the game.
    /// </summary>
    SpriteRenderer Layer(string name, Vector3 at, int w = 70, int h = 40, bool box = false)
    {
        var r = new GameObject(_rig.World, name, _layers.Transform).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(_atlas, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        r.Transform.Position = at;
        if (box)
        {
            var collider = r.GameObject.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(w, h) / 100f;
            collider.IsTrigger = true;
        }
        r.GameObject.SetActive(false);
        return r;
    }

    /// <summary>
    /// ZheXia comes first in the step list, so it is the tool StartGame brings up, and
    /// ZheXiaBlender is the step at index 1 that follows it. The three spots lie at x = -1, 0 and
    /// 1, so their positions tell them apart.
    /// </summary>
    ZheXiaTool StartConcealer()
    {
        _layers = _rig.Role("juese_03", 2, "ZheXia,1", "ZheXiaBlender,1");
        for (int i = 0; i < 3; i++) _layers.zhexiaSR.Add(Layer("zhexia_" + i, new Vector3(-1 + i, 1, 0)));
        _rig.Controller.StartGame();
        return Assert.IsType<ZheXiaTool>(ToolBase.Ins);
    }

    static Collider2D Hit(Transform circle) => circle.GameObject.GetComponent<Collider2D>()!;

    [Fact]
    public void The_concealer_counts_only_its_own_circles_that_carry_a_spot_and_ends_once_even_past_three()
    {
        var stick = StartConcealer();
        Seconds(2.2f);
        Assert.True(stick.isReady);
        Assert.Equal(_layers.zhexiaSR.Select(r => r!.Transform.Position), stick.Circles.Select(c => c.Position));
        Assert.All(stick.Circles, c => Assert.True(c.GameObject.ActiveSelf));

        // Something else's collider, and a circle that has lost its spot number, count for nothing.
        var stranger = new GameObject(_rig.World, "stranger").AddComponent<CircleCollider2D>();
        stick.OnTriggerEnter2D(stranger);
        var spot = stick.Circles[2].GameObject.GetComponent<ItemInfo>()!;
        // Only the spot number goes; the circle and its collider stay, so the contact is with one
        // of the tool's own circles but names no layer. The component is put back with 2 below so
        // that this circle can count later.
        _rig.World.DestroyImmediate(spot);
        stick.OnTriggerEnter2D(Hit(stick.Circles[2]));
        Assert.Equal((0, false), (stick.FinishCounter, stick.Collided));
        Assert.Contains(_rig.Game.Log.Lines, l => l.Text.Contains("no spot number", StringComparison.Ordinal));
        stick.Circles[2].GameObject.AddComponent<ItemInfo>().intValue = 2;

        // The second circle's spot is the first layer: the spot number picks the layer, not the order.
        stick.Circles[1].GameObject.GetComponent<ItemInfo>()!.intValue = 0;
        // With the numbers swapped, circle 1 names layer 0 and circle 0 names layer 1, so a reveal
        // that went by circle order would show the wrong layer.
        stick.Circles[0].GameObject.GetComponent<ItemInfo>()!.intValue = 1;
        stick.OnTriggerEnter2D(Hit(stick.Circles[1]));
        Assert.False(Hit(stick.Circles[1]).Enabled);
        Seconds(1.1f);
        Assert.Equal(new[] { true, false, false }, _layers.zhexiaSR.Select(r => r!.GameObject.ActiveSelf));

        // Three contacts in one frame take the count to four: the step still ends, once.
        stick.OnTriggerEnter2D(Hit(stick.Circles[0]));
        stick.OnTriggerEnter2D(Hit(stick.Circles[2]));
        // Circle 1 was counted before and its collider is off, but a direct call bypasses the
        // physics, so 1 + 3 contacts give 4. No frame runs before the count is read.
        stick.OnTriggerEnter2D(Hit(stick.Circles[1]));
        Assert.Equal(4, stick.FinishCounter);
        Seconds(1.1f);
        Assert.All(_layers.zhexiaSR, r => Assert.True(r!.GameObject.ActiveSelf));
        Assert.False(EngineObject.Alive(stick));
        Assert.Equal(1, _rig.World.Prefs.GetInt(ToolNames.ZheXia));
        Assert.Equal(1, _rig.Controller.curToolIndex);
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_before_the_stick_is_ready_starts_the_drag_only_through_an_open_touch_gate(bool gateOpen)
    {
        var stick = StartConcealer();
        SettingUI.GetMouseButtonOnUse = gateOpen;
        var input = _rig.World.Input;
        input.QueuePointer(new Vector2(540, 1400));
        input.QueueButton(0, true);
        Seconds(0.1f);
        Assert.False(stick.isReady);
        Assert.Equal(gateOpen, stick.isDragging);
        // Opened for both cases, so what still differs is whether the press began a drag earlier;
        // the button stays down and no new press is queued.
        SettingUI.GetMouseButtonOnUse = true;
        // Still held once the stick is ready: a drag begun through the gate follows the pointer.
        Seconds(2.2f);
        input.QueuePointer(new Vector2(300, 1300));
        Seconds(0.1f);
        var tip = stick.Transform.Position - stick.DragOffset;
        var world = Camera.GetMain(_rig.World)!.ScreenToWorldPoint(new Vector3(300, 1300, 0));
        // Compares two truths: with the gate open the tip must lie within 0.01 of the pointer, and
        // with it closed it must not.
        Assert.Equal(gateOpen, Vector2.Distance(new Vector2(tip.X, tip.Y), new Vector2(world.X, world.Y)) < 0.01f);
    }

    ZheXiaBlenderTool StartBlender()
    {
        _layers = _rig.Role("juese_03", 2, "ZheXiaBlender,1", "FenBing,1");
        for (int i = 0; i < 3; i++) _layers.zhexiaSR.Add(Layer("zhexia_" + i, new Vector3(-1 + i, 1, 0)));
        _layers.zhexiablenderSR.Add(Layer("zhexia_blender", new Vector3(0, 1, 0), 300, 80));
        _rig.Controller.StartGame();
        return Assert.IsType<ZheXiaBlenderTool>(ToolBase.Ins);
    }

    /// <summary>
    /// Queued input is taken up as frames run, so the release gets a frame of its own before the
    /// caller looks at the result.
    /// </summary>
    void Hold(float seconds)
    {
        var input = _rig.World.Input;
        input.QueuePointer(new Vector2(540, 1000));
        input.QueueButton(0, true);
        Seconds(seconds);
        input.QueueButton(0, false);
        _rig.Game.Host.Step(1, 1f / 60f);
    }

    /// <summary>Hold time needed, whether the gate is open, seconds held: the blended layer's opacity and whether the tool ended.</summary>
    [Theory]
    [InlineData(2f, true, 1f, 0.5f, false)]
    [InlineData(2f, false, 1f, 0f, false)]
    [InlineData(2f, true, 2.2f, 1f, true)]
    [InlineData(0f, true, 0f, 1f, true)]
    public void The_blender_fades_the_dabs_into_the_blended_layer_while_held(float countTime, bool gateOpen, float held, float blended, bool ended)
    {
        var blender = StartBlender();
        // Replaces the hold time before the first step after StartGame. The expected opacity is
        // time held over countTime: 1 s of 2 s gives 0.5, and 2.2 s stops at 1. With 0 the tool
        // ends within one frame and without a press.
        blender.countTime = countTime;
        SettingUI.GetMouseButtonOnUse = gateOpen;
        if (held > 0) Hold(held);
        else _rig.Game.Host.Step(1, 1f / 60f);
        // Released: the progress stays.
        Seconds(0.5f);
        var layer = _layers.zhexiablenderSR[0]!;
        Assert.True(layer.GameObject.ActiveSelf);
        Assert.Equal(blended, layer.Color.A, 0.05f);
        Assert.Equal(ended, !EngineObject.Alive(blender));
        Assert.All(_layers.zhexiaSR, r => Assert.Equal(!ended, r!.GameObject.ActiveSelf));
        if (!ended) Assert.All(_layers.zhexiaSR, r => Assert.Equal(1 - blended, r!.Color.A, 0.05f));
        Assert.Equal(ended ? 1 : 0, _rig.World.Prefs.GetInt(ToolNames.ZheXiaBlender));
    }

    [Fact]
    public void The_sponge_meets_only_the_nose_shadow_once_then_the_highlighter_takes_over_and_ends_the_step()
    {
        _layers = _rig.Role("juese_04", 3, "MeiZhuangDan,1", "SaiHong,1");
        _rig.Controller.charDescModel.biziyinying.Add("biziyinying");
        // Built without a collider, so the one found after StartGame was added by the game; the
        // highlight layer below brings its own.
        _layers.biziyinyingSR = Layer("biziyinying", new Vector3(0, 1, 0), 74, 133);
        _layers.bizigaoguangSR = Layer("bizigaoguang", new Vector3(0, 1, 0), 24, 106, box: true);
        _rig.Controller.StartGame();
        var sponge = Assert.IsType<MeiZhuangDanTool>(ToolBase.Ins);
        // One style: no picker; the shadow shows with a collider, framed.
        Assert.False(EngineObject.Alive(_rig.Ui.GetUI<ToolSelectUI>()) && _rig.Ui.GetUI<ToolSelectUI>()!.activeSelf);
        var shadow = _layers.biziyinyingSR;
        Assert.True(shadow.GameObject.ActiveSelf && shadow.GameObject.GetComponent<BoxCollider2D>() is { Enabled: true });
        Seconds(1.1f);
        Assert.NotNull(ToolBase.dotLineRect);
        Assert.True(sponge.isReady);

        sponge.OnTriggerEnter2D(_layers.bizigaoguangSR.GameObject.GetComponent<BoxCollider2D>()!);
        sponge.OnTriggerEnter2D(new GameObject(_rig.World, "stranger").AddComponent<CircleCollider2D>());
        Assert.True(sponge.isReady && !sponge.isTrggerEntered);
        var nose = shadow.GameObject.GetComponent<BoxCollider2D>()!;
        sponge.OnTriggerEnter2D(nose);
        sponge.OnTriggerEnter2D(nose);
        Assert.True(sponge.isTrggerEntered && !sponge.isReady);
        // Halfway down the first stroke the sponge's tip rides it.
        Seconds(0.75f);
        float y = sponge.Transform.Position.Y;
        Seconds(0.1f);
        Assert.True(sponge.Transform.Position.Y < y, "the sponge follows its stroke down");
        Seconds(0.75f);

        // Handed over: the sponge is gone, its frame stays, the highlighter is the current tool.
        Assert.False(EngineObject.Alive(sponge));
        // The collider leaves with the sponge, but nose still refers to it and serves below to
        // show that the highlighter ignores it.
        Assert.Null(shadow.GameObject.GetComponent<BoxCollider2D>());
        var pen = Assert.IsType<GaoGuangBiTool>(ToolBase.Ins);
        Assert.True(pen.GameObject.ActiveInHierarchy);
        Assert.NotNull(ToolBase.dotLineRect);
        // Sponge and highlighter share one step, so the index is still 0 here and reaches 1 only
        // after the highlighter ends.
        Assert.Equal(0, _rig.Controller.curToolIndex);
        Seconds(1.1f);
        Assert.True(pen.isReady);
        pen.OnTriggerEnter2D(nose);
        Assert.False(pen.isTrggerEntered);
        var bridge = _layers.bizigaoguangSR.GameObject.GetComponent<BoxCollider2D>()!;
        pen.OnTriggerEnter2D(bridge);
        pen.OnTriggerEnter2D(bridge);
        Seconds(0.5f + 1.1f);
        Assert.False(EngineObject.Alive(pen));
        Assert.True(_layers.bizigaoguangSR.GameObject.ActiveSelf);
        Assert.Null(_layers.bizigaoguangSR.GameObject.GetComponent<BoxCollider2D>());
        Assert.Null(ToolBase.dotLineRect);
        Assert.Equal((1, 1), (_rig.World.Prefs.GetInt(ToolNames.MeiZhuangDan), _rig.Controller.curToolIndex));
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }
}
