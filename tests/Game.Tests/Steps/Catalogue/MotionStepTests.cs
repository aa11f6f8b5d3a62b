/*
 * Tests the steps that move, turn, scale or follow objects and those that drive the camera. Motion
 * runs on simulated time, so a script fires a step, advances the rig by seconds or frames and
 * samples the transform on the way and after arrival. Move builds the two-marker step that several
 * cases share, and Near compares positions within a tolerance, since tweened values are seldom
 * exact. Cases, Names and Motion_step connect each sentence to its script and to a rig of its own.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Motion and camera steps.</summary>
public class MotionStepTests
{
    /// <summary>
    /// Creates both markers and assigns them before set runs, so a case can adjust or override any
    /// field. The step holds the transforms themselves, so calling this twice in one case is fine
    /// even though the marker names repeat.
    /// </summary>
    static Kox__Componnet_Move Move(CatalogueRig r, GameState trigger, Vector3 a, Vector3 b, Action<Kox__Componnet_Move> set)
    {
        var markerA = r.Plain("A", a); var markerB = r.Plain("B", b);
        return r.Kind<Kox__Componnet_Move>(trigger, k => { k.moveA = markerA.Transform; k.moveB = markerB.Transform; set(k); });
    }

    /// <summary>
    /// The tolerance defaults to a thousandth of a unit; cases that sample a tween close to its
    /// turning point pass a wider one.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) => Assert.True(Vector3.Distance(expected, actual) < eps, $"{actual} is not {expected}");

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["Move with time 0 jumps to B and with withEnd ends the host within the activation"] = r =>
        {
            var k = Move(r, GameState.Tap, Vector3.Zero, new Vector3(2, 1, 0), k => { k.moveTime = 0; k.withEnd = true; });
            r.Fire(k);
            // No frame runs between firing and this check, so both the jump and the end must
            // happen inside the activation.
            Near(new Vector3(2, 1, 0), k.Transform.Position);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["Move with endPos 2 and markers 3 apart ends after one move; 1 apart it does not"] = r =>
        {
            var far = Move(r, GameState.Start, Vector3.Zero, new Vector3(3, 0, 0), k => k.endPos = 2);
            r.Fire(far);
            r.Seconds(0.5f);
            // Halfway through, the piece must have left A but not reached B, which rules out a
            // jump.
            Assert.InRange(far.Transform.Position.X, 0.5f, 2.9f);
            r.Seconds(0.6f);
            Near(new Vector3(3, 0, 0), far.Transform.Position);
            Assert.Equal(new[] { "end" }, r.Journal);
            r.Journal.Clear();
            // The value 2 is compared with the distance between the markers: 3 is beyond it and
            // ends the host, 1 is not and leaves it running.
            var near = Move(r, GameState.Start, Vector3.Zero, new Vector3(1, 0, 0), k => k.endPos = 2);
            r.Fire(near);
            r.Seconds(1.2f);
            Assert.Empty(r.Journal);
        },
        ["Move with loop goes back and forth and never ends its host"] = r =>
        {
            // Both flags are set on purpose: looping wins, so withEnd has no effect.
            var k = Move(r, GameState.Tap2, Vector3.Zero, new Vector3(2, 0, 0), k => { k.loop = true; k.withEnd = true; });
            r.Fire(k);
            // The samples lie one second apart, just before each turn, so the piece is near B in
            // the first and near A in the second.
            r.Seconds(0.95f);
            Near(new Vector3(2, 0, 0), k.Transform.Position, 0.05f);
            r.Seconds(1f);
            Near(Vector3.Zero, k.Transform.Position, 0.05f);
            Assert.Empty(r.Journal);
        },
        ["Move without its second marker does nothing and adds no host"] = r =>
        {
            var go = r.Plain("mover", new Vector3(1, 1, 0));
            // The component is added by hand, without the rig's Kind, so the test can see whether
            // the step creates a host for itself. With no host to fire, ActiveStuff is called
            // directly.
            var k = go.AddComponent<Kox__Componnet_Move>();
            Assert.Null(go.GetComponent<Kox_Base>());
            k.ActiveStuff(null);
            r.Seconds(1.2f);
            Assert.Equal(new Vector3(1, 1, 0), go.Transform.Position);
        },
        ["MoveRt with the defaults moves in 1 s, starts its list at each arrival and repeats from the start"] = r =>
        {
            var other = r.OtherHost("other", start: false);
            var rt = (RectTransform)r.Ui<Image>("card").Transform;
            var k = r.Kind<Kox__Component_MoveRt>(GameState.Start, k => { k.targetRt = rt; k.targetPos = new Vector2(100, 0); k.startKox_Arr = new() { other }; });
            r.Fire(k);
            r.Seconds(0.5f);
            // The movement is linear: half of the second gives half of the 100 pixels, rounded to
            // a whole number.
            Assert.Equal(50f, rt.AnchoredPosition.X, 0);
            r.Seconds(0.55f);
            Assert.Equal(GameState.Start, other.gameState);
            // Ends the started host so that finding it in Start again after the next arrival
            // proves the list was started a second time.
            other.Kox_End();
            // At 1.05 s the card has jumped back and is about 5 pixels into the next run; without
            // the repeat it would still be at 100.
            Assert.InRange(rt.AnchoredPosition.X, 0f, 10f);
            r.Seconds(1f);
            Assert.Equal(GameState.Start, other.gameState);
        },
        ["RotateRt with back starts one list at the end angle and the other after the return"] = r =>
        {
            var atAngle = r.OtherHost("atAngle", start: false); var home = r.OtherHost("home", start: false);
            var rt = (RectTransform)r.Ui<Image>("dial").Transform;
            var k = r.Kind<Kox__Component_RotateRt>(GameState.Tap, k => { k.targetRt = rt; k.duration = 0.5f; k.endValue = new Vector3(0, 0, 90); k.onEndValueStartArr = new() { atAngle }; k.startKox_Arr = new() { home }; });
            r.Fire(k);
            float most = 0f;
            // The dial turns back as soon as it reaches the end angle, so the largest angle seen
            // is recorded frame by frame. The 33 frames reach past the turn but stop before the
            // return is complete.
            for (int i = 0; i < 33; i++) { r.Frames(1); most = Math.Max(most, rt.LocalEulerAngles.Z); }
            // Checked as a pair, because the first list must have started while the second is
            // still waiting.
            Assert.Equal((GameState.Start, GameState.Wait), (atAngle.gameState, home.gameState));
            Assert.Equal(90f, most, 1);
            r.Seconds(0.55f);
            Assert.Equal(GameState.Start, home.gameState);
            Assert.Equal(0f, rt.LocalEulerAngles.Z, 1);
        },
        ["ScaleRt scales linearly then ends the host"] = r =>
        {
            var rt = (RectTransform)r.Ui<Image>("box").Transform;
            var k = r.Kind<Kox__Component_ScaleRt>(GameState.Start, k => { k.targetRt = rt; k.duration = 1; k.endValue = new Vector3(3, 3, 1); });
            r.Fire(k);
            r.Seconds(0.5f);
            // From scale 1 to 3 at a constant rate, half the time gives 2.
            Assert.Equal(2f, rt.LocalScale.X, 1);
            r.Seconds(0.6f);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["SetPos with tapFollow parks the target at (-1, -1) while the button is up and follows while it is down"] = r =>
        {
            var target = r.Plain("target");
            var k = r.Kind<Kox__Componnet_SetPos>(GameState.Start, k => { k.target = target.Transform; k.continueFollow = true; k.tapFollow = true; });
            r.PointerTo(new Vector3(1, 2, 0));
            r.Frames(1);
            r.Fire(k);
            // The target is parked during the activation itself, before any frame has run, because
            // the button is up.
            Assert.Equal(new Vector3(-1, -1, 0), target.Transform.Position);
            r.Button(0, true);
            r.Frames(1);
            Near(new Vector3(1, 2, 0), target.Transform.Position);
        },
        ["FollowWorldPos with upLimit 2 puts the target at y 2 when the pointer is higher, at its z"] = r =>
        {
            r.PointerTo(new Vector3(1, 4, 0));
            r.Frames(1);
            var k = r.Kind<Kox__Componnet_FollowWorldPos>(GameState.Tap, k => k.upLimit = 2);
            r.Fire(k);
            // The pointer's y of 4 is cut to the limit of 2, while x = 1 passes through unchanged.
            Near(new Vector3(1, 2, 10), k.Transform.Position);
        },
        ["Follow tweens towards its target every frame and faces it"] = r =>
        {
            var lead = r.Plain("lead", new Vector3(-3, 0, 0));
            var k = r.Kind<Kox__Componnet_Follow>(GameState.Start, k => { k.followTarget = lead.Transform; k.followX = true; k.followTime = 0.1f; k.withFlip = true; });
            r.Fire(k);
            r.Seconds(0.5f);
            Assert.Equal(-3f, k.Transform.Position.X, 1);
            // The target lies to the left, so facing it means a negative x scale.
            Assert.Equal(-1f, k.Transform.LocalScale.X);
        },
        ["camera focus moves the story camera by the target's local position and keeps its depth"] = r =>
        {
            var spot = r.Plain("spot", new Vector3(2, 3, 5));
            var k = r.Kind<Kox__Component_Camera_Focus>(GameState.Start, k => { k.targetCamera = r.Camera; k.targetTransform = spot.Transform; });
            r.Fire(k);
            r.Seconds(0.6f);
            // The x and y come from the spot, but its z of 5 is not used: the camera stays at -10
            // and keeps its view of the scene.
            Near(new Vector3(2, 3, -10), r.Camera.Transform.Position);
        },
        ["camera move and size tween after their delay with the default time"] = r =>
        {
            var move = r.Kind<Kox__Component_Camera_Move>(GameState.OnCall, k => { k.targetCamera = r.Camera; k.targetPos = new Vector3(4, 0, -10); k.delay = 0.5f; });
            var size = r.Kind<Kox__Component_Camera_Size>(GameState.Start, k => { k.targetCamera = r.Camera; k.endValue = 8; }, name: "size");
            r.Fire(move); r.Fire(size);
            // Still inside the 0.5 s delay, so the camera must not have moved. The next wait ends
            // at 1.05 s, which leaves about 0.55 s for the tween with its default time.
            r.Seconds(0.45f);
            Assert.Equal(0f, r.Camera.Transform.Position.X);
            r.Seconds(0.6f);
            Near(new Vector3(4, 0, -10), r.Camera.Transform.Position);
            Assert.Equal(8f, r.Camera.OrthographicSize, 3);
        },
        ["EyeFollow keeps the pupils at rest with the pointer on the centre and 0.5 away towards it otherwise"] = r =>
        {
            var left = r.Plain("left", new Vector3(-1, 0, 0)); var right = r.Plain("right", new Vector3(1, 0, 0));
            var k = r.Kind<Kox__Component_EyeFollow>(GameState.Start, k => { k.leftEye = left.Transform; k.rightEye = right.Transform; });
            // The origin is the midpoint between the two eyes, so there is no direction to look in
            // and the pupils stay put.
            r.PointerTo(Vector3.Zero);
            r.Frames(1);
            r.Fire(k);
            r.Frames(2);
            Near(new Vector3(-1, 0, 0), left.Transform.Position);
            r.PointerTo(new Vector3(0, 4, 0));
            r.Frames(2);
            // The direction is taken from the midpoint, straight up here, so both pupils shift by
            // (0, 0.5). If each eye aimed for itself, the x values would move towards 0.
            Near(new Vector3(-1, 0.5f, 0), left.Transform.Position);
            Near(new Vector3(1, 0.5f, 0), right.Transform.Position);
        },
        ["missing cameras, rects and targets do nothing"] = r =>
        {
            // The array is complete before the loop starts, so all the kinds exist together before
            // the first one is fired. None has its references set.
            foreach (var k in new Kox__Componnet[]
            {
                r.Kind<Kox__Component_Camera_Focus>(GameState.Start, name: "a"), r.Kind<Kox__Component_Camera_Move>(GameState.Start, name: "b"),
                r.Kind<Kox__Component_Camera_Size>(GameState.Start, name: "c"), r.Kind<Kox__Component_MoveRt>(GameState.Start, name: "d"),
                r.Kind<Kox__Component_RotateRt>(GameState.Start, name: "e"), r.Kind<Kox__Component_ScaleRt>(GameState.Start, name: "f"),
                r.Kind<Kox__Componnet_SetPos>(GameState.Start, name: "g"), r.Kind<Kox__Component_RotateRandom>(GameState.Start, name: "h"),
            }) r.Fire(k);
            // Waits longer than the one-second moves tested above, so a tween started by mistake
            // would have time to show.
            r.Seconds(1.2f);
            Assert.Empty(r.Journal);
            Assert.Equal(new Vector3(0, 0, -10), r.Camera.Transform.Position);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Motion_step(string name)
    {
        // Ends any looping or repeating motion with the case, since such steps never stop by
        // themselves.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}
