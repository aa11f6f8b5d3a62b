/*
 * Drives the lens and lash tools without a packaged level: the constructor builds a role with two
 * eyes and two styles of each item, and the tests start a tool through the controller, pick a
 * style with OnSelectCallback and hand it contacts by calling OnTriggerEnter2D directly. Simulated
 * time has to pass between these steps, because the tools become ready and finish their moves over
 * frames. Results are read from the sprites, the active flags, the prefs and the static ToolBase
 * state. Style 1 is often picked so that a fallback to index 0 would show.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using Pellorine.Game.Tests.Play.Core;

namespace Pellorine.Game.Tests.Play.Eyes;

/// <summary>The contact lenses and the false lashes from their built templates, on the play rig.</summary>
public sealed class EyeToolTests : IDisposable
{
    readonly PlayRig _rig = new();
    readonly CharacteLayerMode _layers;
    readonly Texture2D _atlas = new(256, 256, "atlas");

    public EyeToolTests()
    {
        // The touch test finds this camera through Camera.GetMain to turn a world point into a
        // screen point.
        new GameObject(_rig.World, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 10.5f;
        Pellorine.ContentBuilder.Play.ToolTemplates.Write(_rig.Game.ContentPath);
        // The order of the two tool entries matters: StartLens uses tool index 0 and StartLashes
        // index 1.
        _layers = _rig.Role("juese_09", 3, "MeiTong,1", "JiaJieMao,1");
        var desc = _rig.Controller.charDescModel;
        // Two names, matching the two lens layers built per side below.
        desc.yanbu.meitongRight.AddRange(new[] { "meitong_r0", "meitong_r1" });
        desc.jiajiemao.xiaRight = new[] { "x_jiemao_r0", "x_jiemao_r1" };
        foreach (var (side, x) in new[] { ("Right", -1.5f), ("Left", 1.5f) })
        {
            var eye = new Vector3(x, 2, 0);
            // Field names are composed from the side, so "Right" gives yanQiuRightSR; renaming
            // such a field in CharacteLayerMode breaks this at run time, not at compile time.
            Set($"yanQiu{side}SR", Layer("yanqiu_" + side, eye, 40, 40, active: true));
            Set($"yanBai{side}SR", Layer("yanbai_" + side, eye, 90, 50, active: true));
            Set($"yanpi{side}SR", Layer("yanpi_" + side, eye, 90, 50));
            Set($"biyan{side}SR", Layer("biyan_" + side, eye, 90, 50));
            for (int i = 0; i < 2; i++)
            {
                List($"meitong{side}SR").Add(Layer($"meitong_{side}{i}", eye, 40, 40));
                // With the eye at y = 2, these upper lashes sit at 2.3, the next ones at 2.35 and
                // the lower ones at 1.7.
                List($"shangbanzhengjm{side}SR").Add(Layer($"sbz_{side}{i}", eye + new Vector3(0, 0.3f, 0), 90, 20));
                List($"shangzhengdajm{side}SR").Add(Layer($"szd_{side}{i}", eye + new Vector3(0, 0.35f, 0), 90, 20));
                List($"xiajm{side}SR").Add(Layer($"x_{side}{i}", eye - new Vector3(0, 0.3f, 0), 90, 20));
            }
        }
        _layers.meitongoriginalSR = Layer("meitong_original", Vector3.Zero, 40, 40);
    }

    public void Dispose() => _rig.Dispose();

    void Set(string field, SpriteRenderer r) => typeof(CharacteLayerMode).GetField(field)!.SetValue(_layers, r);
    /// <summary>
    /// Returns the list the layers themselves hold, so the constructor's Add calls fill the role
    /// directly.
    /// </summary>
    List<SpriteRenderer?> List(string field) => (List<SpriteRenderer?>)typeof(CharacteLayerMode).GetField(field)!.GetValue(_layers)!;

    SpriteRenderer Layer(string name, Vector3 at, int w, int h, bool active = false)
    {
        var r = new GameObject(_rig.World, name, _layers.Transform).AddComponent<SpriteRenderer>();
        // A texture of its own, so that each layer's sprite can be told apart.
        r.Sprite = new Sprite(new Texture2D(w, h, name), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        r.Transform.Position = at;
        r.GameObject.SetActive(active);
        return r;
    }

    /// <summary>
    /// Steps the host at 60 frames a second; 3.5 seconds is 210 frames, and a leftover fraction of
    /// a frame is cut off.
    /// </summary>
    void Seconds(float s) => _rig.Game.Host.Step((int)(s * 60), 1f / 60f);

    /// <summary>
    /// Reuses the collider a tool may already have put on the layer and adds a box only if there is
    /// none, so the call itself can change the layer.
    /// </summary>
    Collider2D Collider(SpriteRenderer r) => r.GameObject.GetComponent<Collider2D>() ?? r.GameObject.AddComponent<BoxCollider2D>();

    /// <summary>
    /// Returns with the tool started but no lens picked; callers pick one and wait about 3.5
    /// seconds before sending contacts.
    /// </summary>
    MeiTongTool StartLens()
    {
        _rig.Controller.curToolIndex = 0;
        _rig.Controller.StartGame();
        var tool = Assert.IsType<MeiTongTool>(ToolBase.Ins);
        Seconds(0.1f);
        return tool;
    }

    [Fact]
    public void Each_eye_takes_the_lens_only_in_its_turn_and_the_tool_ends_once()
    {
        var tool = StartLens();
        tool.OnSelectCallback(1);
        Seconds(3.5f);
        Assert.True(tool.isReady);
        var (right, left) = (_layers.yanQiuRightSR!, _layers.yanQiuLeftSR!);
        var stranger = Layer("stranger", Vector3.Zero, 10, 10, active: true);

        // Contacts in order: what each does to the eyes done and to the eyeball sprites.
        var cases = new (SpriteRenderer Touched, int Counter, Sprite? RightSprite, Sprite? LeftSprite)[]
        {
            (stranger, 0, _layers.meitongoriginalSR!.Sprite, _layers.meitongoriginalSR.Sprite),
            (left, 0, _layers.meitongoriginalSR.Sprite, _layers.meitongoriginalSR.Sprite),
            (right, 1, _layers.meitongRightSR[1]!.Sprite, _layers.meitongoriginalSR.Sprite),
            (right, 1, _layers.meitongRightSR[1]!.Sprite, _layers.meitongoriginalSR.Sprite),
            (left, 2, _layers.meitongRightSR[1]!.Sprite, _layers.meitongLeftSR[1]!.Sprite),
            (left, 2, _layers.meitongRightSR[1]!.Sprite, _layers.meitongLeftSR[1]!.Sprite),
        };
        // The rows build on each other and cannot be reordered: the left eye is refused at counter
        // 0, accepted at counter 1, and repeated touches leave both counter and sprites alone.
        foreach (var (touched, counter, rightSprite, leftSprite) in cases)
        {
            tool.OnTriggerEnter2D(Collider(touched));
            // The wait gives a wrongly accepted contact time to show its effect before the counter
            // and sprites are read.
            Seconds(3.5f);
            Assert.Equal(counter, tool.FinishCounter);
            Assert.Same(rightSprite, right.Sprite);
            Assert.Same(leftSprite, left.Sprite);
        }
        // Both keys hold 1, the index of the card picked above.
        Assert.Equal((1, 1), (_rig.World.Prefs.GetInt("juese_09" + LevelStates.MeiTongKey), _rig.World.Prefs.GetInt("juese_09" + MeiTongTool.LeftKey)));
        Assert.Equal(1, _rig.World.Prefs.GetInt(ToolNames.MeiTong));
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lens_landing_stops_only_the_lens_own_moves()
    {
        var tool = StartLens();
        tool.OnSelectCallback(0);
        Seconds(3.5f);
        var other = new GameObject(_rig.World, "Elsewhere");
        // Ten seconds is long enough for this tween to be still under way when the lens lands.
        other.Transform.TweenPosition(new Vector3(5, 0, 0), 10f);
        tool.OnTriggerEnter2D(Collider(_layers.yanQiuRightSR!));
        Assert.True(_rig.World.Tweens.IsTweening(other.Transform), "a tween of another object runs on");
        // Being registered as tweening is not enough; the object must also have moved on.
        Seconds(1f);
        Assert.True(other.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void A_new_lens_after_the_right_eye_starts_both_eyes_over()
    {
        var tool = StartLens();
        tool.OnSelectCallback(0);
        Seconds(3.5f);
        tool.OnTriggerEnter2D(Collider(_layers.yanQiuRightSR!));
        Seconds(3.5f);
        Assert.Same(_layers.meitongRightSR[0]!.Sprite, _layers.yanQiuRightSR!.Sprite);

        tool.OnSelectCallback(1);
        // No time passes between the pick and these checks, so the reset has to happen inside
        // OnSelectCallback.
        Assert.Equal(0, tool.FinishCounter);
        Assert.Same(_layers.meitongoriginalSR!.Sprite, _layers.yanQiuRightSR.Sprite);
        Assert.Same(_layers.meitongoriginalSR.Sprite, _layers.yanQiuLeftSR!.Sprite);
        // Only the right eye's collider is open after the restart, which puts the right eye first
        // again.
        Assert.True(_layers.yanQiuRightSR.GameObject.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.False(_layers.yanQiuLeftSR.GameObject.GetComponent<CircleCollider2D>()!.Enabled);
        Seconds(3.5f);
        // A direct call reaches the tool even though the left collider is disabled, so the tool
        // itself has to refuse the eye out of turn.
        tool.OnTriggerEnter2D(Collider(_layers.yanQiuLeftSR));
        Assert.Equal(0, tool.FinishCounter);
    }

    [Fact]
    public void A_lens_picked_while_the_level_is_complete_goes_on_both_eyes_at_once()
    {
        var tool = StartLens();
        // The active next-level button is what tells the tool that the level is complete, so it
        // must be shown before the pick.
        _rig.Main.nextLevelBtn!.GameObject.SetActive(true);
        tool.OnSelectCallback(1);
        Assert.Same(_layers.meitongRightSR[1]!.Sprite, _layers.yanQiuRightSR!.Sprite);
        Assert.Same(_layers.meitongLeftSR[1]!.Sprite, _layers.yanQiuLeftSR!.Sprite);
        Assert.True(_rig.Main.isCanNextTool);
        // Longer than the 3.5 seconds after which the other tests find the tool ready.
        Seconds(4f);
        Assert.False(tool.isReady, "no drag game");
    }

    [Fact]
    public void Touches_move_the_lens_only_with_the_touch_gate_open()
    {
        var tool = StartLens();
        tool.OnSelectCallback(0);
        Seconds(3.5f);
        var input = _rig.World.Input;
        // The shut gate is tried first; the release at the end of each pass makes the second press
        // a new one.
        foreach (var gateOpen in new[] { false, true })
        {
            SettingUI.SetMouseButtonOnUse(this, gateOpen);
            // Pointer input is in screen coordinates, so the world point is converted first.
            var at = Camera.GetMain(_rig.World)!.WorldToScreenPoint(new Vector3(0, 6, 0));
            input.QueuePointer(new Vector2(at.X, at.Y));
            input.QueueButton(0, true);
            Seconds(0.1f);
            Assert.Equal(gateOpen, tool.isDragging);
            input.QueueButton(0, false);
            Seconds(0.1f);
        }
    }

    /// <summary>
    /// Selects the second tool entry of the role; the wait lets the tool settle before a lash is
    /// picked.
    /// </summary>
    JieMaoJiaTool StartLashes()
    {
        _rig.Controller.curToolIndex = 1;
        _rig.Controller.StartGame();
        var tool = Assert.IsType<JieMaoJiaTool>(ToolBase.Ins);
        Seconds(1.2f);
        return tool;
    }

    [Fact]
    public void Each_lash_tool_meets_only_its_own_lash_and_the_four_lashes_end_the_tool_once()
    {
        var tool = StartLashes();
        tool.OnSelectCallback(1);
        Seconds(1.2f);
        Assert.True(tool.isReady);
        // The brush is a separate tool component with its own contacts and isReady, so the test
        // has to address it directly.
        var brush = tool.jiemaoshua!.GetComponent<JieMaoShuaTool>()!;
        // Right comes before left because the tool works the eyes in that order; on each side the
        // applicator does the upper lash, then the brush the lower one.
        foreach (var side in new[] { "Right", "Left" })
        {
            var upper = List($"shangbanzhengjm{side}SR")[1]!;
            var lower = List($"xiajm{side}SR")[1]!;
            // The applicator passes over the lid and the lower lash without attaching.
            tool.OnTriggerEnter2D(Collider(_layers.yanBaiRightSR!));
            tool.OnTriggerEnter2D(Collider(lower));
            Assert.True(tool.isReady, side);
            tool.OnTriggerEnter2D(Collider(upper));
            // Contact with the right target ends readiness at once; the following wait covers the
            // attaching and the change to the brush.
            Assert.False(tool.isReady);
            Seconds(2.8f);
            Assert.True(upper.GameObject.ActiveSelf && upper.Enabled, side + " upper lash on");
            Assert.True(brush.GameObject.ActiveSelf && brush.isReady, side + " brush in");
            brush.OnTriggerEnter2D(Collider(upper));
            Assert.True(brush.isReady, "the brush ignores the upper lash");
            brush.OnTriggerEnter2D(Collider(lower));
            Seconds(2.8f);
            Assert.True(lower.GameObject.ActiveSelf && lower.Enabled, side + " lower lash on");
            // The Collider call made sure a collider was there for the contact, so its absence now
            // shows that the finished lash was cleaned up.
            Assert.Null(lower.GameObject.GetComponent<BoxCollider2D>());
        }
        Seconds(1.2f);
        Assert.True(ToolBase.JiaJieMaoFinished);
        // The contacts were made on the shangbanzhengjm layers, yet the finished look has to
        // appear on the shangzhengdajm ones.
        Assert.True(_layers.shangzhengdajmRightSR[1]!.GameObject.ActiveSelf && _layers.shangzhengdajmLeftSR[1]!.GameObject.ActiveSelf, "open eyes wear the lashes");
        Assert.Equal(1, _rig.World.Prefs.GetInt(ToolNames.JiaJieMao));
        // A late report from the brush changes nothing.
        tool.OnFinishJieMaoShua();
        // Leaves time for a delayed second ending to reach the log before it is searched.
        Seconds(1.2f);
        Assert.DoesNotContain(_rig.Game.Log.Lines, l => l.Text.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_lash_style_takes_the_old_one_off_and_starts_again_on_the_right_eye()
    {
        var tool = StartLashes();
        tool.OnSelectCallback(0);
        Seconds(1.2f);
        // Puts the first style's right upper lash on, so there is something to take off when the
        // style changes.
        tool.OnTriggerEnter2D(Collider(_layers.shangbanzhengjmRightSR[0]!));
        Seconds(2.8f);
        Assert.True(_layers.shangbanzhengjmRightSR[0]!.GameObject.ActiveSelf);

        tool.OnSelectCallback(1);
        Seconds(0.1f);
        // Index 0 is the old style, and it has to be gone from the lists for both eyes, lower
        // lashes included.
        Assert.All(new[] { "shangbanzhengjmRightSR", "shangbanzhengjmLeftSR", "shangzhengdajmRightSR", "xiajmRightSR", "xiajmLeftSR" },
            f => Assert.False(List(f)[0]!.GameObject.ActiveSelf, f));
        // A collider left on the old lash could still be met as a target after the change.
        Assert.Null(_layers.xiajmRightSR[0]!.GameObject.GetComponent<BoxCollider2D>());
        Assert.Equal(0, tool.eyeIndex);
        // The new target is style 1 on the right eye, although the old style had already got past
        // that lash.
        Assert.Same(_layers.shangbanzhengjmRightSR[1], tool.targetLayer);
        Assert.False(tool.jiemaoshua!.ActiveSelf);
        Assert.False(ToolBase.JiaJieMaoFinished);
    }

    [Fact]
    public void Lashes_picked_while_the_level_is_complete_go_on_both_open_eyes_at_once()
    {
        var tool = StartLashes();
        _rig.Main.nextLevelBtn!.GameObject.SetActive(true);
        tool.OnSelectCallback(1);
        // Checked without stepping time: the pick alone must show the lashes, with no contact
        // made.
        Assert.All(new[] { "shangzhengdajmRightSR", "shangzhengdajmLeftSR", "xiajmRightSR", "xiajmLeftSR" },
            f => Assert.True(List(f)[1]!.GameObject.ActiveSelf, f));
        Assert.True(ToolBase.JiaJieMaoFinished);
        Seconds(2f);
        Assert.False(tool.isReady, "no applicator game");
    }
}
