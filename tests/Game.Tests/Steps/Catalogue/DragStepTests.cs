/*
 * Tests the steps driven by dragging, tapping, releasing and scaling, using a simulated pointer
 * and two buttons. Device input is queued first and takes effect when a frame runs, so the order
 * in every script is pointer or button, then Frames, then assert. Cases maps a sentence to a
 * script, Names feeds the sentences to the theory, and Drag_step runs one script on its own
 * CatalogueRig. Results are read from transforms, from flags such as isDragging and from the rig's
 * shared journal.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Drag and touch steps, the pointer given in world units (40 pixels each).</summary>
public class DragStepTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) => Assert.True(Vector3.Distance(expected, actual) < eps, $"{actual} is not {expected}");

    /// <summary>A 100-pixel screen box at the bottom left corner that the event system can hit.</summary>
    static void Box(GameObject go)
    {
        // The cast needs an object created with a RectTransform, so Box is only usable together
        // with ui: true; a plain object would throw here.
        var rt = (RectTransform)go.Transform;
        // With both anchors and the pivot at zero, the size delta is the full size and the box
        // grows up and right from the screen corner.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
    }

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["a press through the event system starts a drag that moves the piece and signals OnRight in every moved frame"] = r =>
        {
            var piece = r.Plain("piece", new Vector3(-2, -4, 0));
            var k = r.Kind<Kox__Componnet_Drag>(GameState.Tap, k => { k.dragObj = piece.Transform; k.moveOnRight = true; }, ui: true, before: Box);
            // Only the host is started here. The step is not fired, so the drag can begin only
            // through the press that hits the box.
            k.OwnHost()!.Kox_Start();
            r.Frames(1);
            // At 40 pixels a unit on a 200-pixel screen, x = -2 lies at 100 - 80 = 20 pixels,
            // inside the 100-pixel box.
            r.PointerTo(new Vector3(-2, -4, 0));
            r.Button(0, true);
            r.Frames(1);
            Assert.True(k.isDragging);
            r.PointerTo(new Vector3(1, 1, 0));
            r.Frames(3);
            Near(new Vector3(1, 1, 0), piece.Transform.Position);
            // The pointer moved once but three frames passed, so the signal comes per frame while
            // held away from the start. Filtering on "right" ignores entries made by the tap
            // itself.
            Assert.Equal(3, r.Journal.Count(j => j == "right"));
            r.Button(0, false);
            r.Frames(1);
            Assert.False(k.isDragging);
        },
        ["a drag keeps the grab offset inside its limit markers and snaps back on release"] = r =>
        {
            var down = r.Plain("down", new Vector3(0, -1, 0)); var up = r.Plain("up", new Vector3(0, 1, 0));
            var left = r.Plain("left", new Vector3(-1, 0, 0)); var right = r.Plain("right", new Vector3(1, 0, 0));
            var k = r.Kind<Kox__Componnet_Drag>(GameState.OnCall, k =>
            {
                k.withOffset = true; k.releaseBack = true; k.releaseStartKox = true;
                k.downSide = down.Transform; k.upSide = up.Transform; k.leftSide = left.Transform; k.rightSide = right.Transform;
            });
            // With the pointer at the origin when the drag starts, the grab offset is (0.5, 0).
            k.Transform.Position = new Vector3(0.5f, 0, 0);
            r.PointerTo(Vector3.Zero);
            r.Frames(1);
            r.Fire(k);
            r.PointerTo(new Vector3(5, 5, 0));
            r.Frames(1);
            // The limits apply to the pointer and the offset is added afterwards: (5, 5) is
            // clamped to (1, 1), then becomes (1.5, 1). Clamping the piece itself would give x =
            // 1.
            Near(new Vector3(1.5f, 1, 0), k.Transform.Position);
            // Ending the host first makes the later Start state proof that the release restarted
            // it through releaseStartKox.
            k.OwnHost()!.Kox_End();
            // Press and release each need their own frame; otherwise the step could not see the
            // button go down and then up.
            r.Button(1, true); r.Frames(1); r.Button(1, false); r.Frames(1);
            Near(new Vector3(0.5f, 0, 0), k.Transform.Position);
            Assert.Equal(GameState.Start, k.OwnHost()!.gameState);
        },
        ["DragExt stops at StopDragging without the release actions and no later activation drags"] = r =>
        {
            var k = r.Kind<Kox__Componnet_DragExt>(GameState.Tap, k => k.releaseBack = true);
            r.Fire(k);
            r.PointerTo(new Vector3(2, 0, 0));
            r.Frames(1);
            k.StopDragging();
            r.PointerTo(new Vector3(3, 0, 0));
            r.Frames(1);
            // The piece stays at x = 2: it neither follows the pointer to 3 nor snaps back to its
            // start, although releaseBack is set.
            Near(new Vector3(2, 0, 0), k.Transform.Position);
            // The flag stays true after StopDragging, so it does not tell whether the piece still
            // follows the pointer.
            Assert.True(k.isDragging);
            k.OwnHost()!.OnTapCallBack();
            r.Frames(1);
            Near(new Vector3(2, 0, 0), k.Transform.Position);
        },
        ["DragRotate with angleEndBool ends its host between 175 and 185 degrees and snaps to 180"] = r =>
        {
            var k = r.Kind<Kox__Componnet_DragRotate>(GameState.Tap, k => k.angleEndBool = true);
            r.PointerTo(new Vector3(2, 0, 0));
            r.Frames(1);
            r.Fire(k);
            // Walks the pointer round a circle of radius 2 in 30-degree steps from angle 0. The
            // step at 150 is below the 175 to 185 band and the one at 180 is inside it; the loop
            // stops as soon as anything is logged.
            for (int deg = 30; deg <= 180 && r.Journal.Count == 0; deg += 30)
            {
                float a = deg * MathF.PI / 180f;
                r.PointerTo(new Vector3(2 * MathF.Cos(a), 2 * MathF.Sin(a), 0));
                r.Frames(1);
            }
            Assert.Equal(new[] { "end" }, r.Journal);
            Assert.Equal(180f, k.Transform.EulerAngles.Z, 1);
            Assert.False(k.isDragging);
        },
        ["Scale adds 0.5 per axis for 100 pixels up; a primary release goes on, the secondary (right button) release ends it"] = r =>
        {
            var k = r.Kind<Kox__Componnet_Scale>(GameState.Tap2);
            // Raw pixels are queued here, not world units, because the scale change is measured in
            // pixels: 100 up adds 0.5, so 1 becomes 1.5.
            r.World.Input.QueuePointer(new Vector2(100, 100));
            r.Frames(1);
            r.Fire(k);
            r.World.Input.QueuePointer(new Vector2(100, 200));
            r.Frames(1);
            Assert.Equal(new Vector3(1.5f), k.Transform.LocalScale);
            r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(1);
            Assert.True(k.isScaling);
            r.Button(1, true); r.Frames(1); r.Button(1, false); r.Frames(1);
            Assert.False(k.isScaling);
        },
        ["OnDrag signals OnCall in every frame the held pointer is more than 3 closer to the marker; a release ends it"] = r =>
        {
            var marker = r.Plain("marker", new Vector3(0, 4, 0));
            var k = r.Kind<Kox__Componnet_OnDrag>(GameState.Tap, k => k.dragDir = marker.Transform);
            r.PointerTo(new Vector3(0, -4, 0)); r.Button(0, true);
            r.Frames(1);
            r.Fire(k);
            // The grab was 8 from the marker and this point is 5 away. That is exactly 3 closer,
            // and the step needs more than 3, so nothing is signalled.
            r.PointerTo(new Vector3(0, -1, 0));
            r.Frames(1);
            Assert.Empty(r.Journal);
            // Now 4.5 away, 3.5 closer than at the grab, so each of the two frames signals once.
            r.PointerTo(new Vector3(0, -0.5f, 0));
            r.Frames(2);
            Assert.Equal(new[] { "call@scripted", "call@scripted" }, r.Journal);
            r.Button(0, false);
            r.Frames(2);
            Assert.Equal(2, r.Journal.Count);
        },
        ["OnScale with one finger ends at once"] = r =>
        {
            var k = r.Kind<Kox__Componnet_OnScale>(GameState.Tap);
            // One held button stands for a single finger; the movement that follows must not be
            // read as a pinch.
            r.Button(0, true);
            r.Frames(1);
            r.Fire(k);
            r.PointerTo(new Vector3(3, 3, 0));
            r.Frames(3);
            Assert.Empty(r.Journal);
        },
        ["TapCallBack whose own host has ended forwards to the parent's host and keeps it"] = r =>
        {
            var parent = r.OtherHost("parent");
            // The object is parented in the before callback so that the other host is its ancestor
            // by the time the step looks for one.
            var k = r.Kind<Kox__Componnet_TapCallBack>(GameState.End, before: go => go.Transform.SetParent(parent.Transform));
            var p = parent.GameObject.AddComponent<Probe>();
            // The probe writes to the rig's journal when the parent host reaches Tap, which makes
            // the forwarded tap visible.
            p.Label = "parent:tap"; p.activeState = GameState.Tap; p.Journal = r.Journal;
            parent.Kox_Start();
            r.Fire(k);
            Assert.Same(parent, k.callBack);
            Assert.Contains("parent:tap", r.Journal);
        },
        ["DetectRelease once armed ends its host at the next primary release"] = r =>
        {
            var k = r.Kind<Kox__Component_DetectRelease>(GameState.Tap);
            // A full press and release before firing must not count, so the journal is still empty
            // once the step is armed.
            r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(1);
            r.Fire(k);
            Assert.Empty(r.Journal);
            r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(1);
            Assert.Equal(new[] { "end" }, r.Journal);
            Assert.False(k.isDetectEnabled);
        },
        ["without a marker, a host to forward to or a camera the drag and touch kinds do nothing"] = r =>
        {
            r.Button(0, true);
            r.Frames(1);
            r.Fire(r.Kind<Kox__Componnet_OnDrag>(GameState.Tap, name: "a"));
            var forward = r.Kind<Kox__Componnet_TapCallBack>(GameState.End, name: "b");
            r.Fire(forward);
            Assert.Null(forward.callBack);
            // The camera is switched off only now, so the earlier two kinds are tested for their
            // own missing references and just the drag for the missing camera.
            r.Camera.Enabled = false;
            var drag = r.Kind<Kox__Componnet_Drag>(GameState.Tap, name: "c");
            drag.Transform.Position = new Vector3(1, 1, 0);
            r.Fire(drag);
            r.PointerTo(new Vector3(2, 2, 0));
            r.Frames(3);
            Assert.Equal(new Vector3(1, 1, 0), drag.Transform.Position);
            // Firing on the End state may log "end", so the check allows that entry and rejects
            // any other; an empty journal passes too.
            Assert.All(r.Journal, j => Assert.Equal("end", j));
        },
        ["Tap and TwoFingers only mark themselves active"] = r =>
        {
            var tap = r.Kind<Kox__Componnet_Tap>(GameState.Start, name: "a");
            var two = r.Kind<Kox__Componnet_TwoFingers>(GameState.Start, name: "b");
            r.Fire(tap); r.Fire(two);
            Assert.True(tap.active && two.active);
            Assert.Empty(r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Drag_step(string name)
    {
        // Held buttons and the pointer position belong to the rig, so a case that never releases
        // cannot affect the next one.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}
