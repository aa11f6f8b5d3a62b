/*
 * Checks three tools that finish a target by filling a bar over time: a needle that later becomes
 * a ring, tweezers and an eyelid press. A test starts a tool on the shared HoldRig, makes contact
 * by calling OnTriggerEnter2D, then steps frames with the touch and the touch gate set as needed.
 * Contact sets Collided and starts the bar in countSum; a bar filled past its limit ends that
 * target and frees the tool for the next. The rig's Ended and EndedTwice show whether the whole
 * tool ended, and only once.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game.Tests.Play.Hold;

/// <summary>How the hold tools' bars fill and end their targets, from the built templates.</summary>
public sealed class HoldBarTests : IDisposable
{
    readonly HoldRig _rig = new();

    public void Dispose() => _rig.Dispose();

    JiDouTool Needle() => _rig.Start<JiDouTool>(0, 2.2f);

    /// <summary>
    /// The tests address pimples by position in this list, and the pits in doukengSR use the same
    /// index.
    /// </summary>
    List<Collider2D> Pimples(JiDouTool needle) => needle.Skeletons.Select(c => c!).ToList();

    /// <summary>Pricks (or squeezes) one pimple: contact, then the touch held until its bar is done.</summary>
    void Work(JiDouTool needle, Collider2D pimple)
    {
        // Contact must come first, since the bar fills only for a target already met. The touch is
        // held for 1.2 seconds, past the one second needed; the ring stage fills without it, so
        // the helper serves both stages.
        needle.OnTriggerEnter2D(pimple);
        _rig.Touch(true);
        _rig.Seconds(1.2f);
        _rig.Touch(false);
        _rig.Frames(2);
    }

    [Theory]
    [InlineData(true, true, false, 0.5f)]   // held: the needle's bar fills
    [InlineData(false, true, false, 0f)]    // let go: it stops
    [InlineData(true, false, false, 0f)]    // a modal dialog has shut the touch gate
    [InlineData(false, true, true, 0.5f)]   // the auto-filling bar needs no touch
    [InlineData(true, true, true, 1f)]      // held as well: twice as fast
    [InlineData(false, false, true, 0f)]
    public void The_needles_bar_fills_while_held_and_only_with_the_touch_gate_open(bool held, bool gateOpen, bool autoRotate, float fill)
    {
        var needle = Needle();
        needle.BarAutoRotate = autoRotate;
        needle.OnTriggerEnter2D(Pimples(needle)[0]);
        _rig.Gate(gateOpen);
        _rig.Touch(held);
        // One frame short of 30, because at the doubled rate the bar would reach its full second
        // there: 29/30 is still unfinished, and the single rate gives 29/60.
        _rig.Frames(29);
        Assert.Equal(fill * 29 / 30, needle.countSum, 3);
        if (gateOpen && fill > 0) Assert.Equal(needle.countSum, HoldBar.Of(needle.UIbar)!.fillAmount, 2);
        // The counter goes up on contact, not on completion, so it is already 1 while the pimple
        // is still being worked.
        Assert.Equal(1, needle.FinishCounter);
        Assert.True(needle.Collided, "one second of hold finishes a pimple, not less");
    }

    [Fact]
    public void The_needles_bar_must_pass_its_time_not_just_reach_it()
    {
        var needle = Needle();
        needle.OnTriggerEnter2D(Pimples(needle)[0]);
        // With the gate shut nothing is added, so the count stays exactly at the limit set on the
        // next line.
        _rig.Gate(false);
        needle.countSum = needle.BarRotateSpeed;
        _rig.Frames(3);
        Assert.True(needle.Collided);
        _rig.Gate(true);
        _rig.Touch(true);
        // One held frame adds the little that carries the count over the limit.
        _rig.Frames(1);
        Assert.False(needle.Collided);
        Assert.Equal(0f, needle.countSum);
        Assert.False(Pimples(needle)[0].Enabled, "a pricked pimple takes no contact until the ring comes");
    }

    [Fact]
    public void The_rings_bar_fills_by_itself_sinks_the_ring_and_stops_while_the_gate_is_shut()
    {
        var needle = Needle();
        var pimples = Pimples(needle);
        // Pricking all three pimples is what brings the ring; squeezing cannot be tested before
        // that.
        foreach (var p in pimples) Work(needle, p);
        Assert.True(needle.OnDraging, "the third prick turns the needle into the ring");
        // Pricking disabled these colliders; the change to the ring must open them again, or the
        // ring would have nothing to meet.
        Assert.All(pimples, p => Assert.True(p.Enabled));
        Assert.All(needle.Circles, c => Assert.True(c!.Enabled));
        Assert.Equal(JiDouTool.RingColliderRadius, needle.GetComponent<CircleCollider2D>()!.Radius);

        needle.OnTriggerEnter2D(pimples[1]);
        _rig.Frames(20);                     // the ring's snap is over
        float y = needle.Transform.Position.Y;
        _rig.Frames(30);
        // 20 frames of snap and 30 more make 50/60, about 0.83, with no touch held: the bar was
        // already filling during the snap.
        Assert.Equal(0.5f + 20 / 60f, needle.countSum, 2);
        Assert.Equal(y - 0.1f, needle.Transform.Position.Y, 2);
        _rig.Gate(false);
        _rig.Frames(30);
        Assert.Equal(0.5f + 20 / 60f, needle.countSum, 2);
        _rig.Gate(true);
        // 0.83 plus 0.3 is past one second, so the pimple finishes within this wait.
        _rig.Seconds(0.3f);
        Assert.False(needle.Collided);
        Assert.False(pimples[1].GameObject.ActiveSelf, "the squeezed pimple pops and goes");
        Assert.True(_rig.Layers.doukengSR[1]!.GameObject.ActiveSelf, "its pit shows");
        Assert.False(_rig.Layers.doukengSR[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_needle_meets_only_its_own_pimples_one_at_a_time_and_ends_once_even_past_the_last()
    {
        var needle = Needle();
        var pimples = Pimples(needle);
        var stray = HoldRig.ColliderOf(_rig.Layers.doudouSR[0]!.GameObject);
        // A collider outside the needle's own list must neither count nor occupy the tool.
        needle.OnTriggerEnter2D(stray);
        Assert.Equal((0, false), (needle.FinishCounter, needle.Collided));
        needle.OnTriggerEnter2D(pimples[0]);
        // The needle is still busy with the first pimple, so this contact must leave both target
        // and counter unchanged.
        needle.OnTriggerEnter2D(pimples[1]);
        Assert.Equal(pimples[0].GameObject, needle.collider);
        Assert.Equal(1, needle.FinishCounter);
        // Done by hand instead of with Work, which would make the contact with the first pimple a
        // second time.
        _rig.Touch(true);
        _rig.Seconds(1.2f);
        _rig.Touch(false);
        Work(needle, pimples[1]);
        Work(needle, pimples[2]);
        // The same pimples come round again, now for the ring; with one left to squeeze the tool
        // must not have ended.
        Work(needle, pimples[0]);
        Work(needle, pimples[1]);
        Assert.False(_rig.Ended);

        // A count that overshoots the last pimple still ends the tool, once.
        needle.OnTriggerEnter2D(pimples[2]);
        needle.FinishCounter = JiDouTool.LastPimple + 1;
        _rig.Seconds(1.2f);
        Assert.True(_rig.Ended);
        // A contact after the end, given time to complete, must not end the tool again.
        needle.OnTriggerEnter2D(pimples[0]);
        _rig.Seconds(1.2f);
        Assert.False(_rig.EndedTwice);
        Assert.All(_rig.Layers.doukengSR, pit => Assert.True(pit!.GameObject.ActiveSelf));
    }

    NieZiTool Tweezers() => _rig.Start<NieZiTool>(1, 3.7f);

    [Fact]
    public void The_tweezers_bar_fills_without_a_held_touch_and_freezes_tool_and_hair_while_the_gate_is_shut()
    {
        var tweezers = Tweezers();
        Assert.True(tweezers.isReady);
        tweezers.OnTriggerEnter2D(HoldRig.ColliderOf(_rig.RightHair));
        Assert.True(tweezers.Collided);
        _rig.Frames(30);
        Assert.Equal(0.5f, tweezers.countSum, 2);
        _rig.Gate(false);
        _rig.Frames(30);
        Assert.Equal(0.5f, tweezers.countSum, 2);
        // A shut gate has to stop both animations as well as the bar, otherwise the picture would
        // run ahead of the count.
        Assert.Equal(0f, tweezers.toolAnimation!.AnimationState.TimeScale);
        Assert.Equal(0f, tweezers.BiMaoRight!.AnimationState.TimeScale);
        _rig.Gate(true);
        _rig.Frames(1);
        Assert.Equal(1f, tweezers.BiMaoRight.AnimationState.TimeScale);
        // 30 + 1 + 30 open frames make 61, just over the 60 that one second takes.
        _rig.Frames(30);
        Assert.False(tweezers.Collided, "a full bar pulls the hair");
        Assert.False(_rig.RightHair.ActiveSelf);
        Assert.False(_rig.Ended);
    }

    [Fact]
    public void The_tweezers_count_only_hairs_and_end_once_when_every_hair_is_out()
    {
        var tweezers = Tweezers();
        tweezers.OnTriggerEnter2D(HoldRig.ColliderOf(_rig.Layers.doudouSR[0]!.GameObject));
        Assert.Equal((0, false), (tweezers.finishCount, tweezers.Collided));
        tweezers.OnTriggerEnter2D(HoldRig.ColliderOf(_rig.LeftHair));
        // Ignored while the left hair is being pulled, so the right hair needs a new contact
        // later.
        tweezers.OnTriggerEnter2D(HoldRig.ColliderOf(_rig.RightHair));
        Assert.Equal(_rig.LeftHair, tweezers.collider);
        _rig.Seconds(1.1f);
        // However many contacts were counted, one hair is still in: the tool goes on.
        tweezers.finishCount = 2;
        Assert.False(_rig.Ended);
        // HairsOut goes by the hairs still in and not by the counter, which was just forced to 2.
        Assert.False(tweezers.HairsOut);
        tweezers.OnTriggerEnter2D(HoldRig.ColliderOf(_rig.RightHair));
        _rig.Seconds(1.1f);
        Assert.True(tweezers.HairsOut);
        Assert.True(_rig.Ended);
        Assert.False(_rig.EndedTwice);
    }

    ShuangYanPiTool Press() => _rig.Start<ShuangYanPiTool>(2, 3.7f);

    /// <summary>
    /// The crease must already carry its box collider, which the tool sets up. The one frame
    /// stepped here counts towards the bar.
    /// </summary>
    void PressOn(ShuangYanPiTool press, SpriteRenderer crease)
    {
        press.OnTriggerEnter2D(crease.GameObject.GetComponent<BoxCollider2D>()!);
        _rig.Frames(1);
    }

    [Fact]
    public void The_eyelid_press_does_the_right_eye_once_then_the_left_and_ends_with_the_flag_set()
    {
        var press = Press();
        var (right, left) = (_rig.Layers.shuangyanpiRightSR!, _rig.Layers.shuangyanpiLeftSR!);
        Assert.True(right.GameObject.ActiveSelf && !right.Enabled, "the targets are there but not drawn");
        Assert.False(left.GameObject.GetComponent<BoxCollider2D>()!.Enabled, "the left eye waits its turn");
        // Called directly, the contact bypasses the disabled collider, so the press itself has to
        // refuse the left eye.
        PressOn(press, left);
        Assert.False(press.Collided);

        PressOn(press, right);
        _rig.Frames(30);
        // 31 frames have passed including the one in PressOn, about 0.52, hence the single
        // decimal.
        Assert.Equal(0.5f, press.countSum, 1);
        _rig.Gate(false);
        _rig.Frames(30);
        Assert.Equal(0f, press.toolAnimation!.AnimationState.TimeScale);
        _rig.Gate(true);
        _rig.Seconds(0.6f);
        Assert.True(right.Enabled, "the right crease shows");
        Assert.False(left.Enabled);
        // The bar stays empty through the wait while the focus moves to the left eye: the right eye is done once.
        _rig.Seconds(0.8f);
        // Collided stays set during the move to the left eye, which keeps the press from taking a
        // new target too early.
        Assert.True(press.Collided);
        Assert.Equal((1, 0f), (press.FinishCounter, press.countSum));
        Assert.False(_rig.Ended);
        _rig.Seconds(0.6f);
        Assert.False(press.Collided);
        Assert.True(left.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        PressOn(press, left);
        _rig.Seconds(1.1f);
        Assert.True(left.Enabled);
        Assert.True(ToolBase.ShuangYanPiFinished);
        Assert.True(_rig.Ended);
        Assert.False(_rig.EndedTwice);
    }

    [Fact]
    public void An_eyelid_run_with_the_flag_already_set_still_ends()
    {
        // The flag is static and can survive an earlier run, so the ending must not depend on it
        // changing from false to true.
        ToolBase.ShuangYanPiFinished = true;
        var press = Press();
        PressOn(press, _rig.Layers.shuangyanpiRightSR!);
        // Covers the right eye's one-second bar and the move of focus to the left eye.
        _rig.Seconds(3.4f);
        PressOn(press, _rig.Layers.shuangyanpiLeftSR!);
        _rig.Seconds(1.1f);
        Assert.True(_rig.Ended);
        Assert.True(ToolBase.ShuangYanPiFinished);
    }
}
